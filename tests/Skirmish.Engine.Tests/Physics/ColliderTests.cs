/*
 * Checks that colliders sit in the physics world where their transform, scale, size and parent
 * body put them, and that they leave it when disabled, deactivated or destroyed. Many tests shoot
 * a ray straight down and compare the distance to the top of the shape, so the expected numbers
 * are the start height minus the top. Moved transforms and scales reach the world only with Steps
 * or SyncTransforms, while changes to Size, Enabled and the active state are checked without a
 * step. Other tests cover overlap queries, mesh colliders, template copies and scene loading.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

using Physics = Skirmish.Engine.Physics.Physics;

public sealed class ColliderTests : PhysicsFixture
{
    /// <summary>
    /// A miss gives NaN, which equals no expected distance, so a test fails on it instead of
    /// mistaking it for a hit. From Y = 5 onto a unit box at the origin, whose top is at 0.5, the
    /// result is 4.5.
    /// </summary>
    private static float DistanceDown(Vector3 from) =>
        Physics.Raycast(from, -Vector3.UnitY, out var hit) ? hit.Distance : float.NaN;

    [Fact]
    public void A_collider_follows_its_moved_transform_from_the_next_step_or_at_once_when_asked()
    {
        var box = Box("Box", Vector3.Zero, Vector3.One);

        box.Transform.Position = new Vector3(10f, 0f, 0f);
        // No step has run since the move, so the collider is still at the old place and the ray
        // finds nothing here.
        Assert.False(Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY));
        Steps(1);
        Assert.Equal(4.5f, DistanceDown(new Vector3(10f, 5f, 0f)), 3);

        box.Transform.Position = new Vector3(20f, 0f, 0f);
        Physics.SyncTransforms();
        Assert.Equal(4.5f, DistanceDown(new Vector3(20f, 5f, 0f)), 3);
        // The old place must be empty too; a collider that was added at the new place without
        // leaving the old one would pass the check before this.
        Assert.False(Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY));
    }

    [Fact]
    public void A_collider_grows_with_its_scale_and_its_size()
    {
        var box = Box("Box", Vector3.Zero, Vector3.One);
        var parent = Scene.Create("Parent");
        box.Transform.SetParent(parent.Transform);

        parent.Transform.LocalScale = new Vector3(1f, 4f, 1f);
        Steps(1);
        // The parent's scale of 4 stretches the box to a height of 4, so its top is at 2 and 5 - 2
        // = 3.
        Assert.Equal(3f, DistanceDown(new Vector3(0f, 5f, 0f)), 3);

        box.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 2f, 1f);
        // Size and scale multiply: 2 × 4 = 8 high, top at 4, distance 1. No step is needed after
        // setting Size.
        Assert.Equal(1f, DistanceDown(new Vector3(0f, 5f, 0f)), 3);
    }

    [Fact]
    public void Child_colliders_of_a_body_move_and_turn_with_it()
    {
        var cart = Scene.Create("Cart");
        var rb = Body(cart, gravity: false);
        var wheel = new SceneObject("Wheel", cart.Transform);
        wheel.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        wheel.AddComponent(new SphereCollider { Radius = 0.5f });
        Steps(1);

        rb.Velocity = new Vector3(0f, 0f, 5f);
        Steps(10);

        // Ten steps at 5 m/s cover 1 m, so a step is 0.02 s. The wheel keeps its offset of 2 along
        // X while the cart moves along Z.
        Assert.Equal(new Vector3(2f, 0f, 1f), wheel.Position, new Vector3Comparer(1e-3f));
        Assert.Equal(0.5f, DistanceDown(new Vector3(2f, 1f, 1f)), 3);
        // The wheel has no body of its own, so its collider belongs to the body of its parent.
        Assert.Same(rb, wheel.GetComponent<SphereCollider>()!.AttachedRigidbody);

        cart.Transform.Rotation = WorldAxes.Euler(0f, 90f, 0f);
        // The cart keeps its speed, so this step carries it another 0.1 m. With the wheel now 2 m
        // towards -Z, the ray has to aim at Z = 1 + 0.1 - 2 = -0.9.
        Steps(1);
        // Yaw +90° turns the wheel from +X to −Z of the cart.
        Assert.Equal(0.5f, DistanceDown(new Vector3(0f, 1f, 1f + 0.1f - 2f)), 2);
    }

    [Fact]
    public void Moving_a_child_collider_of_a_body_moves_its_shape()
    {
        var cart = Scene.Create("Cart");
        Body(cart, kinematic: true);
        var arm = new SceneObject("Arm", cart.Transform);
        arm.AddComponent(new BoxCollider());
        Steps(1);

        // Only the child moves, not the object with the body, so the shape has to be placed anew
        // within that body.
        arm.Transform.LocalPosition = new Vector3(0f, 0f, 6f);
        Steps(1);

        Assert.Equal(4.5f, DistanceDown(new Vector3(0f, 5f, 6f)), 3);
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));
    }

    [Fact]
    public void Bounds_cover_the_placed_shape_in_world_axes()
    {
        var box = Box("Wall", new Vector3(10f, 1f, 0f), new Vector3(4f, 2f, 1f));
        box.Transform.Rotation = WorldAxes.Euler(0f, 90f, 0f);
        Steps(1);

        var (min, max) = box.GetComponent<BoxCollider>()!.Bounds;

        // The yaw of 90° swaps the box's extents along X and Z: 4 × 2 × 1 at (10, 1, 0) covers 0.5
        // to each side along X and 2 along Z.
        Assert.Equal(new Vector3(9.5f, 0f, -2f), min, new Vector3Comparer(0.02f));
        Assert.Equal(new Vector3(10.5f, 2f, 2f), max, new Vector3Comparer(0.02f));
        // A collider that is in no scene has no placed shape and reports zero bounds instead of
        // throwing.
        Assert.Equal((Vector3.Zero, Vector3.Zero), new BoxCollider().Bounds);
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_leave_the_world()
    {
        var box = Box("Box", Vector3.Zero, Vector3.One);
        var collider = box.GetComponent<BoxCollider>()!;
        var probe = new Vector3(0f, 5f, 0f);

        collider.Enabled = false;
        // Switching off and on takes effect at once, for the component and for the whole object;
        // no step runs in between.
        Assert.False(Physics.Raycast(probe, -Vector3.UnitY));
        collider.Enabled = true;
        Assert.True(Physics.Raycast(probe, -Vector3.UnitY));

        box.SetActive(false);
        Assert.False(Physics.Raycast(probe, -Vector3.UnitY));
        box.SetActive(true);
        Assert.True(Physics.Raycast(probe, -Vector3.UnitY));

        Scene.Destroy(collider);
        Steps(1);
        Assert.False(Physics.Raycast(probe, -Vector3.UnitY));
        // The counts show that nothing is left behind in the world, which a ray that misses could
        // not prove by itself.
        Assert.Equal(0, World.ColliderCount);
        Assert.Equal(0, World.BodyCount);
    }

    [Fact]
    public void A_copied_template_gets_its_own_collider_and_body()
    {
        var template = new SceneObject("Arrow");
        template.AddComponent(new SphereCollider { Radius = 0.1f, IsTrigger = true });
        template.AddComponent(new Rigidbody { Mass = 0.2f });

        var a = Scene.Instantiate(template, new Vector3(0f, 10f, 0f), Quaternion.Identity);
        var b = Scene.Instantiate(template, new Vector3(5f, 10f, 0f), Quaternion.Identity);
        Steps(5);

        Assert.Equal(2, World.BodyCount);
        Assert.Equal(0.2f, b.GetComponent<Rigidbody>()!.Mass);
        Assert.True(a.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.True(a.Position.Y < 10f && b.Position.Y < 10f);
        // Both copies fall, but the template is in no scene, so no step moves it.
        Assert.Equal(Vector3.Zero, template.Position);
    }

    [Fact]
    public void Overlap_sphere_finds_what_it_touches_by_layer_and_trigger()
    {
        // The radius used is 1.5. Near begins at 1.4 and is touched although its centre is
        // outside; Far begins at 2.5 and is not. Inside lies wholly within the sphere, and Zone
        // surrounds it.
        Box("Near", new Vector3(1.9f, 0f, 0f), Vector3.One);
        Box("Far", new Vector3(3f, 0f, 0f), Vector3.One);
        Box("Hidden", new Vector3(0f, 0f, 1f), Vector3.One, layer: 9);
        Box("Zone", Vector3.Zero, new Vector3(8f, 8f, 8f), trigger: true);
        Ball("Inside", Vector3.Zero, 0.1f);

        // Sorted by name, so the test does not depend on the order in which the query finds the
        // colliders.
        static string[] Names(Collider[] cs) => cs.Select(c => c.Name).OrderBy(n => n, StringComparer.Ordinal).ToArray();

        Assert.Equal(["Hidden", "Inside", "Near"], Names(Physics.OverlapSphere(Vector3.Zero, 1.5f)));
        // The mask has all bits set but the one for layer 9, which leaves out Hidden alone.
        Assert.Equal(["Inside", "Near"], Names(Physics.OverlapSphere(Vector3.Zero, 1.5f, ~(1 << 9))));
        Assert.Equal(["Hidden", "Inside", "Near", "Zone"], Names(Physics.OverlapSphere(Vector3.Zero, 1.5f, triggers: QueryTriggers.Collide)));
        var results = new List<Collider>();
        Assert.Equal(0, Physics.OverlapSphere(new Vector3(50f, 0f, 0f), 1f, results));
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, -1f));
    }

    [Fact]
    public void A_ball_rests_on_a_mesh_ground_and_a_mesh_on_a_body_still_falls()
    {
        var grid = Scene.Create("Terrain");
        grid.AddComponent(new MeshCollider { Mesh = Plate(20f) });
        var ball = Ball("Ball", new Vector3(0.3f, 2f, 0.2f), 0.5f);
        Body(ball);
        var plank = Scene.Create("Plank");
        // Placed at X = 30, beyond the ground plate that ends at 20, so nothing stops its fall.
        plank.Transform.Position = new Vector3(30f, 5f, 0f);
        plank.AddComponent(new MeshCollider { Mesh = Plate(1f) });
        Body(plank);

        Steps(100);

        // The centre of the ball rests one radius above the plate at Y = 0.
        Assert.Equal(0.5f, ball.Position.Y, 1);
        Assert.True(plank.Position.Y < 0f);
        Assert.DoesNotContain(Skirmish.Engine.Diagnostics.Log.Recent(), l => l.Level == Skirmish.Engine.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void A_mirrored_mesh_keeps_its_outer_side_up()
    {
        var grid = Scene.Create("Terrain");
        // A negative scale on one axis reverses the winding of the triangles. If that were not
        // made up for, their outer side would face down and the ray from above would not meet it
        // as it should.
        grid.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        grid.AddComponent(new MeshCollider { Mesh = Plate(20f) });

        Assert.Equal(5f, DistanceDown(new Vector3(2f, 5f, 3f)), 3);
    }

    [Fact]
    public void A_mesh_collider_on_a_primitive_collides_as_its_box()
    {
        var o = Scene.Create("Crate");
        o.AddComponent(new MeshCollider { Mesh = Skirmish.Engine.Rendering.Mesh.Cube });

        // The cube is 1 m wide, so its top is at 0.5, the same as for a BoxCollider of unit size.
        Assert.Equal(4.5f, DistanceDown(new Vector3(0f, 5f, 0f)), 3);
    }

    /// <summary>A flat square of two triangles facing up, centred on the origin.</summary>
    private static Skirmish.Engine.Rendering.Mesh Plate(float half) => new("plate",
        [new(-half, 0f, -half), new(-half, 0f, half), new(half, 0f, half), new(half, 0f, -half)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [0, 1, 2, 0, 2, 3]);

    [Fact]
    public void Loading_a_scene_empties_the_world_but_keeps_what_is_kept_across_loads()
    {
        Runtime.Scenes.Register("Battle", b =>
        {
            var crate = new SceneObject("Crate");
            crate.AddComponent(new BoxCollider());
            crate.AddComponent(new Rigidbody());
            b.Add(crate);
        });
        Runtime.LoadScene("Battle");
        var generator = Scene.Create("Generator");
        Scene.KeepAcrossLoads(generator);
        var road = Box("Road", new Vector3(50f, 0f, 0f), Vector3.One, trigger: true);
        road.Transform.SetParent(generator.Transform);
        // Road and wall overlap between X = 50 and 50.5, so the road's trigger is in touch from
        // the first step on.
        var wall = Box("Wall", new Vector3(50.5f, 0f, 0f), Vector3.One);
        wall.Transform.SetParent(generator.Transform);
        var log = Recorder(road);
        Steps(2);
        // One each for the crate, the road and the wall.
        Assert.Equal(3, World.BodyCount);

        Runtime.LoadScene("Battle");
        Steps(2);

        // Still 3: the old crate is gone, a new one has come with the scene, and the two kept
        // objects remain.
        Assert.Equal(3, World.BodyCount);
        Assert.Equal(0, log.Exits);
        // Four steps in all: the first brings the enter, the other three a stay each. If the load
        // had taken the kept colliders out and put them back, there would be an exit or a stay
        // fewer.
        Assert.Equal(3, log.Stays);
    }

    [Fact]
    public void Sizes_must_be_finite_and_not_negative()
    {
        var sphere = new SphereCollider();
        // None of these colliders is in a scene, so the check happens in the setter itself and not
        // when a shape is built. The last line covers an enum value that has no name.
        Assert.Throws<ArgumentOutOfRangeException>(() => sphere.Radius = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => new BoxCollider().Size = new Vector3(float.NaN, 1f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new CapsuleCollider().Direction = (CapsuleDirection)7);
    }
}
