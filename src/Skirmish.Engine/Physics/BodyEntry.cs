using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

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

    /// <summary>Driven toward its transform by velocity in the last step; set to rest once it is there.</summary>
    public bool Following;

    /// <summary>The move <see cref="PlanFollow"/> worked out, until <see cref="ApplyFollow"/> makes it.</summary>
    public FollowPlan Plan;

    /// <summary>Planned on a worker this step: the step only applies it, and rebuilds shapes when <see cref="PlacementsMoved"/>.</summary>
    public bool PlannedAhead;

    /// <summary>A collider of this body sits otherwise on it than its shapes were built for.</summary>
    public bool PlacementsMoved;

    private int _plannedVersion;
    private Vector3 _plannedVelocity;
    private Vector3 _plannedSpin;

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    /// <summary>
    /// Leaves the body in the library's world for its component's next entry: without shapes (so without
    /// contacts), still, with the mass and motion kind of a new body, and asleep, so that it costs no step.
    /// </summary>
    public void Park(JitterWorld world)
    {
        var body = Body;
        if (body.MotionType != MotionType.Dynamic) body.MotionType = MotionType.Dynamic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.SetMassInertia();
        // Alone on its island once its shapes are gone; sleeping a shared island would stop the others too.
        if (body.Island.Bodies.Count == 1) world.ForceSleepIsland(body.Island);
        Following = false;
    }

    /// <summary>
    /// Makes a parked body what a new one made now would be, ready for the world's registration steps;
    /// false when it cannot be (its world is gone, or it cannot be woken at once).
    /// </summary>
    public bool Revive(JitterWorld world)
    {
        var body = Body;
        if (!body.IsValid || body.World != world || body.Shapes.Count > 0 || !LibraryBodies.WakeNow(world, body)) return false;
        LibraryIds.Renew(body);
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.Force = JVector.Zero;
        body.Torque = JVector.Zero;
        ref var data = ref body.Data;
        data.DeltaVelocity = JVector.Zero;
        data.DeltaAngularVelocity = JVector.Zero;
        body.SetActivationState(true);
        Index = -1;
        SyncedVersion = -1;
        TriggerCount = 0;
        StartPosition = default;
        StartOrientation = default;
        Displacement = default;
        Swept = false;
        Following = false;
        return true;
    }

    /// <summary>Wakes a resting body; the library wakes it as the next step begins.</summary>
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

    /// <summary>Puts the body where its transform is at once, keeping a simulated body's motion.</summary>
    public void MoveToTransform()
    {
        Body.Position = Transform.Position.ToJitter();
        Body.Orientation = Transform.Rotation.ToJitter();
        SyncedVersion = Transform.Version;
        Poses.Changed();
        if (Following) StopFollowing();
    }

    // Beyond this a kinematic or fixed body jumps instead of travelling (a spawn, not a walk).
    private const float JumpSpeed = 100f;
    private const float JumpAngle = MathF.PI / 4f;

    /// <summary>
    /// Brings a kinematic or fixed body to its transform during the coming step of <paramref name="dt"/>:
    /// it travels there at the speed that takes, so it pushes what it meets; a far jump is made at once.
    /// Placing a body directly costs a broad-phase update each time, which thousands of walking units
    /// cannot afford every step.
    /// </summary>
    public void Follow(float dt)
    {
        PlanFollow(dt);
        ApplyFollow();
    }

    /// <summary>
    /// The reading half of <see cref="Follow"/>: works out the move from the transform and the body's pose
    /// and keeps it in <see cref="Plan"/>, touching nothing else, so bodies can be planned side by side.
    /// </summary>
    public void PlanFollow(float dt)
    {
        var t = Transform;
        if (t.Version == SyncedVersion && !Following)
        {
            Plan = FollowPlan.Unchanged;
            return;
        }
        _plannedVersion = t.Version;
        var delta = t.Position - Body.Position.ToVector3();
        var turn = t.Rotation * Quaternion.Conjugate(Body.Orientation.ToQuaternion());
        if (turn.W < 0f) turn = Quaternion.Negate(turn);
        var angle = 2f * MathF.Acos(MathF.Min(turn.W, 1f));
        if (delta.LengthSquared() > JumpSpeed * JumpSpeed * dt * dt || angle > JumpAngle)
        {
            Plan = FollowPlan.Jump;
            return;
        }
        if (delta.LengthSquared() < 1e-14f && angle < 1e-6f)
        {
            Plan = FollowPlan.Arrive;
            return;
        }
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        var sinHalf = axis.Length();
        _plannedVelocity = delta / dt;
        _plannedSpin = sinHalf > 1e-9f ? axis * (angle / (sinHalf * dt)) : Vector3.Zero;
        Plan = FollowPlan.Travel;
    }

    /// <summary>The writing half of <see cref="Follow"/>: carries out <see cref="Plan"/> on the body.</summary>
    public void ApplyFollow()
    {
        if (Plan == FollowPlan.Unchanged) return;
        // A collider without a body that moves is a kinematic body from then on.
        if (Body.MotionType == MotionType.Static) Body.MotionType = MotionType.Kinematic;
        SyncedVersion = _plannedVersion;
        switch (Plan)
        {
            case FollowPlan.Jump:
                MoveToTransform();
                StopFollowing();
                break;
            case FollowPlan.Arrive:
                if (Following) StopFollowing();
                break;
            case FollowPlan.Travel:
                Body.Velocity = _plannedVelocity.ToJitter();
                Body.AngularVelocity = _plannedSpin.ToJitter();
                Following = true;
                Wake();
                break;
        }
        Plan = FollowPlan.Unchanged;
    }

    private void StopFollowing()
    {
        Following = false;
        Body.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
    }
}
