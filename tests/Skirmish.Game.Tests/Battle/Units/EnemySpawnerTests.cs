/*
 * Tests the spawner that buys enemy units from a purse and orders attack waves. When its build
 * timer expires it pays for and places a unit at the tagged spawn position, and may then raise
 * EnemyAttackOrdered. The tests steer it through its settings, buildTimer, lastAttackTime and the
 * static EnemySpawner.Gold, and read the outcome from GameModel's lists. Placed units follow the
 * normal rules, so one of the full kind disappears after two seconds unless an order reaches it.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Simple;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Units;

public sealed class EnemySpawnerTests : BattleFixture
{
    /// <summary>
    /// The settings are applied before the component joins an object and the object joins the
    /// scene, so they are in place when the spawner starts. The tagged position has to exist by
    /// then as well.
    /// </summary>
    private EnemySpawner MakeSpawner(Action<EnemySpawner>? configure = null)
    {
        var at = Scene.Create("Enemy spawn position");
        at.Tag = Tags.EnemySpawnPosition;
        at.Transform.Position = new Vector3(60f, 0f, 0f);
        var o = new SceneObject("Spawner");
        var spawner = new EnemySpawner { _unitTypes = [UnitType.Knight] };
        configure?.Invoke(spawner);
        o.AddComponent(spawner);
        Scene.Add(o);
        return spawner;
    }

    private float FirstPlacement(float maxSeconds)
    {
        MakeSpawner();
        return StepUntil(() => GameModel.EnemyUnitTransforms.Count > 0, maxSeconds, "the spawner places its first unit");
    }

    [Fact]
    public void The_first_unit_is_a_gold_miner_placed_13_to_20_seconds_after_the_start()
    {
        var at = FirstPlacement(25f);
        Assert.InRange(at, 13f, 20.05f);
        var miner = GameModel.EnemyUnitTransforms[0];
        // The spawner neither renames nor retags: the copy keeps its template's name, the type's.
        Assert.Equal(nameof(UnitType.GoldMiner), miner.Name);
        Assert.Contains(miner, GameModel.GoldMiners);
        var unit = miner.SceneObject.GetComponent<CharacterAAA>()!;
        Assert.True(unit.IsEnemy());
        Assert.Equal(2f, miner.LocalScale.X, 3);
        Assert.Equal("Enemies", miner.Parent!.Name);
        // A gold miner costs 45, taken from the purse on placing.
        Assert.Equal(EnemySpawner.StartingGold - 45f, EnemySpawner.Gold);
        Assert.Equal("Enemy spawn position", unit.resourceGate!.Name);
    }

    /// <summary>
    /// Twice the normal 13 to 20 s gives 26 to 40 s; the extra 0.05 s allows for three frames.
    /// </summary>
    [Fact]
    public void On_the_first_mission_of_the_first_zone_build_times_are_doubled()
    {
        GameModel.Level = 0;
        GameModel.SelectedMissionIndex = 0;
        var at = FirstPlacement(45f);
        Assert.InRange(at, 26f, 40.05f);
    }

    [Fact]
    public void Gold_miners_of_level_2_are_alien_and_a_dead_miner_leaves_the_miner_list()
    {
        GameModel.Level = 2;
        FirstPlacement(25f);
        var miner = GameModel.GoldMiners.Single();
        Assert.Equal(nameof(UnitType.GoldMinerAlien), miner.Name);
        miner.SceneObject.GetComponent<CharacterAAA>()!.lives = 0f;
        Step();
        Assert.Empty(GameModel.GoldMiners);
        Assert.Empty(GameModel.EnemyUnitTransforms);
    }

    [Fact]
    public void Any_positive_purse_buys_the_chosen_unit_and_an_empty_one_drops_it()
    {
        var spawner = MakeSpawner(s =>
        {
            s._unitTypes = [UnitType.Bot];
            s._minGoldMiners = 0;
            s._additionalGoldMinerChance = 1f;
        });
        // The purse is static and belongs to the spawner's start, so one frame runs before the
        // test sets its own amount.
        Step();
        EnemySpawner.Gold = 10f;
        StepUntil(() => GameModel.EnemyUnitTransforms.Count > 0, 30f, "the spawner places its first unit");
        // The unit costs 300 and the purse held 10: a purchase needs only a positive purse and may
        // take it below zero. At -290 the next expiry places nothing.
        Assert.Equal(-290f, EnemySpawner.Gold);
        spawner.buildTimer = 0.01f;
        Step(3);
        Assert.Single(GameModel.EnemyUnitTransforms);
    }

    [Fact]
    public void Attack_waves_need_more_than_three_units_and_come_at_most_once_per_25_seconds()
    {
        var orders = new List<float>();
        GameModel.EnemyAttackOrdered.Subscribe(() => orders.Add(Time.TimeSinceLevelLoad));
        MakeSpawner(s =>
        {
            s._timerBuildAddMin = 0f;
            s._timerBuildAddMax = 0f;
        });
        Step();
        EnemySpawner.Gold = 100_000f;
        // Miners take 6 s each: the fourth is placed at about 24 s, and the wave comes at the next
        // expiry after 25 s. Placed units are kept here although no order reaches them at first.
        for (var f = 0; f < 63 * 60; f++)
        {
            Step();
            // Miners of the simpler kind have no Character component, hence the null check.
            // Repeated each frame because new units keep arriving.
            foreach (var t in GameModel.EnemyUnitTransforms) t.SceneObject.GetComponent<Character>()?.CancelInvoke("KillIfStuck");
            if (f == 23 * 60) Assert.Empty(orders);
        }
        Assert.Equal(2, orders.Count);
        Assert.InRange(orders[0], 25f, 31.5f);
        Assert.True(orders[1] - orders[0] > 25f);
    }

    [Fact]
    public void A_placed_unit_of_the_full_kind_that_no_order_reaches_is_removed_by_the_stuck_rule()
    {
        MakeSpawner(s =>
        {
            s._minGoldMiners = 0;
            s._additionalGoldMinerChance = 1f;
        });
        StepUntil(() => GameModel.EnemyUnitTransforms.Count > 0, 25f, "the spawner places its first unit");
        StepSeconds(2.1f);
        Assert.Empty(GameModel.EnemyUnitTransforms);
    }

    [Fact]
    public void A_placed_gold_miner_goes_to_work_on_its_own()
    {
        FirstPlacement(25f);
        var miner = GameModel.GoldMiners.Single();
        var placedAt = miner.Position;
        // Three seconds outlast the two-second stuck rule, so the miner is shown to survive
        // without an order.
        StepSeconds(3f);
        Assert.True(miner.IsAlive());
        Assert.Single(GameModel.EnemyUnitTransforms);
        Assert.True(Vector3.Distance(placedAt, miner.Position) > 2f, "the miner walks off (with no gold on the field, to its defence point)");
    }

    [Fact]
    public void With_three_units_no_wave_is_ever_ordered()
    {
        var orders = 0;
        GameModel.EnemyAttackOrdered.Subscribe(() => orders++);
        var spawner = MakeSpawner(s => s._minGoldMiners = 0);
        Step();
        // An empty purse stops the spawner from buying, so the number of units stays what the test
        // registers.
        EnemySpawner.Gold = 0f;
        for (var i = 0; i < 3; i++) GameModel.RegisterEnemyUnit(Scene.Create("unit " + i).Transform);
        // Puts the last wave far enough back that the 25 s pause is over. Only the number of units
        // can then hold a wave back: none with three, one as soon as the fourth is registered and
        // the timer expires again.
        spawner.lastAttackTime = -100f;
        spawner.buildTimer = 0.01f;
        StepSeconds(1f);
        Assert.Equal(0, orders);
        GameModel.RegisterEnemyUnit(Scene.Create("unit 4").Transform);
        spawner.buildTimer = 0.01f;
        StepSeconds(1f);
        Assert.Equal(1, orders);
    }
}
