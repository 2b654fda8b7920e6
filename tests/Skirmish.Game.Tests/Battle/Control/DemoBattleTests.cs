/*
 * Runs the demo scene and a mission preview scene as whole battles and checks that playing them
 * leaves the data folder as it was. Each test puts a level into GameModel, loads the scene by name
 * and steps frames until the battle controller reports the awaited state. GameModel may move on
 * during the run while the settings file may not, so the tests look at both the model and the
 * file.
 */
using Skirmish.Engine;
using Skirmish.Game.Battle.Control;
using Skirmish.Engine.Storage;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Services;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class DemoBattleTests : BattleSceneFixture
{
    public DemoBattleTests() : base(useDataFolder: true)
    {
    }

    [Fact]
    public void The_demo_plays_a_battle_to_its_end_without_touching_the_stored_progress()
    {
        GameModel.SetLevel(1);
        // Read after SetLevel, so that whatever that call writes belongs to the baseline and not
        // to the demo.
        var before = File.ReadAllText(Path.Combine(DataDirectory!, SettingsStore.FileName));
        var events = Path.Combine(DataDirectory!, AnalyticsSink.FileName);
        // A missing events file counts as empty text here and in the later check, so the demo may
        // not add events whether or not the file existed.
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

    [Fact]
    public void The_demo_plays_battles_one_after_another_without_input()
    {
        GameModel.SetLevel(1);
        Runtime.LoadScene(BattleFlowDemo.Name);
        Step();

        for (var battle = 1; battle <= 2; battle++)
        {
            // Captured anew in each round, because the next battle is recognised by
            // GameController.Instance being a different object from this one.
            var controller = Controller;
            StepUntil(() => controller.InBattle, 5f, $"demo battle {battle} starts by itself");
            StepUntil(() => controller.AfterVictory || controller.AfterDefeat, 180f, $"demo battle {battle} ends");
            StepUntil(() => GameController.Instance is { } next && next != controller, 10f, $"the demo battle after battle {battle} opens");
            Assert.Equal(BattleFlowDemo.Name, Runtime.ActiveSceneName);
        }
        StepUntil(() => Controller.InBattle, 5f, "a third demo battle starts");
    }

    [Fact]
    public void A_mission_preview_opens_that_mission_places_an_army_and_plays_without_touching_the_stored_progress()
    {
        // Level 4 differs from the level 1 expected below, which shows that the preview sets the
        // level itself, in the model only.
        GameModel.SetLevel(4);
        var before = File.ReadAllText(Path.Combine(DataDirectory!, SettingsStore.FileName));
        Runtime.LoadScene(MissionPreview.Prefix + "1_0");
        StepSeconds(3f);

        Assert.Equal("1_0", GameModel.LocationInfo!.MissionId);
        Assert.Equal(1, GameModel.Level);
        Assert.Equal(0, GameModel.SelectedMissionIndex);
        Assert.True(Controller.InBattle);
        Assert.Equal(9, GameModel.PlayerTroops.Count);
        Assert.Equal(before, File.ReadAllText(Path.Combine(DataDirectory!, SettingsStore.FileName)));
    }
}
