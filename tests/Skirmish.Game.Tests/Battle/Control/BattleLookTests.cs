/*
 * Runs the prepared battle looks, scenes that set up a battle and, for some kinds, play it without
 * input, and checks the state each one reaches. Open loads the scene of a kind and steps one
 * frame; after that the tests only let time pass and read the units, the result flags and the
 * panels.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Storage;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Effects;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class BattleLookTests : BattleSceneFixture
{
    /// <summary>
    /// The fixture is asked for a data folder because the mission test compares the settings file
    /// in it.
    /// </summary>
    public BattleLookTests() : base(useDataFolder: true) => GameModel.SetLevel(1);

    private void Open(BattleLookKind kind)
    {
        Runtime.LoadScene(BattleLook.SceneName(kind));
        Step();
    }

    [Fact]
    public void The_formation_look_stands_a_troop_of_every_kind_on_the_spots_and_never_starts()
    {
        Open(BattleLookKind.Formation);
        StepSeconds(5f);
        Assert.Equal(19, GameModel.PlayerTroops.Count);
        Assert.Equal(10, GameModel.PlayerTroops.Select(t => BattleUnits.Of(t.SceneObject)!.UnitType).Distinct().Count());
        Assert.True(Controller.BeforeBattle);
        // Each troop must stand within 0.2 of a spot that is switched off, as a spot is once a
        // unit has been deployed on it.
        Assert.All(GameModel.PlayerTroops, t => Assert.Contains(Spots.Buttons, s => !s.ActiveSelf && Vector3.Distance(s.Transform.Position, t.Position) < 0.2f));
    }

    [Theory]
    [InlineData(BattleLookKind.Siege, true)]
    [InlineData(BattleLookKind.Defeat, false)]
    public void A_mission_look_plays_to_its_result_and_keeps_it_on_screen_without_touching_the_stored_progress(BattleLookKind kind, bool won)
    {
        var settings = Path.Combine(DataDirectory!, SettingsStore.FileName);
        // Read before the look opens, so that anything it writes to the settings shows up in the
        // comparison at the end.
        var before = File.ReadAllText(settings);
        Open(kind);
        Assert.True(Manager.IsMissionBattle);
        // Either result ends the wait, so a battle that goes the wrong way fails on the next check
        // instead of running to the 200 s limit.
        StepUntil(() => Manager.victory || Manager.gameOver, 200f, "the mission's result");
        Assert.Equal(won, Manager.victory);
        // Ten more seconds show that the look neither leaves its scene nor stops the clock after
        // the result.
        StepSeconds(10f);
        Assert.Equal(BattleLook.SceneName(kind), Runtime.ActiveSceneName);
        Assert.True(Named(won ? BattleScreenNames.VictoryPanel : BattleScreenNames.GameOverPanel)!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(before, File.ReadAllText(settings));
    }

    [Fact]
    public void The_healing_look_drops_the_buff_on_the_hurt_soldiers_and_giant()
    {
        Open(BattleLookKind.Healing);
        // Stops 0.45 s after the buff is played, before it heals; 0.2 s later it must have. Half
        // of the full lives is the line each unit has to cross in between.
        StepSeconds(BattleLookPlayer.PlayAt + 0.45f);
        var units = GameModel.PlayerTroops.Select(t => BattleUnits.Of(t.SceneObject)!).ToList();
        Assert.Contains(units, u => u.UnitType == UnitType.Giant);
        Assert.All(units, u => Assert.True(u.Lives < u.MaxLives * 0.5f));
        StepSeconds(0.2f);
        Assert.All(units, u => Assert.True(u.Lives > u.MaxLives * 0.5f, $"the {u.UnitType} was healed"));
        // One effect object for each unit, told apart from other effects by its name.
        Assert.Equal(units.Count, Scene.FindAllOfType<EffectLifetime>().Count(e => e.SceneObject.Name == "HealingBuffSmall"));
    }
}
