using System.Diagnostics;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Game;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;

namespace Skirmish.Bench;

/// <summary>
/// Two armies of mixed melee units ordered to attack across the obstacle field, fought to the end: the
/// cost of a whole battle frame per live unit, its spread, what a frame allocates, and how long the battle
/// lasts. Run at 500 against 500 and at 100 against 100.
/// </summary>
public sealed class BattleScenario : IBenchScenario
{
    private const float FrameTime = 1f / 60f;
    private const float MaxBattleSeconds = 600f;

    // A scale run measures at most this many frames at full strength (30 s of battle).
    private const int ScaleFrameCap = 1800;

    // Units of the full kind only: the full kind deals no damage to the simple kind, so a mixed field never ends.
    private static readonly UnitType[] s_mix =
    [
        UnitType.Knight, UnitType.Knight, UnitType.BadKnight, UnitType.KnightGrey, UnitType.BadKnight, UnitType.KnightGrey,
        UnitType.CircleEnemyB, UnitType.CircleEnemyC, UnitType.Zombie0, UnitType.SpikyZombie, UnitType.Spider, UnitType.ShieldKnightRed,
        UnitType.GiantRed, UnitType.FastRed, UnitType.GiantB, UnitType.MuscleZombie,
    ];

    public string Name => "battle";

    public string Description => "500 against 500 mixed melee units fought to the end (and 100 against 100; --units N: one battle of N): µs per unit, frame spread, bytes per frame";

    public int Run(string[] args)
    {
        Log.WriteToConsole = false;
        if (args is ["--units", var text])
        {
            if (!int.TryParse(text, out var units) || units < 2)
            {
                Console.Error.WriteLine("--units takes a whole number of units, at least 2");
                return 2;
            }
            WarmUp(MixAt, units / 2);
            RunBattle("battle", units / 2, MixAt);
            return 0;
        }
        if (args.Length > 0)
        {
            Console.Error.WriteLine("usage: battle [--units N]");
            return 2;
        }
        WarmUp(MixAt, 500);
        RunBattle("battle", 500, MixAt);
        RunBattle("battle100", 100, MixAt);
        return 0;
    }

    internal static UnitType MixAt(int i) => s_mix[i % s_mix.Length];

