/*
 * Puts spawn points into a battle, lets a fraction of a second pass and checks which units they
 * placed, how these are named and registered, and whether the point itself survives. MakePoint
 * builds a point of either side, and the results are read from the GameModel registries. How many
 * units a point places depends on the level and on the added features, both set before the points
 * are made. Where several points are used, each has its own z, by which its units are recognised.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Simple;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Units;

public sealed class SpawnPointTests : BattleFixture
{
    /// <summary>
    /// Position, turn and type are set before the object joins the scene, so the point has them
    /// from its first frame. The quarter turn lets a test see that the unit takes over the point's
    /// facing.
    /// </summary>
    private static T MakePoint<T>(UnitType type, Vector3 at) where T : FixedSpawnPoint, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var point = o.AddComponent(new T { _unitType = type });
        Scene.Add(o);
        return point;
    }

    [Fact]
    public void A_point_places_its_unit_named_tagged_registered_and_at_the_placed_size()
    {
        MakePoint<EnemySpawnPoint>(UnitType.Knight, new Vector3(40f, 0f, 5f));
        StepSeconds(0.2f);
        var unit = Assert.Single(GameModel.EnemyUnitTransforms);
        // The name is made of the side, the type and a number, here 0.
        Assert.Equal("EnemyKnight0", unit.Name);
        Assert.Equal("Enemy", unit.SceneObject.Tag);
        Assert.True(unit.SceneObject.GetComponent<Character>()!.IsEnemy());
        Assert.Equal(new Vector3(40f, 0f, 5f), unit.Position);
        Assert.Equal(90f, unit.EulerAngles.Y, 0.1f);
        Assert.Equal(2f, unit.LocalScale.X, 3);
        Assert.Equal(ArmyOrder.Defend, GameModel.EnemyOrder);
    }

    [Theory]
    [InlineData(UnitType.GoldMiner)]
    [InlineData(UnitType.GoldMinerAlien)]
    public void Gold_miner_points_place_goblins(UnitType type)
    {
        MakePoint<EnemySpawnPoint>(type, new Vector3(40f, 0f, 0f));
        StepSeconds(0.2f);
        // Goblins are of the simple kind, which has no unit type field: the point names them by type.
        var goblin = GameModel.EnemyUnitTransforms.Single().SceneObject;
        // The miner types are replaced when placed: the name says Goblin though the point was
        // given a miner.
        Assert.Equal("EnemyGoblin0", goblin.Name);
        Assert.True(goblin.GetComponent<CharacterAAA>()!.IsEnemy());
    }

    [Fact]
    public void Ally_points_place_allies_that_only_the_friendly_list_holds()
    {
        MakePoint<AllySpawnPoint>(UnitType.ArmyM4, new Vector3(-40f, 0f, 0f));
        StepSeconds(0.2f);
        // An ally fights for the player but must stay out of PlayerTroops, so only FriendlyObjects
        // can be asked for it.
        var ally = Assert.Single(GameModel.FriendlyObjects);
        Assert.Equal("AllyArmyM40", ally.Name);
        Assert.Equal("Ally", ally.Tag);
        Assert.True(ally.GetComponent<Character>()!.IsAlly());
        Assert.Empty(GameModel.PlayerTroops);
        Assert.Empty(GameModel.EnemyUnitObjects);
    }

    [Fact]
    public void Types_without_a_row_place_nothing_and_the_point_stays()
    {
        var point = MakePoint<EnemySpawnPoint>(UnitType.Skeleton, new Vector3(40f, 0f, 0f));
        StepSeconds(0.2f);
        Assert.Empty(GameModel.EnemyUnitTransforms);
        // Having nothing to place does not remove the point, unlike the limit on registered units
        // tested below.
        Assert.True(point.IsAlive());
    }

    [Theory]
    [InlineData(90, 91)]
    [InlineData(91, 91)]
    public void A_point_gives_up_beyond_90_registered_units(int registered, int expected)
    {
        var point = MakePoint<EnemySpawnPoint>(UnitType.Knight, new Vector3(40f, 0f, 0f));
        // The point is stepped once before the registry fills, and must not have placed its unit
        // by then, or the counts below would be off by one.
        Step();
        for (var i = 0; i < registered; i++) GameModel.RegisterEnemyUnit(Scene.Create("u" + i).Transform);
        StepSeconds(0.2f);
        // Both rows end at 91: with 90 registered the point adds one, with 91 it adds none. Only
        // whether the point is still alive tells the two apart.
        Assert.Equal(expected, GameModel.EnemyUnitTransforms.Count);
        Assert.Equal(registered <= 90, point.IsAlive());
    }

    [Fact]
    public void Without_added_features_a_point_places_one_unit_at_any_level()
    {
        // At this level points place several units, as the next test shows, but only once the
        // added features are on.
        GameModel.Level = 100;
        for (var i = 0; i < 10; i++) MakePoint<EnemySpawnPoint>(UnitType.Knight, new Vector3(20f, 0f, -45f + 10f * i));
        StepSeconds(0.3f);
        Assert.Equal(10, GameModel.EnemyUnitTransforms.Count);
    }

    [Theory]
    [InlineData(10, 1.0, 1.0)]
    [InlineData(100, 4.2, 3.5)]
    public void Extra_placements_by_level_average_out_as_their_rows_say(int level, double enemyMean, double allyMean)
    {
        GameModel.Level = level;
        GameModel.SetAddedFeatures(true);
        // More points make the averages steadier but need more room: 16 rows, 6 apart, fill z from
        // -45 to 45.
        const int points = 16;
        var enemies = new List<EnemySpawnPoint>();
        var allies = new List<AllySpawnPoint>();
        for (var i = 0; i < points; i++)
        {
            enemies.Add(MakePoint<EnemySpawnPoint>(UnitType.Knight, new Vector3(30f, 0f, -45f + 6f * i)));
            allies.Add(MakePoint<AllySpawnPoint>(UnitType.Knight, new Vector3(-30f, 0f, -45f + 6f * i)));
        }
        StepSeconds(0.3f);
        Assert.All(enemies, p => Assert.InRange(p.spawnCount, 1, 5));
        Assert.All(allies, p => Assert.InRange(p.spawnCount, 1, 4));
        // The counts are random, so the averages may stray by 0.6; for 4.2 that allows 3.6 to 4.8.
        Assert.Equal(enemyMean, enemies.Average(p => p.spawnCount), 0.6);
        Assert.Equal(allyMean, allies.Average(p => p.spawnCount), 0.6);
        // Several placements of one point stand side by side along x, 3 m apart.
        var busiest = enemies.MaxBy(p => p.spawnCount)!;
        // Units of one point share its z. Taking 30, the x of the enemy points, off their x leaves
        // the offsets within the row.
        var xs = GameModel.EnemyUnitTransforms.Where(t => MathF.Abs(t.Position.Z - busiest.Transform.Position.Z) < 0.01f)
            .Select(t => t.Position.X - 30f).OrderBy(x => x).ToArray();
        // A point that placed 4 units must give 0, 3, 6 and 9.
        Assert.Equal(Enumerable.Range(0, busiest.spawnCount).Select(k => 3f * k), xs, (a, b) => MathF.Abs(a - b) < 0.01f);
    }

    [Fact]
    public void A_random_point_draws_its_type_once_and_some_stay_empty()
    {
        GameModel.Level = 100;
        GameModel.SetAddedFeatures(true);
        var points = new List<EnemySpawnPoint>();
        for (var i = 0; i < 20; i++) points.Add(MakePoint<EnemySpawnPoint>(UnitType.Random, new Vector3(20f, 0f, -45f + 4.5f * i)));
        StepSeconds(0.3f);
        var vanished = points.Count(p => !p.IsAlive());
        // A point that draws nothing removes itself. As the draw is random, the range is wide, but
        // at least one of the 20 must vanish and at least 8 must remain.
        Assert.InRange(vanished, 1, 12);
        foreach (var p in points.Where(p => p.IsAlive()))
        {
            // The drawn type replaces Random in the point's own field, so that all its placements
            // use the same one.
            Assert.NotEqual(UnitType.Random, p._unitType);
            Assert.Contains(p._unitType, UnitsRegistry.DefaultUnits);
            var types = GameModel.EnemyUnitTransforms.Where(t => MathF.Abs(t.Position.Z - p.Transform.Position.Z) < 0.01f)
                .Select(t => t.SceneObject.GetComponent<Character>()!.UnitType).Distinct();
            // However many units the point placed, they must come down to one type, the one it now
            // holds.
            Assert.Equal(p._unitType, Assert.Single(types));
        }
    }
}
