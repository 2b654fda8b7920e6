using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>The pointer as a UI handler sees it. One instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Pixels from the bottom-left of the window.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>0 for the mouse's left button or the first touch.</summary>
    public int Button { get; internal set; }

    /// <summary>The element the pointer is over (its top-most raycast target), or null.</summary>
    public SceneObject? Hovered { get; internal set; }
}
