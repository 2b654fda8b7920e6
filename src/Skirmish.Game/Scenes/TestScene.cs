/*
 * Registers a scene builder that fills an empty scene from code, with no controller or later step.
 * Build first sets the shared render settings, then adds camera and sun, the ground, a set of
 * primitives, two particle effects and a receding row of pillars. The numbers depend on each
 * other: the camera looks along positive z from z = -14, so the fog range, the pillar spacing and
 * the camera's position have to be changed together.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Effects;

namespace Skirmish.Game.Scenes;

/// <summary>A small lit, fogged scene for judging the renderer: ground, a few primitives and a caption.</summary>
public sealed class TestScene : IContentRegistrar
{
    public const string Name = "TestScene";

    public void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(SceneBuilder scene)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.70f, 0.78f, 0.86f);
        // Fog starts beyond the nearer primitives and ends before the last pillar, so the scene
        // shows clear, partly fogged and fully fogged surfaces.
        RenderSettings.FogStart = 15f;
        RenderSettings.FogEnd = 70f;
        RenderSettings.AmbientLight = new Color(0.35f, 0.37f, 0.42f);

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 7f, -14f);
        camera.Transform.EulerAngles = new Vector3(20f, 0f, 0f);
        // Clearing to the fog colour lets fully fogged geometry melt into the background instead
        // of standing out as a silhouette.
        camera.AddComponent(new Camera { FieldOfView = 55f, ClearColor = RenderSettings.FogColor });

        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.96f, 0.88f), Intensity = 1.1f });

        var grass = new Material("Grass", new Color(0.33f, 0.55f, 0.25f));
        var ground = scene.Create("Ground");
        ground.Transform.LocalScale = new Vector3(200f, 1f, 200f);
        ground.AddComponent(new MeshRenderer { Mesh = Mesh.Plane, SharedMaterial = grass });

        (PrimitiveShape Shape, Color Colour, Vector3 At, float Scale)[] items =
        [
            (PrimitiveShape.Cube, new Color(0.80f, 0.25f, 0.20f), new Vector3(-4.5f, 0.75f, 0f), 1.5f),
            (PrimitiveShape.Sphere, new Color(0.25f, 0.45f, 0.85f), new Vector3(-1.5f, 0.75f, 0f), 1.5f),
            (PrimitiveShape.Cylinder, new Color(0.90f, 0.75f, 0.20f), new Vector3(1.5f, 0.75f, 0f), 0.75f),
            (PrimitiveShape.Capsule, new Color(0.60f, 0.35f, 0.75f), new Vector3(4.5f, 1.5f, 0f), 0.75f),
            (PrimitiveShape.Cone, new Color(0.30f, 0.70f, 0.65f), new Vector3(0f, 0f, 5f), 2f),
        ];
        foreach (var (shape, colour, at, size) in items)
        {
            var o = scene.Create(shape.ToString());
            // The height goes with the shape's scale and origin: the cube of scale 1.5 is centred
            // at y = 0.75, so its underside meets the ground, while the cone is placed at y = 0.
            o.Transform.Position = at;
            o.Transform.LocalScale = new Vector3(size);
            o.Transform.EulerAngles = new Vector3(0f, 25f, 0f);
            o.AddComponent(new MeshRenderer { Mesh = Mesh.Get(shape), SharedMaterial = new Material(shape.ToString(), colour) });
        }
        // A fire with sparks and smoke shows the particle pass.
        var fire = scene.Create("Fire");
        fire.Transform.Position = new Vector3(-2f, 0.2f, 5f);
        // A positive x angle tips forward downwards, as on the camera, so -90 points the effect's
        // forward axis straight up. The smoke is turned the same way and starts one unit higher.
        fire.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        EffectBuilder.Shared.AddTo(fire.Transform, EffectNames.TestFire);
        var smoke = scene.Create("Smoke");
        smoke.Transform.Position = new Vector3(-2f, 1.2f, 5f);
        smoke.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        EffectBuilder.Shared.AddTo(smoke.Transform, EffectNames.TestSmoke);

        // A row of cubes running into the fog shows the fog's depth.
        var stone = new Material("Stone", new Color(0.55f, 0.55f, 0.58f));
        for (var i = 0; i < 12; i++)
        {
            var o = scene.Create("Pillar " + i);
            // Pillars run from z = 4 to z = 70, which is 18 to 84 units ahead of the camera. The
            // first is just past the fog's start at 15 and the last is beyond its end at 70.
            o.Transform.Position = new Vector3(8f, 1.5f, 4f + i * 6f);
            o.Transform.LocalScale = new Vector3(1f, 3f, 1f);
            o.AddComponent(new MeshRenderer { Mesh = Mesh.Cube, SharedMaterial = stone });
        }
    }
}
