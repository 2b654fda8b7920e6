using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Keeps the library from making contacts that nothing would use. Pairs without a simulated body (two
/// kinematic units, a unit on the fixed ground) and pairs with a trigger, whose overlaps are found
/// separately, never become pairs at all (<see cref="Paired"/>, the tree's filter, asked when two boxes
/// first overlap); a trigger the tree cannot name yet is dropped before the narrow phase instead. Both
/// may be asked on the library's worker threads and only read.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    /// <summary>
    /// Whether two proxies are kept as a pair. Judged when their boxes start to overlap, and again for a
    /// body whose motion type changes (the library puts its proxies in again). A shape is a trigger or
    /// solid for its whole life (a collider that changes gets new shapes), so a ragdoll lying among
    /// walking units' trigger capsules does not keep a pair with each of them to be dropped every step.
    /// </summary>
    public bool Paired(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!JitterWorld.DefaultDynamicTreeFilter(proxyA, proxyB)) return false;
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
        return !IsTrigger(a) && !IsTrigger(b);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
        return !IsTrigger(a) && !IsTrigger(b);
    }

    private bool IsTrigger(RigidBodyShape shape) =>
        shape.RigidBody.Tag is BodyEntry { TriggerCount: > 0 } && world.OwnerOf(shape) is { IsTrigger: true };
}
