/*
 * Checks how rigid bodies respond to forces, gravity, drag, kinematic switching, transform moves
 * and removal, and that a simulation repeats exactly. The tests build objects with the fixture's
 * helpers, advance the world with Steps in steps of 0.02 s, and compare the result with values
 * that can be worked out by hand. Timing matters throughout: a continuous force shows in the
 * velocity only after a step, while an impulse shows at once. The last two tests instead build a
 * fresh runtime for each run and compare final positions between runs.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

using Physics = Skirmish.Engine.Physics.Physics;

public sealed class RigidbodyTests : PhysicsFixture
{
    /// <summary>
    /// Gravity and drag are both switched off, so any change of velocity comes from what the test
    /// itself applies. The ball hangs at y = 10 and the tests using it build no ground, so no
    /// contact disturbs the numbers.
    /// </summary>
    private static Rigidbody FreeBody(float mass = 1f)
    {
        var o = Ball("Body", new Vector3(0f, 10f, 0f), 0.5f);
        var rb = Body(o, mass, gravity: false);
        rb.Drag = 0f;
        return rb;
    }

    /// <summary>
    /// Force and Impulse divide by the mass, the other two modes do not; Force and Acceleration
    /// also multiply by the step time. For 1 N on 2 kg, Force gives 1 / 2 × 0.02 = 0.01 m/s,
    /// whereas Acceleration gives 0.02.
    /// </summary>
    [Theory]
    // mode, force, mass → velocity right away, then after one step
    [InlineData(ForceMode.Force, 1f, 1f, 0f, 0.02f)]
    [InlineData(ForceMode.Force, 1f, 2f, 0f, 0.01f)]
    [InlineData(ForceMode.Acceleration, 1f, 2f, 0f, 0.02f)]
    [InlineData(ForceMode.Impulse, 1f, 1f, 1f, 1f)]
    [InlineData(ForceMode.Impulse, 1f, 2f, 0.5f, 0.5f)]
    [InlineData(ForceMode.VelocityChange, 1f, 2f, 1f, 1f)]
    public void Force_modes_change_the_velocity_by_the_usual_amounts(ForceMode mode, float force, float mass, float atOnce, float afterStep)
    {
        var rb = FreeBody(mass);
        Steps(1);

        rb.AddForce(new Vector3(force, 0f, 0f), mode);
        // A continuous force is held back until the next step, so the expected value here is 0 for
        // Force and Acceleration.
        Assert.Equal(atOnce, rb.Velocity.X, 5);
        Steps(1);
        Assert.Equal(afterStep, rb.Velocity.X, 5);
        // A continuous force acts for that one step only.
        Steps(2);
        Assert.Equal(afterStep, rb.Velocity.X, 5);
    }

    [Fact]
    public void An_arrow_launch_force_gives_one_steps_worth_of_velocity()
    {
        // The ranged units push a 1 kg arrow with (0, 240, 1100) N for one step.
        var rb = FreeBody();
        // No mode is passed, and the expected result shows that the default is the continuous
        // Force: 240 × 0.02 = 4.8 and 1100 × 0.02 = 22.
        rb.AddForce(new Vector3(0f, 240f, 1100f));
        Steps(1);

        Assert.Equal(new Vector3(0f, 4.8f, 22f), rb.Velocity, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Gravity_drops_a_body_about_five_metres_in_a_second()
    {
        var o = Ball("Stone", new Vector3(0f, 100f, 0f), 0.5f);
        var rb = Body(o);

        Steps(50);

        // 4.905 m in closed form; fifty steps of 0.02 s, each adding to the speed first, make 5.003 m.
        Assert.Equal(5.003f, 100f - o.Position.Y, 2);
        // The speed has no integration error to allow for: fifty equal additions of 9.81 × 0.02
        // make 9.81 m/s.
        Assert.Equal(-9.81f, rb.Velocity.Y, 3);
    }

    [Fact]
    public void A_body_without_gravity_floats_and_the_world_gravity_can_change()
    {
        var floating = Body(Ball("Floating", new Vector3(0f, 10f, 0f), 0.5f), gravity: false);
        var sideways = Body(Ball("Sideways", new Vector3(10f, 10f, 0f), 0.5f));
        // Gravity is changed after both bodies exist, so the step must use the current value and
        // not one taken when a body was made.
        Physics.Gravity = new Vector3(2f, 0f, 0f);

        Steps(10);

        Assert.Equal(new Vector3(0f, 10f, 0f), floating.SceneObject.Position);
        // Ten steps at 2 m/s² give 2 × 0.02 × 10 = 0.4 m/s. The distance is 2 × 0.02² × (1 + 2 + …
        // + 10) = 0.0008 × 55 = 0.044 m, because speed is updated before position.
        Assert.Equal(new Vector3(0.4f, 0f, 0f), sideways.Velocity, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(10f + 0.044f, 10f, 0f), sideways.SceneObject.Position, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_body_comes_to_rest_on_the_ground()
    {
        Ground();
        var o = Box("Crate", new Vector3(0f, 2f, 0f), Vector3.One);
        Body(o);

        // The fall of 1.5 m takes about 0.55 s, so three seconds leave ample time to settle. The
        // unit cube then rests with its centre half a metre above the ground.
        Steps(150);

        Assert.Equal(0.5f, o.Position.Y, 1);
    }

    [Fact]
    public void A_sleeping_body_wakes_for_a_force_and_feels_gravity_from_that_step()
    {
        Ground();
        var o = Box("Crate", new Vector3(0f, 2f, 0f), Vector3.One);
        var rb = Body(o);
        // Four seconds cover the fall and the quiet time before sleep; the assertion below makes
        // sure the body really sleeps, or the wake-up would not be tested.
        Steps(200);
        Assert.True(rb.IsSleeping);

        rb.AddForce(new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);
        Steps(1);

        Assert.False(rb.IsSleeping);
        // One step of gravity takes 0.196 from the launch speed, leaving about 4.804 m/s. A body
        // that woke without gravity in its first step would still show 5.
        Assert.Equal(5f - 9.81f * StepTime, rb.Velocity.Y, 3);
        Assert.True(o.Position.Y > 0.55f);
    }

    /// <summary>
    /// Walks one body through simulated, kinematic and simulated again. Each phase starts from the
    /// state the previous one left, so the order of the blocks matters.
    /// </summary>
    [Fact]
    public void The_kinematic_switch_stops_the_body_lets_the_transform_drive_it_and_releases_it()
    {
        var o = Ball("Arrow", new Vector3(0f, 50f, 0f), 0.1f);
        var rb = Body(o);
        Steps(10);
        var heldAt = o.Position;

        rb.IsKinematic = true;
        Steps(10);
        Assert.Equal(heldAt, o.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        // A kinematic body ignores both inputs and must not store them either. Kept until release,
        // the impulse would throw the ball upwards and the 5 m/s would carry it a metre along X in
        // ten steps; the last two assertions would catch that.
        rb.AddForce(new Vector3(0f, 1000f, 0f), ForceMode.Impulse);
        rb.Velocity = new Vector3(5f, 0f, 0f);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        o.Transform.Position = new Vector3(3f, 40f, 0f);
        Steps(1);
        Assert.True(Physics.Raycast(new Vector3(3f, 45f, 0f), -Vector3.UnitY, out var hit));
        // The ray starts at y = 45 and meets the top of the 0.1 m ball at 40.1, hence 4.9. This
        // proves that the collider followed the transform, not just the scene object.
        Assert.Equal(4.9f, hit.Distance, 3);

        rb.IsKinematic = false;
        Steps(10);
        Assert.True(o.Position.Y < 40f);
        Assert.Equal(3f, o.Position.X, 4);
    }

    [Fact]
    public void A_kinematic_body_follows_a_moving_parent()
    {
        // A stuck arrow rides along with the unit it is a child of.
        var unit = Box("Unit", Vector3.Zero, Vector3.One);
        var arrow = Ball("Arrow", new Vector3(0f, 0.6f, 0f), 0.05f);
        var rb = Body(arrow, kinematic: true);
        // The unit stands at the origin when the arrow is attached, so the arrow's offset of 0.6
        // is the same in local and world terms.
        arrow.Transform.SetParent(unit.Transform);

        unit.Transform.Position = new Vector3(10f, 0f, 0f);
        Steps(2);

        Assert.Equal(new Vector3(10f, 0.6f, 0f), arrow.Position, new Vector3Comparer(1e-4f));
        // The body's own position is checked as well as the object's, since moving only the parent
        // must reach the physics side too.
        Assert.Equal(new Vector3(10f, 0.6f, 0f), rb.Position, new Vector3Comparer(1e-4f));
    }

    /// <summary>
    /// A transform write must win over the simulated pose without clearing the velocity: the body
    /// starts the step at x = −20 and its 1 m/s carries it 0.02 m further.
    /// </summary>
    [Fact]
    public void Moving_a_simulated_body_by_its_transform_places_it_there()
    {
        var rb = FreeBody();
        rb.Velocity = new Vector3(1f, 0f, 0f);
        Steps(1);

        rb.Transform.Position = new Vector3(-20f, 3f, 0f);
        Steps(1);

        Assert.Equal(new Vector3(-20f + 0.02f, 3f, 0f), rb.SceneObject.Position, new Vector3Comparer(1e-4f));
    }

    /// <summary>
    /// The blast is 3 m away level with the body, so the plain push is along X. Moving its origin
    /// down 1 m makes the direction (3, 1, 0) / √10 = (0.9487, 0.3162, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f, 0.9487f, 0.3162f, 0f)]
    public void Explosion_force_pushes_away_from_the_blast(float upwards, float x, float y, float z)
    {
        var rb = FreeBody();
        rb.Transform.Position = new Vector3(3f, 1f, 0f);
        Steps(1);

        // 1 m below the blast is where an upward modifier of 1 pushes from.
        rb.AddExplosionForce(1000f, new Vector3(0f, 1f, 0f), 10f, upwards, ForceMode.Impulse);

        var v = rb.Velocity;
        Assert.Equal(new Vector3(x, y, z), Vector3.Normalize(v), new Vector3Comparer(2e-2f));
        // Strength fades linearly with distance over the radius: 3 m of 10 m leaves 0.7 × 1000 =
        // 700 m/s on 1 kg. The distance runs to the centre of the ball; measured to its surface,
        // 2.5 m would give 750.
        if (upwards == 0f) Assert.Equal(1000f * (1f - 0.3f), v.Length(), 2);
    }

    [Fact]
    public void Explosion_force_does_not_reach_past_its_radius()
    {
        var rb = FreeBody();
        rb.Transform.Position = new Vector3(12f, 0f, 0f);
        Steps(1);

        // Even the near side of the 0.5 m ball is 11.5 m away, beyond the radius of 10, so the
        // velocity must stay exactly zero.
        rb.AddExplosionForce(1000f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);

        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void Force_at_a_point_above_the_centre_pushes_and_turns()
    {
        var rb = FreeBody();
        Steps(1);

        // An impulse takes effect at once, so both velocities can be read without another step.
        // The linear part is the same as for a push through the centre.
        rb.AddForceAtPosition(new Vector3(1f, 0f, 0f), rb.Position + new Vector3(0f, 1f, 0f), ForceMode.Impulse);

        Assert.Equal(1f, rb.Velocity.X, 4);
        // up × right points along −Z.
        Assert.True(rb.AngularVelocity.Z < -0.1f);
        Assert.Equal(0f, rb.AngularVelocity.X, 4);
    }

    [Fact]
    public void Torque_spins_the_body_and_its_transform_turns()
    {
        var rb = FreeBody();
        rb.AngularDrag = 0f;
        // VelocityChange adds 2 rad/s whatever the body's inertia. With angular drag at zero the
        // rate holds, and 25 steps turn the body by about one radian.
        rb.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);
        Steps(25);

        Assert.Equal(2f, rb.AngularVelocity.Y, 2);
        Assert.NotEqual(Quaternion.Identity, rb.Transform.Rotation);
    }

    [Fact]
    public void Drag_takes_its_share_of_the_velocity_each_step()
    {
        var rb = FreeBody();
        rb.Drag = 1f;
        rb.Velocity = new Vector3(10f, 0f, 0f);

        Steps(10);

        // Drag multiplies the velocity by 1 − drag × step time in each step, giving 10 × 0.98¹⁰ ≈
        // 8.171. Exponential decay would give about 8.187, which three decimals tell apart.
        Assert.Equal(10f * MathF.Pow(1f - 0.02f, 10), rb.Velocity.X, 3);
    }

    /// <summary>
    /// Two ways of refusing: a mass of zero or a negative drag throws, while a force or velocity
    /// that is not finite is dropped silently and leaves the body as it was.
    /// </summary>
    [Fact]
    public void Bad_values_are_refused()
    {
        var rb = FreeBody();

        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Drag = -1f);
        rb.AddForce(new Vector3(float.NaN, 0f, 0f), ForceMode.Impulse);
        rb.Velocity = new Vector3(float.PositiveInfinity, 0f, 0f);
        Steps(1);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void A_body_added_after_its_collider_takes_the_collider_along()
    {
        Ground();
        var o = Box("Crate", new Vector3(0f, 5f, 0f), Vector3.One);
        // Without a body the box is fixed scenery, so it must stay at exactly 5 although gravity
        // is on. Adding the body then has to move the existing collider over to it.
        Steps(5);
        Assert.Equal(5f, o.Position.Y);

        Body(o);
        Steps(100);

        Assert.Equal(0.5f, o.Position.Y, 1);
        Assert.Same(o.GetComponent<Rigidbody>(), o.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void A_removed_body_leaves_its_collider_fixed_where_it_stopped()
    {
        var o = Box("Crate", new Vector3(0f, 5f, 0f), Vector3.One);
        var rb = Body(o);
        Steps(10);

        // The body goes at the end of the frame, after that frame's step.
        Scene.Destroy(rb);
        Steps(1);
        // The position is read only after this step, because the body still falls during it and is
        // removed afterwards.
        var stoppedAt = o.Position;
        Steps(10);

        Assert.Equal(stoppedAt, o.Position);
        Assert.Null(o.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.True(Physics.Raycast(stoppedAt + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Crate", hit.Collider.Name);
    }

    [Fact]
    public void The_same_scene_moves_the_same_way_every_time()
    {
        // The helpers work on the current scene, so the runtime must exist and its scene be loaded
        // before Ground and the bodies are made. Disposing the runtime keeps the two runs apart.
        static Vector3[] Run()
        {
            using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 7 });
            runtime.Scenes.Register("Pile", _ => { });
            runtime.LoadScene("Pile");
            Ground();
            var bodies = new List<SceneObject>();
            for (var i = 0; i < 12; i++)
            {
                var o = i % 2 == 0 ? Box("Crate", new Vector3(i * 0.3f, 1f + i * 1.1f, i * 0.1f), Vector3.One) : Ball("Ball", new Vector3(i * 0.3f, 1f + i * 1.1f, 0f), 0.4f);
                o.Transform.Rotation = WorldAxes.Euler(i * 7f, i * 13f, 0f);
                Body(o, 1f + i * 0.1f);
                bodies.Add(o);
            }
            runtime.StepFrames(200, StepTime);
            return bodies.Select(b => b.Position).ToArray();
        }

        // No tolerance is given: the positions must match to the last bit, so any change in the
        // order of calculations between runs fails here.
        Assert.Equal(Run(), Run());
    }
    [Fact]
    public void Balls_thrown_into_a_crowd_land_the_same_whatever_slots_the_library_gave_their_pairs()
    {
        // The library finds new contacts in the order of a hash of its tree slots, and that hash is seeded
        // per process; colliders made and dropped first move the scene to other slots in the same way.
        static Vector3[] Run(int decoys)
        {
            using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 7 });
            runtime.Scenes.Register("Crowd", _ => { });
            runtime.LoadScene("Crowd");
            var dropped = new List<SceneObject>();
            // The decoys lie about 700 m from the origin and touch nothing in the crowd. One step
            // brings them into the world and a second lets their destruction take effect, all
            // before the real scene is built.
            for (var i = 0; i < decoys; i++) dropped.Add(Box("Decoy", new Vector3(500f + i * 3f, 0f, 500f), Vector3.One));
            runtime.StepFrames(1, StepTime);
            foreach (var d in dropped) Scene.Destroy(d);
            runtime.StepFrames(1, StepTime);

            Ground();
            // The generator is made anew with the same seed in each run, so the throws are
            // identical whatever the number of decoys. Adding or reordering draws below changes
            // the throws, but equally for the three runs.
            var random = new Random(11);
            for (var i = 0; i < 40; i++)
            {
                var unit = Scene.Create("Unit");
                // Eight columns by five rows, using integer division for the row. Capsules of
                // radius 0.4 spaced 1.1 m apart leave gaps of 0.3 m, so balls 0.24 to 0.64 m
                // across often strike several units.
                unit.Transform.Position = new Vector3(i % 8 * 1.1f - 4f, 1f, i / 8 * 1.1f - 3f);
                Body(unit, kinematic: true);
                unit.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 2f });
            }
            var balls = new List<Rigidbody>();
            for (var i = 0; i < 30; i++)
            {
                var from = new Vector3(random.NextSingle() * 16f - 8f, 3f + random.NextSingle() * 3f, -12f - random.NextSingle() * 4f);
                var ball = Body(Ball("Ball", from, 0.12f + random.NextSingle() * 0.2f), 0.5f);
                ball.Velocity = new Vector3(random.NextSingle() * 4f - 2f, random.NextSingle() * 3f, 8f + random.NextSingle() * 8f);
                balls.Add(ball);
            }
            runtime.StepFrames(300, StepTime);
            return balls.Select(b => b.SceneObject.Transform.Position).ToArray();
        }

        var plain = Run(decoys: 0);
        Assert.Equal(plain, Run(decoys: 37));
        Assert.Equal(plain, Run(decoys: 101));
    }
}
