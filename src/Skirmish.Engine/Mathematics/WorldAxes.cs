using System.Numerics;

namespace Skirmish.Engine.Mathematics;

/// <summary>
/// The one place where the world's axes and angle conventions are fixed.
/// <list type="bullet">
/// <item>Y is up, X is right, Z is forward (a left-handed frame: seen from above, +X is to the right of +Z).</item>
/// <item>Distances are metres, angles degrees.</item>
/// <item>A positive angle about an axis turns clockwise when looking along that axis: yaw +90° turns forward (+Z) to +X,
/// pitch +36° tips forward down toward −Y.</item>
/// <item>Euler angles (x, y, z) apply z first, then x, then y, each about the fixed world axes (so a yaw never tilts the pitch).</item>
/// </list>
/// </summary>
public static class WorldAxes
{
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;
    public static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>Rotation from Euler angles in degrees, in the order z, x, y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * MathX.Deg2Rad, x * MathX.Deg2Rad, z * MathX.Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees, each in [0, 360), that <see cref="Euler(float,float,float)"/> turns back into <paramref name="q"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix entries (column-vector form) needed for R = Ry * Rx * Rz.
        float r02 = 2f * (q.X * q.Z + q.W * q.Y);
        float r10 = 2f * (q.X * q.Y + q.W * q.Z);
        float r11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
        float r12 = 2f * (q.Y * q.Z - q.W * q.X);
        float r22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
        float sx = Math.Clamp(-r12, -1f, 1f);
        float x, y, z;
        if (MathF.Abs(sx) < 0.99999f)
        {
            x = MathF.Asin(sx);
            y = MathF.Atan2(r02, r22);
            z = MathF.Atan2(r10, r11);
        }
        else
        {
            // Looking straight up or down: fold the roll into the yaw.
            float r00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
            float r20 = 2f * (q.X * q.Z - q.W * q.Y);
            x = sx > 0 ? MathF.PI / 2f : -MathF.PI / 2f;
            y = MathF.Atan2(-r20, r00);
            z = 0f;
        }
        return new Vector3(Wrap(x * MathX.Rad2Deg), Wrap(y * MathX.Rad2Deg), Wrap(z * MathX.Rad2Deg));
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans toward <paramref name="upHint"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upHint)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(upHint, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward parallel to the hint: pick any right angle.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Up : Forward, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // System.Numerics keeps basis vectors in rows.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Up);

    /// <summary>The yaw (degrees about Y) that faces a horizontal direction; 0 faces +Z, 90 faces +X.</summary>
    public static float YawOf(Vector3 direction) => Wrap(MathF.Atan2(direction.X, direction.Z) * MathX.Rad2Deg);

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f) d += 360f;
        // Rounding can land exactly on 360.
        return d >= 360f ? 0f : d;
    }
}
