/*
 * Measures the time and allocation of engine frames under a heavy UI. Run registers a scene of
 * screen buttons and world-space bars, loads it and steps it 60 frames before any figure is taken.
 * It then drives the pointer through 600 more frames, timing each step on its own, and prints the
 * median, the 99th percentile and the mean bytes per frame. The fixed seed, time step and pointer
 * path give each run the same input.
 */
using System.Diagnostics;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Bench;

/// <summary>A battle screen's UI load: 300 overlay widgets and 400 world-space health bars, the pointer moving over them.</summary>
public sealed class UiFrameScenario : IBenchScenario
{
    public string Name => "ui";

    public string Description => "300 buttons and 400 health bars under a moving pointer: UI time and bytes allocated per frame";

    public int Run(string[] args)
    {
        Log.WriteToConsole = false;
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        runtime.Scenes.Register("Bench", b =>
        {
            var cam = b.Create("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.Transform.Position = new Vector3(0f, 30f, -40f);
            cam.Transform.EulerAngles = new Vector3(36.139f, 0f, 0f);
            cam.AddComponent(new Camera());
            var canvas = UiBuilder.Canvas("HUD");
            for (var i = 0; i < 300; i++)
            {
                var button = UiBuilder.Button(canvas.Transform, "b" + i, "Troop " + i, 18);
                // Twenty buttons to a row, with integer division giving the row: button 45 is
                // column 5, row 2, so its offset is (320, 102). The 62 by 46 pitch leaves 4 units
                // between buttons.
                button.RectTransform.Place(Vector2.Zero, new Vector2(10f + i % 20 * 62f, 10f + i / 20 * 46f), new Vector2(58f, 42f));
            }
            b.Add(canvas.SceneObject);
            for (var i = 0; i < 400; i++)
            {
                var unit = b.Create("unit " + i);
                unit.Transform.Position = new Vector3(i % 20 * 2f - 20f, 0f, i / 20 * 2f);
                var bar = UiBuilder.WorldCanvas("bar", new Vector2(100f, 12f), 0.01f);
                bar.Transform.SetParent(unit.Transform, false);
                bar.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
                var fill = UiBuilder.Image(bar.Transform, "fill", null, Color.Red);
                fill.RectTransform.Stretch();
                fill.Type = ImageType.Filled;
                fill.FillAmount = 0.5f;
            }
        });
        runtime.LoadScene("Bench");
        runtime.StepFrames(60);

        const int frames = 600;
        // Sized up front and created before the byte count starts, so growing the list adds
        // nothing to the measured allocation.
        var times = new List<double>(frames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            runtime.Input.SetMousePosition(new Vector2(i * 2 % 1280, 200f + i % 100));
            // Held for the first 3 frames of every 30, which makes 20 presses in the run.
            runtime.Input.SetMouseButton(0, i % 30 < 3);
            // Restarted after the input is set, so only the step is timed.
            sw.Restart();
            runtime.Step(1f / 60f);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Metrics.Print("ui.elements", UiSystem.Of(runtime).DrawList.Count, "elements");
        Metrics.Print("ui.frame_ms.median", Metrics.Median(times), "ms");
        Metrics.Print("ui.frame_ms.p99", Metrics.Percentile(times, 0.99), "ms");
        Metrics.Print("ui.alloc_bytes_per_frame", (double)allocated / frames, "bytes");
        return 0;
    }
}
