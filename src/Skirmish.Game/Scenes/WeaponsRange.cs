using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Visuals;
using Skirmish.Game.Visuals.Castles;

namespace Skirmish.Game.Scenes;

/// <summary>
/// A firing range for looking at the weapons: archers, gunmen, a flamethrower and a wizard against a
/// charging enemy line with an exploding unit, grenades, a rocket coming down, and a gold pile worked by
/// a miner, all in front of one camera. Run it with <c>--scene WeaponsRange</c>.
/// </summary>
public sealed class WeaponsRange : IContentRegistrar
{
    public const string Name = "WeaponsRange";
    public const float Width = 120f;
    public const float Depth = 70f;

    public void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(SceneBuilder scene)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.72f, 0.8f, 0.88f);
        RenderSettings.FogStart = 60f;
        RenderSettings.FogEnd = 160f;
        RenderSettings.AmbientLight = new Color(0.42f, 0.44f, 0.48f);

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(-3f, 15f, -27f);
        camera.Transform.EulerAngles = new Vector3(33f, 0f, 0f);
        camera.AddComponent(new Camera { FieldOfView = 55f, ClearColor = RenderSettings.FogColor, NearClip = 0.5f, FarClip = 400f });

        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.96f, 0.88f), Intensity = 1.1f });

        var ground = scene.Create("Ground");
        ground.Tag = Tags.BattleGround;
        ground.AddComponent(new BoxCollider { Size = new Vector3(Width, 1f, Depth), Center = new Vector3(0f, -0.5f, 0f) });
        ground.AddComponent(new NavSurface { Size = new Vector2(Width, Depth) });
        MeshParts.Add(ground.Transform, "Grass", Mesh.Plane, new Material("Range grass", new Color(0.36f, 0.56f, 0.27f)), Vector3.Zero, new Vector3(Width * 2f, 1f, Depth * 3f), castShadows: false);

        var player = CastleMarkers.Player(new Vector3(-40f, 0f, 0f), gate: new Vector3(-30f, 0f, -14f));
        scene.Add(player.SceneObject);
        scene.Add(CastleMarkers.Enemy(new Vector3(40f, 0f, 0f)).SceneObject);

        scene.Add(GameSoundsBuilder.BuildHub());
        scene.Create("Range").AddComponent(new WeaponsRangeController { _gate = player.GatePosPlayer!.Transform });
    }
}
