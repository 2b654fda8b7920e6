namespace Skirmish.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, scaled with the window from the reference resolution.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the world (health bars over units) and drawn facing the main camera.</summary>
    WorldSpace,
}
