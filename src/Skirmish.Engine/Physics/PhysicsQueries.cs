using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Ray casts and overlap tests against the colliders in the world. A collider is seen when its object's
/// layer is in the mask and it is solid, or a trigger and triggers were asked for. A ray that starts
/// inside a collider does not see that collider.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld _world;
    private readonly DynamicTree.RayCastFilterPre _accept;
    private readonly DynamicTree.RayCastFilterPre _acceptSolid;
    private readonly DynamicTree.RayCastFilterPost _outside;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private int _mask;
    private bool _triggers;

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        _accept = AcceptProxy;
        _acceptSolid = AcceptSolid;
        _outside = static r => r.Lambda > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggers triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(origin, ref direction, maxDistance, mask, triggers)) return false;
        var tree = _world.Jitter.DynamicTree;
        var o = origin.ToJitter();
        var d = direction.ToJitter();
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        var reach = float.IsPositiveInfinity(maxDistance) ? maxDistance : MathF.BitIncrement(maxDistance);
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(o, d, _accept, _outside, out proxy, out normal, out lambda)
            : tree.RayCast(o, d, reach, _accept, _outside, out proxy, out normal, out lambda);
        if (!found) lambda = reach;
        if (_triggers && NearestFiled(o, d, ref lambda, out var filedNormal) is { } filed)
        {
            proxy = filed;
            normal = filedNormal;
            found = true;
        }
        if (!found || proxy is not RigidBodyShape shape || _world.OwnerOf(shape) is not { } collider) return false;
        hit = new RaycastHit(collider, origin + direction * lambda, normal.ToVector3(), lambda);
        return true;
    }

    // The nearest accepted trigger kept beside the library's tree that the ray meets before lambda, taken
    // as the tree's walk takes a hit: strictly nearer, and not from inside. Ties go to the older shape.
    private RigidBodyShape? NearestFiled(in JVector origin, in JVector direction, ref float lambda, out JVector normal)
    {
        normal = default;
        _candidates.Clear();
        _world.TriggerGrid.QueryRay(origin, direction, lambda, _candidates);
        ProxyOrder.Sort(_candidates);
        RigidBodyShape? nearest = null;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || !AcceptProxy(shape)) continue;
            if (!shape.RayCast(origin, direction, out var n, out var l) || !(l < lambda) || !(l > 0f)) continue;
            lambda = l;
            normal = n;
            nearest = shape;
        }
        _candidates.Clear();
        return nearest;
    }

    /// <summary>
    /// Whether <see cref="Raycast"/> would find a collider, asked of the solid shapes alone when triggers
    /// are left out. Its nearest-hit walk answers yes exactly when some accepted shape meets the ray
    /// within reach, whichever tree holds the shapes, so both answer alike.
    /// </summary>
    public bool Blocked(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggers triggers)
    {
        if (triggers == QueryTriggers.Collide) return Raycast(origin, direction, maxDistance, mask, triggers, out _);
        if (!Prepare(origin, ref direction, maxDistance, mask, triggers)) return false;
        var tree = _world.Solids.Current();
        return float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJitter(), direction.ToJitter(), _acceptSolid, _outside, out _, out _, out _)
            : tree.RayCast(origin.ToJitter(), direction.ToJitter(), MathF.BitIncrement(maxDistance), _acceptSolid, _outside, out _, out _, out _);
    }

    /// <summary>Every collider the ray meets (the nearest point of each), nearest first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggers triggers, List<RaycastHit> results)
    {
        results.Clear();
        if (!Prepare(origin, ref direction, maxDistance, mask, triggers)) return 0;
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        var o = origin.ToJitter();
        var d = direction.ToJitter();
        _world.Jitter.DynamicTree.Query(ref sink, o, d);
        if (_triggers) _world.TriggerGrid.QueryRay(o, d, maxDistance, _candidates);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || _world.OwnerOf(shape) is not { } collider || !Accept(collider)) continue;
            if (!shape.RayCast(o, d, out var normal, out var lambda) || !(lambda > 0f) || lambda > maxDistance) continue;
            KeepNearest(results, new RaycastHit(collider, origin + direction * lambda, normal.ToVector3(), lambda));
        }
        _candidates.Clear();
        SortByDistance(results);
        return results.Count;
    }

    /// <summary>Every collider that overlaps the sphere, in the order their shapes were built.</summary>
    public int OverlapSphere(Vector3 center, float radius, int mask, QueryTriggers triggers, List<Collider> results)
    {
        results.Clear();
        if (!center.IsFinite() || !float.IsFinite(radius) || radius < 0f) return 0;
        _world.FlushPending();
        _mask = mask;
        _triggers = triggers == QueryTriggers.Collide;
        radius = MathF.Max(radius, 1e-5f);
        var c = center.ToJitter();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _world.Jitter.DynamicTree.Query(ref sink, box);
        if (_triggers) _world.TriggerGrid.Query(box, _candidates);
        ProxyOrder.Sort(_candidates);
        var sphere = new SphereSupport(radius);
        var identity = JQuaternion.Identity;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || _world.OwnerOf(shape) is not { } collider || !Accept(collider)) continue;
            if (results.Contains(collider)) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, c, body.Position)) results.Add(collider);
        }
        _candidates.Clear();
        return results.Count;
    }

    private bool Prepare(Vector3 origin, ref Vector3 direction, float maxDistance, int mask, QueryTriggers triggers)
    {
        if (!origin.IsFinite() || !direction.IsFinite() || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        direction = direction.NormalizedOrZero();
        if (direction == Vector3.Zero) return false;
        _world.FlushPending();
        _mask = mask;
        _triggers = triggers == QueryTriggers.Collide;
        return true;
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && _world.OwnerOf(shape) is { } collider && Accept(collider);

    private bool AcceptSolid(IDynamicTreeProxy proxy) =>
        proxy is SolidProxy solid && _world.OwnerOf(solid.Shape) is { } collider && Accept(collider);

    private bool Accept(Collider collider) =>
        collider.Body is not null
        && Layers.Contains(_mask, collider.SceneObject.Layer)
        && (_triggers || !collider.IsTrigger);

    private static void KeepNearest(List<RaycastHit> hits, RaycastHit hit)
    {
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider != hit.Collider) continue;
            if (hit.Distance < hits[i].Distance) hits[i] = hit;
            return;
        }
        hits.Add(hit);
    }

    // A ray meets few colliders; sorting them in place allocates nothing (List.Sort with a comparer does).
    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= 0 && Before(hit, hits[j]))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }

    private static bool Before(RaycastHit x, RaycastHit y) =>
        x.Distance < y.Distance || (x.Distance == y.Distance && x.Collider.PhysicsId < y.Collider.PhysicsId);
}
