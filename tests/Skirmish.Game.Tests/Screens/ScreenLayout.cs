/*
 * Inspects a laid-out screen and reports, as text, what would stop a player from seeing or
 * pressing its elements. Faults collects the visible interactable elements and named read-outs,
 * then tests them for covering, screen bounds and mutual overlap, and finally looks at what is
 * drawn above the topmost modal shade. Reachable applies the same visibility and shade rules but
 * returns only names. Both refresh the UI first, since the checks depend on current rectangles and
 * on a draw list ordered from back to front.
 */
using Skirmish.Engine;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Tests.Screens;

/// <summary>
/// What a player can press on the screen as it is laid out now: every interactable element that is drawn
/// and not hidden behind a modal shade, plus the read-outs the player must be able to see.
/// </summary>
internal static class ScreenLayout
{
    /// <summary>
    /// Tolerance in screen units, so that rounding in the layout does not count as a fault.
    /// </summary>
    private const float Slack = 0.5f;

    /// <summary>Faults of the current layout, one line each; empty when every element is inside the screen and clear of the others.</summary>
    public static List<string> Faults(UiSystem ui, int width, int height, IReadOnlyCollection<string> readOuts)
    {
        ui.Refresh();
        var faults = new List<string>();
        var elements = new List<RectTransform>();
        foreach (var rt in ui.DrawList)
        {
            if (rt.Alpha <= 0.01f || rt.IsDestroyed) continue;
            // Read-outs are matched by object name and kept although they cannot be pressed; they
            // skip the two covering checks but take part in the bounds and overlap checks.
            if (!IsInteractable(rt) && !readOuts.Contains(rt.SceneObject.Name)) continue;
            if (BehindShade(ui, rt, width, height)) continue;
            elements.Add(rt);
        }

        foreach (var rt in elements)
        {
            if (!IsInteractable(rt)) continue;
            var hit = ui.Raycast(rt.ScreenRect.Center);
            // A hit on the element itself, on one of its descendants or on a full-screen element
            // is accepted, and so is no hit at all.
            if (hit is not null && hit != rt && !IsAncestor(rt, hit) && !IsFullScreen(hit, width, height))
                faults.Add($"\"{Path(rt)}\" lies under \"{Path(hit)}\"");
        }

        // A picture that lets clicks through still hides what it is drawn over: the player cannot see a button there.
        foreach (var rt in elements)
        {
            if (!IsInteractable(rt)) continue;
            if (HiddenUnder(ui, rt) is { } cover) faults.Add($"\"{Path(rt)}\" is hidden under \"{Path(cover)}\"");
        }

        var screen = new UiRect(0f, 0f, width, height);
        foreach (var rt in elements)
            if (!Inside(rt.ScreenRect, screen)) faults.Add($"\"{Path(rt)}\" {Show(rt.ScreenRect)} leaves the {width}x{height} screen");

        // Starting j after i compares each pair once. A parent and its descendant are skipped,
        // because a child normally lies within its parent.
        for (var i = 0; i < elements.Count; i++)
            for (var j = i + 1; j < elements.Count; j++)
            {
                var a = elements[i];
                var b = elements[j];
                if (IsAncestor(a, b) || IsAncestor(b, a)) continue;
                if (Overlap(a.ScreenRect, b.ScreenRect))
                    faults.Add($"\"{Path(a)}\" {Show(a.ScreenRect)} overlaps \"{Path(b)}\" {Show(b.ScreenRect)}");
            }

        ShadesOnTop(ui, width, height, faults);
        return faults;
    }

    /// <summary>The interactable elements that a player can reach, by name.</summary>
    public static List<string> Reachable(UiSystem ui, int width, int height)
    {
        ui.Refresh();
        var names = new List<string>();
        foreach (var rt in ui.DrawList)
            if (rt.Alpha > 0.01f && IsInteractable(rt) && !BehindShade(ui, rt, width, height)) names.Add(rt.SceneObject.Name);
        return names;
    }

