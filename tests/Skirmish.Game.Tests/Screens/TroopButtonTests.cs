/*
 * Builds a small troop bar by hand and checks how locking, prices and selection marks behave on
 * it. A card can be locked from two sides: by its own ButtonSelectCharacter through _neededLevel,
 * and by UnitsSelectUI through _unitUnlockLevel. Build wires both and runs the frames they need to
 * start. Tests therefore set the level and, where one is used, add the army manager before calling
 * Build. Selection marks follow the army manager's UnitSelectAction, to which each enabled button
 * subscribes.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Screens;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Screens;

public sealed class TroopButtonTests : ScreensFixture
{
    private const string Locked = "locked";

    /// <summary>
    /// Holds direct references to a card's parts. Button stays usable as a way to the SceneObject
    /// even after locking has removed that component from it.
    /// </summary>
    private sealed record Troop(Button Button, ButtonSelectCharacter Selector, Image Card, Image Icon, Text Price, Image Square);

    /// <summary>
    /// Filled by Build, so it is null until a test has called that.
    /// </summary>
    private UnitsSelectUI _select = null!;

    /// <summary>Ten troop buttons in a row, each needing the given level.</summary>
    private List<Troop> Build(params int[] unlock) => Build(unlock, unlock);

    /// <summary>Troop buttons locked by the bar from <paramref name="unlock"/> and by themselves from <paramref name="needed"/>.</summary>
    private List<Troop> Build(int[] unlock, int[] needed)
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var bar = Element("Bar", canvas.Transform);
        var troops = new List<Troop>();
        for (var i = 0; i < unlock.Length; i++)
        {
            var obj = Element("Troop " + i, bar.Transform);
            // Cards are 100 wide at a pitch of 110, leaving gaps of 10: card 2 covers 230 to 330.
            // A click at one card's centre cannot touch its neighbour.
            obj.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(10f + i * 110f, 10f), new Vector2(100f, 120f));
            var card = obj.AddComponent(new Image { Sprite = "card" });
            var button = obj.AddComponent(new Button { TargetGraphic = card });
            // Icon and square take no raycasts, so a click over them still reaches the card
            // beneath.
            var icon = Element("Icon", obj.Transform).AddComponent(new Image { Sprite = "icon", RaycastTarget = false });
            var price = Element("Price", obj.Transform).AddComponent(new Text());
            var square = Element("Square", obj.Transform).AddComponent(new Image { RaycastTarget = false });
            // Marks start switched off, so one seen later was turned on by the code under test.
            square.SceneObject.SetActive(false);
            var selector = obj.AddComponent(new ButtonSelectCharacter { index = i, _priceText = price, _unitSelectSquare = square, _neededLevel = needed[i] });
            // The press is wired here by hand; without this call a click would reach the button
            // but select nothing.
            button.OnClick.AddCall(selector, nameof(ButtonSelectCharacter.OnPress));
            troops.Add(new Troop(button, selector, card, icon, price, square));
        }
        // The arrays are parallel: entry i of each belongs to the card with index i.
        _select = bar.AddComponent(new UnitsSelectUI
        {
            _unitsButtons = troops.Select(t => (SceneObject?)t.Button.SceneObject).ToArray(),
            _unitsSelect = troops.Select(t => (SceneObject?)t.Square.SceneObject).ToArray(),
            _unitUnlockLevel = unlock,
            _lockedSprite = Locked,
        });
        Scene.Add(canvas.SceneObject);
        // Buttons finish setting up only after a short delay, and ten frames are enough to cover
        // it.
        Step(10);
        return troops;
    }

    /// <summary>
    /// Indexed by troop. At level 3 this puts card 3, needing 3, just inside the limit and card 4,
    /// needing 4, just outside it.
    /// </summary>
    private static readonly int[] s_unlock = [1, 1, 2, 3, 4, 5, 7, 8, 3, 5];

    [Fact]
    public void A_troop_above_the_level_cannot_be_pressed_shows_the_lock_and_no_price()
    {
        GameModel.SetLevel(3);
        var army = AddArmyManager();
        var troops = Build(s_unlock);
        var locked = troops[4];
        // Locking takes the Button component off the object instead of disabling it, so code that
        // looks for it must expect null.
        Assert.Null(locked.Button.SceneObject.GetComponent<Button>());
        Assert.Equal(Locked, locked.Card.Sprite);
        Assert.Equal(0.3f, locked.Card.Color.A, 3);
        Assert.Equal(0.3f, locked.Icon.Color.A, 3);
        Assert.False(locked.Price.SceneObject.ActiveSelf);

        Click(locked.Card.RectTransform);
        // Unit 0 is the selection at the start, so it must be unchanged after the dead click.
        Assert.Equal(0, army.SelectedUnit);
        Assert.False(locked.Square.SceneObject.ActiveSelf);

        var open = troops[3];
        Assert.NotNull(open.Button.SceneObject.GetComponent<Button>());
        Assert.Equal("card", open.Card.Sprite);
        Assert.True(open.Price.SceneObject.ActiveSelf);
        Assert.Same(_select, UnitsSelectUI.Instance);
    }

    [Fact]
    public void A_troop_locked_by_the_bar_alone_shows_the_lock_at_half_alpha()
    {
        GameModel.SetLevel(1);
        // A needed level of 0 keeps the cards from locking themselves, leaving only the bar to
        // lock card 1, which wants level 6. The bar tints the card alone and leaves the icon
        // white, whereas a card that locks itself fades both.
        var troops = Build([1, 6], [0, 0]);
        Assert.Equal(Locked, troops[1].Card.Sprite);
        Assert.Equal(UnitsSelectUI.LockedTint, troops[1].Card.Color);
        Assert.Equal(Color.White, troops[1].Icon.Color);
        Assert.False(troops[1].Price.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(9, false, false)]
    [InlineData(10, true, false)]
    [InlineData(12, true, true)]
    public void The_last_two_troops_stay_hidden_up_to_level_9_then_follow_their_unlock_levels(int level, bool eighthUsable, bool ninthUsable)
    {
        GameModel.SetLevel(level);
        AddArmyManager();
        // Card 8 needs level 1 and card 9 level 11. At level 9 both are hidden although card 8 is
        // unlocked; at 10 both appear but only card 8 can be pressed; at 12 both can.
        var troops = Build(1, 1, 1, 1, 1, 1, 1, 1, 1, 11);
        Assert.Equal(level > 9, troops[8].Button.SceneObject.ActiveSelf);
        Assert.Equal(level > 9, troops[9].Button.SceneObject.ActiveSelf);
        // Both conditions count, because a hidden card may still have its Button and a visible
        // locked one has none.
        Assert.Equal(eighthUsable, troops[8].Button.SceneObject.GetComponent<Button>() is not null && troops[8].Button.SceneObject.ActiveSelf);
        Assert.Equal(ninthUsable, troops[9].Button.SceneObject.GetComponent<Button>() is not null && troops[9].Button.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(25, "250")]
    [InlineData(0, "0")]
    [InlineData(7, "70")]
    [InlineData(125, "1250")]
    public void A_price_shows_ten_times_the_troop_cost(int cost, string shown) => Assert.Equal(shown, ButtonSelectCharacter.PriceText(cost));

    [Fact]
    public void The_button_writes_the_army_managers_price_once_it_has_started()
    {
        GameModel.SetLevel(1);
        var army = AddArmyManager();
        var troops = Build(1);
        // The expected text is worked out from the manager's own price, so retuning the troop's
        // cost does not break the test.
        Assert.Equal(ButtonSelectCharacter.PriceText(army.GetUnitPrice(0)), troops[0].Price.Content);
    }

    [Fact]
    public void Pressing_a_troop_marks_it_and_unmarks_the_one_selected_before()
    {
        GameModel.SetLevel(10);
        var army = AddArmyManager();
        var troops = Build(1, 1, 1, 1);
        // Build switched every square off and nothing has been pressed, so this mark comes from
        // the starting selection of unit 0.
        Assert.True(troops[0].Square.SceneObject.ActiveSelf);
        Assert.False(troops[2].Square.SceneObject.ActiveSelf);

        Click(troops[2].Card.RectTransform);
        Assert.Equal(2, army.SelectedUnit);
        Assert.Equal(new[] { false, false, true, false }, troops.Select(t => t.Square.SceneObject.ActiveSelf));

        Click(troops[1].Card.RectTransform);
        Assert.Equal(new[] { false, true, false, false }, troops.Select(t => t.Square.SceneObject.ActiveSelf));

        // A selection made elsewhere moves the mark too.
        army.OnSelectUnit(3);
        Assert.Equal(new[] { false, false, false, true }, troops.Select(t => t.Square.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_button_enabled_twice_within_its_delay_subscribes_once()
    {
        GameModel.SetLevel(1);
        var army = AddArmyManager();
        var troops = Build(1);
        var obj = troops[0].Button.SceneObject;
        // The toggles run with no frame between them, so the first enabling is still waiting out
        // its delay when the second begins. Two handlers would then be left if the pending one
        // were not dropped.
        obj.SetActive(false);
        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);
        Step(10);
        Assert.Single(army.UnitSelectAction!.GetInvocationList());
        obj.SetActive(false);
        // A delegate with no handlers left is null, so this shows that disabling the button
        // removes its subscription.
        Assert.Null(army.UnitSelectAction);
    }

    [Fact]
    public void Disable_all_select_ui_clears_every_mark()
    {
        GameModel.SetLevel(1);
        AddArmyManager();
        var troops = Build(1, 1);
        // Card 0 is marked from the start, so there is a mark to clear.
        _select.DisableAllSelectUI();
        Assert.All(troops, t => Assert.False(t.Square.SceneObject.ActiveSelf));
    }
}
