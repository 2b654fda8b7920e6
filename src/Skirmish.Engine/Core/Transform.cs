using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine;

/// <summary>Which frame a translation or rotation is expressed in.</summary>
public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Axis conventions are those of
/// <see cref="WorldAxes"/>. World values are cached and recomputed only after something up the chain moved.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;

    private bool _dirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    internal Transform() { }

    /// <summary>Bumped on every change of this transform or of any parent; lets systems skip unchanged bodies.</summary>
    public int Version { get; private set; }

    /// <summary>Counts the moves of this transform in <see cref="WatchedMoves"/> (a spatial index watches its entries).</summary>
    public bool MovesWatched { get; set; }

    /// <summary>
    /// Bumped when a watched transform changes its local position or its parent: one number tells an
    /// index built from watched roots that it may be stale, without visiting them.
    /// </summary>
    public static int WatchedMoves { get; private set; }

    public Transform? Parent => _parent;

    public TransformChildren Children => new(_children);

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    // ---- Local values. ----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            if (MovesWatched) WatchedMoves++;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => WorldAxes.ToEuler(_localRotation);
        set => LocalRotation = WorldAxes.Euler(value);
    }

    // ---- World values. ----

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            if (_parent is null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(_parent.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _rotation; }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => WorldAxes.ToEuler(Rotation);
        set => Rotation = WorldAxes.Euler(value);
    }

    /// <summary>The product of the scales up the chain (ignores skew, like every engine of this kind).</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(WorldAxes.Forward, Rotation);
        set => Rotation = WorldAxes.LookRotation(value, WorldAxes.Up);
    }

    public Vector3 Right => Vector3.Transform(WorldAxes.Right, Rotation);

    public Vector3 Up => Vector3.Transform(WorldAxes.Up, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    // ---- Hierarchy. ----

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the top level). With
    /// <paramref name="keepWorldPose"/> the object stays where it is in the world; else its local values stay.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"cannot parent '{Name}' under its own child");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (keepWorldPose) { pos = Position; rot = Rotation; scale = LossyScale; }

        var oldParent = _parent;
        oldParent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (MovesWatched) WatchedMoves++;

        if (keepWorldPose)
        {
            if (parent is null)
            {
                _localPosition = pos; _localRotation = rot; _localScale = scale;
            }
            else
            {
                Matrix4x4.Invert(parent.LocalToWorld, out var inv);
                _localPosition = Vector3.Transform(pos, inv);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
                var ps = parent.LossyScale;
                _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
        }
        MarkDirty();
        var world = SceneObject.World ?? parent?.SceneObject.World;
        if (world is not null) world.OnParentChanged(SceneObject, oldParent);
        else SceneObject.RefreshActiveCache();
    }

    /// <summary>Leaves the parent without any engine reaction (the object is being destroyed).</summary>
    internal void DetachFromParentSilently()
    {
        _parent?._children.Remove(this);
        _parent = null;
        if (MovesWatched) WatchedMoves++;
        MarkDirty();
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Walked a name at a time in place: every unit looks up its parts by path as it starts.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var cut = rest.IndexOf('/');
            var part = cut < 0 ? rest : rest[..cut];
            Transform? next = null;
            foreach (var c in current._children)
            {
                if (!c.IsDestroyed && part.SequenceEqual(c.SceneObject.Name)) { next = c; break; }
            }
            if (next is null) return null;
            current = next;
            if (cut < 0) return current;
            rest = rest[(cut + 1)..];
        }
    }

    /// <summary>A descendant at any depth by name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.IsDestroyed) continue;
            if (c.SceneObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(0, this);
    }

    // ---- Movement. ----

    public void Translate(Vector3 translation, Space space = Space.Self)
    {
        Position += space == Space.Self ? Vector3.Transform(translation, Rotation) : translation;
    }

    /// <summary>Rotates by Euler angles in degrees, about own axes or world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var delta = WorldAxes.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * delta;
        else Rotation = delta * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        if (space == Space.Self) LocalRotation = _localRotation * delta;
        else Rotation = delta * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, WorldAxes.Up);

    /// <summary>Turns the forward axis toward the point; does nothing when the point is where we stand.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 upHint)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = WorldAxes.LookRotation(dir, upHint);
    }

    public void LookAt(Transform target) => LookAt(target.Position, WorldAxes.Up);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(worldPoint, inv);
    }

    /// <summary>Rotates a direction from local to world (scale not applied).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>A local vector to world, with scale (for offsets).</summary>
    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorld);

    // ---- Cache. ----

    private void MarkDirty()
    {
        Version++;
        // A dirty node's children are dirty already, and nobody has read them since.
        if (_dirty) return;
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _rotation = _parent.Rotation * _localRotation;
            _lossyScale = _parent.LossyScale * _localScale;
        }
        _dirty = false;
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }
}
