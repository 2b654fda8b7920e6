/*
 * Supplies one box to physics from a stored size and centre; setting either rejects non-finite
 * values, then reports the shape change to the collider's world, if any.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skirmish.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Center"/>, in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set => SetShapeVector(ref _size, value, nameof(Size));
    }

    public Vector3 Center
    {
        get => _center;
        set => SetShapeVector(ref _center, value, nameof(Center));
    }

    internal override void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        // Size (2, 0, 1) at scale (-3, 1, 1) gives edges (6, 0.0001, 1): signs drop and flat edges
        // are raised.
        var size = Positive(_size * placement.Scale);
        var box = new BoxShape(size.X, size.Y, size.Z);
        // Unlike the edges, the centre keeps the scale's sign, so mirroring moves an off-centre
        // box across.
        shapes.Add(placement.Place(box, _center * placement.Scale, Quaternion.Identity));
    }
}
