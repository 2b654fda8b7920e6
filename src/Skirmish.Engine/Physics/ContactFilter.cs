using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Keeps the library from making contacts that nothing would use: pairs without a simulated body (a
/// kinematic unit on the fixed ground) and pairs with a trigger, whose overlaps are found separately.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
        return !IsTrigger(a) && !IsTrigger(b);
    }

    private bool IsTrigger(RigidBodyShape shape) =>
        shape.RigidBody.Tag is BodyEntry { TriggerCount: > 0 } && world.OwnerOf(shape) is { IsTrigger: true };
}
