using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Where a collider's own frame sits in the frame of the physics body that carries it, and the world
/// scale its sizes are multiplied by.
/// </summary>
internal readonly struct ShapePlacement : IEquatable<ShapePlacement>
{
    private const float Tolerance = 1e-6f;

    public ShapePlacement(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public static ShapePlacement Identity(Vector3 scale) => new(Vector3.Zero, Quaternion.Identity, scale);

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Vector3 Scale { get; }

    public bool SameAs(in ShapePlacement other, float tolerance = 1e-5f) =>
        Vector3.DistanceSquared(Position, other.Position) <= tolerance * tolerance
        && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) >= 1f - tolerance
        && Vector3.DistanceSquared(Scale, other.Scale) <= tolerance * tolerance;

    /// <summary>Exactly the same numbers: shapes built for one are the shapes built for the other.</summary>
    public bool Equals(ShapePlacement other) => Position == other.Position && Rotation == other.Rotation && Scale == other.Scale;

    public override bool Equals(object? obj) => obj is ShapePlacement other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Position, Rotation, Scale);

    /// <summary>A point of the collider's frame (already scaled) in the body's frame.</summary>
    public Vector3 ToBody(Vector3 scaledLocal) => Position + Vector3.Transform(scaledLocal, Rotation);

    /// <summary>
    /// Puts a shape made around the collider's origin at <paramref name="offset"/> (scaled, collider frame)
    /// turned by <paramref name="turn"/>; wraps it only when it does not already sit at the body's origin.
    /// </summary>
    public RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion turn)
    {
        var translation = ToBody(offset);
        var rotation = Rotation * turn;
        var turned = MathF.Abs(rotation.W) < 1f - Tolerance;
        if (translation.LengthSquared() <= Tolerance * Tolerance && !turned) return shape;
        var matrix = JMatrix.CreateFromQuaternion(Quaternion.Normalize(rotation).ToJitter());
        return new TransformedShape(shape, translation.ToJitter(), matrix);
    }

    /// <summary>The largest absolute scale factor, for sizes that cannot stretch per axis (radii).</summary>
    public static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
