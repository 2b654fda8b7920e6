/*
 * Drives the first mission's tutorial through a running battle scene and checks which step is
 * current, which hints show and who listens for the attack order. A test opens a mission, steps
 * time, swipes the view or trains units through Army, then reads Tutorial.CurrentStep and
 * HintsShown. The swipe step wants the enemy castle first and the own castle second; the
 * gold-miner, soldier and attack steps follow. Order matters in the tests too, since trainings
 * count from the start while an early attack order does not.
 */
using Skirmish.Engine;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;
using Names = Skirmish.Game.Scenes.Battle.BattleScreenNames;
using T = Skirmish.Game.Scenes.Battle.BattleScreenTutorial;

namespace Skirmish.Game.Tests.Battle.Control.Tutorial;

public sealed class TutorialStepsTests : TutorialFixture
{
    /// <summary>Opens the first mission and runs it to the start of the swipe step.</summary>
    private void OpenAtSwipeStep()
    {
        // The opening itself runs 0.05 seconds, so the step is read about 1.55 seconds into the
        // battle.
        OpenFirstMission();
        StepSeconds(1.5f);
        Assert.Equal("CheckSwipe", Tutorial.CurrentStep);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 4)]
    public void Any_other_mission_hides_nothing_and_shows_no_text(int zone, int mission)
    {
        OpenMission(zone, mission);
        StepSeconds(3f);
        Assert.Equal("TutorialIdle", Tutorial.CurrentStep);
        Assert.Empty(HintsShown());
        Assert.True(Shown(Names.SetupPanel));
        Assert.True(Shown(Names.PlayButton));
        // No handler on the attack order means that the tutorial never subscribed here, which is
        // stronger than being idle with its hints hidden.
        Assert.Equal(0, GameModel.PlayerAttackOrdered.HandlerCount);

        // The cards only select their troop there.
        ClickCard(Soldier);
        Assert.Equal(Soldier, Army.SelectedUnit);
        Assert.Empty(Army.buildQueue);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_campaign_battle_runs_no_tutorial_even_at_level_0(int level)
    {
        // Mission index 0 together with the level 0 row gives the same numbers as the first
        // mission, so the tutorial must tell a campaign battle apart by something else.
        GameModel.SelectedMissionIndex = 0;
        OpenBattle(level);
        StepSeconds(2f);
        Assert.Equal("TutorialIdle", Tutorial.CurrentStep);
        Assert.Empty(HintsShown());
        Assert.True(Shown(Names.SetupPanel));
        Assert.True(Shown(Names.PlayButton));
        Assert.Equal(0, GameModel.PlayerAttackOrdered.HandlerCount);
    }

    [Fact]
    public void The_counters_start_from_zero_with_the_tutorial()
    {
        // The counters are static and outlive a scene, so they are filled with leftovers first;
        // without that, reading zero afterwards would prove nothing.
        TutorialController.TrainedGoldMiners = 4;
        TutorialController.TrainedSoldiers = 7;
        OpenFirstMission();
        Assert.Equal(0, TutorialController.TrainedGoldMiners);
        Assert.Equal(0, TutorialController.TrainedSoldiers);
    }

    [Fact]
    public void Staying_at_the_enemy_castle_keeps_the_swipe_step_waiting()
    {
        OpenAtSwipeStep();
        SwipeToEnemyCastle();
        StepSeconds(5f);
        Assert.True(Tutorial.ReachedEnemySide);
        Assert.Equal("CheckSwipe", Tutorial.CurrentStep);
        Assert.Equal([T.TextPanel, T.CastleIcons, T.SwipeLeft], HintsShown());
        Assert.False(Shown(Names.SetupPanel));
    }

    [Fact]
    public void Being_near_the_own_castle_before_the_enemy_side_does_not_pass_the_swipe()
    {
        OpenAtSwipeStep();
        // The battle starts with the view at the own castle, so the second half of the swipe
        // condition already holds. Only the missing visit to the enemy side keeps the step
        // waiting.
        Assert.True(Camera.CameraNearPlayerCastle());
        StepSeconds(3f);
        Assert.Equal("CheckSwipe", Tutorial.CurrentStep);
        Assert.Equal([T.TextPanel, T.CastleIcons, T.SwipeRight], HintsShown());
    }

    [Fact]
    public void Trainings_made_before_their_step_count_for_it()
    {
        OpenAtSwipeStep();
        for (var i = 0; i < 3; i++) Army.selectUnit(Miner);
        Assert.Equal(3, TutorialController.TrainedGoldMiners);
        SwipeToEnemyCastle();
        SwipeToPlayerCastle();
        StepUntil(() => Tutorial.CurrentStep == "CheckGoldMiners", 1.1f, "the gold-miner step");
        // The step shows its hints on entry even though three miners are already trained; the next
        // frame finds the count met and hides them, and about a second later the soldier step
        // begins.
        Assert.Equal([T.TextPanel, T.ArrowGoldMiner], HintsShown());
        Step();
        Assert.Empty(HintsShown());
        StepSeconds(1.02f);
        Assert.Equal("CheckSoldiers", Tutorial.CurrentStep);
        Assert.Equal("Train 3 Soldiers", TutorialLine);
    }

    [Fact]
    public void An_attack_order_before_the_attack_step_is_ignored()
    {
        OpenAtSwipeStep();
        GameModel.SetPlayerOrderAttack();
        Assert.Equal("CheckSwipe", Tutorial.CurrentStep);
        Assert.Equal([T.TextPanel, T.CastleIcons, T.SwipeRight], HintsShown());

        GameModel.SetPlayerOrderDefend();
        // Two miners and three soldiers are enough for both training steps, so after the swipes
        // the tutorial passes them on time alone.
        for (var i = 0; i < 2; i++) Army.selectUnit(Miner);
        for (var i = 0; i < 3; i++) Army.selectUnit(Soldier);
        SwipeToEnemyCastle();
        SwipeToPlayerCastle();
        StepSeconds(2.1f);
        GameModel.SetPlayerOrderAttack();
        // Goes back to defend because a standing attack order leaves the attack button
        // non-interactable, and this test has to click it at the end.
        GameModel.SetPlayerOrderDefend();
        StepSeconds(27.1f);
        Assert.Equal("WaitForAttackOrder", Tutorial.CurrentStep);
        Assert.Equal([T.ArrowAttack], HintsShown());
        ClickAttack();
        Assert.Equal("TutorialIdle", Tutorial.CurrentStep);
        Assert.Empty(HintsShown());
    }

    [Fact]
    public void An_attack_ordered_as_the_order_buttons_appear_ends_the_tutorial_without_a_hint_that_cannot_be_followed()
    {
        OpenAtSwipeStep();
        for (var i = 0; i < 2; i++) Army.selectUnit(Miner);
        for (var i = 0; i < 3; i++) Army.selectUnit(Soldier);
        SwipeToEnemyCastle();
        SwipeToPlayerCastle();
        StepSeconds(2.1f);
        // Idle is also the step between the trainings and the attack hint, not just the end. The
        // order buttons are up 28.3 seconds after the swipes (2.1 + 26.2), while the test above
        // sees the attack step at 29.2 (2.1 + 27.1); the click falls in that gap.
        Assert.Equal("TutorialIdle", Tutorial.CurrentStep);
        StepSeconds(26.2f);
        Assert.True(Shown(Names.UnitActions));
        ClickAttack();
        Assert.Equal("TutorialIdle", Tutorial.CurrentStep);
        StepSeconds(1f);
        Assert.False(ScreenButton(Names.AttackButton).Interactable);
        Assert.Empty(HintsShown());
        Assert.Equal("TutorialIdle", Tutorial.CurrentStep);
    }

    [Fact]
    public void Leaving_the_battle_lets_go_of_the_attack_order()
    {
        OpenFirstMission();
        // The event belongs to GameModel and survives the scene, so a handler left on it would
        // still be called after the battle is gone.
        Assert.True(GameModel.PlayerAttackOrdered.HandlerCount >= 1);
        Runtime.LoadScene(EmptyScene);
        Step();
        Assert.Equal(0, GameModel.PlayerAttackOrdered.HandlerCount);
    }
}
