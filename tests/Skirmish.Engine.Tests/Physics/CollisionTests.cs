/*
 * Drops, pushes and overlaps bodies in a small scene and checks which contact calls reach both
 * sides. A test builds its objects, attaches a recorder to those it listens to, runs fixed steps
 * of 0.02 s, then reads the counts and the last collision. The recorders go on before the steps
 * run, since they count only what happens from then on.
 */
using System.Numerics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

public sealed class CollisionTests : PhysicsFixture
{
    [Fact]
    public void A_landing_body_and_the_ground_each_hear_the_collision_once_then_its_end()
    {
        var ground = Ground();
        var groundLog = Recorder(ground);
        // The crate's underside starts 1 m above the ground's top, and 60 steps give it 1.2 s to
        // fall and settle.
        var crate = Box("Crate", new Vector3(0f, 1.5f, 0f), Vector3.One);
        var rb = Body(crate);
        var crateLog = Recorder(crate);

        Steps(60);
        Assert.Equal(1, crateLog.CollisionEnters);
        Assert.Equal(1, groundLog.CollisionEnters);
        var hit = crateLog.LastCollision!;
        Assert.Equal("Ground", hit.Collider.Name);
        // The normal points from the other collider towards the receiver: up for the crate, down
        // for the ground.
        Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3Comparer(1e-3f));
        Assert.Equal(0f, hit.Point.Y, 1);
        Assert.Null(hit.Rigidbody);
        Assert.Equal(-Vector3.UnitY, groundLog.LastCollision!.Normal, new Vector3Comparer(1e-3f));
        Assert.Same(rb, groundLog.LastCollision.Rigidbody);

        rb.Velocity = new Vector3(0f, 8f, 0f);
        Steps(5);
        Assert.Equal(1, crateLog.CollisionExits);
        Assert.Equal(1, groundLog.CollisionExits);
    }

    [Fact]
    public void Kinematic_and_fixed_colliders_make_no_collisions_between_themselves()
    {
        Ground();
        // Its lowest point is at −0.1, so it overlaps the ground and the silence cannot come from
        // a gap.
        var unit = Ball("Unit", new Vector3(0f, 0.4f, 0f), 0.5f);
        Body(unit, kinematic: true);
        var log = Recorder(unit);

        Steps(10);

        Assert.Empty(log.Journal);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_simulated_one_and_both_hear_it()
    {
        var pusher = Box("Pusher", new Vector3(-2f, 0f, 0f), Vector3.One);
        Body(pusher, kinematic: true);
        var ball = Ball("Ball", Vector3.Zero, 0.5f);
        Body(ball, gravity: false);
        var ballLog = Recorder(ball);
        var pusherLog = Recorder(pusher);

        for (var i = 0; i < 30; i++)
        {
            // The facing sides start 1 m apart, so contact comes after about ten moves of 0.1;
            // after 30 the pusher's front is at x = 1.5.
            pusher.Transform.Position += new Vector3(0.1f, 0f, 0f);
            Steps(1);
        }

        Assert.True(ball.Position.X > 1f);
        Assert.Equal(1, ballLog.CollisionEnters);
        Assert.Equal("Pusher", ballLog.LastCollision!.Collider.Name);
        Assert.Equal(1, pusherLog.CollisionEnters);
    }

    [Fact]
    public void Triggers_let_bodies_through()
    {
        Box("Zone", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), trigger: true);
        var crate = Box("Crate", new Vector3(0f, 2f, 0f), Vector3.One);
        Body(crate);
        var log = Recorder(crate);

        Steps(50);

        Assert.True(crate.Position.Y < -1f);
        Assert.Equal(0, log.CollisionEnters);
        Assert.Equal(1, log.Enters);
    }
}
