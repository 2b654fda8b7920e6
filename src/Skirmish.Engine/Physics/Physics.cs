using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Queries against the colliders of the running scene, and its gravity. Rays and lines see the default
/// layers (all but "Ignore Raycast") and skip triggers unless told otherwise; a ray that starts inside a
/// collider does not see it. Colliders are seen where they stood at the last fixed step (new ones where
/// they were made); <see cref="SyncTransforms"/> brings moves made since then in at once.
/// </summary>
public static class Physics
{
    private static PhysicsWorld World => PhysicsWorld.Of(Runtime.Current);

    /// <summary>Metres per second squared; (0, −9.81, 0) unless changed.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.Queries.Blocked(origin, direction, maxDistance, layerMask, triggers);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/> metres.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.Queries.Raycast(origin, direction, maxDistance, layerMask, triggers, out hit);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.Queries.Blocked(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>The nearest collider along a ray (a camera's screen ray, for instance).</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.Queries.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, triggers, out hit);

    /// <summary>Every collider along the ray, nearest first, one hit each.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggers triggers = QueryTriggers.Ignore) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var hits = new List<RaycastHit>();
        World.Queries.RaycastAll(origin, direction, maxDistance, layerMask, triggers, hits);
        return hits.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider along the ray, nearest first.</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.Queries.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers, results);

    /// <summary>True when a collider lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = Layers.DefaultRaycastMask,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var delta = end - start;
        var length = delta.Length();
        return length > 1e-6f && World.Queries.Blocked(start, delta / length, length, layerMask, triggers);
    }

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = Layers.DefaultRaycastMask,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var delta = end - start;
        var length = delta.Length();
        if (!(length > 1e-6f))
        {
            hit = default;
            return false;
        }
        return World.Queries.Raycast(start, delta / length, length, layerMask, triggers, out hit);
    }

    /// <summary>Every collider touching or inside the sphere (any layer unless a mask is given).</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.Everything,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var found = new List<Collider>();
        World.Queries.OverlapSphere(center, radius, layerMask, triggers, found);
        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the sphere.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.Everything,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.Queries.OverlapSphere(center, radius, layerMask, triggers, results);

    /// <summary>Moves every collider and kinematic body to its transform now, for queries right after a move.</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
