/*
 * Checks ObstaclesGenerator, which places Count obstacles forward along +x from its own position
 * and then BackwardCount more behind it. Init only schedules the work: after _delayTime the
 * obstacles appear as children of the generator, so each test calls Init, steps two frames and
 * reads them through Placed. The children's order is the order of generation, and the tests tell
 * the two runs apart by it. The level last generated for decides whether another Init does
 * anything.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Obstacles;

namespace Skirmish.Game.Tests.Visuals.Obstacles;

public sealed class ObstaclesGeneratorTests : VisualsFixture
{
    private static readonly Vector3 At = new(10f, 2f, 20f);
    /// <summary>
    /// The names tell which template an obstacle was copied from, as a copy keeps its template's
    /// name.
    /// </summary>
    private readonly SceneObject[] _templates = [new("A"), new("B"), new("C")];

    [Fact]
    public void The_draws_come_in_a_fixed_order_per_obstacle_and_place_it_from_them()
    {
        var generator = Generator(count: 6, randomY: true, smallY: true, turn: true);
        GameRandom.Seed(42);
        generator.Init();
        Step(2);

        // A second source with the same seed replays the generator's draws, so the expected values
        // hold only while both draw in the same order.
        var random = new RandomSource(42);
        var placed = Placed(generator);
        Assert.Equal(6 + ObstaclesGenerator.BackwardCount, placed.Count);
        for (var n = 0; n < placed.Count; n++)
        {
            var forward = n < 6;
            var i = forward ? n : n - 6;
            // Six draws belong to each obstacle: template, distance, depth, two for the height,
            // and the turn. Leaving one out or swapping two shifts the values of all that follow.
            var template = random.Range(0, 3);
            var a = random.Value();
            var b = random.Value();
            var c = random.Value();
            var d = random.Value();
            var turned = random.Value() > 0.5f;
            // For i = 2 and a = 0.5 the forward obstacle lies at 10 + 8 + 10 = 28 and the backward
            // one at 10 - (5 + 8 + 10) = -13.
            var x = forward ? At.X + i * 4f + i * 10f * a : At.X - (5f + 4f * i + 10f * i * a);
            // The height drops by 2 to 4 units and rises again by a small share of d: with c = d =
            // 0.5 that is 2 - 3 + 0.05 = -0.95 forward and -0.995 behind.
            var y = At.Y - (2f + 2f * c) + (forward ? 0.1f : 0.01f) * d;
            var expected = new Vector3(x, y, At.Z + b * 60f);

            Assert.Equal(_templates[template].Name, placed[n].Name);
            Assert.True(Vector3.Distance(expected, placed[n].Transform.Position) < 1e-3f, $"obstacle {n}: expected {expected}, got {placed[n].Transform.Position}");
            Assert.Equal(turned ? 90f : 0f, placed[n].Transform.EulerAngles.Y, 2);
        }
    }

    [Fact]
    public void Without_the_height_options_the_first_of_each_run_lies_on_its_mark_at_the_generators_height()
    {
        var generator = Generator(count: 8);
        generator.Init();
        Step(2);

        var placed = Placed(generator);
        Assert.All(placed, o => Assert.Equal(At.Y, o.Transform.Position.Y));
        // The random part of x is multiplied by the index, so it vanishes for the first of each
        // run, here indices 0 and 8.
        Assert.Equal(At.X, placed[0].Transform.Position.X);
        Assert.Equal(At.X - 5f, placed[8].Transform.Position.X);
        Assert.All(placed.Take(8).Select((o, i) => (o, i)), p => Assert.InRange(p.o.Transform.Position.X, At.X + 4f * p.i, At.X + 14f * p.i + 1e-3f));
        Assert.All(placed, o => Assert.InRange(o.Transform.Position.Z, At.Z, At.Z + 60f));
    }

    [Fact]
    public void A_count_of_zero_still_places_the_ten_behind()
    {
        var generator = Generator(count: 0);
        generator.Init();
        Step(2);

        var placed = Placed(generator);
        Assert.Equal(ObstaclesGenerator.BackwardCount, placed.Count);
        Assert.All(placed, o => Assert.True(o.Transform.Position.X <= At.X - 5f));
    }

    [Fact]
    public void Init_twice_in_a_frame_and_again_on_a_replay_of_the_level_generates_once()
    {
        var generator = Generator(count: 3);
        generator.Init();
        // The first call is still waiting for its delay here, so the second must not add a run of
        // its own.
        generator.Init();
        Step(2);
        var first = Placed(generator);

        generator.Init();
        Step(2);

        Assert.Equal(3 + ObstaclesGenerator.BackwardCount, Placed(generator).Count);
        // Comparing with the earlier list shows that the obstacles were kept, which the count
        // alone would not.
        Assert.Equal(first, Placed(generator));
        Assert.Equal(GameModel.Level, generator.LastGeneratedLevel);
    }

    [Fact]
    public void The_next_level_replaces_the_obstacles()
    {
        var generator = Generator(count: 3);
        generator.Init();
        Step(2);
        var old = Placed(generator);

        GameModel.SetLevel(GameModel.Level + 1);
        generator.Init();
        Step(2);

        Assert.All(old, o => Assert.True(o.IsDestroyed));
        Assert.Equal(3 + ObstaclesGenerator.BackwardCount, Placed(generator).Count);
    }

    [Fact]
    public void The_generator_and_its_obstacles_outlive_a_scene_load()
    {
        var generator = Generator(count: 2);
        generator.Init();
        Step(2);
        // Taken before the load, so that the check afterwards is about this same root and not a
        // new one.
        var root = generator.Transform.Root.SceneObject;

        Runtime.LoadScene(EmptyScene);
        Step();

        Assert.True(root.IsInScene);
        Assert.Equal(2 + ObstaclesGenerator.BackwardCount, Placed(generator).Count);
    }

    [Fact]
    public void A_generator_without_templates_says_so_and_places_nothing()
    {
        var generator = Generator(count: 3);
        // Emptied before Init, since generation reads the templates only later.
        generator._obstaclesPrefabs = [];
        generator.Init();
        Step(2);

        Assert.Empty(Placed(generator));
        Assert.True(Log.Contains("no obstacle templates", LogLevel.Error));
    }

    /// <summary>
    /// Builds the strip under a root, as an active generator with all height and turn options off
    /// by default. The delay is shorter than one frame, which is why two steps are enough after
    /// Init.
    /// </summary>
    private ObstaclesGenerator Generator(int count, bool randomY = false, bool smallY = false, bool turn = false)
    {
        var root = Scene.Create("Generator root");
        root.AddComponent(new ObstacleGeneratorRoot());
        var strip = new SceneObject("Strip", root.Transform);
        strip.Transform.Position = At;
        return strip.AddComponent(new ObstaclesGenerator
        {
            Count = count,
            _obstaclesPrefabs = _templates,
            _translateRandomY = randomY,
            _translateSmallY = smallY,
            _random90Degree = turn,
            _delayTime = 0.001f,
        });
    }

    /// <summary>
    /// Leaves out children that are destroyed but may still be listed, so that old obstacles are
    /// not counted with the new ones.
    /// </summary>
    private static List<SceneObject> Placed(ObstaclesGenerator generator) =>
        generator.Transform.Children.Where(c => !c.IsDestroyed && !c.SceneObject.IsDestroyed).Select(c => c.SceneObject).ToList();
}
