using Skirmish.Engine;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Scenes.Map;
using Skirmish.Game.State;
using Names = Skirmish.Game.Scenes.Battle.BattleScreenNames;
using T = Skirmish.Game.Scenes.Battle.BattleScreenTutorial;

namespace Skirmish.Game.Tests.Battle.Control.Tutorial;

public sealed class FirstMissionPlaythroughTests : TutorialFixture
{
    [Fact]
    public void The_first_mission_is_taught_step_by_step_from_the_map_to_the_captured_castle()
    {
        // The map points at the first mission; pressing it starts the mission and the arrow goes.
        OpenMap(0);
        Assert.True(IsShown(MapTutorialArrow.Name));
        ClickLocation(0, 0);
        Step();
        Assert.Null(Named(MapTutorialArrow.Name));
        ClickStart();
        StepUntil(() => Runtime.ActiveSceneName == GameScene.Name, 1.5f, "the battle scene opens");
        Assert.Equal(0, GameModel.Level);
        Assert.True(TutorialController.IsTutorialMission);

        // The field alone at first: the set-up panel goes, no play or clear button, no order buttons.
        StepSeconds(0.15f);
        Assert.False(Shown(Names.SetupPanel));
        Assert.False(Shown(Names.UnitActions));
        Assert.Empty(HintsShown());
        StepSeconds(1.3f);
        Assert.Empty(HintsShown());

        // 1.5 s: swipe to the enemy castle...
        StepSeconds(0.1f);
        Assert.Equal([T.TextPanel, T.CastleIcons, T.SwipeRight], HintsShown());
        Assert.Equal("Swipe!", TutorialLine);
        StepSeconds(0.2f);
        Assert.False(Shown(Names.SetupPanel));
        SwipeToEnemyCastle();
        Step();
        Assert.Equal([T.TextPanel, T.CastleIcons, T.SwipeLeft], HintsShown());
        Assert.Equal("Swipe!", TutorialLine);

        // ...and back: one second later the gold miners.
        SwipeToPlayerCastle();
        Step();
        Assert.Empty(HintsShown());
        StepSeconds(0.95f);
        Assert.False(Shown(Names.SetupPanel));
        StepSeconds(0.1f);
        Assert.Equal([T.TextPanel, T.ArrowGoldMiner], HintsShown());
        Assert.Equal("Train 2 Gold Miners", TutorialLine);
        Assert.True(Shown(Names.SetupPanel));
        Assert.True(Shown(T.ArrowGoldMiner));
        Assert.False(Shown(Names.PlayButton));
        Assert.False(Shown(Names.ClearButton));

        // The cards queue trainings: two miners, paid at once.
        var gold = GameModel.Gold;
        ClickCard(Miner);
        Assert.Equal(1, TutorialController.TrainedGoldMiners);
        Assert.Equal("CheckGoldMiners", Tutorial.CurrentStep);
        ClickCard(Miner);
        Assert.Equal(2, TutorialController.TrainedGoldMiners);
        Assert.Equal(gold - 2 * Army.troops[Miner].troopCosts, GameModel.Gold);
        Assert.Equal([Miner, Miner], Army.buildQueue);
        Assert.Empty(HintsShown());
        StepSeconds(1.05f);
        Assert.Equal([T.TextPanel, T.ArrowSoldier], HintsShown());
        Assert.Equal("Train 3 Soldiers", TutorialLine);

        for (var i = 0; i < 3; i++) ClickCard(Soldier);
        Assert.Equal(3, TutorialController.TrainedSoldiers);
        Assert.Empty(HintsShown());

        // The order buttons after 26 s, the hint at the attack button after 27 s.
        StepSeconds(25.9f);
        Assert.False(Shown(Names.UnitActions));
        Assert.Equal("TutorialIdle", Tutorial.CurrentStep);
        StepSeconds(0.2f);
        Assert.True(Shown(Names.UnitActions));
        Assert.Empty(HintsShown());
        StepSeconds(1f);
        Assert.Equal([T.ArrowAttack], HintsShown());
        Assert.True(Shown(T.ArrowAttack));
        Assert.Equal("WaitForAttackOrder", Tutorial.CurrentStep);

        // The trainings came out of the gate meanwhile.
        StepUntil(() => Army.buildQueue.Count == 0, 10f, "the trainings are done");
        Assert.Equal(5, GameModel.PlayerTroops.Count);

        ClickAttack();
        Assert.Equal(ArmyOrder.Attack, GameModel.PlayerOrder);
        Assert.Empty(HintsShown());
        Assert.Equal("TutorialIdle", Tutorial.CurrentStep);

        // The soldiers take the castle; the mission is won and the tutorial is finished for good.
        StepUntil(() => Manager.victory, 240f, "the enemy castle falls");
        Assert.True(GameModel.IsTutorialFinished());
        StepUntil(() => Runtime.ActiveSceneName == Manager.MapScene, 8f, "the map opens after the victory");
        Step(2);
        Assert.Null(Named(MapTutorialArrow.Name));
    }
}
