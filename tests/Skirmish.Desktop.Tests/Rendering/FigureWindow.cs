using System.Numerics;
using Raylib_cs;
using Skirmish.Desktop.Rendering;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Looks;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Desktop.Tests.Rendering;

/// <summary>
/// One small hidden window for a test class, and a way to draw a single unit figure in it, a few dozen
/// pixels tall as a unit far off in a battle is, on a flat backdrop that no figure wears.
/// </summary>
public sealed class FigureWindow : IDisposable
{
    public const int Size = 192;
    public static readonly Raylib_cs.Color Backdrop = new(255, 0, 255, 255);
    private const float FieldOfView = 30f;
    private const float SpherePixels = 56f;

    private readonly SceneRenderer? _renderer;

    public FigureWindow()
    {
        if (DisplayCheck.IsDisplayMissing()) return;
        Log.WriteToConsole = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "Skirmish figure test");
        _renderer = new SceneRenderer();
    }

    /// <summary>Figures drawn as pictures in the last frame.</summary>
    public int LastPictures => _renderer!.LastPictures;

    /// <summary>Draws <paramref name="type"/> seen from above and half turned away, as the battle camera sees it, with pictures from <paramref name="impostorPixels"/> on.</summary>
    public Image Draw(UnitType type, float impostorPixels)
    {
        var pixels = RenderSettings.ImpostorPixels;
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        runtime.Input.SetScreenSize(Size, Size);
        runtime.Scenes.Register("Figure", b => Build(b, type));
        runtime.LoadScene("Figure");
        // Pictures take no shadows, so the figure is compared with its picture in the sun alone.
        var cascades = QualitySettings.ShadowCascades;
        try
        {
            QualitySettings.ShadowCascades = 0;
            RenderSettings.ImpostorPixels = impostorPixels;
            runtime.StepFrames(3, 1f / 60f);
            Raylib.BeginDrawing();
            _renderer!.Draw(runtime, Size, Size);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            return image;
        }
        finally
        {
            RenderSettings.ImpostorPixels = pixels;
            QualitySettings.ShadowCascades = cascades;
        }
    }

    private static void Build(SceneBuilder scene, UnitType type)
    {
        RenderSettings.Fog = false;
        var unit = scene.Create("Unit");
        unit.Transform.LocalScale = new Vector3(2f);
        unit.Transform.EulerAngles = new Vector3(0f, 150f, 0f);
        var figure = UnitLooks.Build(type, unit.Transform);
        // Gathered now, as the scene only enables it once it is built.
        var impostor = figure.Root.GetComponent<Impostor>()!;
        impostor.Gather();
        var (lo, hi) = impostor.LocalBounds;
        var diameter = 2f * (hi - lo).Length();
        var centre = new Vector3(0f, (lo.Y + hi.Y) * 0.5f, 0f) * 2f;

        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Intensity = 1f });

        // From this far the figure's bounding sphere is as wide on screen as a figure drawn as its picture may be.
        var camera = scene.Create("Camera");
        camera.Tag = Camera.MainCameraTag;
        var pitch = 36f * MathX.Deg2Rad;
        var distance = diameter * Size / (2f * SpherePixels * MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad));
        camera.Transform.Position = centre + new Vector3(0f, MathF.Sin(pitch), -MathF.Cos(pitch)) * distance;
        camera.Transform.LookAt(centre);
        camera.AddComponent(new Camera
        {
            FieldOfView = FieldOfView,
            ClearColor = new Skirmish.Engine.Mathematics.Color(Backdrop.R / 255f, Backdrop.G / 255f, Backdrop.B / 255f),
            FarClip = 500f,
        });
    }

    public void Dispose()
    {
        if (_renderer is null) return;
        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}
