/*
 * Compares physics queries with a brute-force reference in a crowded scene built from a fixed
 * random seed. The constructor fills the scene and _all; the theory then runs ten rounds of rays
 * and spheres, checking Raycast, RaycastAll and OverlapSphere against Nearest, Along and Touching,
 * which test the shapes of the colliders in _all one by one. After a round the crowd walks and one
 * physics step runs, and the fourth round opens with the change under test. A second test looks
 * into the library's tree itself. An object put in the scene but not in _all would be missed by
 * the reference.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

using Physics = Skirmish.Engine.Physics.Physics;

/// <summary>
/// Triggers that do not fall or fly are kept out of the library's tree, in a grid of ground cells. The
/// queries that see triggers must still find exactly what a test of every collider's own shapes finds,
/// while the crowd walks, jumps, leaves, turns solid or starts to fall, and with zones too wide to file.
/// </summary>
public sealed class FiledTriggerTests : PhysicsFixture
{
    /// <summary>
    /// What happens to the scene at the start of the fourth round, so that three rounds check the
    /// state before it and seven the state after it.
    /// </summary>
    public enum Change
    {
        None,
        CrowdJumped,
        CrowdDestroyed,
        CrowdDisabled,
        CrowdTurnedSolid,
        CrowdStartedFalling,
        FallingStopped,
        ZoneResized,
        ZonesAdded,
    }

    /// <summary>
    /// The reference's list of colliders. Destroyed objects stay in it, because the reference skips
    /// them by itself.
    /// </summary>
    private readonly List<SceneObject> _all = new();
    private readonly List<SceneObject> _crowd = new();
    private readonly List<SceneObject> _falling = new();
    /// <summary>
    /// One sequence feeds the scene, the changes, the walk and the queries, so adding or moving a
    /// draw shifts all the values after it.
    /// </summary>
    private readonly Random _random = new(5);

    /// <summary>
    /// The test framework makes a new instance for a test case, so a case starts from this same
    /// scene and the same point in the random sequence.
    /// </summary>
    public FiledTriggerTests()
    {
        _all.Add(Ground());
        for (var i = 0; i < 10; i++)
            _all.Add(Box("Cover " + i, new Vector3(Next(-30f, 30f), 1f, Next(-30f, 30f)), new Vector3(Next(1f, 4f), 2f, Next(1f, 4f))));
        // Walking units: kinematic trigger capsules, some standing exactly on cell lines.
        for (var i = 0; i < 150; i++)
        {
            var o = Scene.Create("Unit " + i);
            // The first 20 stand in a row at z = 8, from x = −40 for i = 0 to x = 36 for i = 19, 4
            // m apart. Ray kinds 0 and 5 run along z = 8 and x = 8 to meet them.
            o.Transform.Position = i < 20 ? new Vector3(4f * (i - 10), 0f, 8f) : new Vector3(Next(-25f, 25f), 0f, Next(-25f, 25f));
            Body(o, gravity: false, kinematic: true);
            o.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.5f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
            _crowd.Add(o);
            _all.Add(o);
        }
        // Fixed zones, one too wide to file under its cells.
        _all.Add(Box("Wide zone", new Vector3(0f, 1f, 0f), new Vector3(70f, 2f, 60f), trigger: true));
        for (var i = 0; i < 5; i++)
            _all.Add(Box("Zone " + i, new Vector3(Next(-30f, 30f), 0.5f, Next(-30f, 30f)), new Vector3(3f, 1f, 3f), trigger: true));
        // Falling shots with a trigger tip: simulated bodies keep their triggers in the library.
        for (var i = 0; i < 6; i++)
        {
            // They start 8 m up, so they are still in the air during the ten steps of 0.02 s that
            // the theory runs.
            var o = Ball("Shot " + i, new Vector3(Next(-20f, 20f), 8f, Next(-20f, 20f)), 0.3f, trigger: true);
            Body(o, gravity: true);
            _falling.Add(o);
            _all.Add(o);
        }
    }

    [Theory]
    [InlineData(Change.None)]
    [InlineData(Change.CrowdJumped)]
    [InlineData(Change.CrowdDestroyed)]
    [InlineData(Change.CrowdDisabled)]
    [InlineData(Change.CrowdTurnedSolid)]
    [InlineData(Change.CrowdStartedFalling)]
    [InlineData(Change.FallingStopped)]
    [InlineData(Change.ZoneResized)]
    [InlineData(Change.ZonesAdded)]
    public void Trigger_queries_find_what_every_shape_finds(Change change)
    {
        var hits = 0;
        var results = new List<RaycastHit>();
        var overlaps = new List<Collider>();
        for (var step = 0; step < 10; step++)
        {
            // The change comes before the round's queries and no step runs in between, so the
            // queries must also be right while the change is still fresh.
            if (step == 3) Apply(change);
            for (var i = 0; i < 80; i++)
            {
                var (origin, towards) = NextRay(i);
                var ray = new Ray(origin, towards);
                // The direction exactly as the queries take it.
                var direction = ray.Direction.NormalizedOrZero();
                // About a third of the rays have no limit; the others get one between 2 and 60, so
                // some end before the collider they point at.
                var reach = i % 3 == 0 ? float.PositiveInfinity : Next(2f, 60f);
                // Worked out before the query, from the shapes as they stand at this moment.
                var expected = Nearest(origin, direction, reach);
                var found = Physics.Raycast(ray, out var hit, reach, triggers: QueryTriggers.Collide);
                Assert.Equal(expected?.Collider, found ? hit.Collider : null);
                // Compared without a tolerance: both sides cast the same normalised direction
                // against the same shapes, so even the last bit must agree.
                if (found) Assert.Equal(expected!.Value.Distance, hit.Distance);
                if (found) hits++;

                Physics.RaycastAll(ray, results, reach, triggers: QueryTriggers.Collide);
                // Order counts here: by distance, then by PhysicsId where distances tie.
                Assert.Equal(Along(origin, direction, reach), results.Select(h => h.Collider.Name).ToList());
            }
            for (var i = 0; i < 20; i++)
            {
                var center = new Vector3(Next(-30f, 30f), Next(0f, 2f), Next(-30f, 30f));
                // The first sphere of a round, 45 in radius, takes in a large part of the field;
                // the rest are small and touch few colliders.
                var radius = i == 0 ? 45f : Next(0.2f, 5f);
                Physics.OverlapSphere(center, radius, overlaps, triggers: QueryTriggers.Collide);
                // The overlap query is held to no order, so both lists are sorted by name before
                // they are compared.
                Assert.Equal(Touching(center, radius), overlaps.Select(c => c.Name).OrderBy(n => n, StringComparer.Ordinal).ToList());
            }
            // The walk moves only the transforms; the step after it carries the new places into
            // the physics world before the next round.
            Walk();
            Steps();
        }
        // Of the 800 rays cast in ten rounds more than 200 must hit, otherwise agreement could
        // mean little more than both sides finding nothing.
        Assert.True(hits > 200, $"{hits} rays hit");
    }

    [Fact]
    public void Walking_triggers_stay_out_of_the_library_tree_until_they_fall()
    {
        // Lets the bodies and their triggers be taken up by the physics world before the tree is
        // read.
        Steps(3);
        var unit = _crowd[0];
        var capsule = unit.GetComponent<Collider>()!;
        Assert.False(InTree(unit));
        Assert.All(_falling, o => Assert.True(InTree(o)));

        // Once simulated, the trigger is one of the body's shapes again and counts in its inertia.
        var twin = Scene.Create("Twin");
        // Well away from the crowd, and simulated from the start, so its inertia is what the
        // unit's must become after the switch.
        twin.Transform.Position = new Vector3(60f, 0f, 60f);
        Body(twin, gravity: false);
        twin.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.5f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
        unit.GetComponent<Rigidbody>()!.IsKinematic = false;
        Steps();
        Assert.True(InTree(unit));
        // Equal only if the unit's capsule has been given back to its body with the same mass and
        // shape as the twin's.
        Assert.Equal(twin.GetComponent<Rigidbody>()!.Body!.Body.InverseInertia, unit.GetComponent<Rigidbody>()!.Body!.Body.InverseInertia);

        unit.GetComponent<Rigidbody>()!.IsKinematic = true;
        Steps();
        Assert.False(InTree(unit));
        // The sphere sits at the capsule's centre, 1 m above the unit's origin. Unit 0 stands at x
        // = −40, outside the wide zone's edge at −35 and the random placements, so Single finds
        // nothing else.
        Assert.Equal(capsule, Physics.OverlapSphere(unit.Transform.Position + Vector3.UnitY, 0.1f, triggers: QueryTriggers.Collide).Single());
    }

    /// <summary>
    /// Compares by reference, so it is true only if one of the collider's own shape objects is in
    /// the library's tree, not merely an equal one.
    /// </summary>
    private bool InTree(SceneObject o)
    {
        var shapes = o.GetComponent<Collider>()!.Shapes;
        return World.Jitter.DynamicTree.Proxies.OfType<RigidBodyShape>().Any(s => shapes.Any(x => ReferenceEquals(x, s)));
    }

    /// <summary>
    /// Makes one change to the scene. The crowd cases touch the first 40 units only, so changed and
    /// unchanged units are queried side by side; None falls through the switch.
    /// </summary>
    private void Apply(Change change)
    {
        switch (change)
        {
            case Change.CrowdJumped:
                foreach (var u in _crowd.Take(40)) u.Transform.Position += new Vector3(Next(-30f, 30f), 0f, Next(-30f, 30f));
                break;
            case Change.CrowdDestroyed:
                // Gone at the end of the frame; the queries until then still see them, as the reference does.
                foreach (var u in _crowd.Take(40)) Scene.Destroy(u);
                // Taken out after the loop, since Take still reads the list while it runs. From
                // here Walk and NextRay leave these units alone, while _all keeps them for the
                // reference.
                _crowd.RemoveRange(0, 40);
                break;
            case Change.CrowdDisabled:
                foreach (var u in _crowd.Take(40)) u.GetComponent<Collider>()!.Enabled = false;
                break;
            case Change.CrowdTurnedSolid:
                foreach (var u in _crowd.Take(40)) u.GetComponent<Collider>()!.IsTrigger = false;
                break;
            case Change.CrowdStartedFalling:
                foreach (var u in _crowd.Take(40))
                {
                    // Lifted before the body is switched to simulated, so the fall begins 3 m up.
                    // Walk passes over these units from then on.
                    u.Transform.Position += new Vector3(0f, 3f, 0f);
                    u.GetComponent<Rigidbody>()!.IsKinematic = false;
                    u.GetComponent<Rigidbody>()!.UseGravity = true;
                }
                break;
            case Change.FallingStopped:
                foreach (var o in _falling) o.GetComponent<Rigidbody>()!.IsKinematic = true;
                break;
            case Change.ZoneResized:
                foreach (var o in _all)
                    if (o.Name.StartsWith("Zone", StringComparison.Ordinal)) o.GetComponent<BoxCollider>()!.Size *= 4f;
                break;
            case Change.ZonesAdded:
                for (var i = 0; i < 8; i++)
                    _all.Add(Box("New zone " + i, new Vector3(Next(-20f, 20f), 1f, Next(-20f, 20f)), new Vector3(Next(1f, 9f), 2f, Next(1f, 9f)), trigger: true));
                break;
        }
    }

    /// <summary>
    /// Moves a unit by up to 0.6 along x and z. Only kinematic units are moved, so one that has
    /// started to fall is left to the simulation.
    /// </summary>
    private void Walk()
    {
        foreach (var u in _crowd)
            if (u.GetComponent<Rigidbody>() is { IsKinematic: true }) u.Transform.Position += new Vector3(Next(-0.6f, 0.6f), 0f, Next(-0.6f, 0.6f));
    }

    // Rays of every kind: along the cell lines, straight down, through cell corners, from far outside, from inside a unit.
    private (Vector3 Origin, Vector3 Direction) NextRay(int i) => (i % 8) switch
    {
        0 => (new Vector3(-60f, 1f, 8f), Vector3.UnitX),
        1 => (new Vector3(Next(-25f, 25f), 10f, Next(-25f, 25f)), -Vector3.UnitY),
        2 => (new Vector3(-40f, 1f, -40f), Vector3.Normalize(new Vector3(1f, 0f, 1f))),
        3 => (new Vector3(Next(-80f, 80f), Next(0f, 20f), 90f), Vector3.Normalize(new Vector3(Next(-0.5f, 0.5f), Next(-0.3f, 0f), -1f))),
        4 => (_crowd[_random.Next(_crowd.Count)].Transform.Position + Vector3.UnitY, Vector3.Normalize(new Vector3(Next(-1f, 1f), 0.05f, Next(-1f, 1f)))),
        5 => (new Vector3(8f, 1f, Next(-30f, 30f)), -Vector3.UnitZ),
        _ => (new Vector3(Next(-30f, 30f), Next(0.2f, 3f), Next(-30f, 30f)), Vector3.Normalize(new Vector3(Next(-1f, 1f), Next(-0.2f, 0.2f), Next(-1f, 1f)))),
    };

    /// <summary>
    /// The reference for rays: yields a collider at most once, with the nearest hit among its
    /// shapes. As the direction has length 1, lambda is the distance. A hit at 0 is not counted,
    /// and one exactly at reach is.
    /// </summary>
    private IEnumerable<(Collider Collider, float Distance)> Every(Vector3 origin, Vector3 direction, float reach)
    {
        var o = new JVector(origin.X, origin.Y, origin.Z);
        var d = new JVector(direction.X, direction.Y, direction.Z);
        foreach (var obj in _all)
        {
            // Leaves out dead objects and colliders that are in no physics world at the moment.
            if (!obj.IsAlive() || obj.GetComponent<Collider>() is not { World: not null } c) continue;
            var best = float.PositiveInfinity;
            foreach (var s in c.Shapes)
                if (s.RayCast(o, d, out _, out var lambda) && lambda > 0f && lambda <= reach && lambda < best) best = lambda;
            // Still infinite means that none of the shapes was hit.
            if (!float.IsPositiveInfinity(best)) yield return (c, best);
        }
    }

    /// <summary>
    /// Null when nothing is hit. On equal distances the collider that comes first in _all is kept,
    /// because only a smaller distance replaces it.
    /// </summary>
    private (Collider Collider, float Distance)? Nearest(Vector3 origin, Vector3 direction, float reach)
    {
        (Collider, float)? nearest = null;
        foreach (var hit in Every(origin, direction, reach))
            if (nearest is null || hit.Distance < nearest.Value.Item2) nearest = hit;
        return nearest;
    }

    private List<string> Along(Vector3 origin, Vector3 direction, float reach) =>
        Every(origin, direction, reach).OrderBy(h => h.Distance).ThenBy(h => h.Collider.PhysicsId).Select(h => h.Collider.Name).ToList();

    /// <summary>
    /// The reference for spheres: tests the shapes at their bodies' present poses and returns the
    /// names sorted, as the caller compares them.
    /// </summary>
    private List<string> Touching(Vector3 center, float radius)
    {
        var sphere = new SphereShape(radius);
        var at = new JVector(center.X, center.Y, center.Z);
        var names = new List<string>();
        foreach (var obj in _all)
        {
            if (!obj.IsAlive() || obj.GetComponent<Collider>() is not { World: not null } c) continue;
            foreach (var s in c.Shapes)
            {
                var body = s.RigidBody;
                if (!Jitter2.Collision.NarrowPhase.Overlap(sphere, s, JQuaternion.Identity, body.Orientation, at, body.Position)) continue;
                names.Add(c.Name);
                // One touching shape is enough; going on would list a collider with several shapes
                // more than once.
                break;
            }
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>
    /// Scales a draw from 0 up to 1 into the range: 0.25 with −30 and 30 gives −30 + 0.25 × 60 =
    /// −15.
    /// </summary>
    private float Next(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
