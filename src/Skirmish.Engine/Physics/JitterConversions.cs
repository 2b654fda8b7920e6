/*
 * Copies components one by one in the same order, with no scaling, axis flip or normalising, so a
 * rotation arrives exactly as long as it was.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Skirmish.Engine.Physics;

/// <summary>Moves vectors and rotations between the engine's types and the physics library's.</summary>
internal static class JitterConversions
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToVector3(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQuaternion(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// A single NaN or infinite component makes this false.
    /// </summary>
    public static bool IsFinite(this Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
