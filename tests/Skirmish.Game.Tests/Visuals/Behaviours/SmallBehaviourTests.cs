/*
 * Exercises the small visual behaviours one or a few at a time, in scenes built by hand. A test
 * creates objects, attaches the components, advances the runtime frame by frame, and reads the
 * result from transforms, sprites, materials or lights. Step uses the fixture's usual frame, while
 * the timing tests pass their own frame length to StepFrames so that limits fall on a known frame.
 * Fields are set before the first step, so the behaviours start with them.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Visuals;
using Skirmish.Game.Visuals.Behaviours;
using Skirmish.Game.Visuals.Sprites;
using Skirmish.Game.Visuals.Terrain;

namespace Skirmish.Game.Tests.Visuals.Behaviours;

public sealed class SmallBehaviourTests : VisualsFixture
{
    [Fact]
    public void A_positive_speed_spins_the_other_way_about_the_own_up_axis()
    {
        var o = Scene.Create("Spinner");
        o.AddComponent(new SimpleRotation { speed = 90f });

        // Thirty frames are half a second, so 90 degrees a second gives 45, with the sign
        // reversed. DeltaAngle gives the signed turn, whether the yaw reads as -45 or 315.
        Runtime.StepFrames(30, Frame);

        Assert.Equal(-45f, MathX.DeltaAngle(0f, o.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void Both_billboards_face_the_camera_one_upright_and_one_upside_down()
    {
        var camera = Scene.Create("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera());
        var upright = Scene.Create("Upright");
        upright.AddComponent(new BillboardA());
        var flipped = Scene.Create("Flipped");
        flipped.AddComponent(new Billboard());

        Step();

        // From the origin, -Z points at the camera and also runs against its view direction, so
        // the forward axis is the same for both billboards and only the up axis separates them.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, upright.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, flipped.Transform.Forward) < 1e-4f);
        Assert.True(upright.Transform.Up.Y > 0.99f);
        Assert.True(flipped.Transform.Up.Y < -0.99f);
    }

    /// <summary>
    /// Walking left (-5) keeps the scale at 1 and flips only HeadLookA's sprite; walking right (5)
    /// mirrors the unit and flips only HeadLook's. A destination at the unit's own place counts as
    /// right. In the last row the unit walks right, but before the first second is over nothing
    /// turns.
    /// </summary>
    [Theory]
    [InlineData(-5f, false, 1f, false, true)]
    [InlineData(5f, false, -1f, true, false)]
    [InlineData(0f, false, -1f, true, false)]
    [InlineData(5f, true, 1f, false, false)]
    public void Units_face_the_way_they_walk_once_the_first_second_is_over(float destinationX, bool beforeFirstSecond, float scaleX, bool headFlipped, bool headAFlipped)
    {
        var surface = Scene.Create("Ground");
        surface.AddComponent(new NavSurface { Size = new Vector2(100f, 100f) });
        var unit = Scene.Create("Unit");
        var agent = unit.AddComponent(new NavAgent());
        var sprite = unit.AddComponent(new WorldSprite());
        var spriteA = unit.AddComponent(new WorldSprite());
        unit.AddComponent(new GameObjectLookLR { _agent = agent });
        unit.AddComponent(new HeadLook { _agent = agent, _spriteRenderer = sprite });
        unit.AddComponent(new HeadLookA { _agent = agent, _spriteRenderer = spriteA });
        if (!beforeFirstSecond) BattleHooks.Game1SecPassed = static () => true;
        // One frame lets the agent settle on the surface before it is given a destination; the
        // assertion below then confirms that the destination was accepted.
        Step();
        Assert.True(agent.SetDestination(new Vector3(destinationX, 0f, 0f)));

        Step();

        Assert.Equal(new Vector3(scaleX, 1f, 1f), unit.Transform.LocalScale);
        Assert.Equal(headFlipped, sprite.FlipX);
        Assert.Equal(headAFlipped, spriteA.FlipX);
    }

    [Fact]
    public void The_drawing_order_adds_the_whole_metres_of_x_truncated_toward_zero()
    {
        var o = Scene.Create("Sprite");
        o.Transform.Position = new Vector3(-2.7f, 0f, 0f);
        var sprite = o.AddComponent(new WorldSprite());
        o.AddComponent(new SortingOrderScript { sortingOrder = 10 });

        Step(2);

        // -2.7 truncates to -2, and 10 - 2 = 8; rounding down would give 7. The second frame shows
        // that the offset is not added again to its own result.
        Assert.Equal(8, sprite.SortingOrder);
    }

    [Fact]
    public void The_timed_removals_count_game_time_one_after_the_limit_one_at_it()
    {
        var after = Scene.Create("After");
        after.AddComponent(new DestroyAfterTime());
        var at = Scene.Create("At");
        at.AddComponent(new destroyMe());

        // Quarter-second frames land exactly on the limits.
        Runtime.StepFrames(20, 0.25f);
        // Twenty frames make 5 seconds, and the object is still there; the next frame, at 5.25,
        // removes it. A quarter is exact in binary, so no rounding blurs the boundary.
        Assert.False(after.IsDestroyed);
        Runtime.StepFrames(1, 0.25f);
        Assert.True(after.IsDestroyed);

        // Together with the 21 frames above this makes 39, or 9.75 seconds. The fortieth frame
        // reaches 10 exactly, and that is enough for this one.
        Runtime.StepFrames(18, 0.25f);
        Assert.False(at.IsDestroyed);
        Runtime.StepFrames(1, 0.25f);
        Assert.True(at.IsDestroyed);
    }

    [Fact]
    public void Deactivation_counts_afresh_each_time_the_object_is_switched_on()
    {
        var o = Scene.Create("Flash");
        o.AddComponent(new DeactivateAfterTime { _deactivateTime = 0.5f });

        Runtime.StepFrames(2, 0.25f);
        // At exactly 0.5 seconds the object is still on; it goes off at 0.75, the first frame past
        // the limit.
        Assert.True(o.ActiveSelf);
        Runtime.StepFrames(1, 0.25f);
        Assert.False(o.ActiveSelf);

        o.SetActive(true);
        // Had the old 0.75 seconds been carried over, the object would go off in the first of
        // these frames.
        Runtime.StepFrames(2, 0.25f);
        Assert.True(o.ActiveSelf);
        Runtime.StepFrames(1, 0.25f);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void A_looping_animation_shows_the_first_frame_only_at_the_start_and_holds_the_last_for_two_periods()
    {
        var frames = Sprites(3);
        var o = Scene.Create("Anim");
        var sprite = o.AddComponent(new WorldSprite { Sprite = frames[0] });
        o.AddComponent(new AnimatedSprite { _spriteRenderer = sprite, _sprites = frames, _timePerFrame = 0.1f });

        var shown = new List<int>();
        for (var period = 0; period < 8; period++)
        {
            // Read before stepping, so the first entry is the sprite shown before any time has
            // passed.
            shown.Add(Array.IndexOf(frames, sprite.Sprite));
            // Just over one period per step: one frame change each.
            Runtime.StepFrames(1, 0.1001f);
        }

        // After the opening 0 the pattern 1, 2, 2 repeats: the last frame stays for two periods
        // and the loop resumes at index 1. The surplus of 0.0001 a step adds up to under 0.001
        // over the run, too little to cause an extra change.
        Assert.Equal([0, 1, 2, 2, 1, 2, 2, 1], shown);
    }

    [Fact]
    public void A_shared_water_material_turns_at_exactly_one_and_exactly_zero()
    {
        var material = new Material("Water", Color.White, BlendMode.Transparent);
        Scene.Create("Water").AddComponent(new WaterFade { _material = material, _speed = 1f });
        Step();
        // Faded in from nothing by the first frame's step.
        Assert.Equal(Frame, material.Color.A, 4);

        // The alpha climbs from about 0.017 through 0.317, 0.617 and 0.917, and the fourth step
        // would pass 1. The exact comparison holds because the value is cut to the limit; on the
        // way down it goes 0.7, 0.4, 0.1 and then 0.
        Runtime.StepFrames(4, 0.3f);
        Assert.Equal(1f, material.Color.A);
        Runtime.StepFrames(4, 0.3f);
        Assert.Equal(0f, material.Color.A);
    }

    [Fact]
    public void A_bloody_sprite_is_the_twin_of_the_one_chosen_at_start()
    {
        var clean = Sprites(4);
        var bloody = Sprites(4);
        var o = Scene.Create("Splat");
        var sprite = o.AddComponent(new WorldSprite());
        var random = o.AddComponent(new RandomSprite { _spriteRenderer = sprite, _sprites = clean, _spritesBloody = bloody });
        Step();
        // The index is drawn at random, so the test asks the component which one it took and holds
        // for any draw.
        Assert.Same(clean[random.SpriteIndex], sprite.Sprite);

        random.SetBloody();

        Assert.Same(bloody[random.SpriteIndex], sprite.Sprite);
    }

    [Fact]
    public void Random_looks_keep_their_defaults_and_a_corpse_takes_the_living_units_material()
    {
        var o = Scene.Create("Piece");
        o.AddComponent(new SetRandomScale());
        var renderer = o.AddComponent(new MeshRenderer());
        var materials = new[] { new Material("a", Color.Red), new Material("b", Color.Blue), new Material("c", Color.Green) };
        var random = o.AddComponent(new SetRandomMaterial { _meshRenderers = [renderer], _materialsToSet = materials });
        Step();
        // Without a configured range, the random scale leaves the object at its own size.
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        Assert.Same(materials[random.Index], renderer.SharedMaterial);

        // An explicit index replaces the drawn one, which is how one object can be given the look
        // of another.
        random.SetMaterial(2);

        Assert.Same(materials[2], renderer.SharedMaterial);
    }

    [Fact]
    public void Drifts_move_along_their_own_axes_or_the_worlds()
    {
        var own = Scene.Create("Own");
        own.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        own.AddComponent(new MoveTransform { _direction = new Vector3(0f, 0f, 2f) });
        var world = Scene.Create("World");
        world.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        world.AddComponent(new MoveTransform { _direction = new Vector3(0f, 0f, 2f), _space = Space.World });
        var clouds = Scene.Create("Clouds");
        clouds.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        clouds.AddComponent(new CloudsControl { cloudsMoveSpeed_x = 1f, cloudsMoveSpeed_z = 0f });

        Runtime.StepFrames(60, Frame);

        // Sixty frames are one second. A yaw of 90 degrees turns the own z axis to world +x and
        // the own x axis to world -z, so the first object and the clouds follow their turned axes
        // while the World one ignores the turn.
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 0f), own.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 2f), world.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -1f), clouds.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_fire_flickers_within_its_bounds_and_effects_keep_their_recolouring()
    {
        var fire = Scene.Create("Fire");
        var light = fire.AddComponent(new Light { Type = LightType.Point });
        fire.AddComponent(new FireLightControl());
        var emitter = fire.AddComponent(new ParticleEmitter());
        var gradient = new ColorGradient(Color.Red, Color.Blue);
        fire.AddComponent(new particleColorChanger { colorChangeList = [new colorChange { Name = "Flame", colored_ParticleSystem = [emitter], customer_Gradient = gradient }] });

        var seen = new HashSet<float>();
        for (var i = 0; i < 60; i++)
        {
            Step();
            Assert.InRange(light.Intensity, 1.5f, 2.5f);
            seen.Add(light.Intensity);
            // Clearing the gradient in every round shows that the changer sets it again each
            // frame, not just once at the start.
            emitter.ColorOverLifetime = null;
            Step();
            Assert.Same(gradient, emitter.ColorOverLifetime);
        }
        // A constant intensity would also stay within the bounds; more than ten distinct values
        // show that it really varies.
        Assert.True(seen.Count > 10);
    }

    /// <summary>
    /// Each call makes new objects, so sprites from two calls are told apart by identity even where
    /// their pixels match. The first byte steps by 40 and would wrap from the eighth sprite on.
    /// </summary>
    private static Sprite[] Sprites(int count) =>
        Enumerable.Range(0, count).Select(i => new Sprite("s" + i, 1, 1, [(byte)(i * 40), 0, 0, 255])).ToArray();
}
