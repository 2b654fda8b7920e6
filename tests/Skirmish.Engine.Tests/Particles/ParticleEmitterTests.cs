/*
 * Drives particle emitters frame by frame and checks how many particles they hold, where these
 * are, and whether the emitter still counts as playing or emitting. Make puts a configured emitter
 * into the fixture's scene; the tests then advance time with Step or Runtime.StepSeconds and read
 * counts, positions, velocities, sizes or colours. With the 100 s lives that Make gives unless
 * told otherwise, a count is simply rate times seconds plus bursts, up to the maximum. The
 * allocation tests call LateFrame on the ParticleWorld directly, so the bytes they count come from
 * the particle simulation and not from the rest of a frame.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Timing;

namespace Skirmish.Engine.Tests.Particles;

public sealed class ParticleEmitterTests : EngineFixture
{
    public override void Dispose()
    {
        // One test sets the scale to 0. It goes back to 1 before the base class tears down, so
        // frozen time does not outlast that test.
        Time.TimeScale = 1f;
        base.Dispose();
    }

    // A still emitter: no start speed, long lives, no gravity, unless a test says otherwise.
    private static ParticleEmitter Make(Action<ParticleEmitter>? setup = null, SceneObject? parent = null, string name = "fx")
    {
        // A child reaches the scene through its parent's transform, so only a root is handed to
        // Scene.Add below.
        var obj = parent is null ? new SceneObject(name) : new SceneObject(name, parent.Transform);
        var e = new ParticleEmitter
        {
            RateOverTime = 0f,
            StartLifetime = 100f,
            StartSpeed = 0f,
            Shape = ParticleShape.Sphere(0f),
        };
        // The setup has to run before the emitter joins its object and the scene: PlayOnAwake and
        // Prewarm act on activation, and a value set later would miss it.
        setup?.Invoke(e);
        obj.AddComponent(e);
        if (parent is null) Scene.Add(obj);
        return e;
    }

    /// <summary>
    /// The last two rows cover fractions. 7.5 a second for 2 s gives exactly 15, so parts of a
    /// particle carry over between frames; 0.5 a second for 3 s gives 1.5, and only the whole one
    /// is out.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(60f, 1f, 60)]
    [InlineData(7.5f, 2f, 15)]
    [InlineData(0.5f, 3f, 1)]
    public void Rate_over_time_emits_that_many_particles_a_second(float rate, float seconds, int expected)
    {
        var e = Make(x => x.RateOverTime = rate);
        Runtime.StepSeconds(seconds, Frame);
        Assert.Equal(expected, e.ParticleCount);
    }

    [Fact]
    public void Bursts_come_at_their_times_for_their_cycles_and_again_each_loop()
    {
        // The burst of 5 comes at 0 s and the burst of 3 at 0.5 s and 0.75 s, so the counts run 5,
        // 8, 11. The loop ends at 2 s and the next one adds 5 at its start, which makes 16.
        // Nothing dies in between, so the count only grows.
        var e = Make(x =>
        {
            x.Duration = 2f;
            x.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3, Cycles: 2, Interval: 0.25f)];
        });
        Step();
        Assert.Equal(5, e.ParticleCount);
        Runtime.StepSeconds(0.5f, Frame); // 0.52 s
        Assert.Equal(8, e.ParticleCount);
        Runtime.StepSeconds(0.25f, Frame); // 0.77 s
        Assert.Equal(11, e.ParticleCount);
        Runtime.StepSeconds(1.2f, Frame); // 1.97 s: no third cycle
        Assert.Equal(11, e.ParticleCount);
        Runtime.StepSeconds(0.1f, Frame); // the second loop began
        Assert.Equal(16, e.ParticleCount);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_is_over()
    {
        var e = Make(x => x.StartLifetime = 0.5f);
        e.Emit(10);
        Assert.Equal(10, e.ParticleCount);
        // The checks sit on both sides of the 0.5 s life, at 0.45 s and 0.55 s, which leaves room
        // for the length of a frame.
        Runtime.StepSeconds(0.45f, Frame);
        Assert.Equal(10, e.ParticleCount);
        Runtime.StepSeconds(0.1f, Frame);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Stop_without_clearing_lets_the_particles_live_out_and_emits_no_more()
    {
        var e = Make(x => { x.RateOverTime = 20f; x.StartLifetime = 1f; });
        Runtime.StepSeconds(0.5f, Frame);
        Assert.Equal(10, e.ParticleCount);
        e.Stop();
        Assert.False(e.IsPlaying);
        Assert.False(e.IsEmitting);
        // The oldest particle is at most 0.8 s old here, still under its life of 1 s, so all 10
        // must remain. The next run ends 1.1 s after the stop, when even the youngest is past its
        // life.
        Runtime.StepSeconds(0.3f, Frame);
        Assert.Equal(10, e.ParticleCount);
        Runtime.StepSeconds(0.8f, Frame); // the last one was born just before the stop
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Stop_with_clearing_removes_the_particles_at_once()
    {
        var e = Make(x => x.RateOverTime = 20f);
        Runtime.StepSeconds(0.5f, Frame);
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
        // Going on for 30 frames shows that the stop also ended emission; at 20 a second new
        // particles would soon appear.
        Step(30);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Emission_off_keeps_the_particles_out_and_the_emitter_playing_and_on_again_resumes()
    {
        // The burst is timed at 0.5 s on purpose, inside the stretch from 0.3 s to 0.8 s in which
        // emission is off.
        var e = Make(x => { x.RateOverTime = 10f; x.Bursts = [new ParticleBurst(0.5f, 4)]; });
        Runtime.StepSeconds(0.3f, Frame);
        Assert.Equal(3, e.ParticleCount);
        e.EmissionEnabled = false;
        e.Play(); // what the units do when they switch their shooting particles off
        Runtime.StepSeconds(0.5f, Frame);
        Assert.Equal(3, e.ParticleCount);
        Assert.True(e.IsPlaying);
        Assert.True(e.IsEmitting);
        e.EmissionEnabled = true;
        e.Play();
        Runtime.StepSeconds(0.5f, Frame);
        // 3 from before and 5 from the last half second at 10 a second. The burst of 4 that fell
        // due while emission was off is not made up for, or there would be 12.
        Assert.Equal(8, e.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_its_modifier()
    {
        // PlayOnAwake is off for all three, so the one particle from Emit is the only one and
        // index 0 is sure to be it. Emit works without a call to Play.
        var heavy = Make(x => { x.GravityModifier = 1f; x.SimulationSpace = SimulationSpace.World; x.PlayOnAwake = false; });
        var light = Make(x => { x.GravityModifier = 0.5f; x.PlayOnAwake = false; });
        var none = Make(x => x.PlayOnAwake = false);
        foreach (var e in new[] { heavy, light, none }) e.Emit(1);
        Runtime.StepSeconds(1f, Frame);
        // Falling for 1 s from rest covers half of 9.81, about 4.9 m, and half the modifier gives
        // half of that. The tolerance of 0.1 takes up the error of moving in whole frames.
        Assert.Equal(-4.9f, heavy.Positions[0].Y, 0.1f);
        Assert.Equal(-2.45f, light.Positions[0].Y, 0.1f);
        Assert.Equal(0f, none.Positions[0].Y);
        Assert.True(heavy.Velocities[0].Y < -9.7f);
    }

    [Fact]
    public void A_one_shot_emitter_stops_emitting_after_its_duration_and_playing_when_its_last_particle_dies()
    {
        var e = Make(x => { x.Looping = false; x.Duration = 1f; x.RateOverTime = 10f; x.StartLifetime = 0.5f; });
        // Just past the duration of 1 s emission has ended, but particles born in the last half
        // second are still alive, and they keep IsPlaying true.
        Runtime.StepSeconds(1.02f, Frame);
        Assert.False(e.IsEmitting);
        Assert.True(e.IsPlaying);
        Assert.True(e.ParticleCount > 0);
        Runtime.StepSeconds(0.5f, Frame);
        Assert.False(e.IsPlaying);
        Assert.Equal(0, e.ParticleCount);

        // Play on an emitter that has run out starts a new cycle from zero: half a second at 10 a
        // second gives 5 again.
        e.Play();
        Assert.True(e.IsEmitting);
        Runtime.StepSeconds(0.5f, Frame);
        Assert.Equal(5, e.ParticleCount);
    }

    [Fact]
    public void Play_while_emitting_keeps_the_cycle_going()
    {
        var e = Make(x => { x.Duration = 1f; x.Bursts = [new ParticleBurst(0f, 1)]; });
        Runtime.StepSeconds(0.5f, Frame);
        e.Play();
        // A restart would put the time back to 0 and fire the burst at 0 s again, giving 2
        // particles. The time of 0.5 s and the single particle rule out both.
        Assert.Equal(0.5f, e.Time, 2);
        Assert.Equal(1, e.ParticleCount);
    }

    [Fact]
    public void No_more_particles_than_the_maximum()
    {
        var e = Make(x => { x.MaxParticles = 20; x.RateOverTime = 1000f; });
        // The cap holds for both ways in: Emit asks for 100 and gets 20, and the rate of 1000 a
        // second then finds no room either.
        e.Emit(100);
        Assert.Equal(20, e.ParticleCount);
        Step(10);
        Assert.Equal(20, e.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_the_child_emitters_when_asked()
    {
        var parent = Make(x => x.PlayOnAwake = false, name: "muzzle");
        // The three form a chain, muzzle, sparks, smoke, so the grandchild shows that a call goes
        // down the whole tree and not just one level.
        var child = Make(x => { x.PlayOnAwake = false; x.RateOverTime = 10f; }, parent.SceneObject, "sparks");
        var grandchild = Make(x => x.PlayOnAwake = false, child.SceneObject, "smoke");
        Assert.False(child.IsPlaying);

        parent.Play(withChildren: false);
        Assert.True(parent.IsPlaying);
        Assert.False(child.IsPlaying);

        // The parent is already playing at this point, yet the call must still pass on to its
        // children, which is the default when withChildren is not given.
        parent.Play();
        Assert.True(child.IsPlaying);
        Assert.True(grandchild.IsPlaying);
        Runtime.StepSeconds(0.5f, Frame);
        Assert.Equal(5, child.ParticleCount);

        parent.Stop(withChildren: true, clear: true);
        Assert.False(child.IsPlaying);
        Assert.False(grandchild.IsPlaying);
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_over_each_life()
    {
        var e = Make(x =>
        {
            x.StartLifetime = 1f;
            x.StartSize = 2f;
            x.StartColor = new Color(1f, 0.5f, 0f);
            x.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
            x.SizeOverLifetime = FloatCurve.Linear(1f, 0f);
        });
        e.Emit(1);
        // Read before any step: at age 0 the curve gives 1, so the size is the start size of 2.
        Assert.Equal(2f, e.Sizes[0]);
        Runtime.StepSeconds(0.5f, Frame);
        // At half its life the size curve gives 0.5, and 2 × 0.5 = 1. Colour is multiplied in the
        // same way: alpha is 1 × 0.5, while green stays at 0.5 × 1 because the gradient is white
        // all along and fades only in alpha.
        Assert.Equal(1f, e.Sizes[0], 0.02f);
        Assert.Equal(0.5f, e.Colors[0].A, 0.02f);
        Assert.Equal(0.5f, e.Colors[0].G, 0.001f);
    }

    [Fact]
    public void Local_particles_move_with_their_emitter_and_world_particles_stay_behind()
    {
        var local = Make(x => x.SimulationSpace = SimulationSpace.Local);
        var world = Make(x => x.SimulationSpace = SimulationSpace.World);
        local.Emit(1);
        world.Emit(1);
        // Both emitters move after emitting. Positions are read in world axes for either space, so
        // the local particle shows up at 5 and the world one still at 0.
        local.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        Step();
        Assert.Equal(5f, local.Positions[0].X, 0.001f);
        Assert.Equal(0f, world.Positions[0].X, 0.001f);
    }

    [Theory]
    [InlineData(SimulationSpace.World, SimulationSpace.Local)]
    [InlineData(SimulationSpace.Local, SimulationSpace.World)]
    public void An_emitter_switched_to_the_other_space_keeps_its_particles_and_emits_more(SimulationSpace from, SimulationSpace to)
    {
        var e = Make(x => x.SimulationSpace = from);
        e.Emit(3);
        Step();
        // The switch happens with 3 particles alive, and 20 more are added in the new space before
        // a step runs, so old and new ones have to live together.
        e.SimulationSpace = to;
        e.Emit(20);
        Assert.Equal(23, e.ParticleCount);
        Step();
        Assert.Equal(23, e.Positions.Length);
        e.Transform.Position = new Vector3(2f, 0f, 0f);
        Step();
        // Moving the emitter tells which space the particles are in. All 23 must answer alike, the
        // 3 emitted before the switch included: they follow to 2 in local space and stay at 0 in
        // world space.
        var expected = to == SimulationSpace.Local ? 2f : 0f;
        foreach (var p in e.Positions) Assert.Equal(expected, p.X, 0.001f);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_particles()
    {
        var e = Make(x => { x.RateOverTime = 10f; x.StartSpeed = 3f; x.StartLifetime = 1f; });
        Runtime.StepSeconds(0.5f, Frame);
        var count = e.ParticleCount;
        var first = e.Positions[0];
        Time.TimeScale = 0f;
        // The frames still run, only with no time passing. At normal speed 120 of them would move
        // the particles and outlast many of their 1 s lives.
        Step(120);
        Assert.Equal(count, e.ParticleCount);
        Assert.Equal(first, e.Positions[0]);
    }

    [Fact]
    public void Play_on_awake_starts_afresh_at_every_activation_and_an_inactive_emitter_ignores_calls()
    {
        var e = Make(x => x.RateOverTime = 10f);
        Assert.True(e.IsPlaying);
        Runtime.StepSeconds(0.5f, Frame);
        e.SceneObject.SetActive(false);
        e.Emit(5);
        e.Play();
        // The 5 are from the half second at 10 a second. Had Emit been obeyed there would be 10.
        // An inactive emitter keeps its particles but is no longer listed in the world; activation
        // is what clears them.
        Assert.Equal(5, e.ParticleCount);
        Assert.DoesNotContain(e, Particles.Emitters);
        e.SceneObject.SetActive(true);
        Assert.Equal(0, e.ParticleCount);
        Assert.True(e.IsPlaying);
        Assert.Contains(e, Particles.Emitters);

        var quiet = Make(x => x.PlayOnAwake = false);
        Assert.False(quiet.IsPlaying);
    }

    private ParticleWorld Particles => ParticleWorld.Of(Runtime);

    [Fact]
    public void Prewarm_fills_a_looping_emitter_as_if_it_had_run_a_cycle()
    {
        var e = Make(x => { x.Duration = 1f; x.RateOverTime = 10f; x.Prewarm = true; });
        // No step runs before this check, so the particles come from the prewarm alone: one cycle
        // of 1 s at 10 a second, give or take one at the ends.
        Assert.InRange(e.ParticleCount, 9, 11);
    }

    [Theory]
    [InlineData(ParticleShapeKind.Sphere)]
    [InlineData(ParticleShapeKind.Cone)]
    [InlineData(ParticleShapeKind.Box)]
    public void Shapes_place_and_aim_particles_within_their_bounds(ParticleShapeKind kind)
    {
        var shape = kind switch
        {
            ParticleShapeKind.Sphere => ParticleShape.Sphere(2f),
            ParticleShapeKind.Cone => ParticleShape.Cone(30f, 1f),
            _ => ParticleShape.Box(new Vector3(2f, 4f, 6f)),
        };
        // The speed of 1 makes each velocity a unit vector, so it can be used as the direction
        // below. No step follows Emit, so the positions read are those where the shape placed
        // them.
        var e = Make(x => { x.Shape = shape; x.StartSpeed = 1f; x.PlayOnAwake = false; x.MaxParticles = 500; });
        e.Emit(500);
        for (var i = 0; i < e.ParticleCount; i++)
        {
            var p = e.Positions[i];
            var v = e.Velocities[i];
            Assert.Equal(1f, v.Length(), 0.001f);
            switch (kind)
            {
                case ParticleShapeKind.Sphere:
                    Assert.True(p.Length() <= 2.001f);
                    // Close to the centre the direction of p is mostly rounding error, so it is
                    // not checked there. A dot product above 0.999 allows an angle of about 2.6°.
                    if (p.Length() > 0.01f) Assert.True(Vector3.Dot(Vector3.Normalize(p), v) > 0.999f, "outward");
                    break;
                case ParticleShapeKind.Cone:
                    // The particles start on a disc of radius 1 in the plane Z = 0, and the 30°
                    // are measured from the +Z axis to the side of the cone, not across it.
                    Assert.Equal(0f, p.Z, 0.001f);
                    Assert.True(new Vector2(p.X, p.Y).Length() <= 1.001f);
                    Assert.True(MathX.Angle(Vector3.UnitZ, v) <= 30.01f);
                    break;
                default:
                    // The limits are half of the box's size of 2, 4 and 6, as it is centred on the
                    // emitter.
                    Assert.True(MathF.Abs(p.X) <= 1f && MathF.Abs(p.Y) <= 2f && MathF.Abs(p.Z) <= 3f);
                    Assert.Equal(Vector3.UnitZ, v);
                    break;
            }
        }
    }

    [Fact]
    public void World_particles_leave_along_the_emitters_facing()
    {
        // A cone with no angle and no radius is a single line along +Z, so the direction holds no
        // chance. A yaw of 90° turns +Z to +X, where the whole speed of 2 must appear.
        var e = Make(x => { x.Shape = ParticleShape.Cone(0f, 0f); x.StartSpeed = 2f; x.SimulationSpace = SimulationSpace.World; x.PlayOnAwake = false; });
        e.Transform.Rotation = WorldAxes.Euler(0f, 90f, 0f);
        e.Emit(1);
        Assert.Equal(2f, e.Velocities[0].X, 0.001f);
    }

    [Fact]
    public void Copies_of_a_template_play_on_their_own()
    {
        var template = new SceneObject("blood");
        template.AddComponent(new ParticleEmitter { RateOverTime = 0f, Looping = false, Duration = 0.5f, Bursts = [new ParticleBurst(0f, 12)] });
        var a = Scene.Instantiate(template).GetComponent<ParticleEmitter>()!;
        Step(10);
        var b = Scene.Instantiate(template).GetComponent<ParticleEmitter>()!;
        Assert.Equal(12, a.ParticleCount);
        // The second copy has not had a frame yet. A burst at 0 s comes with the first step after
        // creation, and the ten steps of the first copy must not count for this one.
        Assert.Equal(0, b.ParticleCount);
        Step();
        Assert.Equal(12, b.ParticleCount);
    }

    [Fact]
    public void Effects_leave_the_games_random_sequence_alone()
    {
        GameRandom.Seed(7);
        var expected = GameRandom.Value;
        GameRandom.Seed(7);
        // Random speeds and a sphere with a radius make the emitter draw random numbers. If it
        // drew them from GameRandom, the next value would no longer be the first one after the
        // seed.
        var e = Make(x => { x.RateOverTime = 100f; x.StartSpeed = new FloatRange(1f, 3f); x.Shape = ParticleShape.Sphere(1f); });
        Step(30);
        Assert.True(e.ParticleCount > 0);
        Assert.Equal(expected, GameRandom.Value);
    }

    [Theory]
    [InlineData(120f, 0.5f, 0)]
    [InlineData(10f, 3f, 0)]
    [InlineData(0f, 1f, 40)]
    public void A_new_emitter_makes_room_once_for_what_it_keeps_alive(float rate, float lifetime, int burst)
    {
        var e = Make(x =>
        {
            x.RateOverTime = rate;
            x.StartLifetime = lifetime;
            x.Bursts = burst > 0 ? [new ParticleBurst(0f, burst)] : [];
        });
        var world = Particles;
        // Frames run until the first particle is out, which at 10 a second takes several. The
        // buffers may be allocated in this stretch; the measuring begins after it.
        for (var i = 0; i < 60 && e.ParticleCount == 0; i++) world.LateFrame(Frame);
        Assert.True(e.ParticleCount > 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The 240 frames let the number alive climb to its full level, about 60 for the first row
        // (120 × 0.5) and 30 for the second. Growing in steps on the way up would show as
        // allocated bytes.
        for (var i = 0; i < 240; i++) world.LateFrame(Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_emitter_of_a_copy_made_ready_emits_its_first_particles_without_allocating()
    {
        var template = new SceneObject("Hit") { RecycleCopies = true };
        template.AddComponent(new ParticleEmitter
        {
            RateOverTime = 40f,
            StartLifetime = 0.5f,
            Bursts = [new ParticleBurst(0f, 12)],
            Looping = false,
            Duration = 0.3f,
        });
        // The copy is made ahead of time, so the measuring can begin before the first particle,
        // unlike in the test above.
        Scene.ReserveCopies(template, 1);
        var copy = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var e = copy.GetComponent<ParticleEmitter>()!;
        var world = Particles;
        var most = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            world.LateFrame(Frame);
            // The peak is kept because the emitter is a one-shot and its count falls again. More
            // than 12 proves that particles from the rate came out on top of the burst, up to 12
            // more from 40 × 0.3.
            most = Math.Max(most, e.ParticleCount);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(most > 12, $"at most {most} particles out");
    }

    [Fact]
    public void The_simulation_allocates_nothing_in_steady_state()
    {
        for (var i = 0; i < 50; i++)
        {
            Make(x =>
            {
                x.RateOverTime = 120f;
                x.StartLifetime = 0.5f;
                x.StartSpeed = new FloatRange(1f, 2f);
                x.GravityModifier = 1f;
                x.Bursts = [new ParticleBurst(0.2f, 5, Cycles: 0, Interval: 0.3f)];
                x.ColorOverLifetime = new ColorGradient(Color.White, Color.Clear);
                x.SizeOverLifetime = FloatCurve.Linear(1f, 2f);
                // The loop variable is captured, but Make runs the setup at once, so each emitter
                // sees the value of its own turn and the two spaces alternate.
                x.SimulationSpace = i % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
            });
        }
        Step(120);
        var world = Particles;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) world.LateFrame(Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The rate alone keeps about 60 alive in each of the 50 emitters, 3000 in all. The check
        // makes sure the zero above was not measured on an empty world.
        Assert.True(world.ParticleCount > 2000);
    }
}
