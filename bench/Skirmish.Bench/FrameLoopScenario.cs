/*
 * Steps a scene of 1,000 spinning cubes through 600 unmeasured frames, then times 600 more one by
 * one. Each frame's time is kept for the median and p99, while allocation is one before-and-after
 * difference over the whole run, averaged per frame. Both figures go out through Metrics.
 */
using System.Diagnostics;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;

namespace Skirmish.Bench;

/// <summary>The bare frame loop with a thousand moving objects: time and allocation per frame.</summary>
public sealed class FrameLoopScenario : IBenchScenario
{
    public string Name => "frameloop";

    public string Description => "1,000 objects that move every frame: frame time and bytes allocated per frame";

    public int Run(string[] args)
    {
        Log.WriteToConsole = false;
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        runtime.Scenes.Register("Bench", b =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var o = new SceneObject("mover " + i);
                // Lays the objects out in 40 columns and 25 rows: number 85 stands at x 5, z 2.
                o.Transform.Position = new Vector3(i % 40, 0, i / 40);
                o.AddComponent(new Spinner());
                o.AddComponent(new MeshRenderer { Mesh = Mesh.Cube });
                b.Add(o);
            }
        });
        runtime.LoadScene("Bench");
        // Long enough for the JIT to finish tiering up, so what is measured is the steady state.
        runtime.StepFrames(600);

        const int frames = 600;
        // Sized up front so that adding a time never regrows the list, which would count as
        // allocation by the measured frames.
        var times = new List<double>(frames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            sw.Restart();
            runtime.Step(1f / 60f);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Metrics.Print("frameloop.objects", 1000, "objects");
        Metrics.Print("frameloop.frame_ms.median", Metrics.Median(times), "ms");
        Metrics.Print("frameloop.frame_ms.p99", Metrics.Percentile(times, 0.99), "ms");
        Metrics.Print("frameloop.alloc_bytes_per_frame", (double)allocated / frames, "bytes");
        return 0;
    }

    private sealed class Spinner : Behaviour
    {
        private float _phase;

        protected override void OnUpdate()
        {
            _phase += Time.DeltaTime;
            // The phase is a running total of seconds, so this turns 90 degrees a second, set from
            // the total and not added to the last rotation.
            Transform.LocalRotation = WorldAxes.Euler(0f, _phase * 90f, 0f);
            Transform.Translate(new Vector3(0f, 0f, MathF.Sin(_phase) * Time.DeltaTime));
        }
    }
}