    // A close-quarters battle of the measured size first, so the measured one sees compiled code and
    // grown buffers (the first deaths, bodies and effects included), not the compiler and the allocator.
    internal static void WarmUp(Func<int, UnitType> typeAt, int perSide)
    {
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 3 });
        GameSetup.Register(runtime);
        var random = new Random(3);
        runtime.Scenes.Register("BattleWarmUp", b => BattleBenchField.Build(b, random, obstacles: 40));
        runtime.LoadScene("BattleWarmUp");
        GameModel.ResetBattleState();
        UnitsRegistry.Init();
        var nav = NavWorld.Of(runtime);
        runtime.Step(FrameTime);
        // Armies as wide as the measured ones, set closer, so they meet within the warm-up.
        var reach = Math.Clamp(perSide / 40f, 12f, 40f);
        for (var i = 0; i < perSide; i++)
        {
            var type = typeAt(i);
            Place(type, BattleBenchField.WalkablePoint(nav, random, -8f - reach, -8f), enemy: false);
            Place(type, BattleBenchField.WalkablePoint(nav, random, 8f, 8f + reach), enemy: true);
        }
        runtime.StepSeconds(0.25f, FrameTime);
        GameModel.SetPlayerOrderAttack();
        GameModel.SetEnemyOrderAttack();
        runtime.StepSeconds(perSide <= 500 ? 20f : 8f, FrameTime);
    }

    /// <summary>One battle of <paramref name="perSide"/> units a side, the i-th of each side of type <paramref name="typeAt"/>(i).</summary>
    /// <param name="untilBelowFullStrength">stop once the battle falls below the strength its figures are taken at, not at its outcome.</param>
    /// <param name="seed">seeds the runtime and the placement of the field and the armies.</param>
    /// <param name="depthScale">makes the field, the armies' zones and the obstacles' number that many times deeper and larger: the armies meet as far apart and stand as densely, on a wider front.</param>
    internal static double RunBattle(string prefix, int perSide, Func<int, UnitType> typeAt, bool untilBelowFullStrength = false, int seed = 7,
        float depthScale = 1f)
    {
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = seed });
        GameSetup.Register(runtime);
        var random = new Random(seed);
        var obstacles = (int)MathF.Round(120f * depthScale);
        runtime.Scenes.Register("BattleBench", b => BattleBenchField.Build(b, random, obstacles, depthScale));
        runtime.LoadScene("BattleBench");
        GameModel.ResetBattleState();
        UnitsRegistry.Init();
        var nav = NavWorld.Of(runtime);
        var layers = BattleLayerProbe.Install(runtime);
        runtime.Step(FrameTime);
        for (var i = 0; i < perSide; i++)
        {
            var type = typeAt(i);
            Place(type, BattleBenchField.WalkablePoint(nav, random, -95f, -55f, depthScale), enemy: false);
            Place(type, BattleBenchField.WalkablePoint(nav, random, 55f, 95f, depthScale), enemy: true);
        }
        // The armies are ordered forward a moment after they stand, as the battle controller does.
        runtime.StepSeconds(0.25f, FrameTime);
        GameModel.SetPlayerOrderAttack();
        GameModel.SetEnemyOrderAttack();

        // The armies' first searches after the order are a burst of their own (see the navstorm scenario);
        // the figures are of the battle from the first second on.
        runtime.StepSeconds(1f, FrameTime);
        var units = perSide * 2;
        var full = new List<double>(4096);
        var all = new List<double>(40_000);
        var sw = new Stopwatch();
        var frames = 0;
        long allocated = 0;
        long steadyAllocated = 0;
        var steadyFrames = 0;
        var gcBefore = GC.CollectionCount(0);
        var layersAtStart = (double[])layers.Clone();
        double[]? layersAtEnd = null;
        var trace = Environment.GetEnvironmentVariable("BATTLE_TRACE") is not null;
        var maxFrames = (int)(MaxBattleSeconds / FrameTime);
        while (frames < maxFrames && GameModel.PlayerUnitObjects.Count > 0 && GameModel.EnemyUnitObjects.Count > 0)
        {
            var live = GameModel.PlayerUnitObjects.Count + GameModel.EnemyUnitObjects.Count;
            if (untilBelowFullStrength && (live < units * 0.9 || frames >= ScaleFrameCap)) break;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(0);
            var layersBefore = trace ? (double[])layers.Clone() : null;
            sw.Restart();
            runtime.Step(FrameTime);
            var elapsed = sw.Elapsed.TotalMilliseconds;
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var liveAfter = GameModel.PlayerUnitObjects.Count + GameModel.EnemyUnitObjects.Count;
            allocated += frameBytes;
            // Frames in which no unit died are the steady state; a death makes blood and a body.
            if (liveAfter == live)
            {
                steadyAllocated += frameBytes;
                steadyFrames++;
            }
            all.Add(elapsed);
            // The load the goal is set for: the whole army still on the field (nine in ten standing).
            if (live >= units * 0.9) full.Add(elapsed * 1000.0 / live);
            else layersAtEnd ??= (double[])layers.Clone();
            frames++;
            if (trace && (elapsed > 4.0 || frames % 600 == 0))
                Console.WriteLine($"t={frames * FrameTime:0.00} live={liveAfter} died={live - liveAfter} ms={elapsed:0.00} bytes={frameBytes} gc={GC.CollectionCount(0) - collections} "
                    + string.Join(" ", Enum.GetValues<BattleLayerProbe.Layer>().Select(l => $"{l}={layers[(int)l] - layersBefore![(int)l]:0.00}")));
        }
        var fullMs = full.Select(v => v * units * 0.001).ToList();
        Metrics.Print(prefix + ".units", units, "units");
        Metrics.Print(prefix + ".us_per_unit", Metrics.Median(full), "us");
        Metrics.Print(prefix + ".frame_ms.median", Metrics.Median(fullMs), "ms");
        Metrics.Print(prefix + ".frame_ms.p99", Metrics.Percentile(fullMs, 0.99), "ms");
        Metrics.Print(prefix + ".alloc_bytes_per_frame", steadyFrames > 0 ? (double)steadyAllocated / steadyFrames : 0, "bytes");
        Metrics.Print(prefix + ".seconds_to_outcome", frames * FrameTime + 1.25f, "s");
        Metrics.Print(prefix + ".frames_at_full_strength", full.Count, "frames");
        Metrics.Print(prefix + ".frame_ms.median_whole_battle", Metrics.Median(all), "ms");
        Metrics.Print(prefix + ".frame_ms.p99_whole_battle", Metrics.Percentile(all, 0.99), "ms");
        Metrics.Print(prefix + ".alloc_bytes_per_frame_with_deaths", frames > 0 ? (double)allocated / frames : 0, "bytes");
        layersAtEnd ??= (double[])layers.Clone();
        var layerSum = 0.0;
        foreach (var layer in Enum.GetValues<BattleLayerProbe.Layer>())
        {
            var ms = (layersAtEnd[(int)layer] - layersAtStart[(int)layer]) / Math.Max(1, full.Count);
            layerSum += ms;
            Metrics.Print(prefix + ".layer_ms." + layer.ToString().ToLowerInvariant(), ms, "ms");
        }
        Metrics.Print(prefix + ".layer_ms.end_of_frame", Math.Max(0, fullMs.Average() - layerSum), "ms");
        Metrics.Print(prefix + ".survivors", GameModel.PlayerUnitObjects.Count + GameModel.EnemyUnitObjects.Count, "units");
        Metrics.Print(prefix + ".gen0_collections", GC.CollectionCount(0) - gcBefore, "collections");
        return Metrics.Median(full);
    }

    private static void Place(UnitType type, Vector3 at, bool enemy)
    {
        var copy = ResourceSpawner.SpawnFromResources(UnitsRegistry.PrefabPathOf(type), at,
            WorldAxes.Euler(0f, enemy ? -90f : 90f, 0f));
        copy.Transform.LocalScale *= 2f;
        var unit = copy.GetComponent<Character>()!;
        if (enemy)
        {
            unit.SetIsEnemy();
            copy.Tag = Tags.EnemyUnit;
            GameModel.RegisterEnemyUnit(copy.Transform);
        }
        else GameModel.RegisterPlayerUnit(copy.Transform);
    }
}
