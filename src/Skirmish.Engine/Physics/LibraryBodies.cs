using System.Runtime.CompilerServices;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.Unmanaged;
using JitterWorld = Jitter2.World;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Wakes a sleeping body of the library at once, as its own wake-up at the start of a step would, so
/// that a parked body can sleep (costing nothing) and still come back as awake as a new body is made.
/// The library offers only a wake-up at the next step, after it has already looked for the step's contacts.
/// </summary>
internal static class LibraryBodies
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "memRigidBodies")]
    private static extern ref PartitionedBuffer<RigidBodyData> DataOf(JitterWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "bodies")]
    private static extern ref PartitionedSet<RigidBody> BodiesOf(JitterWorld world);

    /// <summary>Wakes a body alone on its island; false (and nothing done) for one that shares its island.</summary>
    public static bool WakeNow(JitterWorld world, RigidBody body)
    {
        if (body.IsActive) return true;
        if (body.Island.Bodies.Count != 1) return false;
        // The island goes on the active list, as a new body's does; then the body itself, as a step would move it.
        body.SetActivationState(true);
        body.Data.IsActive = true;
        DataOf(world).MoveToActive(body.Handle);
        BodiesOf(world).MoveToActive(body);
        return true;
    }
}
