/*
 * Pins the unit catalogue's contents and the odds of the random draws made from it. Fixed rows
 * check paths, prices and build times. The draws are checked by sampling: Frequencies calls a draw
 * function many times, and the shares are compared with the expected odds inside a tolerance. One
 * test compares the state of the random generator instead, to show how many values a draw uses up.
 * GameModel's background and feature switch steer the draws, so the tests set them before
 * sampling.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Units;

public sealed class UnitsRegistryTests : GameFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts from a freshly built
    /// catalogue.
    /// </summary>
    public UnitsRegistryTests() => UnitsRegistry.Init();

    [Fact]
    public void Every_type_but_three_has_a_row_with_its_own_path()
    {
        // With the three types left out below, 75 rows account for 78 types.
        Assert.Equal(75, UnitsRegistry.UnitsInfo.Count);
        foreach (var t in new[] { UnitType.Random, UnitType.Skeleton, UnitType.ShieldKnightLight })
            Assert.False(UnitsRegistry.UnitsInfo.ContainsKey(t));
        Assert.Equal("Units/GoldMiner", UnitsRegistry.UnitsInfo[UnitType.GoldMiner].PrefabPath);
        Assert.Equal("Units/TerrorAK47", UnitsRegistry.UnitsInfo[UnitType.TerrorAK47].PrefabPath);
        // Pins the number behind the name: a type inserted ahead of ArmyM4 would shift it and fail
        // here.
        Assert.Equal(77, (int)UnitType.ArmyM4);
    }

    [Theory]
    [InlineData(UnitType.GoldMiner, 45, 6)]
    [InlineData(UnitType.GoldMinerAlien, 45, 6)]
    [InlineData(UnitType.EnemyViking, 30, 6)]
    [InlineData(UnitType.Archer, 70, 7)]
    [InlineData(UnitType.GiantAlien, 120, 7)]
    [InlineData(UnitType.Goblin, 20, 8)]
    [InlineData(UnitType.BotAlien, 300, 9)]
    [InlineData(UnitType.Wizard, 100, 11)]
    [InlineData(UnitType.ShieldKnight, 80, 12)]
    [InlineData(UnitType.Cavalry, 150, 9)]
    [InlineData(UnitType.GoblinCavalry, 180, 11)]
    [InlineData(UnitType.Zombie0, 120, 7)]
    [InlineData(UnitType.Pyro, 120, 7)]
    [InlineData(UnitType.ShieldKnightRed, 120, 7)]
    [InlineData(UnitType.Knight, 30, 6)]
    [InlineData(UnitType.ArmyM4, 30, 6)]
    public void Costs_and_build_times(UnitType type, int cost, int buildTime)
    {
        var row = UnitsRegistry.UnitsInfo[type];
        Assert.Equal((cost, buildTime), (row.Cost, row.BuildTime));
    }

    [Fact]
    public void Init_twice_builds_the_same_catalogue_afresh()
    {
        // Taken before the second Init, which puts a new dictionary in place of this one. A caller
        // that keeps the old reference goes on reading the old catalogue.
        var first = UnitsRegistry.UnitsInfo;
        UnitsRegistry.Init();
        Assert.NotSame(first, UnitsRegistry.UnitsInfo);
        Assert.Equal(first, UnitsRegistry.UnitsInfo);
        Assert.Equal(10, UnitsRegistry.DefaultUnits.Length);
    }

    /// <summary>
    /// Share of each type in n draws. A type that never came up has no key, so the number of keys
    /// is the number of different types seen.
    /// </summary>
    private static Dictionary<UnitType, double> Frequencies(Func<UnitType> draw, int n = 40_000)
    {
        var counts = new Dictionary<UnitType, int>();
        for (var i = 0; i < n; i++)
        {
            var t = draw();
            counts[t] = counts.GetValueOrDefault(t) + 1;
        }
        return counts.ToDictionary(kv => kv.Key, kv => kv.Value / (double)n);
    }

    [Fact]
    public void The_default_pool_draws_the_doubled_rifleman_twice_as_often()
    {
        // The default pool has ten places, and TerrorAK47 fills two of them, which leaves nine
        // types. It should come up in 2 of 10 draws and the others in 1 of 10. Over 40,000 draws
        // the standard deviation is about 0.002, so a tolerance of 0.01 hardly ever fails by
        // chance.
        var f = Frequencies(UnitsRegistry.GetRandomUnit);
        Assert.Equal(9, f.Count);
        Assert.InRange(f[UnitType.TerrorAK47], 0.19, 0.21);
        Assert.InRange(f[UnitType.TerrorM249], 0.09, 0.11);
    }

    [Theory]
    [InlineData(BackgroundType.Desert, UnitType.TerrorSVD, 0.55)]
    [InlineData(BackgroundType.Rocky, UnitType.GiantDemon, 0.5)]
    [InlineData(BackgroundType.Forest, UnitType.GiantDemon, 0.0)]
    public void Added_features_draw_by_background(BackgroundType background, UnitType type, double probability)
    {
        GameModel.SetAddedFeatures(true);
        GameModel.CurrentBackground = background;
        var f = Frequencies(UnitsRegistry.GetRandomUnit);
        // A type that was never drawn counts as 0, which is what the Forest row expects.
        Assert.InRange(f.GetValueOrDefault(type), probability - 0.015, probability + 0.015);
        Assert.DoesNotContain(UnitType.GiantStick, f.Keys);
    }

    [Fact]
    public void Without_added_features_the_background_is_ignored_and_no_value_is_drawn()
    {
        // The added features are not switched on here, so the test relies on their being off at
        // the start. Desert would change the odds if the background were looked at.
        GameModel.CurrentBackground = BackgroundType.Desert;
        GameRandom.Seed(5);
        UnitsRegistry.GetRandomUnit();
        var afterOne = GameRandom.Source.NextUInt();
        // The same seed followed by a single draw over the pool's ten places has to leave the
        // generator where GetRandomUnit left it. One extra roll for the background would make the
        // next values differ.
        GameRandom.Seed(5);
        GameRandom.Range(0, 10);
        Assert.Equal(GameRandom.Source.NextUInt(), afterOne);
    }

    [Fact]
    public void Allies_always_come_from_the_ally_pool()
    {
        var f = Frequencies(UnitsRegistry.GetAllyUnit, 2000);
        // The sets must be equal, so both ally types have to turn up as well as no other; 2000
        // draws are plenty for that.
        Assert.Equal(new HashSet<UnitType> { UnitType.ArmyM4, UnitType.ArmyShotgunB }, f.Keys.ToHashSet());
    }
}
