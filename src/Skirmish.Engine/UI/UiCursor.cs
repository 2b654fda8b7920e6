using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>
/// The pointer image: a sprite drawn by the overlay at the pointer, its hot spot (pixels from the
/// sprite's top-left) on the pointer's point. With no sprite set the system pointer shows.
/// </summary>
public static class UiCursor
{
    public static string? Sprite { get; private set; }

    public static Vector2 HotSpot { get; private set; }

    /// <summary>Bumped on each change, so the desktop knows when to swap the system pointer.</summary>
    public static int Version { get; private set; }

    public static void Set(string? sprite, Vector2 hotSpot)
    {
        Sprite = string.IsNullOrEmpty(sprite) ? null : sprite;
        HotSpot = hotSpot;
        Version++;
    }

    /// <summary>Back to the system pointer.</summary>
    public static void Reset() => Set(null, Vector2.Zero);
}
