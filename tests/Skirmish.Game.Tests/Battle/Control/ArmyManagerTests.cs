/*
 * Drives the player's side of a running battle: paying for and training troops, placing them on
 * spots, the gold labels and button tints, and the selection and deploy modes. A test opens a
 * battle, acts through Army, Mobile or clicks on the screen, steps time where the effect needs it,
 * and then checks the gold, the queue, the troops in GameModel and the screen objects. Gold and
 * the mode flags are static and so shared by the whole run, which is why tests set the gold
 * outright where the amount matters.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Screens;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Castles;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class ArmyManagerTests : BattleSceneFixture
{
    /// <summary>
    /// Indexes into Army.troops, and equally into the button stats and build sliders, which are
    /// kept in the same order.
    /// </summary>
    private const int Miner = 0;
    private const int Soldier = 1;
    private const int Giant = 4;

    // Of the full unit kind: it stands where it is put until an order comes.
    private const int Archer = 5;

    /// <summary>Opens the battle; the screen has the gold warning and the added-gold text.</summary>
    private void OpenWithGoldLabels(int level = 3) => OpenBattle(level);

    [Fact]
    public void A_queued_troop_is_paid_for_at_once_and_comes_out_of_the_gate_after_its_training()
    {
        OpenBattle(3);
        var gold = GameModel.Gold;
        var troop = Army.troops[Soldier];
        Army.selectUnit(Soldier);
        Assert.Equal(gold - troop.troopCosts, GameModel.Gold);
        Assert.True(Army.IsTraining);
        Assert.Empty(GameModel.PlayerTroops);
        // Picking the miner must not disturb the training: a soldier still comes out, and
        // SelectedUnit reads Soldier at the end.
        Army.OnSelectUnit(Miner);

        // Stops 0.1 s before the training is due to end and then steps to 0.1 s after it, so the
        // unit has to appear within that gap.
        StepSeconds(troop.buildTime - 0.1f);
        Assert.Empty(GameModel.PlayerTroops);
        Assert.InRange(Army.CurrentBuildProgress, 0.9f, 1f);
        StepSeconds(0.2f);

        var unit = Assert.Single(GameModel.PlayerTroops);
        Assert.False(Army.IsTraining);
        Assert.Empty(Army.buildQueue);
        Assert.Equal(Soldier, Army.SelectedUnit);
        var gate = PlayerCastleVisuals.Instance!.GatePosPlayer!.Transform.Position;
        Assert.True(Vector3.Distance(gate, unit.Position) < 1.5f);
        Assert.Equal(CharacterManager.UnitsParentName, unit.Parent!.SceneObject.Name);
        Assert.Equal(Tags.PlayerUnit, unit.SceneObject.Tag);
        // A trained unit is twice its template's size, like the units that spawners place.
        Assert.Equal(troop.deployableTroops!.Transform.LocalScale.X * 2f, unit.LocalScale.X, 3);
        Assert.Contains(unit.SceneObject, GameModel.PlayerUnitObjects);
    }

    [Fact]
    public void Queued_troops_train_one_after_the_other_and_the_badges_count_them()
    {
        OpenBattle(3);
        var stats = Army.characterButtonStatsList[Soldier]!;
        var badge = stats.BuildQueueVisuals!;
        var count = stats.BuildQueueText!;
        var slider = Army.characterBuildSliders[Soldier]!;
        Army.selectUnit(Soldier);
        Army.selectUnit(Soldier);
        Assert.True(badge.ActiveSelf);
        // The badge counts the soldier in training as well as the one waiting behind it.
        Assert.Equal("2", count.Content);
        Assert.True(slider.SceneObject.ActiveSelf);
        Assert.False(Army.characterBuildSliders[Miner]!.SceneObject.ActiveSelf);

        StepSeconds(Army.troops[Soldier].buildTime + 0.1f);
        Assert.Single(GameModel.PlayerTroops);
        Assert.Equal("1", count.Content);
        Assert.True(Army.IsTraining);
        // Two build times and 0.1 s have passed after this step, which is enough for both soldiers
        // only if the second starts as soon as the first is done.
        StepSeconds(Army.troops[Soldier].buildTime);
        Assert.Equal(2, GameModel.PlayerTroops.Count);
        Assert.False(badge.ActiveSelf);
        Assert.False(slider.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_badges_or_sliders_on_the_screen_the_queue_still_works()
    {
        OpenBattle(3);
        // Emptied after the battle has opened, so that training has to cope with a troop index
        // that has no badge or slider.
        Army.characterButtonStatsList.Clear();
        Army.characterBuildSliders.Clear();
        Army.selectUnit(Giant);
        StepSeconds(Army.troops[Giant].buildTime + 0.1f);
        Assert.Single(GameModel.PlayerTroops);
        AssertNothingThrown();
    }

    [Fact]
    public void Too_little_gold_queues_nothing_and_shows_the_warning_for_two_seconds_without_restarting_it()
    {
        OpenWithGoldLabels();
        Assert.Null(Scene.Find(BattleScreenNames.GoldWarning));
        // Scene.Find returns null while the label is switched off, so the test gets hold of it
        // through Named.
        var hidden = Named(BattleScreenNames.GoldWarning)!;
        GameModel.Gold = 10;
        Army.selectUnit(Giant);
        Assert.Equal(10, GameModel.Gold);
        Assert.Empty(Army.buildQueue);
        Assert.True(hidden.ActiveSelf);
        StepSeconds(1f);
        // Asked again 1 s into the warning. At 2.05 s it must be gone, whereas a restarted warning
        // would stay until 3 s.
        Army.selectUnit(Giant);
        StepSeconds(1.05f);
        Assert.False(hidden.ActiveSelf);
    }

    [Fact]
    public void In_the_tutorial_mission_queued_miners_and_soldiers_are_counted_even_without_gold()
    {
        GameModel.SelectedMissionIndex = 0;
        OpenBattle(0);
        GameModel.Gold = 0;
        Army.selectUnit(Miner);
        Army.selectUnit(Miner);
        Army.selectUnit(Soldier);
        // The counters follow requests, not purchases: with no gold all three are refused and the
        // queue stays empty, yet the counts read 2 and 1.
        Assert.Equal(2, TutorialController.TrainedGoldMiners);
        Assert.Equal(1, TutorialController.TrainedSoldiers);
        Assert.Empty(Army.buildQueue);

        // Another battle starts its tutorial's counters afresh, and only the tutorial mission counts.
        OpenBattle(1);
        Assert.Equal(0, TutorialController.TrainedGoldMiners);
        GameModel.Gold = 0;
        Army.selectUnit(Miner);
        Assert.Equal(0, TutorialController.TrainedGoldMiners);
    }

    [Fact]
    public void Added_gold_shows_the_newest_amount_and_goes_0_7_seconds_after_the_first_call()
    {
        OpenWithGoldLabels();
        var label = Named(BattleScreenNames.AddedGoldText)!;
        var text = label.GetComponent<Text>()!;
        var gold = GameModel.Gold;
        Army.AddGold(5, true);
        StepSeconds(0.3f);
        Army.AddGold(8, true);
        Assert.Equal(gold + 13, GameModel.Gold);
        Assert.Equal("+8", text.Content);
        Assert.True(label.ActiveSelf);
        // Now 0.75 s after the first call, past its 0.7 s. Had the second call at 0.3 s restarted
        // the time, the label would stay until 1.0 s.
        StepSeconds(0.45f);
        Assert.False(label.ActiveSelf);
        // With false the gold still changes, to 5 + 8 - 3 = 10 above the start, but the label
        // stays hidden.
        Army.AddGold(-3, false);
        Assert.Equal(gold + 10, GameModel.Gold);
        Assert.False(label.ActiveSelf);
    }

    [Fact]
    public void Troop_buttons_turn_grey_when_the_troop_is_too_dear_unless_it_is_queued()
    {
        OpenBattle(4);
        var button = Army.troops[Giant].button!;
        Assert.Same(ScreenButton(Skirmish.Game.Scenes.Battle.BattleScreenNames.TroopButton(Giant)), button);
        var image = (Image)button.TargetGraphic!;
        // Takes away all the gold there is. No frame is stepped before the tint is read, so it has
        // to change within the AddGold call itself.
        Army.AddGold(-GameModel.Gold, false);
        Assert.Equal(CharacterManager.UnaffordableTint, image.Color);
        Army.AddGold(Army.troops[Giant].troopCosts, false);
        Assert.Equal(Color.White, image.Color);
        Army.selectUnit(Giant);
        Assert.Equal(0, GameModel.Gold);
        // Buying the giant leaves 0 gold, too little for another, but the button stays white
        // because a giant is in the queue.
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void Deploying_with_exactly_the_cost_leaves_no_gold_and_the_used_spot_cannot_take_a_second_unit()
    {
        OpenBattle(2);
        var cost = Army.troops[Archer].troopCosts;
        // The boundary case: gold equal to the cost must be enough.
        GameModel.Gold = cost;
        SelectTroop(Archer);
        var spot = Spots.Buttons[10];
        ClickSpot(spot);
        Assert.Equal(0, GameModel.Gold);
        var unit = Assert.Single(GameModel.PlayerTroops);
        Assert.False(spot.ActiveSelf);
        Assert.Equal(spot.Transform.Position.X, unit.Position.X, 2);
        Assert.Equal(spot.Transform.Position.Z, unit.Position.Z, 2);
        Assert.Equal(90f, unit.EulerAngles.Y, 1);
        Assert.Equal(Layers.IgnoreRaycast, unit.SceneObject.Layer);
        // About twice the template's size, with a tenth of that allowed either way.
        Assert.InRange(unit.LocalScale.X / Army.troops[Archer].deployableTroops!.Transform.LocalScale.X, 1.8f, 2.2f);

        // Gold is plentiful now, so only the used spot can be what refuses the second unit.
        GameModel.Gold = 1000;
        ClickSpot(spot);
        Assert.Single(GameModel.PlayerTroops);
    }

    [Fact]
    public void A_spot_touched_with_too_little_gold_stays_and_a_touch_on_the_screen_above_it_is_ignored()
    {
        OpenBattle(2);
        GameModel.Gold = 5;
        SelectTroop(Giant);
        var spot = Spots.Buttons[3];
        ClickSpot(spot);
        Assert.True(spot.ActiveSelf);
        Assert.Empty(GameModel.PlayerTroops);

        // With enough gold for the giant, only the panel over the spot can stop this touch.
        GameModel.Gold = 1000;
        var canvas = UiBuilder.Canvas("Cover");
        UiBuilder.Panel(canvas.Transform, "Panel", Color.Black);
        Scene.Add(canvas.SceneObject);
        ClickSpot(spot);
        Assert.Empty(GameModel.PlayerTroops);
        Scene.Destroy(canvas.SceneObject);
        // The frame lets the destruction of the cover take effect before the next click, which
        // then shows that the ignored touch did not use up the spot.
        Step();
        ClickSpot(spot);
        Assert.Single(GameModel.PlayerTroops);
    }

    [Fact]
    public void Selection_mode_turns_the_button_red_stops_the_camera_and_ends_deploy_mode_and_unit_selection()
    {
        OpenBattle(2);
        var selectButton = ScreenButton(BattleScreenNames.CharacterSelectionButton);
        var deployButton = ScreenButton(BattleScreenNames.DeployUnitsButton);
        Deploy(Archer, 1);
        var unit = GameModel.PlayerUnitObjects[0].GetComponent<Character>()!;
        var mobile = Scene.Find(BattleScreenNames.TouchControls)!.GetComponent<Mobile>()!;
        // Deploy mode goes on first, so that entering selection mode has something to switch off.
        mobile.toggleDeployMode();
        Assert.True(Mobile.deployMode);
        Assert.Equal(Mobile.DeployModeTint, deployButton.GetComponent<Image>()!.Color);

        Army.selectCharacters();
        Assert.True(CharacterManager.selectionMode);
        Assert.False(Mobile.deployMode);
        Assert.False(Mobile.camEnabled);
        Assert.Equal(CharacterManager.SelectionModeTint, selectButton.GetComponent<Image>()!.Color);

        // Marked by hand, so that leaving selection mode has a selected unit to clear.
        unit.selected = true;
        Army.selectCharacters();
        Assert.False(CharacterManager.selectionMode);
        Assert.True(Mobile.camEnabled);
        Assert.False(unit.selected);
        Assert.Equal(Color.White, selectButton.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Deploy_mode_turns_selection_mode_off_and_a_second_toggle_frees_the_camera()
    {
        OpenBattle(2);
        var mobile = Scene.Find(BattleScreenNames.TouchControls)!.GetComponent<Mobile>()!;
        Army.selectCharacters();
        mobile.toggleDeployMode();
        Assert.False(CharacterManager.selectionMode);
        // The camera stays stopped while one mode replaces the other; it is freed only when the
        // last mode is left.
        Assert.False(Mobile.camEnabled);
        mobile.toggleDeployMode();
        Assert.True(Mobile.camEnabled);
    }

    [Fact]
    public void Modes_left_on_in_one_battle_are_off_in_the_next()
    {
        OpenBattle(2);
        Army.selectCharacters();
        Scene.Find(BattleScreenNames.TouchControls)!.GetComponent<Mobile>()!.switchSelectionMode();
        // Shows that the modes really hold the camera before the reload, so the checks after it
        // cannot pass just because nothing was switched on.
        Assert.False(Mobile.camEnabled);
        Controller.ReloadLevel();
        // Gives the reload time to finish. The flags outlive the scene, so the new battle has to
        // reset them.
        StepSeconds(0.3f);
        Assert.False(CharacterManager.selectionMode);
        Assert.False(Mobile.deployMode);
        Assert.False(Mobile.selectionModeMove);
        Assert.True(Mobile.camEnabled);
    }

    [Fact]
    public void Before_any_training_the_progress_is_not_a_number_and_a_slider_keeps_its_value()
    {
        OpenBattle(2);
        Assert.True(float.IsNaN(Army.CurrentBuildProgress));
        var slider = UiBuilder.Slider(Scene.Create("Test canvas").AddComponent(new Canvas()).Transform, "Build", 0f, 1f, 0.25f);
        slider.SceneObject.AddComponent(new CharacterBuildSliderProgress { _slider = slider });
        // The slider's value must not be overwritten by the NaN progress, so it keeps 0.25 through
        // these frames. That start lies outside the 0.4 to 0.6 expected at half the build time, so
        // the later check shows that the slider moved.
        Step(3);
        Assert.Equal(0.25f, slider.Value);
        Army.selectUnit(Soldier);
        StepSeconds(Army.troops[Soldier].buildTime * 0.5f);
        Assert.InRange(slider.Value, 0.4f, 0.6f);
    }

    /// <summary>
    /// An exception thrown by game code during a frame is logged rather than raised, so a test
    /// notices it only by reading the log. Warnings are let through.
    /// </summary>
    private static void AssertNothingThrown()
    {
        var errors = Skirmish.Engine.Diagnostics.Log.Recent().Where(l => l.Level >= Skirmish.Engine.Diagnostics.LogLevel.Error).Select(l => l.Message).ToArray();
        Assert.True(errors.Length == 0, string.Join(Environment.NewLine, errors));
    }
}
