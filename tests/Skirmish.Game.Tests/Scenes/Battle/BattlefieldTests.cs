/*
 * Loads the battle scene and the preview scene of each look, and checks the finished world: camera
 * rig, castle anchors, sun, backdrops and obstacles. Each test registers the game's content, loads
 * a scene, and steps the runtime so that objects can start and settle before they are read.
 * Singletons such as Inertia.Instance and MaterialsSettings.Instance are filled by the loaded
 * scene, so they are read only after that. The obstacle test also asks the navigation world
 * whether each piece really takes ground away.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;
using Skirmish.Game.Tests.Visuals;
using Skirmish.Game.Visuals;
using Skirmish.Game.Visuals.Cameras;
using Skirmish.Game.Visuals.Castles;
using Skirmish.Game.Visuals.Obstacles;
using Skirmish.Game.Visuals.Scenery;
using Skirmish.Game.Visuals.Terrain;

namespace Skirmish.Game.Tests.Scenes.Battle;

public sealed class BattlefieldTests : VisualsFixture
{
    /// <summary>
    /// Runs before every test, because the scenes and resources below are asked for by name or
    /// path.
    /// </summary>
    public BattlefieldTests() => GameSetup.Register(Runtime);

    [Fact]
    public void The_battle_scene_has_its_camera_rig_anchors_and_sun()
    {
        Runtime.LoadScene(GameScene.Name);
        Step();

        var camera = Camera.Main!;
        Assert.Equal(Camera.MainCameraTag, camera.SceneObject.Tag);
        Assert.Same(Inertia.Instance, camera.GetComponent<Inertia>());
        Assert.NotNull(camera.GetComponent<MoveCamera>());
        Assert.Equal(36.139f, camera.Transform.EulerAngles.X, 3);
        // Only a range is checked for X, while the tilt above must match to three decimals.
        var x = camera.Transform.Position.X;
        Assert.InRange(x, BattlefieldLayout.CameraMinX, BattlefieldLayout.CameraMaxX);
        Assert.True(Inertia.Instance!.CameraNearPlayerCastle());
        Assert.Equal(BattlefieldLayout.PlayerGate, PlayerCastleVisuals.Instance!.GatePosPlayer!.Position);
        Assert.Equal(BattlefieldLayout.EnemyDefense, EnemyCastleVisuals.Instance!.DefensePosOpponent!.Position);
        Assert.NotNull(Scene.Find(AmbientLightSettings.DirectionalLightName)!.GetComponent<Light>());
        Assert.True(MaterialsSettings.Instance!.Materials.Length >= 2);
        // Materials and light sabre sprites must be equally long, so that one colour index fits
        // both arrays.
        Assert.Equal(MaterialsSettings.Instance.Materials.Length, MaterialsSettings.Instance.LightSaberSprites.Length);
        Assert.Equal(Tags.BattleGround, Scene.Find(BattlefieldPart.TerrainName)!.Tag);
    }

    [Fact]
    public void A_tap_on_the_field_leaves_a_camera_in_its_rig_and_brings_a_stray_one_back()
    {
        Runtime.LoadScene(GameScene.Name);
        Runtime.StepSeconds(0.5f, Frame);
        var camera = Camera.Main!.Transform;
        var rig = Scene.Find(BattlefieldPart.CameraRigName)!.Transform;
        var inertia = Inertia.Instance!;
        Tap();
        // While the camera hangs in its rig, the reference object is the camera's own transform.
        // After the second tap it must be the rig instead.
        Assert.Same(camera, inertia.refObject);

        // Detached with its world pose kept, so the camera strays in the hierarchy only. The
        // position taken next can then show whether the tap's reparenting makes the view jump.
        camera.SetParent(null, keepWorldPose: true);
        var before = camera.Position;
        Tap();

        Assert.Same(rig, camera.Parent);
        Assert.Same(rig, inertia.refObject);
        Assert.True(Vector3.Distance(before, camera.Position) < 1e-3f);
    }

    [Fact]
    public void Every_mission_backdrop_exists_and_brings_the_light_and_far_scenery_of_its_look()
    {
        // The catalogue is initialised before its zones are read. Missions may share a backdrop,
        // so the indices are made distinct before they are counted.
        MissionCatalog.Init();
        var indices = MissionCatalog.Zones.SelectMany(z => z).Select(m => m.BackgroundIndex).Distinct().ToList();
        Assert.Equal(27, indices.Count);
        Runtime.LoadScene(GameScene.Name);
        Step();

        foreach (var index in indices)
        {
            var path = ResourcePaths.BackgroundPrefix + index;
            Assert.True(Resources.Exists(path), path);
            var backdrop = Resources.Instantiate(path, Vector3.Zero);
            Step();
            // Single throws when an index has no row or more than one, so this lookup also checks
            // that the table has exactly one look per backdrop.
            var look = VisualsTables.Backgrounds.Single(b => b.Index == index).Look;
            Assert.Equal("Look " + look, backdrop.Name);
            // The light read here belongs to the scene, not to the backdrop, so the backdrop has
            // to set it to its look's value.
            Assert.Equal(VisualsTables.Look(look).SunIntensity, Scene.Find(AmbientLightSettings.DirectionalLightName)!.GetComponent<Light>()!.Intensity);
            Assert.NotNull(backdrop.Transform.Find("Far scenery"));
            // Removed and stepped away before the next one arrives, so that two backdrops never
            // stand in the scene together.
            Scene.Destroy(backdrop);
            Step();
        }
        Assert.False(Log.Contains("", LogLevel.Error));
    }

    [Theory]
    [InlineData(BackgroundType.Forest)]
    [InlineData(BackgroundType.Ice)]
    [InlineData(BackgroundType.IceSpikes)]
    [InlineData(BackgroundType.Desert)]
    [InlineData(BackgroundType.Grass)]
    [InlineData(BackgroundType.Alien)]
    [InlineData(BackgroundType.Rocky)]
    public void Each_looks_obstacles_settle_with_colliders_and_carve_the_walkable_field(BackgroundType look)
    {
        Runtime.LoadScene(BattlefieldPreview.SceneName(look));
        // Gives the pieces time to come to rest; their positions are used for the checks on the
        // walkable field.
        Runtime.StepSeconds(1.5f, Frame);

        var generator = Scene.Find(TerrainVisuals.GeneratorObjectName)!;
        Assert.Equal(look, generator.GetComponent<ObstacleGeneratorRoot>()!.BackgroundType);
        // The pieces sit two levels down, under strips that are the generator's children.
        // Destroyed ones are left out, as they have no components worth checking.
        var pieces = generator.Transform.Children.SelectMany(strip => strip.Children).Where(p => !p.IsDestroyed).Select(p => p.SceneObject).ToList();
        Assert.True(pieces.Count > 60, $"{pieces.Count} pieces");
        Assert.All(pieces, p =>
        {
            Assert.Contains(p.Tag, new[] { "RoadItem", "Wall", "Fence" });
            Assert.Contains(p.GetComponents<Collider>(), c => !c.IsTrigger);
            Assert.NotNull(p.GetComponent<NavObstacle>());
        });

        var nav = NavWorld.Of(Runtime);
        // Pieces within 3 units of the field's edges are skipped, so the navigation check covers
        // only those well inside.
        var inField = pieces.Where(p => MathF.Abs(p.Position.Z) < BattlefieldLayout.HalfWidth - 3f && MathF.Abs(p.Position.X) < BattlefieldLayout.HalfLength - 3f).ToList();
        // With an empty list the loop below would pass without checking anything.
        Assert.NotEmpty(inField);
        foreach (var piece in inField)
        {
            Assert.True(nav.SamplePosition(piece.Position, 5f, out var walkable));
            // The nearest walkable point within 5 units must lie off the piece's centre. For a
            // piece at X 4, an answer at X 4.1 is only 0.1 away and means the ground under it is
            // still open. Flat distance is used so that a difference in height does not count as a
            // gap.
            Assert.True(MathX.FlatDistance(walkable, piece.Position) > 0.2f, $"{piece.Name} at {piece.Position} does not block the field");
        }
        Assert.False(Log.Contains("", LogLevel.Error));
    }

    /// <summary>
    /// Uses one fixed screen point, so the two taps in a test differ only in how the camera is
    /// parented.
    /// </summary>
    private void Tap() => HoverAndClick(new Vector2(640f, 200f));
}