    /// <summary>
    /// Returns the topmost opaque image over the element's centre, or null. Only the centre counts,
    /// so an image over a corner alone is not reported here.
    /// </summary>
    private static RectTransform? HiddenUnder(UiSystem ui, RectTransform rt)
    {
        var centre = rt.ScreenRect.Center;
        var list = ui.DrawList;
        // Walks down from the top of the draw list and stops at the element's own draw index, as
        // anything lower cannot cover it.
        for (var i = list.Count - 1; i >= 0 && list[i].DrawIndex > rt.DrawIndex; i--)
        {
            var above = list[i];
            // The element's alpha and the image's draw colour must both be at least 0.99; a
            // half-transparent picture does not hide what is below it.
            if (above.Alpha < 0.99f || above.IsDestroyed || above.Graphic is not Image { IsActiveAndEnabled: true } image || image.DrawColor.A < 0.99f) continue;
            if (IsAncestor(rt, above) || IsAncestor(above, rt) || !above.ScreenRect.Contains(centre)) continue;
            return above;
        }
        return null;
    }

    private static bool IsInteractable(RectTransform rt)
    {
        if (!rt.BlocksRaycasts) return false;
        // When a Selectable is present it alone decides, so a disabled button does not count even
        // if it also has an EventTrigger.
        if (rt.SceneObject.GetComponent<Selectable>() is { } s) return s.IsInteractable();
        return rt.SceneObject.GetComponent<EventTrigger>() is { IsActiveAndEnabled: true };
    }

    /// <summary>Under a full-screen shade drawn above it: the player meets the modal first, as intended.</summary>
    private static bool BehindShade(UiSystem ui, RectTransform rt, int width, int height)
    {
        var list = ui.DrawList;
        for (var i = list.Count - 1; i >= 0 && list[i].DrawIndex > rt.DrawIndex; i--)
        {
            var shade = list[i];
            // A shade that is an ancestor of the element is ignored, since its own content is not
            // behind it.
            if (shade.BlocksRaycasts && shade.Graphic is { RaycastTarget: true, IsActiveAndEnabled: true } && IsFullScreen(shade, width, height) && !IsAncestor(shade, rt))
                return true;
        }
        return false;
    }

    // Whatever is drawn above a modal shade must belong to that modal.
    private static void ShadesOnTop(UiSystem ui, int width, int height, List<string> faults)
    {
        var list = ui.DrawList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var shade = list[i];
            if (shade.Alpha <= 0.01f || !IsFullScreen(shade, width, height) || shade.Graphic is not { RaycastTarget: true }) continue;
            // The shade's parent stands for the whole modal, so anything below that parent may be
            // drawn above the shade. A shade without a parent owns nothing, and each smaller
            // visible graphic above it is reported.
            var modal = shade.Transform.Parent;
            for (var k = i + 1; k < list.Count; k++)
            {
                var above = list[k];
                if (above.Alpha <= 0.01f || above.Graphic is not { IsActiveAndEnabled: true } || IsFullScreen(above, width, height)) continue;
                if (modal is not null && IsAncestor(modal.SceneObject.GetComponent<RectTransform>()!, above)) continue;
                faults.Add($"\"{Path(above)}\" is drawn over the modal \"{Path(shade)}\"");
            }
            // Only the topmost shade is examined; the search ends after it.
            return;
        }
    }

    private static bool IsFullScreen(RectTransform rt, int width, int height) =>
        rt.ScreenRect.X <= Slack && rt.ScreenRect.Y <= Slack && rt.ScreenRect.Width >= width - Slack && rt.ScreenRect.Height >= height - Slack;

    /// <summary>
    /// Strict: an element is not its own ancestor.
    /// </summary>
    private static bool IsAncestor(RectTransform ancestor, RectTransform rt)
    {
        for (var t = rt.Transform.Parent; t is not null; t = t.Parent)
            if (t == ancestor.Transform) return true;
        return false;
    }

    private static bool Inside(UiRect r, UiRect screen) =>
        r.X >= screen.X - Slack && r.Y >= screen.Y - Slack && r.X + r.Width <= screen.X + screen.Width + Slack && r.Y + r.Height <= screen.Y + screen.Height + Slack;

    /// <summary>
    /// Edges that touch or cross by up to half a unit do not overlap. If a ends at x = 100, a
    /// neighbour starting at 99.6 passes, because 100 is not above 100.1, while one starting at 99
    /// overlaps if the heights do too.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X + a.Width > b.X + Slack && b.X + b.Width > a.X + Slack && a.Y + a.Height > b.Y + Slack && b.Y + b.Height > a.Y + Slack;

    /// <summary>
    /// Adds the direct parent's name, which tells apart elements that share a name under different
    /// parents.
    /// </summary>
    private static string Path(RectTransform rt)
    {
        var parent = rt.Transform.Parent;
        return parent is null ? rt.SceneObject.Name : parent.SceneObject.Name + "/" + rt.SceneObject.Name;
    }

    private static string Show(UiRect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
