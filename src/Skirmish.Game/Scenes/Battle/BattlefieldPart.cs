using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.State;
using Skirmish.Game.Visuals;
using Skirmish.Game.Visuals.Cameras;
using Skirmish.Game.Visuals.Castles;
using Skirmish.Game.Visuals.Scenery;
using Skirmish.Game.Visuals.Terrain;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// The field itself: terrain, sun, the camera rig with its pan bounds, the castle anchors, the walkable
/// surface, the seven looks' dressings and the army colours. The terrain picks the look when the scene
/// starts; the look's obstacle generator then lines the field.
/// </summary>
internal sealed class BattlefieldPart : IGameScenePart
{
    public const string TerrainName = "Terrain";
    public const string CameraRigName = "Camera Rig";

    /// <summary>
    /// Where the rig stands: the camera's start position (a preset in the rig's frame) then puts it above
    /// the player's end of the field, 20 m up and 34 m in front of the field's middle line.
    /// </summary>
    public static readonly Vector3 RigPosition = new(14.2f, 22.2f, 8f);

    /// <summary>Camera pitch while spectating, degrees.</summary>
    public const float SpectatorPitch = 36.139f;

    private const float FarTerrainDrop = 0.08f;

    public void Build(GameSceneContext scene) => BuildField(scene, preview: null);

    /// <summary>Builds the field; <paramref name="preview"/> fixes the look whatever the level.</summary>
    public static void BuildField(GameSceneContext scene, BackgroundType? preview)
    {
        var sun = scene.Create(AmbientLightSettings.DirectionalLightName);
        sun.Transform.EulerAngles = new Vector3(48f, -35f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Color = Color.White, Intensity = 1f });

        var (minX, maxX) = BuildAnchors(scene);
        BuildCameraRig(scene, minX, maxX);
        var looks = BuildLooks(scene);
        BuildTerrain(scene, looks, preview);

        var surface = scene.Create("Navigation Surface");
        surface.AddComponent(new NavSurface { Size = new Vector2(BattlefieldLayout.HalfLength * 2f, BattlefieldLayout.HalfWidth * 2f) });

        scene.Create("Materials Settings").AddComponent(ArmyColours.Settings());
        scene.Create("Scene Visuals").AddComponent(new SceneVisuals());
        scene.Create("Castle Visuals").AddComponent(new CastleVisuals());
    }

    private static (SceneObject Min, SceneObject Max) BuildAnchors(GameSceneContext scene)
    {
        var player = CastleMarkers.Player(BattlefieldLayout.PlayerDefense, BattlefieldLayout.PlayerGate, BattlefieldLayout.CameraMinX);
        scene.Add(player.SceneObject);
        var enemy = CastleMarkers.Enemy(BattlefieldLayout.EnemyDefense, BattlefieldLayout.EnemyGate, BattlefieldLayout.CameraMaxX);
        scene.Add(enemy.SceneObject);
        return (player.CameraMinX!, enemy.CameraMaxX!);
    }

    private static void BuildCameraRig(GameSceneContext scene, SceneObject minX, SceneObject maxX)
    {
        var rig = scene.Create(CameraRigName);
        rig.Transform.Position = RigPosition;
        var cameraObject = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = CameraAspect.WidePreset;
        cameraObject.Transform.LocalEulerAngles = new Vector3(SpectatorPitch, 0f, 0f);
        var camera = cameraObject.AddComponent(new Camera { FieldOfView = 60f, NearClip = 1f, FarClip = 1400f });
        cameraObject.AddComponent(new CameraAspect { _camera = camera });
        // The camera itself moves: the special mode's pitch and height then act on it, and the battle
        // controller's return to spectating restores exactly what changed.
        var inertia = cameraObject.AddComponent(new Inertia
        {
            refObject = cameraObject.Transform, _minXPos = minX, _maxXPos = maxX, lerpSpeed = 5f,
            // From the near edge of the field up to its middle line: the camera looks across the far half.
            _minZ = -BattlefieldLayout.HalfWidth, _maxZ = 0f,
        });
        cameraObject.AddComponent(new MoveCamera { inertia = inertia, _root = rig.Transform });
    }

    private static SceneObject?[] BuildLooks(GameSceneContext scene)
    {
        var holder = scene.Create("Looks");
        var types = Enum.GetValues<BackgroundType>();
        var looks = new SceneObject?[types.Length];
        foreach (var type in types)
        {
            var look = LookDressing.Build(type);
            look.SetActive(false);
            look.Transform.SetParent(holder.Transform, keepWorldPose: false);
            looks[(int)type] = look;
        }
        return looks;
    }

    private static void BuildTerrain(GameSceneContext scene, SceneObject?[] looks, BackgroundType? preview)
    {
        // Tipped so that its own z points up: turning about that axis spins the ground flat.
        var tipped = new Vector3(-90f, 0f, 0f);
        var far = scene.Create("Terrain Far");
        far.Transform.Position = new Vector3(0f, -FarTerrainDrop, 0f);
        far.Transform.EulerAngles = tipped;
        var farRenderer = far.AddComponent(new MeshRenderer { Mesh = TerrainMesh.Far, CastShadows = false });

        var track = scene.Create("Track");
        track.Transform.EulerAngles = tipped;
        var trackMaterial = new Material("Terrain track", Color.White, BlendMode.Transparent);
        track.AddComponent(new MeshRenderer { Mesh = TerrainMesh.Track, SharedMaterial = trackMaterial, CastShadows = false });

        var terrain = scene.Create(TerrainName);
        terrain.Tag = Tags.BattleGround;
        terrain.Transform.EulerAngles = tipped;
        var renderer = terrain.AddComponent(new MeshRenderer { Mesh = TerrainMesh.Ground, CastShadows = false });
        // The ground's top face lies on the ground plane (local z is up).
        terrain.AddComponent(new BoxCollider { Size = new Vector3(TerrainMesh.Size, TerrainMesh.Size, 2f), Center = new Vector3(0f, 0f, -1f) });
        var grounds = VisualsTables.Grounds;
        terrain.AddComponent(new TerrainVisuals
        {
            _material = trackMaterial,
            _groundMaterials = grounds.Select(g => new Material("Ground " + g.Name, Color.FromHex(g.Color))).ToArray(),
            _fogColors = grounds.Select(g => g.FogColour()).ToArray(),
            _additionalTerrains = [far],
            _terrainRenderers = [renderer, farRenderer],
            PreviewBackground = preview,
        });
        terrain.AddComponent(new BackgroundLookSwitch { _looks = looks });
    }
}
