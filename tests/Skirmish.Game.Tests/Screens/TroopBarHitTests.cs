/*
 * Loads the real battle scene at a chosen level and window size, then clicks the screen rectangles
 * of its controls to check that they respond where they are drawn. Open prepares the scene and
 * returns the army manager, whose SelectedUnit tells which troop a click chose. VisibleTroops
 * lists the cards on show, and has to be called again after a tab press because the set changes.
 * Positions count upward from the bottom of the window, so a small Y means low on the screen.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Screens;
using Skirmish.Game.State;
using Names = Skirmish.Game.Scenes.Battle.BattleScreenNames;

namespace Skirmish.Game.Tests.Screens;

/// <summary>The troop bar of the battle scene, pressed where a player sees it, at two window sizes.</summary>
public sealed class TroopBarHitTests : BattleScreenFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the game is registered with that case's
    /// own Runtime before Open loads a scene.
    /// </summary>
    public TroopBarHitTests() => GameSetup.Register(Runtime);

    private CharacterManager Open(int width, int height, int level)
    {
        // Level and window size are set before the load, so whatever the scene reads while
        // starting already sees them.
        GameModel.SetLevel(level);
        Runtime.Input.SetScreenSize(width, height);
        Runtime.LoadScene(GameScene.Name);
        Step();
        var army = CharacterManager.Instance ?? AddArmyManager();
        // The castle-siege start panel and the loading cover are gone by now in a real battle.
        Named(Names.StartPanel)!.SetActive(false);
        Runtime.StepSeconds(1f, Frame);
        return army;
    }

    /// <summary>
    /// ActiveInHierarchy also drops cards whose tab panel is switched off, which ActiveSelf would
    /// let through. Sorting by index gives the tests a fixed order to compare.
    /// </summary>
    private static List<ButtonSelectCharacter> VisibleTroops() =>
        Scene.FindAllOfType<ButtonSelectCharacter>().Where(b => b.SceneObject.ActiveInHierarchy).OrderBy(b => b.index).ToList();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Each_open_troop_card_sits_in_the_bottom_strip_and_selects_its_troop_where_it_is_drawn(int width, int height)
    {
        var army = Open(width, height, level: 5);
        var troops = VisibleTroops();
        Assert.Equal(new[] { 0, 1, 2, 4 }, troops.Select(t => t.index));
        UiRect? previous = null;
        foreach (var troop in troops)
        {
            var rect = troop.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            // Ending the range at the window width less the card width keeps the right edge inside
            // too.
            Assert.InRange(rect.X, 0f, width - rect.Width);
            Assert.True(rect.YMax < height * 0.3f, $"troop {troop.index} at {rect}");
            Assert.True(rect.Y > 0f);
            // Cards are as large on a large window as they look on a small one.
            Assert.Equal(ScreenSprites.CardSize.X * height / 720f, rect.Width, 1);
            // Cards come in index order, so this also demands that they run left to right;
            // touching edges pass.
            if (previous is { } p) Assert.True(rect.X >= p.XMax, "cards overlap");
            previous = rect;

            Click(rect.Center);
            Assert.Equal(troop.index, army.SelectedUnit);
            // Checking all the cards after each click catches a mark left behind on the card
            // chosen before.
            foreach (var other in troops)
                Assert.Equal(other == troop, other._unitSelectSquare!.SceneObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_tab_press_brings_its_troops_to_the_bar(int width, int height)
    {
        var army = Open(width, height, level: 12);
        Click(Rect("Rifle tab").ScreenRect.Center);
        var troops = VisibleTroops();
        Assert.Equal(new[] { 8, 9 }, troops.Select(t => t.index));
        // The 1 is a place in the visible list, where the second card carries index 9.
        Click(troops[1].SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.Equal(9, army.SelectedUnit);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Locked_troops_and_tabs_take_no_press(int width, int height)
    {
        var army = Open(width, height, level: 1);
        Click(Rect(Names.TroopButton(2)).ScreenRect.Center);
        // The selection starts at 0, so a press that got through to card 2 would show here. Card 2
        // is still drawn when locked, as the last assertion confirms, so the click does land on a
        // visible card.
        Assert.Equal(0, army.SelectedUnit);
        Click(Rect("Rifle tab").ScreenRect.Center);
        Assert.True(Named("Melee troops")!.ActiveSelf);
        Assert.Equal(new[] { 0, 1, 2, 4 }, VisibleTroops().Select(t => t.index));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Play_and_clear_stand_at_the_bottom_right_and_the_gold_and_level_at_the_top(int width, int height)
    {
        Open(width, height, level: 3);
        var play = Rect(Names.PlayButton).ScreenRect;
        var clear = Rect(Names.ClearButton).ScreenRect;
        // In a 1280 by 720 window the button must start right of 960 and end below 180.
        Assert.True(play.X > width * 0.75f && play.YMax < height * 0.25f, play.ToString());
        Assert.True(clear.XMax <= play.X && clear.YMax < height * 0.25f, clear.ToString());
        var gold = Rect(Names.GoldText).ScreenRect;
        Assert.True(gold.Y > height * 0.75f && gold.X < width * 0.25f, gold.ToString());
        var level = Rect(Names.LevelCaption).ScreenRect;
        Assert.True(level.Y > height * 0.85f && Math.Abs(level.Center.X - width / 2f) < 2f, level.ToString());
        Assert.Equal("Level 3", Named(Names.LevelText)!.GetComponent<Text>()!.Content);

        var pressed = Named(Names.PlayButton)!.GetComponent<Button>()!;
        Click(play.Center);
        // A count of one shows that the click reached the button and was not taken by something
        // drawn over it.
        Assert.Equal(1, pressed.ClickCount);
    }

    [Fact]
    public void A_touch_on_the_open_field_is_not_taken_by_the_screen()
    {
        Open(1280, 720, level: 1);
        Runtime.Input.SetMousePosition(new Vector2(640f, 360f));
        Step();
        Assert.False(EventSystem.Current.IsPointerOverUI());
        // The second half guards the first: a query that answered false everywhere would pass the
        // open field but fail over a card.
        Runtime.Input.SetMousePosition(Rect(Names.TroopButton(0)).ScreenRect.Center);
        Step();
        Assert.True(EventSystem.Current.IsPointerOverUI());
    }
}
