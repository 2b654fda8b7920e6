/*
 * Renders a small scene in a real window and compares ground brightness with shadows off and on.
 * Build lays out the camera, sun, slab and figure; the test works out where the figure's shadow
 * must fall, and Frame draws and reads back two patches through Brightness. The window must be
 * open before the SceneRenderer is created and must outlive it. Shadow options travel through the
 * static QualitySettings, which Dispose puts back for later tests.
 */
using System.Numerics;
using Raylib_cs;
using Skirmish.Desktop.Rendering;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Game;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Looks;
using EngineColor = Skirmish.Engine.Mathematics.Color;
using EngineMaterial = Skirmish.Engine.Rendering.Material;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;

namespace Skirmish.Desktop.Tests.Rendering;

/// <summary>A unit figure stands over a ground slab in a real window; the sun comes in at a slant.</summary>
public sealed class ShadowWindowTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 480;
    private static readonly Vector3 s_unit = new(0f, 0f, 0f);

    private readonly Runtime _runtime = new(new RuntimeOptions { RandomSeed = 1 });

    [DisplayFact]
    public void The_ground_beside_a_unit_darkens_only_with_shadows_on()
    {
        // The camera stands 15 m from the figure (9 up, 12 back), well within this distance.
        QualitySettings.ShadowDistance = 60f;
        GameSetup.Register(_runtime);
        _runtime.Scenes.Register("ShadowProbe", Build);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "shadow probe");
        Assert.True(Raylib.IsWindowReady());
        try
        {
            // Scoped to the try block, so it is disposed before the finally closes the window and
            // takes the graphics context with it.
            using var renderer = new SceneRenderer();
            // Drawing into a texture first (as the far figures' pictures do) must not leave the frame at the texture's size.
            var texture = Raylib.LoadRenderTexture(1024, 1024);
            Raylib.BeginTextureMode(texture);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndTextureMode();
            Raylib.UnloadRenderTexture(texture);
            // Brightness turns world points into pixels of the captured image, so the runtime has
            // to know the same screen size as the window.
            _runtime.Input.SetScreenSize(Width, Height);
            _runtime.LoadScene("ShadowProbe");
            _runtime.Step(1f / 60f);

            var world = RenderWorld.Of(_runtime);
            var camera = world.MainCamera!;
            var sun = world.Sun!.Transform.Forward;
            // Where the sun's ray through the figure's chest meets the ground, and a patch well clear of it.
            var chest = s_unit + new Vector3(0f, 1.6f, 0f);
            // Solves chest.Y + t * sun.Y = 0 for t and follows the ray that far. With sun.Y at
            // -0.8, t is 1.6 / 0.8 = 2. The sun must point downwards, or the ray never reaches the
            // ground ahead.
            var shadowed = chest + sun * (-chest.Y / sun.Y);
            // The offset leaves Y alone, so this patch is on the same ground plane.
            var clear = shadowed + new Vector3(6f, 0f, -3f);

            foreach (var (projection, cascades) in new[] { (ShadowProjection.StableFit, 1), (ShadowProjection.StableFit, 2), (ShadowProjection.CloseFit, 4) })
            {
                QualitySettings.ShadowProjection = projection;
                // Zero cascades turns shadows off. The baseline is drawn again for each
                // projection, so the two frames compared differ in the cascade count and one time
                // step.
                QualitySettings.ShadowCascades = 0;
                var off = Frame(renderer, camera, shadowed, clear);
                QualitySettings.ShadowCascades = cascades;
                var on = Frame(renderer, camera, shadowed, clear);
                var what = $"{projection}, {cascades} cascades: off {off}, on {on}";
                // With 400 before, the shadowed patch must fall below 340, while the clear patch
                // may drift by less than 14 (3% plus 2). The second check rules out a frame that
                // merely got darker all over.
                Assert.True(on.Shadowed < off.Shadowed * 0.85f, "the patch in the figure's shadow did not darken: " + what);
                Assert.True(MathF.Abs(on.Clear - off.Clear) < off.Clear * 0.03f + 2f, "the open ground changed: " + what);
                Assert.True(renderer.LastShadowInstances > 0, what);
            }
            // Runs after frames that did draw shadows, so a count left over from them would show
            // up here.
            QualitySettings.ShadowCascades = 0;
            Frame(renderer, camera, shadowed, clear);
            Assert.Equal(0, renderer.LastShadowInstances);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Draws one frame and reads the brightness of two small patches of ground.
    private (float Shadowed, float Clear) Frame(SceneRenderer renderer, Camera camera, Vector3 shadowed, Vector3 clear)
    {
        _runtime.Step(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(_runtime, Width, Height);
        // Read before EndDrawing, which swaps the buffers; until then the frame just drawn is the
        // one captured.
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            return (Brightness(image, camera, shadowed), Brightness(image, camera, clear));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Averages R + G + B over a 5 by 5 pixel patch, giving 0 to 765. The patch evens out
    /// single-pixel noise at the shadow's edge or in the shading.
    /// </summary>
    private static float Brightness(Image image, Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        var cx = (int)p.X;
        // Screen points count Y up from the bottom, image rows count down from the top. In a
        // 480-row image, Y 100 is row 379.
        var cy = image.Height - 1 - (int)p.Y;
        var sum = 0f;
        var n = 0;
        for (var y = cy - 2; y <= cy + 2; y++)
        for (var x = cx - 2; x <= cx + 2; x++)
        {
            // Clamping keeps a patch at the border inside the image; border pixels are then
            // counted more than once.
            var c = Raylib.GetImageColor(image, Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1));
            sum += c.R + c.G + c.B;
            n++;
        }
        return sum / n;
    }

    private static void Build(SceneBuilder scene)
    {
        RenderSettings.Fog = false;
        RenderSettings.AmbientLight = new EngineColor(0.4f, 0.4f, 0.4f);
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 9f, -12f);
        camera.Transform.EulerAngles = new Vector3(35f, 0f, 0f);
        camera.AddComponent(new Camera { FieldOfView = 60f, NearClip = 0.5f, FarClip = 500f });

        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -60f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Color = EngineColor.White, Intensity = 1f });

        // Centred at -0.1 and 0.2 thick, the slab has its top at Y = 0, the plane where the test
        // meets the sun's ray. It casts no shadow itself, which leaves the figure as the source of
        // the shadow instances counted.
        var ground = scene.Create("Ground");
        ground.Transform.Position = new Vector3(0f, -0.1f, 0f);
        ground.Transform.LocalScale = new Vector3(60f, 0.2f, 60f);
        ground.AddComponent(new MeshRenderer { Mesh = EngineMesh.Cube, SharedMaterial = new EngineMaterial("Probe ground", new EngineColor(0.5f, 0.6f, 0.4f)), CastShadows = false });

        var unit = scene.Create("Unit");
        unit.Transform.Position = s_unit;
        unit.Transform.LocalScale = new Vector3(2f);
        UnitLooks.Build(UnitType.Giant, unit.Transform);
    }

    public void Dispose()
    {
        // The quality settings are static and would otherwise carry this test's values into the
        // next one.
        QualitySettings.ResetToDefaults();
        _runtime.Dispose();
    }
}
