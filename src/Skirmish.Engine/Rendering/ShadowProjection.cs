namespace Skirmish.Engine.Rendering;

/// <summary>How the shadow map is fitted to the view.</summary>
public enum ShadowProjection
{
    /// <summary>Tight around what the camera sees: sharper, but edges shimmer as the camera moves.</summary>
    CloseFit,

    /// <summary>A steady sphere around the view: softer, no shimmer.</summary>
    StableFit,
}
