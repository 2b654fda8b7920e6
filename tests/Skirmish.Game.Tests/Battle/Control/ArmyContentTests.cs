/*
 * Checks the content that battles are made from: the enemy and ally army tables, the templates
 * loaded for them, the player's troop list and the outro scene. The constructor registers the
 * content and fills the unit registry, and the tests then read the tables through ArmyTables or
 * the templates through Resources. Only the outro test loads a scene and lets time pass.
 */
using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Control.Armies;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Content;
using Skirmish.Game.Scenes;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Screens.Front;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class ArmyContentTests : GameFixture
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one starts with the registries
    /// filled that Resources.Load and UnitsInfo are read from.
    /// </summary>
    public ArmyContentTests()
    {
        GameSetup.Register(Runtime);
        UnitsRegistry.Init();
    }

    /// <summary>
    /// Takes the number of cases from the army table, so an added level is covered without a change
    /// here.
    /// </summary>
    public static TheoryData<int> EnemyLevels()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < ArmyTables.EnemyArmyCount; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EnemyLevels))]
    public void Every_enemy_army_is_a_resource_of_enemy_points_that_can_all_place_a_unit(int level)
    {
        var template = Resources.Load(ResourcePaths.EnemyArmyPrefix + level)!;
        var points = template.GetComponentsInChildren<EnemySpawnPoint>(includeInactive: true);
        Assert.NotEmpty(points);
        Assert.Empty(template.GetComponentsInChildren<AllySpawnPoint>(includeInactive: true));
        // Random counts as valid without an entry in UnitsInfo; every other type needs one.
        Assert.All(points, p => Assert.True(p._unitType == UnitType.Random || UnitsRegistry.UnitsInfo.ContainsKey(p._unitType), p._unitType.ToString()));
        // On the enemy's half of the field, facing the player's castle.
        Assert.All(points, p => Assert.InRange(p.Transform.LocalPosition.X, 20f, BattlefieldLayout.EnemyGate.X - 10f));
        Assert.All(points, p => Assert.Equal(270f, p.Transform.LocalEulerAngles.Y, 1));
        // A template without spawners passes. Where there is one, its types must all be in
        // UnitsInfo, and Random gets no exception here.
        foreach (var spawner in template.GetComponentsInChildren<EnemySpawner>(includeInactive: true))
        {
            Assert.NotEmpty(spawner._unitTypes);
            Assert.All(spawner._unitTypes, t => Assert.True(UnitsRegistry.UnitsInfo.ContainsKey(t), t.ToString()));
        }
    }

    [Fact]
    public void Armies_grow_in_size_and_variety_with_the_level()
    {
        var sizes = new List<int>();
        var kinds = new List<int>();
        for (var level = 0; level < ArmyTables.EnemyArmyCount; level++)
        {
            var army = ArmyTables.Enemy(level);
            sizes.Add(army.Groups.Sum(g => g.Count));
            kinds.Add(army.Groups.Select(g => g.Type).Distinct().Count());
        }
        // Neighbouring levels may be equal in size but must not shrink. The variety is compared
        // only between the first level and the last, so it may dip in between.
        for (var i = 1; i < sizes.Count; i++) Assert.True(sizes[i] >= sizes[i - 1], $"level {i} is smaller than level {i - 1}");
        Assert.True(sizes[^1] >= 8 * sizes[0]);
        Assert.True(kinds[^1] > kinds[0]);
    }

    [Theory]
    [MemberData(nameof(EnemyLevels))]
    public void Every_enemy_army_hunts_the_players_troops_so_that_a_battle_always_ends(int level)
    {
        // Units of the simpler kind march on castles and fight only what stands in their way: an army of
        // them and a player's army of them could pass each other, and neither list would ever empty.
        var army = ArmyTables.Enemy(level);
        // With no spawner allowed, the groups checked next are all the units the army's table
        // entry names.
        Assert.Null(army.Spawner);
        Assert.All(army.Groups, g => Assert.True(g.Type == UnitType.Random || UnitTable.Get(g.Type).Kind == UnitKind.Character, g.Type.ToString()));
    }

    [Fact]
    public void The_ally_armies_start_empty_and_stand_on_the_players_side()
    {
        for (var i = 0; i < ArmyTables.AllyArmyCount; i++)
        {
            var points = Resources.Load(ResourcePaths.AllyArmyPrefix + i)!.GetComponentsInChildren<AllySpawnPoint>(includeInactive: true);
            // Army 0 is the one without allies; each later one must have at least one point.
            if (i == 0) Assert.Empty(points);
            else Assert.NotEmpty(points);
            // Negative X is the player's side; the enemy's points begin at 20.
            Assert.All(points, p => Assert.InRange(p.Transform.LocalPosition.X, -70f, -40f));
        }
        Assert.True(ArmyTables.Ally(3).Groups.Sum(g => g.Count) > ArmyTables.Ally(1).Groups.Sum(g => g.Count));
    }

    [Fact]
    public void The_ten_troops_keep_the_roles_their_indexes_have()
    {
        var troops = TroopList.Build();
        Assert.Equal(10, troops.Count);
        Assert.All(troops, t => Assert.NotNull(t.deployableTroops));
        Assert.All(troops, t => Assert.True(t.troopCosts > 0 && t.buildTime > 0f));
        Assert.All(troops, t => Assert.True(SpriteRegistry.Contains(t.buttonImage!), t.buttonImage));
        var types = ArmyTables.Troops.Troops.Select(t => t.Type).ToArray();
        // A troop is chosen by its index, as when the battle's selectUnit is called with 0 for the
        // gold miner, so a shifted list would train the wrong unit. The indexes not named here are
        // only held to distinct types.
        Assert.Equal(UnitType.GoldMiner, types[0]);
        Assert.Equal(UnitType.UnarmedKnight, types[1]);
        Assert.Equal(UnitType.Bot, types[6]);
        Assert.Equal(UnitType.Wizard, types[7]);
        Assert.Equal(types.Length, types.Distinct().Count());
    }

    [Theory]
    [InlineData(Manager.OutroScene)]
    public void The_outro_opens_with_its_clock_running_and_moves_on(string scene)
    {
        // Stopping the clock first makes the reading of 1 below show that the outro started it
        // again.
        Time.TimeScale = 0f;
        Assert.True(Runtime.LoadScene(scene));
        Step();
        Assert.Equal(1f, Time.TimeScale);
        // The outro has to be over by 7.1 s; how much earlier it may leave is not checked.
        StepSeconds(7.1f);
        Assert.Equal(OutroScene.DefaultNextScene, Scene.ActiveName);
    }
}
