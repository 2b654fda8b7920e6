using System.Diagnostics;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Physics;

namespace Skirmish.Bench;

/// <summary>
/// A battle's physics load: 1,000 kinematic capsules walking on a fixed 200 m × 120 m ground, stepped
/// at 0.02 s; then the same crowd with a trigger on every unit and 100 arrows in flight that listen to
/// them; then ray casts across the whole field. "--units N" sets the crowd's size and "--spacing S" the
/// metres between neighbours (1.2 packs them as close as a battle line, so their boxes overlap).
/// </summary>
public sealed class PhysicsScenario : IBenchScenario
{
    private const int DefaultUnits = 1000;
    private const float DefaultSpacing = 5f;
    private const int Steps = 600;

    // Steps run before measuring, long enough for the JIT to settle on its optimised code; steps as short
    // as these take less time than the runtime waits before it compiles them in full, so the warm-up
    // lasts at least this long as well.
    private const int WarmUp = 500;
    private static readonly TimeSpan s_warmUpTime = TimeSpan.FromSeconds(1.5);
    private const float FixedStep = 0.02f;

    public string Name => "physics";

    public string Description => "1,000 kinematic capsules on a ground: time and bytes per 0.02 s step, and a ray across the field [--units N] [--spacing M]";

    public int Run(string[] args)
    {
        Log.WriteToConsole = false;
        var units = DefaultUnits;
        var spacing = DefaultSpacing;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--units" && int.TryParse(args[i + 1], out var n) && n > 0) units = n;
            else if (args[i] == "--spacing" && float.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var m) && m > 0f) spacing = m;
            else
            {
                Console.Error.WriteLine($"physics: unknown option '{args[i]} {args[i + 1]}'");
                return 2;
            }
        }
        var plain = Measure(units, spacing, triggers: false, arrows: 0);
        Metrics.Print("physics.units", units, "capsules");
        Metrics.Print("physics.spacing_m", spacing, "m");
        Metrics.Print("physics.step_ms.median", plain.Median, "ms");
        Metrics.Print("physics.step_ms.p99", plain.P99, "ms");
        Metrics.Print("physics.alloc_bytes_per_step", plain.Bytes, "bytes");
        Metrics.Print("physics.raycast_us", plain.RayAcross, "us");
        Metrics.Print("physics.raycast_first_hit_us", plain.RayToFirst, "us");

        var busy = Measure(units, spacing, triggers: true, arrows: 100);
        Metrics.Print("physics.triggers_arrows.step_ms.median", busy.Median, "ms");
        Metrics.Print("physics.triggers_arrows.step_ms.p99", busy.P99, "ms");
        Metrics.Print("physics.triggers_arrows.alloc_bytes_per_step", busy.Bytes, "bytes");
        Metrics.Print("physics.triggers_arrows.us_per_unit", busy.Median * 1000.0 / units, "us");
        return 0;
    }

    private static (double Median, double P99, double Bytes, double RayAcross, double RayToFirst) Measure(int count, float spacing, bool triggers, int arrows)
    {
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        var units = new List<Transform>(count);
        // Rows of 40 along x, as many rows as it takes along z; the ground is made to fit.
        // Rows a little closer than the units in a row, so a ray between two rows crosses the field clear.
        var rowSpacing = spacing * 0.96f;
        var width = MathF.Max(200f, 40 * spacing);
        var depth = MathF.Max(120f, (count / 40 + 1) * rowSpacing);
        runtime.Scenes.Register("Field", b =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(width / 2f, -0.5f, depth / 2f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(width, 1f, depth) });
            b.Add(ground);
            for (var i = 0; i < count; i++)
            {
                var unit = new SceneObject("Unit " + i);
                unit.Transform.Position = new Vector3(spacing / 2f + i % 40 * spacing, 1f, rowSpacing / 2f + i / 40 * rowSpacing);
                unit.AddComponent(new Rigidbody { IsKinematic = true });
                unit.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 2f, IsTrigger = triggers });
                b.Add(unit);
                units.Add(unit.Transform);
            }
        });
        runtime.LoadScene("Field");
        var world = PhysicsWorld.Of(runtime);

        var flights = new List<Rigidbody>();
        for (var i = 0; i < arrows; i++)
        {
            var arrow = Scene.Create("Arrow " + i);
            arrow.AddComponent(new SphereCollider { Radius = 0.05f });
            arrow.AddComponent(new Listener());
            flights.Add(arrow.AddComponent(new Rigidbody { Mass = 0.1f }));
        }

        var times = new List<double>(Steps);
        var sw = new Stopwatch();
        long bytes = 0;
        var warming = Stopwatch.StartNew();
        var warm = 0;
        for (var s = 0; warm == 0 || s < warm + Steps; s++)
        {
            if (warm == 0 && s >= WarmUp && warming.Elapsed >= s_warmUpTime) warm = s;
            // Every unit walks 1.5 m/s along x and back; arrows are relaunched as they land.
            var dx = ((s / 100) % 2 == 0 ? 1.5f : -1.5f) * FixedStep;
            for (var i = 0; i < units.Count; i++) units[i].Position += new Vector3(dx, 0f, 0f);
            for (var i = 0; i < flights.Count; i++)
            {
                var rb = flights[i];
                if (rb.Transform.Position.Y > 0.2f && s % 50 != i % 50) continue;
                rb.Transform.Position = new Vector3(spacing / 2f + i % 40 * spacing, 3f, 1f + i / 40 * rowSpacing);
                rb.Velocity = new Vector3(0f, 8f, 40f);
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            world.FixedStep(FixedStep);
            sw.Stop();
            if (warm == 0 || s < warm) continue;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(sw.Elapsed.TotalMilliseconds);
        }

        // Rays along x at unit height: between two rows they cross the whole 200 m field, along a row
        // they stop at its first capsule.
        const int rays = 50000;
        var hits = 0;
        sw.Restart();
        for (var i = 0; i < rays; i++)
        {
            var z = rowSpacing + i % 24 * rowSpacing;
            if (Physics.Raycast(new Vector3(-1f, 1f, z), Vector3.UnitX, out _, 205f)) hits++;
        }
        sw.Stop();
        var across = sw.Elapsed.TotalMilliseconds * 1000.0 / rays;
        sw.Restart();
        for (var i = 0; i < rays; i++)
        {
            var z = rowSpacing / 2f + i % 25 * rowSpacing;
            if (Physics.Raycast(new Vector3(-1f, 1f, z), Vector3.UnitX, out _, 205f)) hits++;
        }
        sw.Stop();
        var first = sw.Elapsed.TotalMilliseconds * 1000.0 / rays;
        if (hits != rays && !triggers) Console.Error.WriteLine($"physics: {hits} of {rays} row rays hit; expected all");
        return (Metrics.Median(times), Metrics.Percentile(times, 0.99), (double)bytes / Steps, across, first);
    }

    /// <summary>Hears trigger calls the way a projectile does, so its pairs are tracked.</summary>
    private sealed class Listener : Behaviour
    {
        public int Heard;

        protected override void OnTriggerEnter(Collider other) => Heard++;
    }
}
