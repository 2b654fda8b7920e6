using System.Diagnostics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Navigation;

namespace Skirmish.Bench;

/// <summary>
/// A thousand agents scattered over an obstacle field all ask for a path in the same frame, each to a
/// random point of its own: the time from the start of that frame until every agent has its path.
/// </summary>
public sealed class NavStormScenario : IBenchScenario
{
    private const int AgentCount = 1000;
    private const int Rounds = 15;
    // Early storms run code the runtime has not optimised yet.
    private const int WarmupRounds = 3;

    public string Name => "navstorm";

    public string Description => "1,000 agents set a destination in one frame: ms until all have paths, and frames";

    public int Run(string[] args)
    {
        Log.WriteToConsole = false;
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 7 });
        var random = new Random(7);
        var agents = new List<NavAgent>(AgentCount);
        Commander? commander = null;
        runtime.Scenes.Register("NavStorm", b =>
        {
            NavBenchField.Build(b, random, obstacles: 150);
            var o = new SceneObject("Commander");
            commander = o.AddComponent<Commander>();
            b.Add(o);
        });
        runtime.LoadScene("NavStorm");
        var nav = NavWorld.Of(runtime);
        for (var i = 0; i < AgentCount; i++)
            agents.Add(NavBenchField.AddAgent(NavBenchField.WalkablePoint(nav, random, -98f, 98f), i));
        runtime.StepFrames(2);

        // A re-bake of the whole field with every agent on it, as when an obstacle is added or removed.
        var bakes = new List<double>();
        for (var i = 0; i < 7; i++)
        {
            nav.Settings.AgentRadius = i % 2 == 0 ? 0.49f : 0.5f;
            var bake = Stopwatch.StartNew();
            nav.SamplePosition(default, 0f, out _);
            bakes.Add(bake.Elapsed.TotalMilliseconds);
        }
        runtime.StepFrames(2);

        var totals = new List<double>();
        var frames = new List<double>();
        var first = 0.0;
        for (var round = 0; round < WarmupRounds + Rounds; round++)
        {
            commander!.Targets.Clear();
            foreach (var _ in agents) commander.Targets.Add(NavBenchField.WalkablePoint(nav, random, -98f, 98f));
            commander.Agents = agents;
            commander.Armed = true;
            var sw = Stopwatch.StartNew();
            var count = 0;
            do
            {
                runtime.Step(1f / 60f);
                count++;
            } while (!agents.TrueForAll(a => a.HasPath && !a.PathPending) && count < 600);
            var ms = sw.Elapsed.TotalMilliseconds;
            if (round == 0) first = ms;
            if (round >= WarmupRounds)
            {
                totals.Add(ms);
                frames.Add(count);
            }
            // Let the re-search interval pass before the next storm.
            runtime.StepFrames(30);
        }
        Metrics.Print("navstorm.agents", AgentCount, "agents");
        Metrics.Print("navstorm.total_ms", Metrics.Median(totals), "ms");
        Metrics.Print("navstorm.total_ms.max", totals.Max(), "ms");
        Metrics.Print("navstorm.frames_to_all_paths", Metrics.Median(frames), "frames");
        Metrics.Print("navstorm.frames_to_all_paths.max", frames.Max(), "frames");
        Metrics.Print("navstorm.first_storm_ms", first, "ms");
        Metrics.Print("navstorm.rebake_ms", Metrics.Median(bakes), "ms");
        return 0;
    }

    /// <summary>Gives every agent its destination from inside one frame's updates.</summary>
    private sealed class Commander : Behaviour
    {
        public readonly List<System.Numerics.Vector3> Targets = new();
        public List<NavAgent> Agents = new();
        public bool Armed;

        protected override void OnUpdate()
        {
            if (!Armed) return;
            Armed = false;
            for (var i = 0; i < Agents.Count; i++) Agents[i].SetDestination(Targets[i]);
        }
    }
}
