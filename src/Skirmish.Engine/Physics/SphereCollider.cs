/*
 * Turns a radius and centre kept unscaled into one library sphere, applying the placement's scale
 * at each build.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skirmish.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; its radius grows with the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set => SetShapeLength(ref _radius, value, nameof(Radius));
    }

    public Vector3 Center
    {
        get => _center;
        set => SetShapeVector(ref _center, value, nameof(Center));
    }

    internal override void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        var s = placement.Scale;
        // Absolute values make a mirrored axis count by size: scale (1, -3, 2) gives 3, so radius
        // 0.5 becomes 1.5.
        var scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var sphere = new SphereShape(Positive(_radius * scale));
        // The centre scales per axis, signs included, unlike the radius.
        shapes.Add(placement.Place(sphere, _center * s, Quaternion.Identity));
    }
}
