namespace Skirmish.Engine.UI;

/// <summary>
/// Boxes drawn for one frame only: whatever is asked for during a frame is drawn over the canvases after
/// it and forgotten when the next frame starts. Rectangles are measured from the top-left, y downwards.
/// </summary>
public static class ImmediateGui
{
    public static void Box(float left, float top, float width, float height, BoxStyle? style = null, string label = "")
    {
        if (!float.IsFinite(left) || !float.IsFinite(top) || !float.IsFinite(width) || !float.IsFinite(height)) return;
        UiSystem.Of(Runtime.Current).AddBox(new BoxCommand(left, top, MathF.Abs(width), MathF.Abs(height), style ?? BoxStyle.Default, label ?? ""));
    }
}
