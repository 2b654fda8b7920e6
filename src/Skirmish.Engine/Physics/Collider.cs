using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skirmish.Engine.Physics;

/// <summary>
/// A shape on a scene object that physics contacts and queries see. It follows its object's transform
/// (scale included) and moves with the nearest enabled <see cref="Rigidbody"/> on its object or a parent;
/// without one it is a fixed collider that still follows its transform. A trigger reports overlaps and
/// pushes nothing. The collider is in the physics world while it is enabled on an active object.
/// </summary>
public abstract class Collider : Behaviour, ISlotted
{
    private bool _isTrigger;

    // Run-time state of the physics world; never copied by instantiation.
    [NonCopied] internal PhysicsWorld? World;
    [NonCopied] internal int PhysicsId;
    [NonCopied] internal BodyEntry? Body;
    [NonCopied] internal readonly List<RigidBodyShape> Shapes = new(1);
    [NonCopied] internal ShapePlacement BuiltPlacement;
    [NonCopied] internal int SyncedVersion = -1;
    [NonCopied] internal int TriggerIndex = -1;

    // Counts changes of the sizes, so that kept shapes are put back only while they still fit.
    [NonCopied] internal int ShapeVersion;
    [NonCopied] internal int BuiltVersion;
    [NonCopied] internal readonly KeptShapes Kept = new();

    int ISlotted.Slot { get => TriggerIndex; set => TriggerIndex = value; }

    /// <summary>A trigger reports enter, stay and exit and lets everything pass through.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>The body this collider moves with; null for a collider that only follows its transform.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>True while the collider takes part in contacts and queries.</summary>
    public bool IsInPhysicsWorld => World is not null;

    /// <summary>
    /// The world-axis box around the collider where physics last placed it (a moving body's box may
    /// reach a little ahead of it); zero-sized at the origin while the collider is not in the world.
    /// </summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shapes.Count == 0) return (Vector3.Zero, Vector3.Zero);
            var box = Shapes[0].WorldBoundingBox;
            var min = box.Min.ToVector3();
            var max = box.Max.ToVector3();
            for (var i = 1; i < Shapes.Count; i++)
            {
                box = Shapes[i].WorldBoundingBox;
                min = Vector3.Min(min, box.Min.ToVector3());
                max = Vector3.Max(max, box.Max.ToVector3());
            }
            return (min, max);
        }
    }

    protected sealed override void OnEnable() => PhysicsWorld.Of(Runtime.Current).Register(this);

    protected sealed override void OnDisable() => World?.Unregister(this);

    /// <summary>Makes the physics shapes for this collider at <paramref name="placement"/> in its body's frame.</summary>
    internal abstract void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> shapes);

    /// <summary>Whether shapes taken out of the world are kept to be put back (not a mesh's many triangles).</summary>
    internal virtual bool KeepsShapes => true;

    /// <summary>Called by setters of the sizes: the shapes are rebuilt at once.</summary>
    protected void OnShapeChanged()
    {
        ShapeVersion++;
        World?.OnShapeChanged(this);
    }

    /// <summary>Stores a new finite vector of the shape (a centre or a size) and refits the body.</summary>
    protected void SetShapeVector(ref Vector3 field, Vector3 value, string name)
    {
        CheckFinite(value, name);
        field = value;
        OnShapeChanged();
    }

    /// <summary>Stores a new positive length of the shape (a radius or a height) and refits the body.</summary>
    protected void SetShapeLength(ref float field, float value, string name)
    {
        CheckPositive(value, name);
        field = value;
        OnShapeChanged();
    }

    /// <summary>Sizes below this are raised to it: the physics library rejects empty shapes.</summary>
    internal const float MinimumSize = 1e-4f;

    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), MinimumSize);

    internal static Vector3 Positive(Vector3 v) => new(Positive(v.X), Positive(v.Y), Positive(v.Z));

    internal static void CheckFinite(Vector3 v, string name)
    {
        if (!v.IsFinite()) throw new ArgumentOutOfRangeException(name, v, "must be finite");
    }

    internal static void CheckPositive(float v, string name)
    {
        if (!float.IsFinite(v) || v < 0f) throw new ArgumentOutOfRangeException(name, v, "must be a finite size of 0 or more");
    }
}
