/*
 * Runs the demo scene on a real data folder and compares the stored files before and after, to
 * show that a demo battle leaves the player's progress and analytics alone.
 */
using Skirmish.Engine;
using Skirmish.Engine.Storage;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Services;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Control;

public sealed class DemoBattleTests : BattleSceneFixture
{
    public DemoBattleTests() : base(useDataFolder: true)
    {
    }

    [Fact]
    public void The_demo_plays_a_battle_to_its_end_without_touching_the_stored_progress()
    {
        // Setting the level first puts progress into the settings file, so there is something to
        // compare with.
        GameModel.SetLevel(1);
        var before = File.ReadAllText(Path.Combine(DataDirectory!, SettingsStore.FileName));
        var events = Path.Combine(DataDirectory!, AnalyticsSink.FileName);
        // A missing events file counts as empty text, so the comparison works whether or not one
        // exists.
        var eventsBefore = File.Exists(events) ? File.ReadAllText(events) : "";
        Runtime.LoadScene(BattleFlowDemo.Name);
        Step();

        StepUntil(() => Controller.AfterVictory || Controller.AfterDefeat, 180f, "the demo battle ends by itself");
        Assert.True(Runtime.Settings.IsInMemory);
        Assert.Equal(before, File.ReadAllText(Path.Combine(DataDirectory!, SettingsStore.FileName)));
        Assert.Equal(eventsBefore, File.Exists(events) ? File.ReadAllText(events) : "");
        // Within the run the battle counts as usual.
        Assert.Equal(Controller.AfterVictory ? 2 : 1, GameModel.Level);
    }
}
