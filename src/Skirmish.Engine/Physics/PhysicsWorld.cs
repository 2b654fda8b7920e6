using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skirmish.Engine.Diagnostics;
using JitterWorld = Jitter2.World;

namespace Skirmish.Engine.Physics;

/// <summary>
/// The physics of the running scene on Jitter2: keeps a body for every enabled <see cref="Rigidbody"/>
/// and every collider without one, steps them once per fixed step, moves the transforms of simulated bodies
/// after it, and makes the trigger and collision calls. Kinematic bodies and colliders without a body
/// follow their transforms at each fixed step. Runs on one thread, so a given start gives the same motion
/// every time.
/// </summary>
public sealed class PhysicsWorld : IRuntimeSystem, IDisposable
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    // Slower than this (metres in one step) a body is tested where it ended, not along its way.
    private const float SweepDistance = 1e-3f;

    private const int BodiesPerChunk = 128;

    // Below this many bodies the workers' wake-up costs more than the reading they would share.
    private const int DefaultPlanAheadFrom = 2048;

    private readonly Runtime _runtime;
    private readonly JitterWorld _world;
    private readonly List<BodyEntry> _bodies = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _detached = new();
    private readonly List<Collider> _scratch = new();
    // The simulated bodies of the step in body order, and the ones that moved far enough to be swept.
    private readonly List<BodyEntry> _dynamic = new();
    private readonly List<BodyEntry> _swept = new();
    private readonly Dictionary<ulong, Collider> _owners = new();
    private readonly ContactPairSet _triggerPairs = new();
    private readonly ContactPairSet _collisionPairs = new();
    private readonly TriggerDetector _detector;
    private readonly SolidShapeTree _solids = new();
    private readonly TriggerGrid _grid = new();
    // Sorts from the library's sub-step event; held for the world's life.
    private readonly ContactOrder _contactOrder;
    private Vector3 _gravity = DefaultGravity;
    private int _nextId;
    private int _colliderCount;
    private float _dampingStep;
    private float _planStep;
    private readonly Action<int, int> _planChunk;
    private bool _disposed;

    private PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        // Gravity is added here, not by the library, which leaves it out of a new body's first step.
        _world = new JitterWorld { Gravity = JVector.Zero };
        var filter = new ContactFilter(this);
        _world.BroadPhaseFilter = filter;
        // Kinematic units packed in a line overlap their neighbours' boxes: those pairs are never kept.
        _world.DynamicTree.Filter = filter.Paired;
        _detector = new TriggerDetector(this);
        _contactOrder = new ContactOrder(_world);
        Queries = new PhysicsQueries(this);
        _planChunk = PlanChunk;
        _dampingStep = runtime.Clock.FixedDeltaTime;
        runtime.World.ComponentRemoved += OnComponentRemoved;
    }

    /// <summary>The physics of <paramref name="runtime"/>, made the first time it is asked for.</summary>
    public int Order => SystemOrder.Physics;

    public static PhysicsWorld Of(Runtime runtime) => runtime.GetOrAddSystem(static r => new PhysicsWorld(r));

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!value.IsFinite()) throw new ArgumentOutOfRangeException(nameof(Gravity), value, "must be finite");
            _gravity = value;
            foreach (var e in _bodies)
                if (e.IsDynamic) e.Wake();
        }
    }

    /// <summary>Bodies in the world: one per enabled rigid body and one per collider without a body.</summary>
    public int BodyCount => _bodies.Count;

    public int ColliderCount => _colliderCount;

    internal JitterWorld Jitter => _world;

    internal List<BodyEntry> Bodies => _bodies;

    internal List<Collider> Triggers => _triggers;

    internal PhysicsQueries Queries { get; }

    /// <summary>From this many bodies the kinematic ones' moves are worked out on the runtime's workers.</summary>
    internal int PlanAheadFrom { get; set; } = DefaultPlanAheadFrom;

    /// <summary>The solid shapes alone, for yes-or-no line queries.</summary>
    internal SolidShapeTree Solids => _solids;

    /// <summary>The trigger shapes of fixed and kinematic bodies, kept out of the library's tree.</summary>
    internal TriggerGrid TriggerGrid => _grid;

    internal Collider? OwnerOf(RigidBodyShape shape)
    {
        if (shape.RigidBody?.Tag is not BodyEntry entry) return null;
        return entry.Colliders.Count == 1 ? entry.Colliders[0] : _owners.GetValueOrDefault(shape.ShapeId);
    }

    // ---- Frame hooks. ----

    public void BeginFrame() => FlushPending();

    public void FixedStep(float fixedDeltaTime)
    {
        if (_disposed || !(fixedDeltaTime > 0f)) return;
        if (fixedDeltaTime != _dampingStep)
        {
            _dampingStep = fixedDeltaTime;
            foreach (var e in _bodies)
                if (e.Rigidbody is not null) ApplyDamping(e);
        }
        FlushPending();
        PrepareBodies(fixedDeltaTime);
        _world.Step(fixedDeltaTime, false);
        FinishBodies();
        Poses.Changed();

        _triggerPairs.BeginStep();
        // A pair counts only when one side hears it; in a world where nothing can, the search is skipped.
        if (_runtime.World.TriggerHearers > 0) _detector.Detect(_triggerPairs);
        _collisionPairs.BeginStep();
        CollectCollisions();
        ContactDispatcher.Triggers(_triggerPairs);
        ContactDispatcher.Collisions(_collisionPairs);
    }

    /// <summary>
    /// Puts every body where its transform says now (kinematic and fixed ones, and simulated ones moved
    /// by code), for queries made right after a move; the fixed step does this on its own.
    /// </summary>
    public void SyncTransforms()
    {
        FlushPending();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            if (e.Transform.Version != e.SyncedVersion || e.Following) e.MoveToTransform();
            SyncPlacements(e);
        }
    }

    // ---- Registration. ----

    internal void Register(Collider c)
    {
        if (_disposed || c.World is not null) return;
        c.World = this;
        c.PhysicsId = ++_nextId;
        _colliderCount++;
        Attach(c, FindRigidbody(c.Transform)?.Body ?? AddFixedEntry(c.Transform));
        if (c.IsTrigger) AddTrigger(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        Detach(c);
        RemoveTrigger(c);
        c.World = null;
        _colliderCount--;
    }

    internal void Register(Rigidbody rb)
    {
        if (_disposed || rb.World is not null) return;
        rb.World = this;
        var entry = TakeKept(rb) ?? new BodyEntry(_world.CreateRigidBody(), rb.Transform, rb);
        var body = entry.Body;
        rb.Body = entry;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = false;
        entry.MoveToTransform();
        ApplyDamping(entry);
        if (!rb.IsKinematic)
        {
            var (velocity, angular) = rb.StoredMotion;
            body.Velocity = velocity.ToJitter();
            body.AngularVelocity = angular.ToJitter();
        }
        AddEntry(entry);

        // Colliders already in the world below this body now move with it.
        _scratch.Clear();
        rb.SceneObject.GetComponentsInChildren(_scratch);
        foreach (var c in _scratch)
        {
            if (c.World != this || c.Body == entry || FindRigidbody(c.Transform) != rb) continue;
            Detach(c);
            Attach(c, entry);
        }
        _scratch.Clear();
        UpdateMass(entry);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.World != this || rb.Body is not { } entry) return;
        var body = entry.Body;
        rb.StoreMotion(body.Velocity.ToVector3(), body.AngularVelocity.ToVector3());
        rb.ClearPending();
        foreach (var c in entry.Colliders)
        {
            RemoveShapes(c);
            c.Body = null;
            // Re-homed on the next step or query: usually the colliders leave too (the object is going).
            _detached.Add(c);
        }
        entry.Colliders.Clear();
        entry.TriggerCount = 0;
        rb.Body = null;
        rb.World = null;
        // A kept copy (a shot) comes back many times a second: its library body waits for it.
        if (rb.SceneObject.Recycled is not null)
        {
            Unlist(entry);
            entry.Park(_world);
            rb.Kept = entry;
        }
        else RemoveEntry(entry);
    }

    // The parked body of a kept copy's rigid body, made new again, or null when there is none to use.
    private BodyEntry? TakeKept(Rigidbody rb)
    {
        if (rb.Kept is not { } kept) return null;
        rb.Kept = null;
        if (ReferenceEquals(kept.Transform, rb.Transform) && kept.Revive(_world)) return kept;
        ReleaseParked(kept);
        return null;
    }

    private void ReleaseParked(BodyEntry kept)
    {
        if (kept.Body.IsValid && kept.Body.World == _world) _world.Remove(kept.Body);
    }

    /// <summary>Gives colliders whose body left the world a new one.</summary>
    internal void FlushPending()
    {
        if (_detached.Count == 0) return;
        for (var i = 0; i < _detached.Count; i++)
        {
            var c = _detached[i];
            if (c.World != this || c.Body is not null) continue;
            Attach(c, FindRigidbody(c.Transform)?.Body ?? AddFixedEntry(c.Transform));
        }
        _detached.Clear();
    }

    private void OnComponentRemoved(Component c)
    {
        // Disable calls normally take colliders out first; this catches any that were missed.
        if (c is Collider collider && collider.World == this) Unregister(collider);
        else if (c is Rigidbody rb)
        {
            if (rb.World == this) Unregister(rb);
            // Only a copy going back to its pool keeps its body; one destroyed for good frees it.
            if (rb.Kept is { } kept && !rb.SceneObject.ComesBack)
            {
                rb.Kept = null;
                ReleaseParked(kept);
            }
        }
    }

    private Rigidbody? FindRigidbody(Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            var list = x.SceneObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && rb.World == this) return rb;
        }
        return null;
    }

    private BodyEntry AddFixedEntry(Transform t)
    {
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        var entry = new BodyEntry(body, t, null);
        body.Damping = (0f, 0f);
        entry.MoveToTransform();
        AddEntry(entry);
        return entry;
    }

    private void AddEntry(BodyEntry e)
    {
        e.Index = _bodies.Count;
        _bodies.Add(e);
    }

    private void RemoveEntry(BodyEntry e)
    {
        Unlist(e);
        _world.Remove(e.Body);
    }

    private void Unlist(BodyEntry e)
    {
        var i = e.Index;
        if (SwapRemoval.RemoveAt(_bodies, i) is { } moved) moved.Index = i;
        e.Index = -1;
    }

    private void Attach(Collider c, BodyEntry e)
    {
        c.Body = e;
        e.Colliders.Add(c);
        if (c.IsTrigger) e.TriggerCount++;
        BuildShapes(c);
        UpdateMass(e);
    }

    private void Detach(Collider c)
    {
        if (c.Body is not { } e) return;
        RemoveShapes(c);
        e.Colliders.Remove(c);
        if (c.IsTrigger) e.TriggerCount--;
        c.Body = null;
        if (e.Rigidbody is null) RemoveEntry(e);
        else UpdateMass(e);
    }

    private void AddTrigger(Collider c) => SwapRemoval.Add(_triggers, c);

    private void RemoveTrigger(Collider c) => SwapRemoval.Remove(_triggers, c);

    // ---- Shapes. ----

    private static ShapePlacement PlacementOf(BodyEntry e, Collider c)
    {
        var t = c.Transform;
        if (ReferenceEquals(t, e.Transform)) return ShapePlacement.Identity(t.LossyScale);
        var inverse = Quaternion.Inverse(e.Transform.Rotation);
        var position = Vector3.Transform(t.Position - e.Transform.Position, inverse);
        return new ShapePlacement(position, Quaternion.Normalize(inverse * t.Rotation), t.LossyScale);
    }

    private void BuildShapes(Collider c)
    {
        var e = c.Body!;
        var placement = PlacementOf(e, c);
        c.BuiltPlacement = placement;
        c.BuiltVersion = c.ShapeVersion;
        c.SyncedVersion = c.Transform.Version;
        c.Shapes.Clear();
        var kept = c.Kept;
        try
        {
            if (kept.Fit(placement, c.ShapeVersion))
            {
                // The same shapes as new ones would be, numbered as new ones would be.
                foreach (var s in kept.Shapes)
                {
                    LibraryIds.Renew(s);
                    c.Shapes.Add(s);
                }
            }
            else c.BuildShapes(placement, c.Shapes);
            kept.Shapes.Clear();
            var filed = c.IsTrigger && !e.IsDynamic;
            foreach (var s in c.Shapes)
            {
                if (filed) File(s, e);
                else e.Body.AddShape(s, MassInertiaUpdateMode.Preserve);
                _owners[s.ShapeId] = c;
                if (!c.IsTrigger) _solids.Add(s);
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"'{c.Name}' {c.GetType().Name} shape");
            RemoveShapes(c, keep: false);
        }
    }

    private void RemoveShapes(Collider c, bool keep = true)
    {
        var kept = c.Kept;
        kept.Shapes.Clear();
        if (c.Shapes.Count == 0) return;
        keep &= c.KeepsShapes;
        var body = c.Body?.Body;
        foreach (var s in c.Shapes)
        {
            _owners.Remove(s.ShapeId);
            _solids.Remove(s);
            if (_grid.Remove(s)) LibraryShapes.Release(s);
            else if (body is not null && s.RigidBody == body) body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            if (keep && s.RigidBody is null) kept.Shapes.Add(s);
        }
        // Only the whole set fits the collider again.
        if (kept.Shapes.Count != c.Shapes.Count) kept.Shapes.Clear();
        kept.Placement = c.BuiltPlacement;
        kept.Version = c.BuiltVersion;
        c.Shapes.Clear();
    }

    // Nothing in the library pairs with a trigger: a trigger that does not fall or fly is kept beside its
    // tree, where walking thousands cost no re-insertions.
    private void File(RigidBodyShape shape, BodyEntry e)
    {
        LibraryShapes.Lend(shape, e.Body);
        _grid.Add(shape);
    }

    // A body's trigger shapes go to the grid when it stops being simulated, and back onto the body (whose
    // mass they count in) when it starts.
    private void RefileTriggers(BodyEntry e)
    {
        var colliders = e.Colliders;
        for (var k = 0; k < colliders.Count; k++)
        {
            var c = colliders[k];
            if (!c.IsTrigger) continue;
            foreach (var s in c.Shapes)
            {
                if (e.IsDynamic)
                {
                    if (!_grid.Remove(s)) continue;
                    LibraryShapes.Release(s);
                    e.Body.AddShape(s, MassInertiaUpdateMode.Preserve);
                }
                else if (s.RigidBody == e.Body && !_grid.Contains(s))
                {
                    e.Body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
                    File(s, e);
                }
            }
        }
    }

    private void Rebuild(Collider c)
    {
        if (c.Body is not { } e) return;
        RemoveShapes(c);
        BuildShapes(c);
        UpdateMass(e);
        e.Wake();
    }

    internal void OnShapeChanged(Collider c) => Rebuild(c);

    internal void OnTriggerFlagChanged(Collider c)
    {
        if (c.Body is { } e) e.TriggerCount += c.IsTrigger ? 1 : -1;
        if (c.IsTrigger) AddTrigger(c);
        else RemoveTrigger(c);
        // New shapes drop the solid contacts the old ones had.
        Rebuild(c);
    }

    // ---- Body properties. ----

    private static void UpdateMass(BodyEntry e)
    {
        if (e.Rigidbody is not { IsKinematic: false } rb) return;
        try
        {
            e.Body.SetMassInertia(rb.Mass);
        }
        catch (Exception ex) when (ex is NotSupportedException or ArgumentException)
        {
            // Shapes without volume (mesh triangles): give it the inertia of a 1 m ball of that mass.
            var inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * rb.Mass);
            e.Body.SetMassInertia(inertia, rb.Mass, false);
        }
    }

    private void ApplyDamping(BodyEntry e)
    {
        // Bodies that follow their transforms must reach it exactly: no damping on them.
        if (e.Rigidbody is not { IsKinematic: false } rb)
        {
            e.Body.Damping = (0f, 0f);
            return;
        }
        e.Body.Damping = (Math.Clamp(rb.Drag * _dampingStep, 0f, 1f), Math.Clamp(rb.AngularDrag * _dampingStep, 0f, 1f));
    }

    internal void OnMassChanged(Rigidbody rb)
    {
        if (rb.Body is { } e) UpdateMass(e);
    }

    internal void OnGravityFlagChanged(Rigidbody rb) => rb.Body?.Wake();

    internal void OnDragChanged(Rigidbody rb)
    {
        if (rb.Body is { } e) ApplyDamping(e);
    }

    internal void OnKinematicChanged(Rigidbody rb)
    {
        if (rb.Body is not { } e) return;
        var body = e.Body;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // A kinematic body keeps no motion of its own; a released one starts from rest.
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        if (e.TriggerCount > 0) RefileTriggers(e);
        if (!rb.IsKinematic) UpdateMass(e);
        ApplyDamping(e);
        e.MoveToTransform();
        e.Wake();
    }

    // ---- Stepping. ----

    private void SyncPlacements(BodyEntry e)
    {
        if (CheckPlacements(e)) RebuildMoved(e);
    }

    private void RebuildMoved(BodyEntry e)
    {
        var colliders = e.Colliders;
        for (var k = 0; k < colliders.Count; k++)
        {
            var c = colliders[k];
            if (!PlacementOf(e, c).SameAs(c.BuiltPlacement)) Rebuild(c);
        }
    }

    // Whether a collider moved on its body since its shapes were built; reads and marks only this body's
    // colliders, so bodies can be checked side by side.
    private static bool CheckPlacements(BodyEntry e)
    {
        var moved = false;
        var colliders = e.Colliders;
        for (var k = 0; k < colliders.Count; k++)
        {
            var c = colliders[k];
            if (c.Transform.Version == c.SyncedVersion) continue;
            c.SyncedVersion = c.Transform.Version;
            if (!PlacementOf(e, c).SameAs(c.BuiltPlacement)) moved = true;
        }
        return moved;
    }

    private void PrepareBodies(float dt)
    {
        _dynamic.Clear();
        var ahead = PlanAhead(dt);
        var fall = (_gravity * dt).ToJitter();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            if (ahead && e.PlannedAhead)
            {
                // Worked out on the workers; the library's state is written here, in body order.
                e.PlannedAhead = false;
                e.ApplyFollow();
                if (e.PlacementsMoved)
                {
                    e.PlacementsMoved = false;
                    RebuildMoved(e);
                }
                continue;
            }
            var rb = e.Rigidbody;
            if (rb is { IsKinematic: false })
            {
                _dynamic.Add(e);
                // Moved by code: put it there, keeping its motion.
                if (e.Transform.Version != e.SyncedVersion) e.MoveToTransform();
                SyncPlacements(e);
                if (rb.HasPending) ApplyPending(e, rb, dt);
                // The change the library adds to the velocity before it moves the body in this step, so
                // the body falls g·dt·dt·n(n+1)/2 in n steps. Unlike setting the velocity, this lets a
                // resting body fall asleep.
                e.Body.Data.DeltaVelocity = rb.UseGravity ? fall : JVector.Zero;
                e.StartPosition = e.Body.Position;
                e.StartOrientation = e.Body.Orientation;
            }
            else
            {
                e.Follow(dt);
                SyncPlacements(e);
            }
        }
    }

    // Thousands of walking units each read their transform and work out a velocity every step: that part
    // runs on the workers. Only root kinematic bodies are planned there: each owns its transform, so no
    // two threads read the same one.
    private bool PlanAhead(float dt)
    {
        var workers = _runtime.Workers;
        if (workers.Threads == 1 || _bodies.Count < Math.Max(PlanAheadFrom, 2 * BodiesPerChunk)) return false;
        _planStep = dt;
        workers.Run((_bodies.Count + BodiesPerChunk - 1) / BodiesPerChunk, _planChunk);
        return true;
    }

    private void PlanChunk(int chunk, int thread)
    {
        var end = Math.Min(_bodies.Count, (chunk + 1) * BodiesPerChunk);
        for (var i = chunk * BodiesPerChunk; i < end; i++)
        {
            var e = _bodies[i];
            if (e.Rigidbody is not { IsKinematic: true } || e.Transform.Parent is not null)
            {
                e.PlannedAhead = false;
                continue;
            }
            e.PlanFollow(_planStep);
            e.PlacementsMoved = CheckPlacements(e);
            e.PlannedAhead = true;
        }
    }

    // Continuous forces become one step's worth of velocity, as if they acted through the step.
    private static void ApplyPending(BodyEntry e, Rigidbody rb, float dt)
    {
        var dv = (rb.PendingForce / rb.Mass + rb.PendingAcceleration) * dt;
        var dw = e.ApplyInverseInertia(rb.PendingTorque * dt + rb.PendingAngularImpulse) + rb.PendingAngularAcceleration * dt;
        rb.ClearPending();
        if (dv != Vector3.Zero) e.Body.Velocity += dv.ToJitter();
        if (dw != Vector3.Zero) e.Body.AngularVelocity += dw.ToJitter();
        e.Wake();
    }

    // Only the simulated bodies of this step move; the ones swept last step are set still first.
    private void FinishBodies()
    {
        for (var i = 0; i < _swept.Count; i++) _swept[i].Swept = false;
        _swept.Clear();
        for (var i = 0; i < _dynamic.Count; i++)
        {
            var e = _dynamic[i];
            var body = e.Body;
            var position = body.Position;
            var orientation = body.Orientation;
            if (position == e.StartPosition && orientation == e.StartOrientation)
            {
                e.Displacement = JVector.Zero;
                continue;
            }
            e.Displacement = position - e.StartPosition;
            e.Swept = e.Displacement.LengthSquared() > SweepDistance * SweepDistance;
            if (e.Swept) _swept.Add(e);
            e.Transform.SetPositionAndRotation(position.ToVector3(), orientation.ToQuaternion());
            e.SyncedVersion = e.Transform.Version;
            var colliders = e.Colliders;
            for (var k = 0; k < colliders.Count; k++) colliders[k].SyncedVersion = colliders[k].Transform.Version;
        }
        _dynamic.Clear();
    }

    private void CollectCollisions()
    {
        var contacts = _world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            var used = data.UsageMask & 0xFu;
            if (used == 0) continue;
            if (!_owners.TryGetValue(data.Key.Key1, out var a) || !_owners.TryGetValue(data.Key.Key2, out var b) || a == b) continue;
            var key = ContactPairSet.KeyOf(a, b);
            if (_collisionPairs.IsSeen(key)) continue;
            if (!ContactDispatcher.HasCollisionListener(a) && !ContactDispatcher.HasCollisionListener(b)) continue;
            var pair = _collisionPairs.Touch(a, b, key);
            if (pair.Entered) continue;
            // The first contact point of the pair, on the body of the first shape.
            var contact = (used & 1u) != 0 ? data.Contact0 : (used & 2u) != 0 ? data.Contact1 : (used & 4u) != 0 ? data.Contact2 : data.Contact3;
            var normal = contact.Normal.ToVector3();
            pair.Point = a.Body!.Body.Position.ToVector3() + contact.RelativePosition1.ToVector3();
            pair.Normal = pair.A == a ? normal : -normal;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _runtime.World.ComponentRemoved -= OnComponentRemoved;
        foreach (var e in _bodies)
        {
            foreach (var c in e.Colliders)
            {
                c.Body = null;
                c.World = null;
                c.Shapes.Clear();
            }
            if (e.Rigidbody is { } rb)
            {
                rb.Body = null;
                rb.World = null;
            }
        }
        _bodies.Clear();
        foreach (var t in _triggers) t.TriggerIndex = -1;
        _triggers.Clear();
        _detached.Clear();
        _dynamic.Clear();
        _swept.Clear();
        _owners.Clear();
        _grid.Clear();
        _triggerPairs.Clear();
        _collisionPairs.Clear();
        _world.Dispose();
    }
}
