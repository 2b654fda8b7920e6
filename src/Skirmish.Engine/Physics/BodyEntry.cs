using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Skirmish.Engine.Physics;

/// <summary>
/// One body of the physics library and what it stands for: a <see cref="Physics.Rigidbody"/> with the
/// colliders that move with it, or a single collider without a body, fixed where its transform puts it.
/// </summary>
internal sealed class BodyEntry
{
    public BodyEntry(RigidBody body, Transform transform, Rigidbody? rigidbody)
    {
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        body.Tag = this;
    }

    public RigidBody Body { get; }

    /// <summary>The transform the body follows or drives.</summary>
    public Transform Transform { get; }

    /// <summary>The component behind a moving body; null for a collider without one.</summary>
    public Rigidbody? Rigidbody { get; }

    public readonly List<Collider> Colliders = new(1);

    /// <summary>Place in the world's body list.</summary>
    public int Index = -1;

    /// <summary>Version of <see cref="Transform"/> when the body and the transform last agreed.</summary>
    public int SyncedVersion = -1;

    /// <summary>How many of <see cref="Colliders"/> are triggers (most bodies have none).</summary>
    public int TriggerCount;

    // The pose before the last step and the way it moved during it, for sweeping fast bodies.
    public JVector StartPosition;
    public JQuaternion StartOrientation;
    public JVector Displacement;
    public bool Swept;

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    /// <summary>The only collider when there is exactly one (the common case: no lookup needed).</summary>
    public Collider? SingleCollider => Colliders.Count == 1 ? Colliders[0] : null;

    public void Wake()
    {
        if (!Body.IsActive) Body.SetActivationState(true);
    }

    public void AddVelocity(Vector3 delta)
    {
        if (!IsDynamic) return;
        Body.Velocity += delta.ToJitter();
        Wake();
    }

    public void AddAngularVelocity(Vector3 delta)
    {
        if (!IsDynamic) return;
        Body.AngularVelocity += delta.ToJitter();
        Wake();
    }

    /// <summary>The spin a torque impulse gives this body, through its inertia in world axes.</summary>
    public Vector3 ApplyInverseInertia(Vector3 torque)
    {
        var t = torque.ToJitter();
        return JVector.Transform(t, Body.Data.InverseInertiaWorld).ToVector3();
    }

    /// <summary>Puts the body where its transform is, keeping its motion.</summary>
    public void MoveToTransform()
    {
        Body.Position = Transform.Position.ToJitter();
        Body.Orientation = Transform.Rotation.ToJitter();
        SyncedVersion = Transform.Version;
    }
}
