/*
 * Plays the Place, Select and Mode buttons with mouse clicks and drags, and checks where troops
 * are placed, which units are selected and where they are sent. World positions are turned into
 * screen points first, so each tap takes the same way as a player's. Tests open the battle, place
 * troops, press play where units have to walk, and only then switch modes. The modes live in
 * static flags of Mobile and CharacterManager, and BattleHooks.FieldTapsTaken tells the camera
 * whether a mode is using the field.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Simple;
using Skirmish.Engine.Localization;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;
using Skirmish.Game.Visuals;
using Skirmish.Game.Battle.Units.Shared;

namespace Skirmish.Game.Tests.Battle.Control;

/// <summary>The Place, Select and Mode buttons of the touch panel, played with the mouse on the battle screen.</summary>
public sealed class TouchModeTests : BattleSceneFixture
{
    /// <summary>
    /// The button is a toggle: a second click leaves the mode. The same goes for Select and Mode.
    /// </summary>
    private void ClickPlace() => ClickButton(ScreenButton(BattleScreenNames.DeployUnitsButton));

    private void ClickSelect() => ClickButton(ScreenButton(BattleScreenNames.CharacterSelectionButton));

    private void ClickMode() => ClickButton(ScreenButton(BattleScreenNames.SwitchSelectionModeButton));

    /// <summary>The ground in the middle of four neighbouring spots: formation ground that no spot covers.</summary>
    private static Vector3 BetweenSpots()
    {
        // The spots are numbered down each column, six to a column, so 0, 1, 6 and 7 are the
        // corners of a cell and their mean is its middle.
        var b = Spots.Buttons;
        // Spots 0 and 1 share a column; the spot six on is the same row one column over.
        return (b[0].Transform.Position + b[1].Transform.Position + b[6].Transform.Position + b[7].Transform.Position) / 4f;
    }

    private static string? Hint()
    {
        // Gives null both when the hint does not exist and when it is hidden.
        var hint = Named(TouchPanelButtons.ModeHintName);
        return hint is { ActiveSelf: true } ? hint.GetComponent<Text>()!.Content : null;
    }

    /// <summary>
    /// Each change of the mouse gets its own frame, and the stop halfway makes the pointer move
    /// while the button is held, so the gesture is a drag and not a click.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        Runtime.Input.SetMousePosition(from);
        Step();
        Runtime.Input.SetMouseButton(0, true);
        Step();
        Runtime.Input.SetMousePosition((from + to) / 2f);
        Step();
        Runtime.Input.SetMousePosition(to);
        Step();
        Runtime.Input.SetMouseButton(0, false);
        Step();
    }

    /// <summary>
    /// A unit carries either a Character or a CharacterAAA, and each has its own selected flag; the
    /// second is asked only when the first is missing.
    /// </summary>
    private static bool IsSelected(SceneObject unit) =>
        unit.GetComponent<Character>()?.selected ?? unit.GetComponent<CharacterAAA>()!.selected;

    private static bool RingShown(SceneObject unit) => unit.Transform.Find(UnitParts.SelectionName)!.SceneObject.ActiveSelf;

    [Fact]
    public void With_Place_on_a_tap_on_the_formation_ground_places_the_troop_there_and_says_so()
    {
        OpenBattle(1);
        Assert.Null(Hint());
        var point = BetweenSpots();
        var gold = GameModel.Gold;

        // Without the mode a tap between the spots places nothing.
        Click(ScreenPointOf(point));
        Assert.Empty(GameModel.PlayerTroops);

        ClickPlace();
        Assert.True(Mobile.deployMode);
        Assert.Equal(Localizer.Get("BATTLE_HINT_PLACE"), Hint());
        Click(ScreenPointOf(point));

        var unit = Assert.Single(GameModel.PlayerTroops);
        Assert.True(Vector3.Distance(unit.Position, point) < 0.5f, $"placed at {unit.Position}, tapped {point}");
        Assert.Equal(gold - Army.GetUnitPrice(0), GameModel.Gold);
        // A tap between the spots uses none of them up, whereas a troop placed on a spot hides
        // that spot, as the next test shows.
        Assert.All(Spots.Buttons, s => Assert.True(s.ActiveSelf));

        ClickPlace();
        Assert.False(Mobile.deployMode);
        Assert.Null(Hint());
    }

    [Fact]
    public void With_Place_on_a_tap_on_a_spot_places_one_troop_and_taps_off_the_formation_ground_or_after_play_place_none()
    {
        OpenBattle(1);
        ClickPlace();
        // With the mode on, both the spot and the ground under it could answer this tap; together
        // they must place one troop only.
        ClickSpot(3);
        Assert.Single(GameModel.PlayerTroops);
        Assert.False(Spots.Buttons[3].ActiveSelf);

        // Toward the enemy, well past the last column of spots.
        var far = Spots.Buttons[^7].Transform.Position + new Vector3(30f, 0f, 0f);
        Click(ScreenPointOf(far));
        Assert.Single(GameModel.PlayerTroops);

        PressPlay();
        StepSeconds(0.5f);
        // Counted after play has begun, so only what the tap below adds would change it.
        var before = GameModel.PlayerTroops.Count;
        // Turns the mode on again if play has switched it off, so the tap is refused because of
        // play and not because the mode is off.
        if (!Mobile.deployMode) ClickPlace();
        Click(ScreenPointOf(BetweenSpots()));
        Assert.Equal(before, GameModel.PlayerTroops.Count);
        // Nor does the line above the troop bar promise it any more.
        Assert.Null(Hint());
    }

    [Fact]
    public void With_Select_on_a_box_selects_the_units_inside_it_a_tap_picks_one_and_leaving_the_mode_lets_them_go()
    {
        OpenBattle(1);
        SelectTroop(1);
        // Spots 0 and 1 are neighbours in the first column; spot 30 lies five columns over,
        // outside the box drawn below.
        foreach (var i in new[] { 0, 1, 30 }) ClickSpot(i);
        var units = GameModel.PlayerUnitObjects.ToArray();
        Assert.Equal(3, units.Length);

        ClickSelect();
        Assert.True(CharacterManager.selectionMode);
        Assert.Equal(Localizer.Get("BATTLE_HINT_SELECT"), Hint());
        var camera = Camera.Main!.Transform.Position;
        var a = ScreenPointOf(units[0].Transform.Position);
        var b = ScreenPointOf(units[1].Transform.Position);
        // Min and Max give two opposite corners whichever unit is higher on screen. With points
        // (100, 300) and (120, 200) the box runs from (70, 170) to (150, 330), the 30 on each side
        // keeping both units clear of the edge.
        Drag(Vector2.Min(a, b) - new Vector2(30f, 30f), Vector2.Max(a, b) + new Vector2(30f, 30f));

        Assert.Equal([true, true, false], units.Select(IsSelected));
        Assert.Equal([true, true, false], units.Select(RingShown));
        // The drag drew a box, not a camera pan.
        Assert.Equal(camera, Camera.Main!.Transform.Position);
        // The units label is read after one more frame, which lets it catch up with the selection.
        Step();
        Assert.Contains("Selected Units: 2", Named(BattleScreenNames.UnitsLabel)!.GetComponentInChildren<Text>(includeInactive: true)!.Content);

        // The tap is slightly off the unit's own point, so picking must allow some distance.
        Click(ScreenPointOf(units[2].Transform.Position) + new Vector2(10f, 5f));
        Assert.True(IsSelected(units[2]));

        ClickSelect();
        Assert.False(CharacterManager.selectionMode);
        // The units are let go by the next frame, not necessarily within the click.
        Step();
        Assert.All(units, u => Assert.False(IsSelected(u)));
        Assert.All(units, u => Assert.False(RingShown(u)));
        Assert.Null(Hint());
    }

    [Fact]
    public void With_Select_and_the_move_switch_on_a_tap_on_the_ground_sends_the_selected_units_there()
    {
        OpenBattle(1);
        SelectTroop(1);
        ClickSpot(0);
        ClickSpot(1);
        ClickSpot(40);
        var units = GameModel.PlayerUnitObjects.ToArray();
        PressPlay();
        StepSeconds(0.5f);

        ClickSelect();
        // The screen points are read after the half second of play, because the units may have
        // left their spots by then.
        var a = ScreenPointOf(units[0].Transform.Position);
        var b = ScreenPointOf(units[1].Transform.Position);
        Drag(Vector2.Min(a, b) - new Vector2(30f, 30f), Vector2.Max(a, b) + new Vector2(30f, 30f));
        // With the switch on, a tap on the ground is an order for the selected units.
        ClickMode();
        Assert.True(Mobile.selectionModeMove);
        Assert.Equal(Localizer.Get("BATTLE_HINT_MOVE"), Hint());
        var target = Spots.Transform.Position + new Vector3(4f, 0f, 18f);
        Click(ScreenPointOf(target));

        Assert.True(IsSelected(units[0]) && IsSelected(units[1]), "two selected");
        // They stop once within their stopping distance and keep apart, a few metres round the point.
        StepUntil(() => units.Take(2).All(u => Flat(u.Transform.Position - target) < 6f), 20f, "the selected units reach the tapped ground");
        // Twice the radius allowed to the selected units, so a unit that had followed them could
        // not pass as one going its own way.
        Assert.True(Flat(units[2].Transform.Position - target) > 12f, "the unselected unit goes its own way");
    }

    // The battle's troop list, one row a troop: both unit kinds are among them.
    private const int TroopCount = 10;

    /// <summary>
    /// xUnit asks for the rows without a battle being open, so they come from the constant, which
    /// the test below compares with Army.troops.
    /// </summary>
    public static TheoryData<int> TroopIndexes()
    {
        var rows = new TheoryData<int>();
        for (var i = 0; i < TroopCount; i++) rows.Add(i);
        return rows;
    }

    [Theory]
    [MemberData(nameof(TroopIndexes))]
    public void Every_troop_goes_where_it_is_sent_and_shows_its_ring_while_selected(int troop)
    {
        OpenBattle(1);
        Assert.Equal(TroopCount, Army.troops.Count);
        // Enough gold that the price of a troop does not decide the outcome.
        GameModel.Gold = 100_000;
        SelectTroop(troop);
        ClickSpot(0);
        var unit = Assert.Single(GameModel.PlayerUnitObjects);
        PressPlay();
        StepSeconds(0.5f);

        ClickSelect();
        Click(ScreenPointOf(unit.Transform.Position));
        Assert.True(IsSelected(unit));
        Assert.True(RingShown(unit));
        ClickMode();
        var target = Spots.Transform.Position + new Vector3(4f, 0f, 18f);
        Click(ScreenPointOf(target));

        StepUntil(() => Flat(unit.Transform.Position - target) < 6f, 20f, $"troop {troop} reaches the tapped ground");
    }

    /// <summary>
    /// Length on the ground only, leaving out height: (3, 7, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Fact]
    public void The_camera_takes_field_drags_again_once_no_mode_is_on()
    {
        OpenBattle(1);
        Assert.False(BattleHooks.FieldTapsTaken());
        ClickPlace();
        Assert.True(BattleHooks.FieldTapsTaken());
        // Select replaces Place instead of joining it: the one click on Select that follows is
        // enough to free the field.
        ClickSelect();
        Assert.True(BattleHooks.FieldTapsTaken());
        ClickSelect();
        Assert.False(BattleHooks.FieldTapsTaken());
    }
}
