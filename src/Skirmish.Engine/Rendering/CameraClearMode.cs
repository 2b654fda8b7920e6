namespace Skirmish.Engine.Rendering;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClearMode
{
    /// <summary>The sky: <see cref="RenderSettings.SkyMaterial"/>, or <see cref="RenderSettings.SkyColor"/> without one.</summary>
    Sky,

    /// <summary><see cref="Camera.ClearColor"/>.</summary>
    SolidColor,

    /// <summary>Keeps the colours of what was drawn before (an overlay camera).</summary>
    DepthOnly,

    /// <summary>Clears nothing.</summary>
    Nothing,
}
