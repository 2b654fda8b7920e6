using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;

namespace Skirmish.Game.Visuals.Cameras;

/// <summary>
/// The fingers a touch-driven camera reads. A machine without a touch screen has none, so there the
/// held left mouse button stands in for one finger, moving by the mouse's pixels this frame.
/// </summary>
internal static class DragFinger
{
    /// <summary>How many fingers are down; <paramref name="first"/> is the first of them.</summary>
    public static int Read(out Touch first)
    {
        var count = GameInput.TouchCount;
        if (count > 0)
        {
            first = GameInput.GetTouch(0);
            return count;
        }
        var input = Runtime.Current.Input;
        if (input.MousePresent && input.GetMouseButton(0))
        {
            var delta = input.MouseDelta;
            first = new Touch(-1, input.MousePosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            return 1;
        }
        first = default;
        return 0;
    }

    /// <summary>How many pixels two fingers have spread apart since the last frame (negative: closed).</summary>
    public static float PinchSpread(Touch a, Touch b) =>
        Vector2.Distance(a.Position, b.Position) - Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
}
