using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Skirmish.Engine.Physics;

/// <summary>A sphere around the origin for overlap tests, without making a shape object.</summary>
internal readonly struct SphereSupport(float radius) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        var lengthSquared = direction.LengthSquared();
        result = lengthSquared > 1e-24f ? direction * (radius / MathF.Sqrt(lengthSquared)) : new JVector(radius, 0f, 0f);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
