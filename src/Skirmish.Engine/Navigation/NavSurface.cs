using System.Numerics;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// Declares walkable ground: an axis-aligned rectangle of <see cref="Size"/> (x by z metres) centred on the
/// object's position plus <see cref="Center"/>, at that height. The object's turn is not applied: the
/// rectangle stays aligned with the world axes. Surfaces that touch are walked as one.
/// </summary>
public sealed class NavSurface : Behaviour
{
    private Vector2 _size = new(200f, 120f);
    private Vector3 _center;

    [NonCopied] internal NavWorld? World;
    [NonCopied] internal int SeenVersion = -1;

    /// <summary>Width along x and depth along z, in metres (scaled by the object's scale).</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = Vector2.Max(value, Vector2.Zero); World?.MarkDirty(); }
    }

    /// <summary>Offset of the rectangle's centre from the object, in its local frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; World?.MarkDirty(); }
    }

    internal NavSurfaceRect ComputeRect()
    {
        var c = Transform.TransformPoint(_center);
        var s = Transform.LossyScale;
        float hx = _size.X * MathF.Abs(s.X) * 0.5f, hz = _size.Y * MathF.Abs(s.Z) * 0.5f;
        return new NavSurfaceRect(c.X - hx, c.Z - hz, c.X + hx, c.Z + hz, c.Y);
    }

    protected override void OnEnable()
    {
        World = NavWorld.Of(Runtime.Current);
        World.Add(this);
    }

    protected override void OnDisable()
    {
        World?.Remove(this);
        World = null;
    }
}
