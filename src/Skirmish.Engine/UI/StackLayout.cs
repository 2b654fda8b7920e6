using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>
/// Lines up the active children of its element one after another, left to right or top to bottom, each at
/// its own size with <see cref="Spacing"/> between, from the element's left or top edge. Children made at run
/// time (buttons for a list, labels of a feed) find their place without laying themselves out.
/// </summary>
public sealed class StackLayout : Behaviour
{
    public bool Vertical;
    public float Spacing = 8f;

    /// <summary>Space before the first child.</summary>
    public float Padding;

    // Only what moved is written, so a settled list costs no layout work.
    protected override void OnLateUpdate()
    {
        var along = Padding;
        foreach (var child in Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf) continue;
            var rt = RectTransform.GetOrAdd(child.SceneObject);
            var size = rt.SizeDelta;
            var anchor = Vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
            var position = Vertical ? new Vector2(0f, -along) : new Vector2(along, 0f);
            if (rt.AnchorMin != anchor) rt.AnchorMin = anchor;
            if (rt.AnchorMax != anchor) rt.AnchorMax = anchor;
            if (rt.Pivot != anchor) rt.Pivot = anchor;
            if (rt.AnchoredPosition != position) rt.AnchoredPosition = position;
            along += (Vertical ? size.Y : size.X) + Spacing;
        }
    }
}
