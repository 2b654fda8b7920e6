using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Skirmish.Desktop.Rendering;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Rendering;
using Skirmish.Game;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Looks;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Scenery;

namespace Skirmish.Bench;

/// <summary>
/// A battlefield with its obstacles and 400 unit figures in front of the battle camera, drawn in a
/// 1280×720 window as the game draws it (needs a display; run under xvfb-run on a machine without one).
/// </summary>
public sealed class RenderScenario : IBenchScenario
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int DefaultUnits = 400;
    private const int WarmUpFrames = 90;
    private const int Frames = 400;

    // The side-by-side of pictures on and off: turns of each, frames per turn, and frames to settle after a switch.
    private const int TurnsEach = 10;
    private const int TurnFrames = 30;
    private const int TurnSettle = 15;

    public string Name => "render";

    public string Description => "a battlefield with 400 unit figures on screen at 1280x720: frame time with shadows off and on, and with far figures drawn as pictures or in full (needs a display; [LOOK] [--no-msaa] [--units N] [--lod-pixels N] [--impostor-pixels N] [--shots PREFIX] [--screenshot FILE.png] [--turning])";

    public int Run(string[] args)
    {
        Log.WriteToConsole = false;
        // Optional words: a look's name (Forest unless told), --no-msaa (the game's window has 4× MSAA),
        // --units N (how many figures; 0 measures the field alone), --lod-pixels N (the size on screen below
        // which parts are drawn coarse; 0 draws every part in full) and --shots PREFIX (saves PREFIX-shadows-off.png
        // and PREFIX-shadows-on.png).
        var look = BackgroundType.Forest;
        var units = DefaultUnits;
        string? shotPrefix = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Only a look's name: a number (the value after --units) would parse as one too.
            if (!float.TryParse(args[i], CultureInfo.InvariantCulture, out _) && Enum.TryParse<BackgroundType>(args[i], out var chosen)) look = chosen;
            else if (args[i] == "--units" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n >= 0) units = n;
            else if (args[i] == "--shots" && i + 1 < args.Length) shotPrefix = args[++i];
            else if (args[i] == "--impostor-pixels" && i + 1 < args.Length && float.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var ip) && ip >= 0f) RenderSettings.ImpostorPixels = ip;
            else if (args[i] == "--lod-pixels" && i + 1 < args.Length && float.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var px) && px >= 0f) RenderSettings.LowDetailPixels = px;
        }
        var msaa = !args.Contains("--no-msaa");
        var shot = Array.IndexOf(args, "--screenshot") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        GameSetup.Register(runtime);
        // --turning: every figure turns on the spot, so the far ones' pictures are retaken all the time.
        var turning = args.Contains("--turning");
        runtime.Scenes.Register("RenderBench", b => Build(b, look, units, turning));

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // The game's window, without waiting for the display's refresh.
        if (msaa) Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Skirmish render bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("render: no window could be opened (is there a display?)");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        try
        {
            using var renderer = new SceneRenderer();
            runtime.Input.SetScreenSize(Width, Height);
            runtime.LoadScene("RenderBench");
            // The game's own shadow settings (its default quality) against none at all, on the same field.
            var cascades = QualitySettings.ShadowCascades;
            QualitySettings.ShadowCascades = 0;
            var off = Measure(runtime, renderer);
            QualitySettings.ShadowCascades = cascades;
            var on = Measure(runtime, renderer);
            if (shotPrefix is not null) SaveShots(runtime, renderer, shotPrefix, cascades);
            Metrics.Print("render.look", (int)look, "background");
            Metrics.Print("render.msaa", msaa ? 4 : 0, "samples");
            Metrics.Print("render.low_detail_pixels", RenderSettings.LowDetailPixels, "pixels");
            Metrics.Print("render.units", units, "figures");
            Metrics.Print("render.instances", renderer.LastInstances, "parts");
            Metrics.Print("render.renderers", RenderWorld.Of(runtime).Renderers.Count, "renderers");
            Metrics.Print("render.draw_calls", renderer.LastDrawCalls, "calls");
            Metrics.Print("render.triangles", renderer.LastTriangles, "triangles");
            Metrics.Print("render.vertices", renderer.LastVertices, "vertices");
            Metrics.Print("render.shadow_cascades", cascades, "cascades");
            Metrics.Print("render.shadow_distance", QualitySettings.ShadowDistance, "m");
            Metrics.Print("render.shadow_instances", renderer.LastShadowInstances, "parts");
            Metrics.Print("render.shadow_triangles", renderer.LastShadowTriangles, "triangles");
            // The unprefixed figures are the frame as the game draws it, shadows on.
            Metrics.Print("render.step_ms.median", Metrics.Median(on.Step), "ms");
            Metrics.Print("render.draw_ms.median", Metrics.Median(on.Draw), "ms");
            Metrics.Print("render.frame_ms.median", Metrics.Median(on.Frame), "ms");
            Metrics.Print("render.frame_ms.p99", Metrics.Percentile(on.Frame, 0.99), "ms");
            Metrics.Print("render.shadows_off.draw_ms.median", Metrics.Median(off.Draw), "ms");
            Metrics.Print("render.shadows_off.frame_ms.median", Metrics.Median(off.Frame), "ms");
            Metrics.Print("render.shadows_off.frame_ms.p99", Metrics.Percentile(off.Frame, 0.99), "ms");
            Metrics.Print("render.shadows_on.draw_ms.median", Metrics.Median(on.Draw), "ms");
            Metrics.Print("render.shadows_on.frame_ms.median", Metrics.Median(on.Frame), "ms");
            Metrics.Print("render.shadows_on.frame_ms.p99", Metrics.Percentile(on.Frame, 0.99), "ms");
            if (shot is not null) Save(shot);
            // The pictures' saving is judged on the frame without shadows, the one the frame budget is set for.
            QualitySettings.ShadowCascades = 0;
            PrintImpostors(runtime, renderer, shot);
            QualitySettings.ShadowCascades = cascades;
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static (List<double> Step, List<double> Draw, List<double> Frame) Measure(Runtime runtime, SceneRenderer renderer)
    {
        var times = new List<double>(Frames);
        var stepTimes = new List<double>(Frames);
        var drawTimes = new List<double>(Frames);
        var sw = new Stopwatch();
        for (var i = 0; i < WarmUpFrames + Frames; i++)
        {
            sw.Restart();
            runtime.Step(1f / 60f);
            if (i >= WarmUpFrames) stepTimes.Add(sw.Elapsed.TotalMilliseconds);
            Raylib.BeginDrawing();
            var drawStart = sw.Elapsed.TotalMilliseconds;
            renderer.Draw(runtime, Width, Height);
            if (i >= WarmUpFrames) drawTimes.Add(sw.Elapsed.TotalMilliseconds - drawStart);
            Raylib.EndDrawing();
            if (i >= WarmUpFrames) times.Add(sw.Elapsed.TotalMilliseconds);
        }
        return (stepTimes, drawTimes, times);
    }

    // One frame with shadows off and one with them on, saved side by side for a look.
    private static void SaveShots(Runtime runtime, SceneRenderer renderer, string prefix, int cascades)
    {
        foreach (var (suffix, count) in new[] { ("-shadows-off.png", 0), ("-shadows-on.png", cascades) })
        {
            QualitySettings.ShadowCascades = count;
            runtime.Step(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(runtime, Width, Height);
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            Raylib.ExportImage(image, prefix + suffix);
            Raylib.UnloadImage(image);
        }
        QualitySettings.ShadowCascades = cascades;
    }

    // What the far figures' pictures save: the same frames with every figure drawn part by part, in turns
    // with the pictures on, so both see the same load on the machine.
    private static void PrintImpostors(Runtime runtime, SceneRenderer renderer, string? shot)
    {
        Metrics.Print("render.impostor_pixels", RenderSettings.ImpostorPixels, "pixels");
        Metrics.Print("render.impostors", renderer.LastPictures, "figures");
        Metrics.Print("render.impostor_captures", renderer.LastCaptures, "pictures");
        var pixels = RenderSettings.ImpostorPixels;
        var on = new List<double>(Frames);
        var off = new List<double>(Frames);
        int offCalls = 0, offTriangles = 0;
        for (var turn = 0; turn < TurnsEach * 2; turn++)
        {
            var pictures = turn % 2 == 0;
            RenderSettings.ImpostorPixels = pictures ? pixels : 0f;
            RunFrames(runtime, renderer, pictures ? on : off);
            if (!pictures) (offCalls, offTriangles) = (renderer.LastDrawCalls, renderer.LastTriangles);
        }
        RenderSettings.ImpostorPixels = pixels;
        if (shot is not null) Save(Path.ChangeExtension(shot, null) + "-impostors-off.png");
        Metrics.Print("render.impostors_on.frame_ms.median", Metrics.Median(on), "ms");
        Metrics.Print("render.impostors_on.frame_ms.p99", Metrics.Percentile(on, 0.99), "ms");
        Metrics.Print("render.impostors_off.draw_calls", offCalls, "calls");
        Metrics.Print("render.impostors_off.triangles", offTriangles, "triangles");
        Metrics.Print("render.impostors_off.frame_ms.median", Metrics.Median(off), "ms");
        Metrics.Print("render.impostors_off.frame_ms.p99", Metrics.Percentile(off, 0.99), "ms");
    }

    // One turn: a few frames to settle (pictures to take again), then the frames that count.
    private static void RunFrames(Runtime runtime, SceneRenderer renderer, List<double> times)
    {
        var sw = new Stopwatch();
        for (var i = 0; i < TurnSettle + TurnFrames; i++)
        {
            sw.Restart();
            runtime.Step(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(runtime, Width, Height);
            Raylib.EndDrawing();
            if (i >= TurnSettle) times.Add(sw.Elapsed.TotalMilliseconds);
        }
    }

    // The last frame drawn, to compare the two ways by eye.
    private static void Save(string file)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, file)) Console.Error.WriteLine($"render: could not write {file}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Ranks of twenty in front of the camera's start, the two sides facing each other.
    private static void Build(SceneBuilder builder, BackgroundType look, int units, bool turning)
    {
        var scene = BattlefieldPreview.BuildField(builder, look);
        var colours = ArmyColours.Settings().Materials;
        // Random names a draw, not a unit, so it has no figure.
        var types = Enum.GetValues<UnitType>().Where(t => t != UnitType.Random).ToArray();
        var army = scene.Create("Units");
        for (var i = 0; i < units; i++)
        {
            var row = i / 20;
            var column = i % 20;
            var player = column < 10;
            var unit = new SceneObject("Unit " + i, army.Transform);
            unit.Transform.Position = new Vector3(-119f + column * 2.2f, 0f, -10f + row * 2.1f);
            unit.Transform.EulerAngles = new Vector3(0f, player ? 90f : -90f, 0f);
            unit.Transform.LocalScale = new Vector3(2f);
            var figure = UnitLooks.Build(types[i % types.Length], unit.Transform);
            foreach (var r in figure.TintedRenderers) r.SharedMaterial = colours[player ? 1 : 0];
            if (turning) unit.AddComponent(new BenchTurner { DegreesPerSecond = 30f + i % 7 * 10f });
        }
    }
}
