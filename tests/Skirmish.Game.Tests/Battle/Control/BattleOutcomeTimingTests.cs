/*
 * Pins down when a battle's end is declared and when its panel and scene reload follow. Most
 * checks step to just before a deadline, assert that nothing has happened, then step just past it.
 * A reload is recognised by GameController.Instance becoming a different object, so a test keeps
 * the old controller before waiting. Victory raises the stored level at once, and defeat leaves it
 * alone.
 */
using Skirmish.Engine;
using Skirmish.Game.Audio;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class BattleOutcomeTimingTests : BattleSceneFixture
{
    private const int Soldier = 1;

    /// <summary>Play with one soldier, then take the enemy army away before it places anyone.</summary>
    private void PlayAgainstNobody(int level = 2)
    {
        OpenBattle(level);
        Deploy(Soldier, 1);
        PressPlay();
        // The army's name is built from the level, so this fits only levels whose army number
        // equals the level. It must run straight after play, before a frame lets the army place
        // its units.
        Scene.Destroy(Scene.Find("EnemyArmyLevel" + level));
    }

    [Fact]
    public void A_battle_with_no_enemies_is_won_one_second_after_play_not_before()
    {
        PlayAgainstNobody();
        // The two steps end at 0.95 s and 1.05 s, on either side of the one-second mark.
        StepSeconds(0.95f);
        Assert.True(Controller.InBattle);
        Assert.False(Controller.Game1SecPassed);
        StepSeconds(0.1f);
        Assert.True(Controller.AfterVictory);
        Assert.True(Controller.Game1SecPassed);
        Assert.Equal(3, GameModel.Level);
    }

    [Fact]
    public void With_both_armies_gone_in_the_same_frame_the_battle_is_won()
    {
        PlayAgainstNobody();
        StepSeconds(0.5f);
        // ToArray takes a copy first, because unregistering a unit changes the list being walked.
        // With both lists empty at the one-second mark, victory takes precedence over defeat.
        foreach (var unit in GameModel.PlayerTroops.ToArray()) GameModel.UnregisterPlayerUnit(unit);
        StepSeconds(0.6f);
        Assert.True(Controller.AfterVictory);
    }

    [Fact]
    public void The_victory_panel_and_the_reload_wait_while_the_battle_is_paused()
    {
        PlayAgainstNobody();
        StepUntil(() => Controller.AfterVictory, 2f, "the battle against nobody is won");
        var wonAt = Time.TimeSinceLevelLoad;
        StepSeconds(1f);
        ClickButton(ScreenButton("Pause button"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Named("Pause panel")!.ActiveSelf);
        Assert.False(Controller._inertia!.Enabled);
        var pausedAt = Time.TimeSinceLevelLoad;
        // Frames still run at time scale 0, but level time stands still, so a panel due after one
        // more second does not come in ten.
        StepSeconds(10f);
        Assert.Equal(pausedAt, Time.TimeSinceLevelLoad);
        // The event carries the level already raised by the victory, so winning level 2 reports 3.
        Assert.Equal(0, EventCount("OnCompleted 3"));
        var controller = Controller;

        ClickButton(ScreenButton("Resume button"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Named("Pause panel")!.ActiveSelf);
        Assert.True(Controller._inertia!.Enabled);
        // The panel and the reload come when 2 s and 5 s of battle time have passed since the victory.
        StepUntil(() => EventCount("OnCompleted 3") == 1, 3f, "the victory panel's event");
        Assert.Equal(wonAt + 2f, Time.TimeSinceLevelLoad, 1);
        var before = Time.TimeSinceLevelLoad;
        var reload = StepUntil(() => !ReferenceEquals(controller, GameController.Instance), 5f, "the scene is reloaded");
        // StepUntil returns the seconds it waited. The panel came about 2 s after the victory, so
        // about 3 s should remain of the 5.
        Assert.Equal(wonAt + 5f - before, reload, 1);
    }

    [Fact]
    public void The_defeat_panel_comes_after_two_seconds_and_the_reload_after_two_and_a_half()
    {
        OpenBattle(4);
        Deploy(Soldier, 1);
        PressPlay();
        // Goes past the first second, before which no outcome is declared.
        StepSeconds(1.1f);
        foreach (var unit in GameModel.PlayerTroops.ToArray()) Scene.Destroy(unit.SceneObject);
        GameModel.PlayerTroops.Clear();
        Step();
        Assert.True(Controller.AfterDefeat);
        var controller = Controller;
        // Counted from the defeat, the steps end at 1.9, 2.05, 2.45 and 2.55 s, which brackets the
        // panel at 2 s and the reload at 2.5 s.
        StepSeconds(1.9f);
        Assert.Equal(0, EventCount("OnFailed 4"));
        StepSeconds(0.15f);
        Assert.Equal(1, EventCount("OnFailed 4"));
        StepSeconds(0.4f);
        Assert.Same(controller, Controller);
        StepSeconds(0.1f);
        Assert.NotSame(controller, Controller);
        Assert.Equal(4, GameModel.Level);
    }

    [Fact]
    public void Restart_reloads_at_once_and_reports_it()
    {
        OpenBattle(5);
        var controller = Controller;
        // The pause comes first because the restart button is clicked on screen and has to be
        // showing.
        Controller.OnButtonPause();
        ClickButton(ScreenButton("Restart button"));
        Step(2);
        Assert.NotSame(controller, Controller);
        Assert.Equal(1, EventCount("OnRestart 5"));
    }

    [Fact]
    public void The_music_survives_the_reload()
    {
        OpenBattle(2);
        StepSeconds(0.5f);
        var music = Scene.Find(CreateMusic.MusicName);
        Assert.NotNull(music);
        Controller.ReloadLevel();
        StepSeconds(0.5f);
        // Being alive is not enough: the same object must also be found by name, which rules out a
        // second copy made by the new scene.
        Assert.True(music.IsAlive());
        Assert.Same(music, Scene.Find(CreateMusic.MusicName));
    }
}
