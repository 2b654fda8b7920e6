/*
 * Checks canvas scaling, anchored and stretched layout, draw order, and the cost of a frame in
 * layouts and allocated bytes. Tests build elements under the fixture's canvas, run Step so that
 * rectangles and draw indices are computed, then compare them with figures worked out by hand. The
 * figures rest on a 1280 by 720 screen with y pointing up, where one canvas unit is one pixel.
 */
using System.Numerics;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

public sealed class HitTestTests : UiFixture
{
    /// <summary>
    /// The expected scales equal the square root of (width / 1280) × (height / 720). For 2560 by
    /// 720 that is √(2 × 1) ≈ 1.4142, and for 800 by 600 it is √(0.625 × 0.8333) ≈ 0.7217.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(2560, 720, 1.41421354f)]
    [InlineData(800, 600, 0.7216878f)]
    public void Corner_anchored_buttons_stay_in_their_corner_at_every_window_size(int width, int height, float scale)
    {
        SetScreen(width, height);
        var topRight = MakeButton("TopRight", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(200f, 60f));
        var bottomLeft = MakeButton("BottomLeft", Vector2.Zero, new Vector2(20f, 20f), new Vector2(200f, 60f));
        Step();

        Assert.Equal(scale, Canvas.ScaleFactor, 4);
        var r = topRight.RectTransform.ScreenRect;
        // Offsets scale with the canvas: at 1920 by 1080 the margin of 20 becomes 30 pixels, so
        // the right edge is at 1890.
        Assert.Equal(width - 20f * scale, r.XMax, 2);
        Assert.Equal(height - 20f * scale, r.YMax, 2);
        Assert.Equal(200f * scale, r.Width, 2);
        Assert.Equal(20f * scale, bottomLeft.RectTransform.ScreenRect.X, 2);

        Click(topRight.RectTransform);
        Click(bottomLeft.RectTransform);
        // The middle of the window belongs to neither button, so both counts must stay at one.
        Click(new Vector2(width * 0.5f, height * 0.5f));
        Assert.Equal(1, topRight.ClickCount);
        Assert.Equal(1, bottomLeft.ClickCount);
    }

    [Fact]
    public void A_window_resize_moves_anchored_elements_on_the_next_frame()
    {
        var b = MakeButton("b", new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(100f, 50f));
        Step();
        Assert.Equal(1270f, b.RectTransform.ScreenRect.XMax, 2);
        SetScreen(1920, 1080);
        Step();
        // The scale is now 1.5, which turns the margin of 10 into 15 pixels.
        Assert.Equal(1920f - 15f, b.RectTransform.ScreenRect.XMax, 2);
    }

    [Fact]
    public void Stretched_children_follow_their_parent_and_offsets()
    {
        var panel = UiBuilder.Element("Panel", Root);
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var child = UiBuilder.Element("Child", panel.Transform);
        child.Stretch();
        child.OffsetMin = new Vector2(10f, 20f);
        child.OffsetMax = new Vector2(-30f, -40f);
        Step();
        var r = child.ScreenRect;
        // The centred panel starts at (440, 260). The minimum offsets push the child's lower left
        // corner in by 10 and 20, the maximum offsets pull the upper right in by 30 and 40,
        // leaving 360 by 140 at (450, 280).
        Assert.Equal(new UiRect(440f + 10f, 260f + 20f, 400f - 40f, 200f - 60f), r);
    }

    [Fact]
    public void Unchanged_elements_are_not_laid_out_again()
    {
        for (var i = 0; i < 20; i++) MakeButton("b" + i, new Vector2(0.5f, 0.5f), new Vector2(0f, i * 10f), new Vector2(50f, 10f));
        Step();
        var ui = UiSystem.Of(Runtime);
        var before = ui.Recomputed;
        Step(10);
        Assert.Equal(before, ui.Recomputed);

        var moved = Root.Find("b3")!.SceneObject.GetComponent<RectTransform>()!;
        moved.AnchoredPosition += new Vector2(5f, 0f);
        Step();
        // The moved button and its label, nothing else.
        Assert.Equal(before + 2L, ui.Recomputed);
    }

    [Fact]
    public void Children_draw_after_their_parent_in_sibling_order()
    {
        var a = UiBuilder.Element("A", Root);
        var a1 = UiBuilder.Element("A1", a.Transform);
        var b = UiBuilder.Element("B", Root);
        var top = UiBuilder.Canvas("Top", sortingOrder: 5);
        Scene.Add(top.SceneObject);
        var onTop = UiBuilder.Element("OnTop", top.Transform);
        Step();
        // Indices run depth first within a canvas, and the canvas with the higher sorting order
        // comes after it.
        Assert.True(a.DrawIndex < a1.DrawIndex);
        Assert.True(a1.DrawIndex < b.DrawIndex);
        Assert.True(b.DrawIndex < onTop.DrawIndex);
        b.Transform.SetAsFirstSibling();
        Step();
        Assert.True(b.DrawIndex < a.DrawIndex);
    }

    [Fact]
    public void The_frame_loop_allocates_nothing_with_a_still_ui_under_the_pointer()
    {
        for (var i = 0; i < 30; i++) MakeButton("b" + i, new Vector2(0.5f, 0.5f), new Vector2(0f, i * 12f - 180f), new Vector2(120f, 10f));
        Runtime.Input.SetMousePosition(new Vector2(640f, 360f));
        // These frames warm up caches and buffers, so the measurement below sees the steady state.
        // The pointer rests on b15, whose offset is 15 × 12 - 180 = 0.
        Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Moving_the_pointer_between_buttons_allocates_nothing()
    {
        var a = MakeButton("a", new Vector2(0.5f, 0.5f), new Vector2(-100f, 0f), new Vector2(100f, 40f));
        var b = MakeButton("b", new Vector2(0.5f, 0.5f), new Vector2(100f, 0f), new Vector2(100f, 40f));
        // The pointer cycles over a, over b and then over empty screen, so each kind of enter and
        // exit has run once before measuring starts.
        for (var i = 0; i < 40; i++) MoveTo(new Vector2(i % 3 == 0 ? 540f : i % 3 == 1 ? 740f : 10f, 360f));
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) MoveTo(new Vector2(i % 3 == 0 ? 540f : i % 3 == 1 ? 740f : 10f, 360f));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
