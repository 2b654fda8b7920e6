using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Control;

/// <summary>Every mission of the campaign ends, won by a strong army and lost by a weak one, within ten minutes.</summary>
public sealed class MissionOutcomeTests : BattleSceneFixture
{
    private const int Soldier = 1;
    private const float TenMinutes = 600f;

    // The missions are long: coarser frames keep the table quick, and the battle plays the same way.
    private const float CoarseFrame = 1f / 30f;

    public static TheoryData<string> Missions()
    {
        MissionCatalog.Init();
        return new(MissionCatalog.Zones.SelectMany(z => z).Select(m => m.MissionId));
    }

    /// <summary>The first mission teaches the game against the enemy castle alone: no army comes to take the player's.</summary>
    public static TheoryData<string> MissionsWithAnEnemyArmy()
    {
        MissionCatalog.Init();
        return new(MissionCatalog.Zones.SelectMany(z => z).Select(m => m.MissionId).Where(id => id != "0_0"));
    }

    /// <summary>Opens the mission as the map starts it, and lets its start panel fade.</summary>
    private void OpenMissionAndWait(string id)
    {
        OpenMission(id);
        StepSeconds(1f);
    }

    private void PlayUntilTheEnd(string id, string outcome) =>
        StepUntil(() => Manager.victory || Manager.gameOver, TenMinutes, $"mission {id} is {outcome}", CoarseFrame);

    [Theory]
    [MemberData(nameof(Missions))]
    public void Twenty_soldiers_win_the_mission(string id)
    {
        OpenMissionAndWait(id);
        GameModel.Gold = 20 * Army.troops[Soldier].troopCosts;
        if (TutorialController.IsTutorialMission)
        {
            // The first mission trains its troops at the gate and is started by the attack order.
            for (var i = 0; i < 20; i++) Army.selectUnit(Soldier);
            StepUntil(() => Army.buildQueue.Count == 0, 200f, "the soldiers are trained", CoarseFrame);
            GameModel.SetPlayerOrderAttack();
        }
        else
        {
            Deploy(Soldier, 20);
            Assert.Equal(20, GameModel.PlayerTroops.Count);
            PressPlay();
        }
        PlayUntilTheEnd(id, "won");
        Assert.True(Manager.victory, $"mission {id} is lost by twenty soldiers");
        Assert.False(Manager.gameOver);
    }

    [Theory]
    [MemberData(nameof(MissionsWithAnEnemyArmy))]
    public void A_lone_soldier_loses_the_mission(string id)
    {
        OpenMissionAndWait(id);
        Deploy(Soldier, 1);
        PressPlay();
        PlayUntilTheEnd(id, "lost");
        Assert.True(Manager.gameOver, $"mission {id} is won by a lone soldier");
        Assert.False(Manager.victory);
        Assert.True(Manager.Instance!.PlayerCastleLives <= 0f);
    }
}
