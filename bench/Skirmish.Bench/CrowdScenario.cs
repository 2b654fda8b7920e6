using System.Diagnostics;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Navigation;

namespace Skirmish.Bench;

/// <summary>
/// Two armies of 500 cross the obstacle field toward each other's side and pass through each other:
/// the cost of moving and keeping apart 1,000 agents each frame, what a frame allocates, and how well
/// they keep apart and get there (overlapping pairs per step, arrival times). "--agents N" crosses N
/// agents on a field as many times deeper, so the crowd is as dense: the cost per agent should not change.
/// </summary>
public sealed class CrowdScenario : IBenchScenario
{
    private const int DefaultAgents = 1000;
    private const int WarmupFrames = 120;
    private const int Frames = 900;
    private const float FrameTime = 1f / 60f;
    // Three times the straight crossing: time for the slowest to get through the crowd at the far side.
    private const float GiveUpAfter = 150f;

    public string Name => "crowd";

    public string Description => "1,000 agents crossing the field with avoidance: µs per agent, p99 frame, bytes per frame, overlaps, arrival times";

    public int Run(string[] args)
    {
        Log.WriteToConsole = false;
        var count = DefaultAgents;
        if (args.Length == 2 && args[0] == "--agents" && int.TryParse(args[1], out var n) && n >= 2) count = n;
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("crowd: the only option is --agents N (N at least 2)");
            return 2;
        }
        // A first crossing of the same size warms the code paths the measured one takes.
        Cross(count, measure: false);
        Cross(count, measure: true);
        return 0;
    }

    private static void Cross(int agentCount, bool measure)
    {
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 11 });
        var random = new Random(11);
        var scale = agentCount / (float)DefaultAgents;
        var depth = NavBenchField.Depth * scale;
        runtime.Scenes.Register("Crowd", b => NavBenchField.Build(b, random, obstacles: (int)(150 * scale), depth));
        runtime.LoadScene("Crowd");
        var nav = NavWorld.Of(runtime);
        var agents = new List<NavAgent>(agentCount);
        for (var i = 0; i < agentCount; i++)
        {
            var left = i % 2 == 0;
            var start = NavBenchField.WalkablePoint(nav, random, left ? -98f : 70f, left ? -70f : 98f, depth);
            agents.Add(NavBenchField.AddAgent(start, i));
        }
        runtime.Step(FrameTime);
        for (var i = 0; i < agentCount; i++)
        {
            var left = i % 2 == 0;
            var target = NavBenchField.WalkablePoint(nav, random, left ? 70f : -98f, left ? 98f : -70f, depth);
            agents[i].SetDestination(target);
        }
        var overlaps = new OverlapCounter(agentCount);
        long overlapSum = 0;
        var steps = 0;
        for (var f = 0; f < WarmupFrames; f++)
        {
            runtime.Step(FrameTime);
            overlapSum += overlaps.Count(agents);
            steps++;
        }

        var times = new List<double>(Frames);
        var sw = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < Frames; f++)
        {
            sw.Restart();
            runtime.Step(FrameTime);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var moving = agents.Count(a => a.Velocity != Vector3.Zero);
        if (!measure) return;

        // The timed frames are not counted: counting is done between frames, outside the clock, from here on.
        var halfAt = float.NaN;
        var mostAt = float.NaN;
        var nearlyAllAt = float.NaN;
        var time = (WarmupFrames + Frames) * FrameTime;
        while (time < GiveUpAfter)
        {
            runtime.Step(FrameTime);
            time += FrameTime;
            overlapSum += overlaps.Count(agents);
            steps++;
            var arrived = Arrived(agents);
            if (float.IsNaN(halfAt) && arrived >= agentCount / 2) halfAt = time;
            if (float.IsNaN(mostAt) && arrived >= agentCount * 9 / 10) mostAt = time;
            if (float.IsNaN(nearlyAllAt) && arrived >= agentCount * 95 / 100) nearlyAllAt = time;
        }
        var arrivedAtEnd = Arrived(agents);
        Metrics.Print("crowd.agents", agentCount, "agents");
        Metrics.Print("crowd.moving_at_end", moving, "agents");
        Metrics.Print("crowd.us_per_agent", Metrics.Median(times) * 1000.0 / agentCount, "us");
        Metrics.Print("crowd.frame_ms.median", Metrics.Median(times), "ms");
        Metrics.Print("crowd.frame_ms.p99", Metrics.Percentile(times, 0.99), "ms");
        Metrics.Print("crowd.alloc_bytes_per_frame", (double)allocated / Frames, "bytes");
        Metrics.Print("crowd.overlapping_pairs_per_step", (double)overlapSum / steps, "pairs");
        Metrics.Print("crowd.arrived_50pct_s", halfAt, "s");
        Metrics.Print("crowd.arrived_90pct_s", mostAt, "s");
        Metrics.Print("crowd.arrived_95pct_s", nearlyAllAt, "s");
        Metrics.Print("crowd.arrived_at_150s", arrivedAtEnd, "agents");
        Metrics.Print("crowd.final_positions_hash", PositionsHash(agents), "hash");
    }

    // Tells in one figure whether a change to the crowd's cost left every agent where it was.
    private static uint PositionsHash(List<NavAgent> agents)
    {
        var hash = 2166136261u;
        foreach (var a in agents)
        {
            var p = a.Transform.Position;
            hash = (hash ^ BitConverter.SingleToUInt32Bits(p.X)) * 16777619u;
            hash = (hash ^ BitConverter.SingleToUInt32Bits(p.Z)) * 16777619u;
        }
        return hash;
    }

    // Within its stopping distance and one body of the goal: those who got there first may hold it off that far.
    private static int Arrived(List<NavAgent> agents) =>
        agents.Count(a => a.HasPath && a.RemainingDistance <= a.StoppingDistance + 2f * a.Radius);
}
