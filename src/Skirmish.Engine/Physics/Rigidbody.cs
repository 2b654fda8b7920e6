using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Makes its object move under physics: gravity, forces and contacts move the body, and the object's
/// transform follows it after every fixed step. A kinematic body is moved by its transform instead and
/// pushes other bodies without being pushed. The colliders on this object and on children without a body
/// of their own make its shape. Forces of mode Force and Acceleration act for one fixed step (the next one);
/// Impulse and VelocityChange change the velocity at once.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _drag;
    private float _angularDrag = 0.05f;

    // Motion kept while the body is outside the physics world; the live body holds it otherwise.
    [NonCopied] private Vector3 _velocity;
    [NonCopied] private Vector3 _angularVelocity;

    [NonCopied] internal PhysicsWorld? World;
    [NonCopied] internal BodyEntry? Body;

    // The library body a kept copy's rigid body had when it left the world, waiting for its next entry.
    [NonCopied] internal BodyEntry? Kept;

    // Continuous forces gathered for the next fixed step.
    [NonCopied] internal Vector3 PendingForce;
    [NonCopied] internal Vector3 PendingAcceleration;
    [NonCopied] internal Vector3 PendingTorque;
    [NonCopied] internal Vector3 PendingAngularAcceleration;

    // Angular impulses given before the body had an inertia to divide by.
    [NonCopied] internal Vector3 PendingAngularImpulse;

    /// <summary>Set when any pending value is not zero, so the step can skip the others cheaply.</summary>
    [NonCopied] internal bool HasPending;

    /// <summary>Kilograms; more than zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(Mass), value, "a mass is more than 0 kg");
            _mass = value;
            World?.OnMassChanged(this);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            World?.OnGravityFlagChanged(this);
        }
    }

    /// <summary>A kinematic body follows its transform; forces and contacts do not move it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            ClearPending();
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            World?.OnKinematicChanged(this);
        }
    }

    /// <summary>Linear drag per second: each fixed step keeps (1 − drag × step) of the velocity.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            Collider.CheckPositive(value, nameof(Drag));
            _drag = value;
            World?.OnDragChanged(this);
        }
    }

    /// <summary>Angular drag per second, applied like <see cref="Drag"/> to the spin.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            Collider.CheckPositive(value, nameof(AngularDrag));
            _angularDrag = value;
            World?.OnDragChanged(this);
        }
    }

    /// <summary>Metres per second in world axes. Always zero for a kinematic body.</summary>
    public Vector3 Velocity
    {
        get => _isKinematic ? Vector3.Zero : Body is { } b ? b.Body.Velocity.ToVector3() : _velocity;
        set
        {
            if (!value.IsFinite() || _isKinematic) return;
            _velocity = value;
            if (Body is { } b)
            {
                b.Body.Velocity = value.ToJitter();
                b.Wake();
            }
        }
    }

    /// <summary>Radians per second about world axes. Always zero for a kinematic body.</summary>
    public Vector3 AngularVelocity
    {
        get => _isKinematic ? Vector3.Zero : Body is { } b ? b.Body.AngularVelocity.ToVector3() : _angularVelocity;
        set
        {
            if (!value.IsFinite() || _isKinematic) return;
            _angularVelocity = value;
            if (Body is { } b)
            {
                b.Body.AngularVelocity = value.ToJitter();
                b.Wake();
            }
        }
    }

    /// <summary>The body's position in the world: the origin of its object, where forces without a point act.</summary>
    public Vector3 Position => Body is { } b ? b.Body.Position.ToVector3() : Transform.Position;

    /// <summary>True while the body is in the physics world and resting (not simulated until something wakes it).</summary>
    public bool IsSleeping => Body is { } b && !b.Body.IsActive;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !force.IsFinite()) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; HasPending = true; break;
            case ForceMode.Acceleration: PendingAcceleration += force; HasPending = true; break;
            case ForceMode.Impulse: ChangeVelocity(force / _mass); break;
            case ForceMode.VelocityChange: ChangeVelocity(force); break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
        Body?.Wake();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force at a world point: it pushes the body and turns it about its position.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !force.IsFinite() || !position.IsFinite()) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>A torque in world axes (newton-metres, or the matching unit of the mode).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !torque.IsFinite()) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; HasPending = true; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; HasPending = true; break;
            case ForceMode.Impulse:
                if (Body is { } b) b.AddAngularVelocity(b.ApplyInverseInertia(torque));
                else
                {
                    PendingAngularImpulse += torque;
                    HasPending = true;
                }
                break;
            case ForceMode.VelocityChange:
                if (Body is { } body) body.AddAngularVelocity(torque);
                else _angularVelocity += torque;
                break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
        Body?.Wake();
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: pushes the body away from a point
    /// <paramref name="upwardsModifier"/> metres below the blast (so bodies are thrown up as well as out),
    /// with <paramref name="explosionForce"/> at the centre falling off linearly with the distance to the
    /// body's position, to nothing at <paramref name="explosionRadius"/>. A radius of 0 reaches everywhere
    /// at full force.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !float.IsFinite(explosionForce) || !explosionPosition.IsFinite() || !float.IsFinite(upwardsModifier)) return;
        var position = Position;
        var distance = Vector3.Distance(position, explosionPosition);
        float falloff = 1f;
        if (explosionRadius > 0f)
        {
            if (distance >= explosionRadius) return;
            falloff = 1f - distance / explosionRadius;
        }
        var from = explosionPosition - WorldAxes.Up * upwardsModifier;
        var direction = (position - from).NormalizedOrZero();
        if (direction == Vector3.Zero) direction = WorldAxes.Up;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    protected override void OnEnable() => PhysicsWorld.Of(Runtime.Current).Register(this);

    protected override void OnDisable() => World?.Unregister(this);

    private void ChangeVelocity(Vector3 delta)
    {
        if (Body is { } b) b.AddVelocity(delta);
        else _velocity += delta;
    }

    internal void ClearPending()
    {
        PendingForce = PendingAcceleration = PendingTorque = PendingAngularAcceleration = PendingAngularImpulse = Vector3.Zero;
        HasPending = false;
    }

    /// <summary>The motion to give a body that enters the world.</summary>
    internal (Vector3 Velocity, Vector3 AngularVelocity) StoredMotion => (_velocity, _angularVelocity);

    /// <summary>Keeps the live body's motion when it leaves the world (disabled, then enabled again).</summary>
    internal void StoreMotion(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = _isKinematic ? Vector3.Zero : velocity;
        _angularVelocity = _isKinematic ? Vector3.Zero : angularVelocity;
    }
}
