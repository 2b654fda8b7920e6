/*
 * Checks ray and line queries against a fixed row of boxes along +Z and against single shapes
 * placed far from it. The constructor builds the row on the ground, and the table in Rays varies
 * start, length, layer mask and trigger handling over it. Later tests add a turned box, scaled or
 * shifted shapes and a mesh out of the row's way, so the row's distances stay valid. Where a
 * transform changes after its collider was added, SyncTransforms comes before the query, because
 * no step runs to carry the change over.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Physics;

using Physics = Skirmish.Engine.Physics.Physics;

public sealed class RaycastTests : PhysicsFixture
{
    /// <summary>
    /// A layer number, not a mask: the mask for it is 1 &lt;&lt; 8 = 256.
    /// </summary>
    private const int Blue = 8;

    public RaycastTests()
    {
        // Along +Z from the origin at height 1: a box on "Ignore Raycast" at 3, a trigger at 4,
        // box A at 5 and box B (on its own layer) at 10, each 1 m thick; the ground below.
        Ground();
        // The boxes are 1 m thick, so a ray from z = 0 meets a front face half a metre before the
        // centre: 2.5 here, then 3.5, 4.5 and 9.5. Moving a box changes the expected distances
        // throughout this class.
        Box("Ignored", new Vector3(0f, 1f, 3f), Vector3.One, layer: Layers.IgnoreRaycast);
        Box("Trigger", new Vector3(0f, 1f, 4f), Vector3.One, trigger: true);
        Box("A", new Vector3(0f, 1f, 5f), Vector3.One);
        Box("B", new Vector3(0f, 1f, 10f), Vector3.One, layer: Blue);
    }

    /// <summary>
    /// A row without a name expects a miss and its distance is not read. Starting at z = 5, inside
    /// A, the ray goes on to B's front at 9.5, which is 4.5 away; starting at 4, inside the
    /// trigger, it meets A's front after 0.5.
    /// </summary>
    public static TheoryData<string, float, float, int, QueryTriggers, string?, float> Rays => new()
    {
        // origin z, max distance, mask, triggers → name hit (null: none), distance
        { "nearest solid on the default layers", 0f, float.PositiveInfinity, Layers.DefaultRaycastMask, QueryTriggers.Ignore, "A", 4.5f },
        { "every layer sees Ignore Raycast", 0f, float.PositiveInfinity, Layers.Everything, QueryTriggers.Ignore, "Ignored", 2.5f },
        { "triggers when asked", 0f, float.PositiveInfinity, Layers.DefaultRaycastMask, QueryTriggers.Collide, "Trigger", 3.5f },
        { "too short", 0f, 4f, Layers.DefaultRaycastMask, QueryTriggers.Ignore, null, 0f },
        { "reaches exactly", 0f, 4.5f, Layers.DefaultRaycastMask, QueryTriggers.Ignore, "A", 4.5f },
        { "one layer only", 0f, float.PositiveInfinity, 1 << Blue, QueryTriggers.Ignore, "B", 9.5f },
        { "empty mask", 0f, float.PositiveInfinity, 0, QueryTriggers.Collide, null, 0f },
        { "starting inside A ignores A", 5f, float.PositiveInfinity, Layers.DefaultRaycastMask, QueryTriggers.Ignore, "B", 4.5f },
        { "starting inside the trigger", 4f, float.PositiveInfinity, Layers.DefaultRaycastMask, QueryTriggers.Collide, "A", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Ray_along_the_row_finds_the_expected_collider(string because, float originZ, float maxDistance, int mask, QueryTriggers triggers, string? expected, float distance)
    {
        var origin = new Vector3(0f, 1f, originZ);
        var found = Physics.Raycast(origin, Vector3.UnitZ, out var hit, maxDistance, mask, triggers);

        Assert.True(found == (expected is not null), because);
        // After a miss there is no collider to look at, so the checks below apply to hits only.
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        // The point must lie at the reported distance along the ray, and the normal must face back
        // towards its start.
        Assert.Equal(origin + Vector3.UnitZ * distance, hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Comparer(1e-3f));
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Fact]
    public void Camera_style_ray_down_hits_the_ground_top_with_an_up_normal()
    {
        // The direction has length 2, yet the distance below is 10: it is measured in metres and
        // not in multiples of the direction.
        var ray = new Ray(new Vector3(20f, 10f, 20f), new Vector3(0f, -2f, 0f));

        Assert.True(Physics.Raycast(ray, out var hit, 100f));

        Assert.Equal("Ground", hit.Collider.Name);
        Assert.Equal(10f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3Comparer(1e-3f));
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void Zero_direction_and_bad_numbers_hit_nothing()
    {
        // Three inputs that give no usable ray: no direction, a start that is not a number, and a
        // negative length. They count as a miss and do not throw.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero));
        Assert.False(Physics.Raycast(new Vector3(float.NaN, 1f, 0f), Vector3.UnitZ));
        Assert.False(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, -1f));
    }

    [Fact]
    public void Raycast_all_lists_each_collider_once_nearest_first()
    {
        // The widest mask together with triggers lets all four boxes through. The ground is
        // missing from the list because the ray runs level, 1 m above its top.
        var hits = Physics.RaycastAll(new Ray(new Vector3(0f, 1f, 0f), Vector3.UnitZ), 50f, Layers.Everything, QueryTriggers.Collide);

        Assert.Equal(["Ignored", "Trigger", "A", "B"], hits.Select(h => h.Collider.Name));
        Assert.Equal([2.5f, 3.5f, 4.5f, 9.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void Raycast_all_with_defaults_skips_layer_two_and_triggers_and_respects_the_distance()
    {
        // Begins with a stale entry, so a count of 1 with A in first place shows that the list is
        // emptied before it is filled.
        var results = new List<RaycastHit> { default };
        // A's front is at 4.5 and B's at 9.5, so a length of 9 leaves B out.
        var count = Physics.RaycastAll(new Ray(new Vector3(0f, 1f, 0f), Vector3.UnitZ), results, 9f);

        Assert.Equal(1, count);
        Assert.Equal("A", results[0].Collider.Name);
    }

    /// <summary>
    /// A's front face at z = 4.5 decides: 4.4 ends just short of it and 4.6 just inside. The nearer
    /// box and the trigger are crossed in all three cases and must not count.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.6f, true)]
    [InlineData(20f, true)]
    public void Linecast_reports_a_blocker_between_the_points(float endZ, bool blocked)
    {
        var start = new Vector3(0f, 1f, 0f);
        var end = new Vector3(0f, 1f, endZ);

        Assert.Equal(blocked, Physics.Linecast(start, end, out var hit));
        if (blocked) Assert.Equal("A", hit.Collider.Name);
    }

    [Fact]
    public void Line_of_sight_from_inside_the_own_collider_ignores_it()
    {
        var unit = Scene.Create("Unit");
        unit.Transform.Position = new Vector3(30f, 1f, 0f);
        // The capsule reaches from height 0 to 2, so the line's start at 1.5 is inside it, and
        // nothing else stands on the way.
        unit.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });

        Assert.False(Physics.Linecast(new Vector3(30f, 1.5f, 0f), new Vector3(30f, 6f, 20f)));
    }

    [Fact]
    public void A_turned_box_is_hit_on_its_corner()
    {
        var o = Box("Turned", new Vector3(40f, 1f, 0f), Vector3.One);
        o.Transform.Rotation = WorldAxes.Euler(0f, 45f, 0f);
        // The box was turned after its collider was added, so the turn has to be passed on before
        // the ray is cast.
        Physics.SyncTransforms();

        Assert.True(Physics.Raycast(new Vector3(35f, 1f, 0f), Vector3.UnitX, out var hit));

        Assert.Equal("Turned", hit.Collider.Name);
        // The corner stands half the diagonal of a 1 m square before the centre: 5 − 0.7071 ≈
        // 4.293.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 3);
    }

    [Fact]
    public void Scale_and_centre_and_capsule_direction_shape_the_hit()
    {
        var sphere = Ball("Scaled", new Vector3(-40f, 1f, 0f), 0.5f);
        sphere.Transform.LocalScale = new Vector3(1f, 3f, 2f);
        var capsule = Scene.Create("Lying");
        capsule.Transform.Position = new Vector3(-40f, 1f, 30f);
        // The height includes the round ends, so the capsule lies 2 m to either side of x = −40 +
        // 1 = −39.
        capsule.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 4f, Direction = CapsuleDirection.X, Center = new Vector3(1f, 0f, 0f) });
        Physics.SyncTransforms();

        // The radius takes the largest scale: 0.5 × 3.
        Assert.True(Physics.Raycast(new Vector3(-50f, 1f, 0f), Vector3.UnitX, out var hit));
        Assert.Equal(10f - 1.5f, hit.Distance, 3);
        // The capsule runs from x = −41 to −37 around its shifted centre.
        Assert.True(Physics.Raycast(new Vector3(-50f, 1f, 30f), Vector3.UnitX, out hit));
        Assert.Equal("Lying", hit.Collider.Name);
        Assert.Equal(9f, hit.Distance, 3);
        // From the other side the end at −37 is 1 m away, which would not fit a capsule left
        // unshifted.
        Assert.True(Physics.Raycast(new Vector3(-36f, 1f, 30f), -Vector3.UnitX, out hit));
        Assert.Equal(1f, hit.Distance, 3);
    }

    [Fact]
    public void A_mesh_ground_stops_rays_from_above_even_on_the_edge_between_two_triangles()
    {
        // Both triangles use corners 0 and 2, so their common edge runs from (−10, −10) to (10,
        // 10) in x and z.
        var mesh = new Mesh("plate",
            [new(-10f, 0f, -10f), new(-10f, 0f, 10f), new(10f, 0f, 10f), new(10f, 0f, -10f)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [0, 1, 2, 0, 2, 3]);
        var plate = Scene.Create("Plate");
        plate.Transform.Position = new Vector3(0f, 50f, 100f);
        plate.AddComponent(new MeshCollider { Mesh = mesh });

        // (1, 1) lies on the diagonal shared by both triangles.
        Assert.True(Physics.Raycast(new Vector3(1f, 60f, 101f), -Vector3.UnitY, out var hit));
        Assert.Equal("Plate", hit.Collider.Name);
        Assert.Equal(10f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3Comparer(1e-3f));
        // (3, −5) on the plate, clear of the diagonal and inside the second triangle.
        Assert.True(Physics.Raycast(new Vector3(3f, 60f, 95f), -Vector3.UnitY));
        // From below the outer side faces away.
        Assert.False(Physics.Raycast(new Vector3(1f, 49f, 103f), Vector3.UnitY, 5f));
    }
}
