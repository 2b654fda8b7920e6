/*
 * Plays battles from the opened scene to the reload, mostly through real clicks on the troop bar,
 * the spots and the play button. One test wins and moves up a level, one loses and gets the same
 * level again, and two check input that must be refused. The steps follow the order of play: open,
 * deploy, press play, wait for the outcome, then wait for the panel and the reload. Analytics
 * events are counted along the way to show that each stage reports once.
 */
using Skirmish.Engine.Timing;
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Services;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class BattlePlaythroughTests : BattleSceneFixture
{
    private const int Miner = 0;
    private const int Soldier = 1;
    private const int Giant = 4;

    [Fact]
    public void A_strong_army_wins_level_1_and_the_next_battle_opens_at_level_2()
    {
        OpenBattle(1);
        Assert.Equal(1, EventCount(AnalyticsEvents.StartApp));
        Assert.Equal(1, EventCount("OnBegin 1"));
        // Level 1 starts with 444 gold, and the label shows ten times the stored amount.
        Assert.Equal("4440", Named(BattleScreenNames.GoldText)!.GetComponent<Text>()!.Content);
        DeployByClicks(Miner, 1);
        Assert.Equal(Miner, Army.SelectedUnit);
        DeployByClicks(Soldier, 13);
        Assert.Equal(Soldier, Army.SelectedUnit);
        Assert.Equal(14, GameModel.PlayerTroops.Count);
        // One miner costs 45 and thirteen soldiers cost 30 each, which leaves 444 - 45 - 390 = 9.
        Assert.Equal(444 - 45 - 13 * 30, GameModel.Gold);

        ClickPlay();
        Assert.True(Controller.InBattle);
        Assert.NotNull(Scene.Find("EnemyArmyLevel1"));
        Assert.NotNull(Scene.Find("AllyArmy0"));
        Assert.False(Spots.SceneObject.ActiveSelf);
        Assert.False(Named(BattleScreenNames.SetupPanel)!.ActiveSelf);
        Assert.True(Named(BattleScreenNames.BattlePanel)!.ActiveSelf);
        var won = StepUntil(() => Controller.AfterVictory, 180f, "the battle is won");
        Assert.True(won > 5f, "the armies had to meet first");
        Assert.True(Manager.enemiesKilled >= 4, "the army and what its spawner raised are dead");
        Assert.NotEmpty(GameModel.PlayerTroops);
        Assert.Equal(2, GameModel.Level);
        Assert.Equal(1, EventCount("Level_By10 OLD 00"));
        // The level is already 2, but the completion event waits for the victory panel.
        Assert.Equal(0, EventCount("OnCompleted 2"));

        StepSeconds(1.9f);
        Assert.False(VictoryPanel.ActiveSelf);
        StepSeconds(0.15f);
        Assert.True(VictoryPanel.ActiveSelf);
        Assert.Equal(1, EventCount("OnCompleted 2"));
        var oldController = Controller;
        // Since the victory 2.05 s have passed. This step ends at 4.95 s and the next at 5.15 s,
        // around the reload at 5 s.
        StepSeconds(2.9f);
        Assert.Same(oldController, Controller);
        StepSeconds(0.2f);
        Assert.NotSame(oldController, Controller);
        Assert.True(Controller.BeforeBattle);
        Assert.Equal(1, EventCount("OnBegin 2"));
        // The count stays at one after the reload, so the start event belongs to the run and not
        // to the scene.
        Assert.Equal(1, EventCount(AnalyticsEvents.StartApp));
    }

    [Fact]
    public void A_lone_soldier_loses_a_late_level_and_the_same_level_is_played_again()
    {
        OpenBattle(25);
        DeployByClicks(Soldier, 1);
        ClickPlay();
        StepUntil(() => Controller.AfterDefeat, 120f, "the battle is lost");
        Assert.Equal(25, GameModel.Level);
        StepSeconds(1.9f);
        Assert.Equal(0, EventCount("OnFailed 25"));
        Assert.False(DefeatPanel.ActiveSelf);
        StepSeconds(0.15f);
        Assert.Equal(1, EventCount("OnFailed 25"));
        Assert.True(DefeatPanel.ActiveSelf);
        Assert.True(InterstitialIntegration.AllowShowInterstitial);
        var oldController = Controller;
        // This brings the time since the defeat to 2.55 s, just past the reload at 2.5 s.
        StepSeconds(0.5f);
        Assert.NotSame(oldController, Controller);
        Assert.Equal(25, GameModel.Level);
        // The first opening and the replay each report a beginning, both with level 25.
        Assert.Equal(2, EventCount("OnBegin 25"));
    }

    [Fact]
    public void Play_without_troops_shows_the_notice_and_changes_nothing()
    {
        OpenBattle(3);
        var gold = GameModel.Gold;
        ClickPlay();
        Assert.True(Controller.BeforeBattle);
        Assert.True(Logged("SHOW NOTIFICATION " + Controller._textBattleSimulator + " |" + Controller._textPleaseAddMoreUnits));
        Assert.True(NotificationUI.Instance!.IsUIActive);
        // The open notice stops battle time until its OK button is pressed.
        Assert.Equal(0f, Time.TimeScale);
        // The battle-start cover stays away: the screen is as it was.
        Assert.False(Named(BattleScreenNames.BattleStartCover)!.ActiveSelf);
        Assert.True(Named(BattleScreenNames.SetupPanel)!.ActiveSelf);

        // A touch on a spot through the open message box places nothing.
        GameModel.Gold = 1000;
        SelectTroop(Soldier);
        var spot = Spots.Buttons[20];
        // The direct call does place a troop, which proves that the spot, the selection and the
        // gold are good. The lines below undo it by hand, so the click that follows can fail only
        // because the message box is in the way.
        Army.SpawnCharacter(spot);
        Assert.Single(GameModel.PlayerTroops);
        Scene.Destroy(GameModel.PlayerTroops[0].SceneObject);
        GameModel.PlayerTroops.Clear();
        spot.SetActive(true);
        // The saved amount goes back before the click, so the gold check at the end would also
        // notice a troop that was paid for.
        GameModel.Gold = gold;
        ClickSpot(spot);
        Assert.Empty(GameModel.PlayerTroops);

        NotificationUI.Instance.OnButtonOk();
        Assert.Equal(1f, Time.TimeScale);
        // Two seconds are well past the moment when a started battle would have its enemy army.
        StepSeconds(2f);
        Assert.Empty(GameModel.EnemyUnitTransforms);
        Assert.Null(Scene.Find("EnemyArmyLevel3"));
        Assert.Equal(gold, GameModel.Gold);
        Assert.True(Spots.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Troops_the_level_does_not_allow_yet_cannot_be_picked()
    {
        OpenBattle(1);
        // The allowed soldier is picked first, so that the refused giant has a known selection to
        // leave unchanged.
        PickTroop(Soldier);
        PickTroop(Giant);
        Assert.Equal(Soldier, Army.SelectedUnit);
    }

    /// <summary>
    /// The panel is looked up on each use, so the property does not hold on to an object from a
    /// scene that has been reloaded.
    /// </summary>
    private static SceneObject VictoryPanel => Named(BattleScreenNames.VictoryPanel)!;

    private static SceneObject DefeatPanel => Named(BattleScreenNames.GameOverPanel)!;
}
