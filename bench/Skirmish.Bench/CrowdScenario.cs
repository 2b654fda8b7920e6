using System.Diagnostics;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Navigation;

namespace Skirmish.Bench;

/// <summary>
/// Two armies of 500 cross the obstacle field toward each other's side and pass through each other:
/// the cost of moving and keeping apart 1,000 agents each frame, and what a frame allocates.
/// </summary>
public sealed class CrowdScenario : IBenchScenario
{
    private const int AgentCount = 1000;
    private const int WarmupFrames = 120;
    private const int Frames = 900;

    public string Name => "crowd";

    public string Description => "1,000 agents crossing the field with avoidance: µs per agent, p99 frame, bytes per frame";

    public int Run(string[] args)
    {
        Log.WriteToConsole = false;
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 11 });
        var random = new Random(11);
        runtime.Scenes.Register("Crowd", b => NavBenchField.Build(b, random, obstacles: 150));
        runtime.LoadScene("Crowd");
        var nav = NavWorld.Of(runtime);
        var agents = new List<NavAgent>(AgentCount);
        for (var i = 0; i < AgentCount; i++)
        {
            var left = i % 2 == 0;
            var start = NavBenchField.WalkablePoint(nav, random, left ? -98f : 70f, left ? -70f : 98f);
            agents.Add(NavBenchField.AddAgent(start, i));
        }
        runtime.Step(1f / 60f);
        for (var i = 0; i < AgentCount; i++)
        {
            var left = i % 2 == 0;
            var target = NavBenchField.WalkablePoint(nav, random, left ? 70f : -98f, left ? 98f : -70f);
            agents[i].SetDestination(target);
        }
        runtime.StepFrames(WarmupFrames);

        var times = new List<double>(Frames);
        var sw = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < Frames; f++)
        {
            sw.Restart();
            runtime.Step(1f / 60f);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var moving = agents.Count(a => a.Velocity != Vector3.Zero);
        Metrics.Print("crowd.agents", AgentCount, "agents");
        Metrics.Print("crowd.moving_at_end", moving, "agents");
        Metrics.Print("crowd.us_per_agent", Metrics.Median(times) * 1000.0 / AgentCount, "us");
        Metrics.Print("crowd.frame_ms.median", Metrics.Median(times), "ms");
        Metrics.Print("crowd.frame_ms.p99", Metrics.Percentile(times, 0.99), "ms");
        Metrics.Print("crowd.alloc_bytes_per_frame", (double)allocated / Frames, "bytes");
        return 0;
    }
}
