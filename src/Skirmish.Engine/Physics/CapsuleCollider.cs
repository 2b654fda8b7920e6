using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skirmish.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> is the full length, caps included, along
/// <see cref="Direction"/>. The height scales with that axis, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion s_yToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private static readonly Quaternion s_yToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set => SetShapeLength(ref _radius, value, nameof(Radius));
    }

    public float Height
    {
        get => _height;
        set => SetShapeLength(ref _height, value, nameof(Height));
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(Direction), value, "X, Y or Z");
            _direction = value;
            OnShapeChanged();
        }
    }

    public Vector3 Center
    {
        get => _center;
        set => SetShapeVector(ref _center, value, nameof(Center));
    }

    internal override void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        var s = placement.Scale;
        var (axisScale, radialScale, turn) = _direction switch
        {
            CapsuleDirection.X => (MathF.Abs(s.X), ShapePlacement.MaxAbs(s.Y, s.Z), s_yToX),
            CapsuleDirection.Z => (MathF.Abs(s.Z), ShapePlacement.MaxAbs(s.X, s.Y), s_yToZ),
            _ => (MathF.Abs(s.Y), ShapePlacement.MaxAbs(s.X, s.Z), Quaternion.Identity),
        };
        var radius = Positive(_radius * radialScale);
        // The library's length is the straight part between the caps.
        var straight = _height * axisScale - 2f * radius;
        RigidBodyShape shape = straight > MinimumSize ? new CapsuleShape(radius, straight) : new SphereShape(radius);
        shapes.Add(placement.Place(shape, _center * s, turn));
    }
}
