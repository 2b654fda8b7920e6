/*
 * Plays whole battles through the real scene: open a level, deploy troops by clicking spots, press
 * play and step until the outcome. The three tests cover a win, a loss and a start without troops.
 * Level, gold and analytics events are checked at several moments, because the outcome, its event
 * and the next battle come one after another.
 */
using Skirmish.Engine;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Services;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Control;

public sealed class BattlePlaythroughTests : BattleSceneFixture
{
    /// <summary>
    /// Indexes passed to SelectTroop through Deploy, not counts or levels.
    /// </summary>
    private const int Soldier = 1;
    private const int Giant = 4;

    [Fact]
    public void A_strong_army_wins_level_1_and_the_next_battle_opens_at_level_2()
    {
        OpenBattle(1);
        Assert.Equal(1, EventCount(AnalyticsEvents.StartApp));
        Assert.Equal(1, EventCount("OnBegin 1"));
        Deploy(Giant, 3);
        Deploy(Soldier, 2);
        Assert.Equal(5, GameModel.PlayerTroops.Count);
        // A giant costs 120 and a soldier 30, so 444 - 360 - 60 leaves 24 gold.
        Assert.Equal(444 - 3 * 120 - 2 * 30, GameModel.Gold);

        PressPlay();
        Assert.True(Controller.InBattle);
        Assert.NotNull(Scene.Find("EnemyArmyLevel1"));
        Assert.NotNull(Scene.Find("AllyArmy0"));
        Assert.False(Spots.SceneObject.ActiveSelf);
        // This StepUntil returns NaN on a timeout instead of failing, hence the explicit check on
        // the next line.
        var won = StepUntil(() => Controller.AfterVictory, 120f);
        Assert.False(float.IsNaN(won), "the battle is won");
        Assert.True(won > 5f, "the armies had to meet first");
        Assert.True(Manager.enemiesKilled >= 4, "the army and what its spawner raised are dead");
        Assert.NotEmpty(GameModel.PlayerTroops);
        Assert.Equal(2, GameModel.Level);
        Assert.Equal(1, EventCount("Level_By10 OLD 00"));
        // The level is already 2 here, but its completion event is sent only after a delay of
        // about two seconds.
        Assert.Equal(0, EventCount("OnCompleted 2"));

        StepSeconds(2.05f);
        Assert.Equal(1, EventCount("OnCompleted 2"));
        // Kept to prove that the scene was opened anew: Controller reads the current instance,
        // which the next battle replaces.
        var oldController = Controller;
        StepSeconds(3f);
        Assert.NotSame(oldController, Controller);
        Assert.True(Controller.BeforeBattle);
        Assert.Equal(1, EventCount("OnBegin 2"));
        Assert.Equal(1, EventCount(AnalyticsEvents.StartApp));
    }

    [Fact]
    public void A_lone_soldier_loses_a_late_level_and_the_same_level_is_played_again()
    {
        OpenBattle(25);
        Deploy(Soldier, 1);
        PressPlay();
        var lost = StepUntil(() => Controller.AfterDefeat, 120f);
        Assert.False(float.IsNaN(lost), "the battle is lost");
        Assert.Equal(25, GameModel.Level);
        Assert.Equal(0, EventCount("OnFailed 25"));
        StepSeconds(2.05f);
        Assert.Equal(1, EventCount("OnFailed 25"));
        Assert.True(InterstitialIntegration.AllowShowInterstitial);
        var oldController = Controller;
        StepSeconds(0.5f);
        Assert.NotSame(oldController, Controller);
        Assert.Equal(25, GameModel.Level);
        Assert.Equal(2, EventCount("OnBegin 25"));
    }

    [Fact]
    public void Play_without_troops_shows_the_notice_and_changes_nothing()
    {
        OpenBattle(3);
        var gold = GameModel.Gold;
        PressPlay();
        Assert.True(Controller.BeforeBattle);
        Assert.True(Logged("SHOW NOTIFICATION " + Controller._textBattleSimulator + " |" + Controller._textPleaseAddMoreUnits));
        // Time passes before the checks so that a battle started late would show up too.
        StepSeconds(2f);
        Assert.Empty(GameModel.EnemyUnitTransforms);
        Assert.Null(Scene.Find("EnemyArmyLevel3"));
        Assert.Equal(gold, GameModel.Gold);
        Assert.True(Spots.SceneObject.ActiveSelf);
    }
}
