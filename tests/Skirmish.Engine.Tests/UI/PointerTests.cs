/*
 * Drives mouse and touch input through whole frames and checks which element takes the pointer,
 * which button is clicked, what is selected and how a button shows its state. Input is set first
 * and takes effect in the following Step; a click needs one frame with the button down and another
 * with it up. Elements created later under the same parent lie on top, so the order in which a
 * test builds its button and cover matters. Coordinates assume the 1280 by 720 screen, whose
 * middle is (640, 360).
 */
using System.Numerics;
using Skirmish.Engine.Input;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

public sealed class PointerTests : UiFixture
{
    private Button Centre() => MakeButton("Button", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 60f));

    /// <summary>
    /// Adds a half-transparent image that fills its parent. Call it after making the button it
    /// should cover, since later siblings are drawn above earlier ones.
    /// </summary>
    private Image Cover(Transform? parent = null)
    {
        var cover = UiBuilder.Image(parent ?? Root, "Cover", null, Color.Black.WithAlpha(0.5f));
        cover.RectTransform.Stretch();
        return cover;
    }

    [Fact]
    public void A_click_reaches_an_interactable_uncovered_button_once()
    {
        var b = Centre();
        var calls = 0;
        b.OnClick.AddListener(() => calls++);
        Click(b.RectTransform);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_non_interactable_button_takes_the_pointer_but_not_the_click()
    {
        var b = Centre();
        b.Interactable = false;
        Runtime.Input.SetMousePosition(new Vector2(640f, 360f));
        Step();
        // A disabled button still stops the pointer, so a click on it does not count as a click on
        // the world behind the UI.
        Assert.True(EventSystem.Current.IsPointerOverUI());
        Click(b.RectTransform);
        Assert.Equal(0, b.ClickCount);
        Assert.Equal(SelectionState.Disabled, b.CurrentState);
    }

    [Fact]
    public void A_covered_button_gets_no_click_unless_the_cover_lets_the_pointer_through()
    {
        var b = Centre();
        var cover = Cover();
        Click(b.RectTransform);
        Assert.Equal(0, b.ClickCount);

        // Turning this flag off leaves the cover drawn on top but takes it out of the pointer
        // test.
        cover.RaycastTarget = false;
        Click(b.RectTransform);
        Assert.Equal(1, b.ClickCount);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_clicks_neither()
    {
        var a = MakeButton("A", new Vector2(0.5f, 0.5f), new Vector2(-150f, 0f), new Vector2(100f, 50f));
        var b = MakeButton("B", new Vector2(0.5f, 0.5f), new Vector2(150f, 0f), new Vector2(100f, 50f));
        Step();
        Runtime.Input.SetMousePosition(a.RectTransform.ScreenRect.Center);
        Runtime.Input.SetMouseButton(0, true);
        Step();
        // The mouse button stays down while the pointer crosses from A at x = 490 to B at x = 790,
        // so the press and the release land on different elements.
        Runtime.Input.SetMousePosition(b.RectTransform.ScreenRect.Center);
        Step();
        Runtime.Input.SetMouseButton(0, false);
        Step();
        Assert.Equal(0, a.ClickCount);
        Assert.Equal(0, b.ClickCount);
    }

    /// <summary>
    /// BlocksRaycasts alone decides whether the button below is reached: the third case has
    /// interaction off and still blocks. Alpha plays no part, because the overlay is fully
    /// transparent in all three cases.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    public void Canvas_groups_block_or_pass_the_pointer(bool blocksRaycasts, bool interactable, int expectedClicks)
    {
        // A button under a faded overlay panel carrying a canvas group.
        var b = Centre();
        var overlay = UiBuilder.Element("Overlay", Root);
        overlay.Stretch();
        overlay.SceneObject.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = blocksRaycasts, Interactable = interactable });
        var shade = Cover(overlay.Transform);
        Click(b.RectTransform);
        Assert.Equal(expectedClicks, b.ClickCount);
        // The shade's own alpha of 0.5 is multiplied by the group's 0.
        Assert.Equal(0f, shade.DrawColor.A);
    }

    [Fact]
    public void A_group_that_turns_interaction_off_disables_the_buttons_inside_it()
    {
        var panel = UiBuilder.Element("Panel", Root);
        panel.Stretch();
        var group = panel.SceneObject.AddComponent(new CanvasGroup { Interactable = false, Alpha = 0.3f });
        var b = MakeButton("Inside", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 40f), panel.Transform);
        Click(b.RectTransform);
        Assert.Equal(0, b.ClickCount);
        // Two factors meet here: the group's alpha of 0.3 and the alpha of the disabled tint. The
        // button's own Interactable flag was not touched, so the disabled look comes from the
        // group.
        Assert.Equal(0.3f * ColorBlock.Default.Disabled.A, b.SceneObject.GetComponent<Image>()!.DrawColor.A, 4);

        group.Interactable = true;
        Click(b.RectTransform);
        Assert.Equal(1, b.ClickCount);
    }

    [Fact]
    public void Pointer_over_ui_is_true_only_over_elements_that_take_the_pointer()
    {
        var b = Centre();
        var label = UiBuilder.Label(Root, "Label", "gold 10");
        // Anchored to the top left, the label covers x 10 to 210 and y 670 to 710, clear of both
        // the button and the empty point tested below.
        label.RectTransform.Place(new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(200f, 40f));
        MoveTo(new Vector2(640f, 360f));
        Assert.True(EventSystem.Current.IsPointerOverUI());
        Assert.Equal(b.SceneObject, EventSystem.Current.Hovered);
        MoveTo(new Vector2(100f, 100f));
        Assert.False(EventSystem.Current.IsPointerOverUI());
        MoveTo(label.RectTransform.ScreenRect.Center);
        Assert.False(EventSystem.Current.IsPointerOverUI());
    }

    [Fact]
    public void Touches_are_tested_by_finger()
    {
        Centre();
        // Finger 3 is on the button and finger 7 on empty screen; finger 9 is absent from the list
        // and must give false rather than fail.
        Runtime.Input.SetTouches([
            new Touch(3, new Vector2(640f, 360f), Vector2.Zero, TouchPhase.Began),
            new Touch(7, new Vector2(50f, 50f), Vector2.Zero, TouchPhase.Began),
        ]);
        Step();
        var es = EventSystem.Current;
        Assert.True(es.IsPointerOverUI());
        Assert.True(es.IsPointerOverUI(3));
        Assert.False(es.IsPointerOverUI(7));
        Assert.False(es.IsPointerOverUI(9));
    }

    [Fact]
    public void Pressing_a_button_selects_it_and_pressing_the_world_clears_the_selection()
    {
        var b = Centre();
        Click(b.RectTransform);
        Assert.Equal(b.SceneObject, EventSystem.Current.CurrentSelected);
        Step();
        // The button is both selected and under the pointer at this point, and Highlighted wins
        // over the selected look.
        Assert.Equal(SelectionState.Highlighted, b.CurrentState);
        Click(new Vector2(10f, 10f));
        Assert.Null(EventSystem.Current.CurrentSelected);
    }

    [Fact]
    public void A_click_handler_can_read_the_pressed_button_as_the_selection()
    {
        var b = Centre();
        SceneObject? seen = null;
        // The selection is read inside the handler, so this fails if the event system selects the
        // button after raising the click.
        b.OnClick.AddListener(() => seen = EventSystem.Current.CurrentSelected);
        Click(b.RectTransform);
        Assert.Equal(b.SceneObject, seen);
    }

    [Fact]
    public void Colour_states_tint_the_button_image()
    {
        var b = Centre();
        var image = b.SceneObject.GetComponent<Image>()!;
        // Moving off the button first gives the normal state, whose tint leaves the base colour
        // unchanged; the later states multiply that colour.
        MoveTo(new Vector2(10f, 10f));
        Assert.Equal(UiBuilder.ButtonColor, image.DrawColor);
        MoveTo(new Vector2(640f, 360f));
        Assert.Equal(UiBuilder.ButtonColor * ColorBlock.Default.Highlighted, image.DrawColor);
        Runtime.Input.SetMouseButton(0, true);
        Step();
        Assert.Equal(UiBuilder.ButtonColor * ColorBlock.Default.Pressed, image.DrawColor);
    }

    [Fact]
    public void Sprite_swap_shows_the_state_sprite()
    {
        var b = Centre();
        b.Transition = Transition.SpriteSwap;
        b.SpriteState = new SpriteState(Highlighted: BuiltInSprites.Circle, Pressed: null, Selected: null, Disabled: BuiltInSprites.Ring);
        var image = b.SceneObject.GetComponent<Image>()!;
        MoveTo(new Vector2(640f, 360f));
        Assert.Equal(BuiltInSprites.Circle, image.ActiveSprite);
        // The pointer is still on the button, so showing the ring proves that the disabled state
        // outranks highlighting.
        b.Interactable = false;
        Step();
        Assert.Equal(BuiltInSprites.Ring, image.ActiveSprite);
        // The pointer leaves before the button is enabled again; otherwise the highlighted circle
        // would return instead of the normal sprite.
        MoveTo(new Vector2(10f, 10f));
        b.Interactable = true;
        Step();
        Assert.Equal(BuiltInSprites.Button, image.ActiveSprite);
    }
}
