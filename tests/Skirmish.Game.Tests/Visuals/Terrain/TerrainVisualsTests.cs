/*
 * Loads the battlefield preview at chosen levels and checks what the terrain visuals leave in the
 * scene: the ground's rotation, the look's material, fog and light, the track's colours and the
 * obstacle generator. Level and features are set first and LoadField is called after them, since
 * the look is settled during the load. Loading again at the same level acts as a replay.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Obstacles;
using Skirmish.Game.Visuals.Scenery;
using Skirmish.Game.Visuals.Terrain;

namespace Skirmish.Game.Tests.Visuals.Terrain;

public sealed class TerrainVisualsTests : VisualsFixture
{
    /// <summary>
    /// The scenes have to be registered before LoadField can load one by name.
    /// </summary>
    public TerrainVisualsTests() => GameSetup.Register(Runtime);

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_terrain_turns_flat_about_the_vertical_from_level_five(int level, bool turned)
    {
        GameModel.SetLevel(level);
        LoadField();

        var terrain = Scene.Find(BattlefieldPart.TerrainName)!.Transform;
        // The ground mesh is modelled with Z as its height, so local Z must end up pointing along
        // world up.
        var up = terrain.TransformDirection(Vector3.UnitZ);
        Assert.True(Vector3.Distance(WorldAxes.Up, up) < 1e-4f);
        var right = terrain.TransformDirection(Vector3.UnitX);
        // A turn by t about the vertical takes X to (cos t, 0, -sin t), hence the minus sign: a
        // right of (0, 0, -1) gives 90 degrees.
        var angle = MathF.Atan2(-right.Z, right.X) * MathX.Rad2Deg;
        var expected = turned ? TerrainVisuals.TerrainRotation : 0f;
        // Atan2 answers between -180 and 180, so the angles are compared by their shortest
        // difference: 270 and -90 count as equal.
        Assert.Equal(0f, MathX.DeltaAngle(expected, angle), 2);
    }

    [Fact]
    public void The_chosen_look_dresses_the_ground_the_fog_and_the_light()
    {
        GameModel.SetAddedFeatures(true);
        // Level 27 lies in the desert band, 25 to 31, which applies only with the added features
        // on.
        GameModel.SetLevel(27);
        LoadField();

        Assert.Equal(BackgroundType.Desert, GameModel.CurrentBackground);
        var ground = Scene.Find(BattlefieldPart.TerrainName)!.GetComponent<MeshRenderer>()!;
        Assert.Equal("Ground Sand", ground.SharedMaterial!.Name);
        Assert.Equal(VisualsTables.Grounds[2].FogColour(), RenderSettings.FogColor);
        var look = VisualsTables.Look(BackgroundType.Desert);
        Assert.True(RenderSettings.Fog);
        Assert.Equal(look.FogEnd, RenderSettings.FogEnd);
        Assert.Equal(Color.FromHex(look.Sky), Camera.Main!.ClearColor);
        Assert.Equal(look.SunIntensity, Scene.Find(AmbientLightSettings.DirectionalLightName)!.GetComponent<Light>()!.Intensity);
        Assert.True(Scene.Find("Look Desert")!.ActiveSelf);
        // The forest dressing may be missing or merely inactive; either passes.
        Assert.False(Scene.Find("Look Forest")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void The_terrain_tint_leaves_the_tinted_track_showing()
    {
        LoadField();

        var track = Scene.Find("Track")!.GetComponent<MeshRenderer>()!.SharedMaterial!;
        // Multiplying by white changes nothing, so both colours must be white for the track to
        // keep its own.
        Assert.Equal(Color.White, track.Color);
        Assert.Equal(Color.White, track.GetColor(TerrainVisuals.TintColorName));
    }

    [Fact]
    public void A_replay_keeps_the_generator_and_its_obstacles_and_a_new_look_replaces_it()
    {
        GameModel.SetAddedFeatures(true);
        GameModel.SetLevel(3);
        LoadField();
        Runtime.StepSeconds(0.2f, Frame);
        var generator = Scene.Find(TerrainVisuals.GeneratorObjectName)!;
        Assert.Equal(BackgroundType.Forest, generator.GetComponent<ObstacleGeneratorRoot>()!.BackgroundType);
        // Holding on to one obstacle shows that the pieces survive too, and not just the root
        // object above them.
        var firstPiece = generator.Transform.GetChild(0).GetChild(0).SceneObject;

        LoadField();
        Runtime.StepSeconds(0.2f, Frame);
        Assert.Same(generator, Scene.Find(TerrainVisuals.GeneratorObjectName));
        Assert.True(firstPiece.IsAlive());

        // Level 20 moves from the forest band to the ice band, so the old generator no longer
        // fits.
        GameModel.SetLevel(20);
        LoadField();
        Runtime.StepSeconds(0.2f, Frame);
        var replaced = Scene.Find(TerrainVisuals.GeneratorObjectName)!;
        Assert.NotSame(generator, replaced);
        Assert.True(generator.IsDestroyed);
        Assert.Equal(BackgroundType.Ice, replaced.GetComponent<ObstacleGeneratorRoot>()!.BackgroundType);
        Assert.True(replaced.Transform.GetChild(0).ChildCount > 0);
    }

    /// <summary>
    /// Loads the field afresh and runs one step, so callers must set the level beforehand.
    /// </summary>
    private void LoadField()
    {
        Runtime.LoadScene(BattlefieldPreview.Name);
        Step();
    }
}
