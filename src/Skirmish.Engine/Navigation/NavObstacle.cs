using System.Numerics;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// Carves its footprint out of the walkable surface: a box (<see cref="Size"/>, <see cref="Center"/>) or an
/// upright cylinder (<see cref="Radius"/>, <see cref="Height"/>), following the object's position, scale and turn
/// about the vertical axis. Adding, moving, changing or removing one re-bakes the surface.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    private NavObstacleShape _shape = NavObstacleShape.Box;
    private Vector3 _size = Vector3.One;
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    [NonCopied] internal NavWorld? World;
    [NonCopied] internal int SeenVersion = -1;
    [NonCopied] internal bool SettingsChanged = true;
    [NonCopied] internal NavFootprint Footprint;

    public NavObstacleShape Shape
    {
        get => _shape;
        set { _shape = value; Changed(); }
    }

    /// <summary>Box size in the object's local frame.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Max(value, Vector3.Zero); Changed(); }
    }

    /// <summary>Centre of the shape in the object's local frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Changed(); }
    }

    /// <summary>Cylinder radius (scaled by the larger of the object's x and z scale).</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); Changed(); }
    }

    /// <summary>Cylinder height (scaled by the object's y scale).</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); Changed(); }
    }

    private void Changed()
    {
        SettingsChanged = true;
        World?.MarkObstaclesChanged();
    }

    internal NavFootprint ComputeFootprint()
    {
        var t = Transform;
        var c = t.TransformPoint(_center);
        var s = t.LossyScale;
        var f = new NavFootprint { X = c.X, Z = c.Z };
        if (_shape == NavObstacleShape.Cylinder)
        {
            f.IsCylinder = true;
            f.Radius = _radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
            var h = _height * MathF.Abs(s.Y) * 0.5f;
            f.MinY = c.Y - h;
            f.MaxY = c.Y + h;
            return f;
        }
        var right = t.Right;
        var len = MathF.Sqrt(right.X * right.X + right.Z * right.Z);
        if (len < 1e-4f) { f.UX = 1f; f.UZ = 0f; }
        else { f.UX = right.X / len; f.UZ = right.Z / len; }
        // The box's z axis is its x axis turned a right angle on the ground.
        f.VX = -f.UZ;
        f.VZ = f.UX;
        var fwd = t.Forward;
        if (fwd.X * f.VX + fwd.Z * f.VZ < 0f) { f.VX = -f.VX; f.VZ = -f.VZ; }
        f.HalfX = _size.X * MathF.Abs(s.X) * 0.5f;
        f.HalfZ = _size.Z * MathF.Abs(s.Z) * 0.5f;
        var hy = _size.Y * MathF.Abs(s.Y) * 0.5f;
        f.MinY = c.Y - hy;
        f.MaxY = c.Y + hy;
        return f;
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
