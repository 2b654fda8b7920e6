/*
 * Fights whole battles between two armies and checks who is left standing. Units come from Place
 * or from spawn-point components, some frames are stepped so that they take their places, and
 * OrderBothToAttack then sets both sides moving. The outcome is read from the shared lists in
 * GameModel and the kill count in Manager, so a unit's death has to reach both. The last test
 * gives no order and expects no movement.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class BattleOutcomeTests : BattleFixture
{
    [Fact]
    public void Two_armies_approach_fight_and_one_side_remains()
    {
        var players = new List<Character>();
        var enemies = new List<Character>();
        for (var i = 0; i < 6; i++)
        {
            // Six knights stand at z from -10 to 10. Even values of i (0, 2 and 4) also add an
            // enemy, which gives three, the number of kills expected at the end.
            players.Add(Place(UnitType.Knight, new Vector3(-30f, 0f, -10f + 4f * i), Side.Player));
            // The enemy is outnumbered two to one by men of the same kind.
            if (i % 2 == 0) enemies.Add(Place(UnitType.Knight, new Vector3(30f, 0f, -10f + 4f * i), Side.Enemy));
        }
        Step(10);
        // Both first units stand at z = -10, so the gap starts near 60 and must shrink by more
        // than 10 within three seconds.
        var startGap = Vector3.Distance(players[0].Transform.Position, enemies[0].Transform.Position);
        OrderBothToAttack();
        StepSeconds(3f);
        Assert.True(Vector3.Distance(players[0].Transform.Position, enemies[0].Transform.Position) < startGap - 10f, "the armies close in");

        StepUntil(() => GameModel.EnemyUnitObjects.Count == 0, 90f, "the outnumbered side is wiped out");
        Step(2);
        Assert.Empty(GameModel.EnemyUnitTransforms);
        Assert.Equal(3, Manager.enemiesKilled);
        Assert.NotEmpty(GameModel.PlayerTroops);
        Assert.All(GameModel.PlayerUnitObjects, o => Assert.True(o.IsAlive()));
        Assert.All(enemies, e => Assert.False(e.IsAlive()));
        AssertNoProblemsLogged();
    }

    [Fact]
    public void An_army_of_spawn_points_and_allies_fights_the_players_troops_to_the_end()
    {
        for (var i = 0; i < 4; i++)
        {
            var point = new SceneObject("Enemy point " + i);
            point.Transform.Position = new Vector3(35f, 0f, -12f + 8f * i);
            point.AddComponent(new EnemySpawnPoint { _unitType = UnitType.Knight });
            Scene.Add(point);
        }
        var ally = new SceneObject("Ally point");
        ally.Transform.Position = new Vector3(-35f, 0f, 0f);
        ally.AddComponent(new AllySpawnPoint { _unitType = UnitType.GiantRed });
        Scene.Add(ally);
        for (var i = 0; i < 3; i++) Place(UnitType.Knight, new Vector3(-30f, 0f, -6f + 6f * i), Side.Player);
        StepSeconds(0.22f);
        Assert.Equal(4, GameModel.EnemyUnitTransforms.Count);
        // Three placed knights and the giant from the ally point make four.
        Assert.Equal(4, GameModel.FriendlyObjects.Count);
        OrderBothToAttack();
        // Waiting for either side to fall lets a lost battle end the wait early; the next check
        // then requires that the enemy was the one to fall.
        StepUntil(() => GameModel.EnemyUnitObjects.Count == 0 || GameModel.FriendlyObjects.Count == 0, 120f, "one side is wiped out");
        Assert.Empty(GameModel.EnemyUnitObjects);
        Assert.Contains(GameModel.FriendlyObjects, o => o.GetComponent<Character>()?.UnitType == UnitType.GiantRed);
        Assert.Equal(4, Manager.enemiesKilled);
        AssertNoProblemsLogged();
    }

    [Fact]
    public void Units_placed_and_never_ordered_stay_idle_in_place()
    {
        var unit = Place(UnitType.Knight, new Vector3(0f, 0f, 0f), Side.Player);
        Place(UnitType.Knight, new Vector3(10f, 0f, 0f), Side.Enemy).Transform.Position = new Vector3(10f, 0f, 0f);
        StepSeconds(3f);
        Assert.True(unit.IsAlive());
        Assert.Equal(Vector3.Zero, unit.Transform.Position);
        Assert.Equal("", unit._debugText);
    }
}
