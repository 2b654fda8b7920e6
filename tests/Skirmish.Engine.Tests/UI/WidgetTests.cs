/*
 * Checks toggles, sliders, dropdowns, filled images, event triggers and copied buttons, both by
 * setting their properties and by sending pointer input. Most tests attach a listener that records
 * what it receives, then compare the record with the exact list of expected events, so a missing
 * or extra notification fails. ArrowPad is the target for calls bound by method name, and its
 * fields show which instance was called and with what argument.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

public sealed class WidgetTests : UiFixture
{
    [Fact]
    public void A_toggle_reports_only_real_changes()
    {
        var t = UiBuilder.Toggle(Root, "Toggle", "Opt out", isOn: false);
        t.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 40f));
        var events = new List<bool>();
        t.OnValueChanged.AddListener(events.Add);

        // Of these five steps one raises an event. The first and third repeat the current value,
        // the fourth changes it silently, and the last finds it already false.
        t.IsOn = false;
        t.IsOn = true;
        t.IsOn = true;
        t.SetIsOnWithoutNotify(false);
        t.IsOn = false;
        Assert.Equal(new[] { true }, events);

        Click(t.RectTransform);
        Assert.True(t.IsOn);
        Assert.Equal(new[] { true, true }, events);
        // The check mark is a graphic whose Enabled flag follows IsOn.
        Assert.True(t.Graphic!.Enabled);
        Click(t.RectTransform);
        Assert.False(t.Graphic!.Enabled);
    }

    [Fact]
    public void A_slider_ignores_a_value_that_is_not_a_number()
    {
        var s = UiBuilder.Slider(Root, "Slider", 0f, 1f, 0.25f);
        var events = 0;
        s.OnValueChanged.AddListener(_ => events++);
        // NaN is dropped before it can replace the value or notify listeners. Stored, it would
        // also spread into the fill's anchor, which is checked after the next layout.
        s.Value = float.NaN;
        Assert.Equal(0.25f, s.Value);
        Assert.Equal(0, events);
        s.Value = 0f / 0f;
        s.NormalizedValue = float.NaN;
        Assert.Equal(0.25f, s.Value);
        Step();
        Assert.Equal(0.25f, s.FillRect!.AnchorMax.X);
    }

    /// <summary>
    /// The cases cover a value above the range, one below it, rounding to the nearest whole number
    /// (3.6 gives 4), and infinity, which ends at the maximum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(2f, 4f, false, float.PositiveInfinity, 4f)]
    public void A_slider_clamps_and_rounds(float min, float max, bool whole, float set, float expected)
    {
        var s = UiBuilder.Slider(Root, "Slider", min, max, min);
        s.WholeNumbers = whole;
        s.Value = set;
        Assert.Equal(expected, s.Value);
    }

    [Fact]
    public void Dragging_along_a_slider_sets_its_value()
    {
        var s = UiBuilder.Slider(Root, "Slider", 0f, 100f, 0f);
        s.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 20f));
        Step();
        var r = s.RectTransform.ScreenRect;
        var values = new List<float>();
        s.OnValueChanged.AddListener(values.Add);
        // The track runs from x = 440 to 840, so a quarter of its width is x = 540 and gives 25 on
        // the 0 to 100 range.
        Runtime.Input.SetMousePosition(new Vector2(r.X + r.Width * 0.25f, r.Center.Y));
        Runtime.Input.SetMouseButton(0, true);
        Step();
        // The pointer is now 200 pixels above a track 20 pixels high. The drag goes on because the
        // slider took the press, and only the horizontal position sets the value. Releasing adds
        // no further event.
        Runtime.Input.SetMousePosition(new Vector2(r.X + r.Width * 0.75f, r.Center.Y + 200f));
        Step();
        Runtime.Input.SetMouseButton(0, false);
        Step();
        Assert.Equal(new[] { 25f, 75f }, values);
        Assert.Equal(75f, s.Value, 3);
    }

    [Fact]
    public void A_dropdown_opens_picks_and_closes()
    {
        var d = UiBuilder.Dropdown(Root, "Cascades", ["None", "Two", "Four"]);
        d.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(240f, 40f));
        var values = new List<int>();
        d.OnValueChanged.AddListener(values.Add);
        Click(d.RectTransform);
        Assert.True(d.IsExpanded);
        // The list can be found under the canvas root while the dropdown is open. Items count from
        // zero, so Item 2 is Four.
        var item = Root.Find("Dropdown List/Item 2")!.SceneObject.GetComponent<RectTransform>()!;
        Click(item);
        Assert.False(d.IsExpanded);
        Assert.Equal(2, d.Value);
        Assert.Equal("Four", d.CaptionText!.Content);

        Click(d.RectTransform);
        // A click outside the open list closes it without choosing anything.
        Click(new Vector2(20f, 20f));
        Assert.False(d.IsExpanded);
        d.Value = 2;
        // The last index is 2, and neither repeating it nor asking for 7 raises an event, which
        // leaves the earlier pick as the one entry.
        d.Value = 7;
        Assert.Equal(new[] { 2 }, values);
    }

    [Fact]
    public void An_image_fill_stays_in_range_and_ignores_nan()
    {
        var image = UiBuilder.Image(Root, "Bar", null, Color.Red);
        image.Type = ImageType.Filled;
        image.FillAmount = 0.4f;
        // NaN keeps the previous 0.4, whereas a number out of range is brought to the nearest
        // limit, so 3 becomes 1.
        image.FillAmount = float.NaN;
        Assert.Equal(0.4f, image.FillAmount);
        image.FillAmount = 3f;
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void Event_triggers_pass_their_string_argument()
    {
        var arrows = Root.SceneObject.AddComponent(new ArrowPad());
        var left = UiBuilder.Image(Root, "Left", BuiltInSprites.ArrowLeft, Color.White);
        left.RectTransform.Place(new Vector2(0f, 0f), new Vector2(10f, 10f), new Vector2(80f, 80f));
        var trigger = left.SceneObject.AddComponent(new EventTrigger());
        // The call is bound by the method's name and a fixed string, so the method must exist on
        // the target under that name and take one string.
        trigger.AddCall(EventTriggerType.PointerDown, arrows, nameof(ArrowPad.moveCameraButtonDown), "left");
        trigger.AddCall(EventTriggerType.PointerUp, arrows, nameof(ArrowPad.moveCameraButtonUp), "left");
        Step();
        Runtime.Input.SetMousePosition(left.RectTransform.ScreenRect.Center);
        Runtime.Input.SetMouseButton(0, true);
        Step();
        Assert.True(arrows.HoldLeft);
        Runtime.Input.SetMouseButton(0, false);
        Step();
        Assert.False(arrows.HoldLeft);
        Assert.Equal(new[] { "down left", "up left" }, arrows.Journal);
    }

    [Fact]
    public void Pointer_enter_and_exit_reach_the_element_and_its_parents()
    {
        var panel = UiBuilder.Image(Root, "Panel", null, Color.Grey);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f));
        var inner = UiBuilder.Image(panel.RectTransform.Transform, "Inner", null, Color.White);
        inner.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50f, 50f));
        var log = new List<string>();
        foreach (var img in new[] { panel, inner })
        {
            var t = img.SceneObject.AddComponent(new EventTrigger());
            // Declared inside the loop so that each pair of listeners captures the name of its own
            // image.
            var name = img.Name;
            t.AddListener(EventTriggerType.PointerEnter, () => log.Add("enter " + name));
            t.AddListener(EventTriggerType.PointerExit, () => log.Add("exit " + name));
        }
        // At x = 740 the pointer is on the panel, which spans 490 to 790, but off the inner image,
        // which spans 615 to 665. Moving onto the inner image does not leave the panel, because
        // the panel is its parent, so no exit or second enter is logged for it.
        MoveTo(new Vector2(640f + 100f, 360f));
        MoveTo(new Vector2(640f, 360f));
        MoveTo(new Vector2(640f + 100f, 360f));
        MoveTo(new Vector2(5f, 5f));
        Assert.Equal(new[] { "enter Panel", "enter Inner", "exit Inner", "exit Panel" }, log);
    }

    [Fact]
    public void Copies_of_a_button_call_their_own_object()
    {
        var template = UiBuilder.Canvas("T");
        var pad = template.SceneObject.AddComponent(new ArrowPad());
        var b = UiBuilder.Button(template.Transform, "B", "go");
        b.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        // The target is the template's own pad. Instantiate must redirect this call to the pad in
        // the copy, as the two tap counts show.
        b.OnClick.AddCall(pad, nameof(ArrowPad.Tap));
        // Would throw during the click below if the copy carried over listeners as it does bound
        // calls.
        b.OnClick.AddListener(() => throw new InvalidOperationException("listeners are not copied"));
        var copy = Scene.Instantiate(template.SceneObject);
        copy.GetComponent<Canvas>()!.SortingOrder = 3;
        Click(copy.Transform.Find("B")!.SceneObject.GetComponent<RectTransform>()!);
        Assert.Equal(1, copy.GetComponent<ArrowPad>()!.Taps);
        Assert.Equal(0, pad.Taps);
    }

    /// <summary>
    /// Receives calls from triggers and buttons. Each arrow method logs its argument before testing
    /// it, so a wrong string would show in Journal even though HoldLeft stays as it was.
    /// </summary>
    private sealed class ArrowPad : Behaviour
    {
        public readonly List<string> Journal = new();
        public bool HoldLeft;
        public int Taps;

        public void Tap() => Taps++;

        public void moveCameraButtonDown(string direction)
        {
            Journal.Add("down " + direction);
            if (direction == "left") HoldLeft = true;
        }

        public void moveCameraButtonUp(string direction)
        {
            Journal.Add("up " + direction);
            if (direction == "left") HoldLeft = false;
        }
    }
}
