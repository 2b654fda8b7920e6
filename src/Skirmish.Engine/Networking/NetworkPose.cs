using System.Numerics;

namespace Skirmish.Engine.Networking;

/// <summary>
/// A position, a turn about the vertical and a velocity as they travel: 16-bit fixed point within the field's
/// extent, one byte of turn, and a signed byte per velocity axis in steps of a quarter metre per second.
/// </summary>
internal readonly record struct NetworkPose(short X, short Y, short Z, byte Yaw, sbyte Vx, sbyte Vy, sbyte Vz)
{
    public const float VelocityStep = 0.25f;
    private const float YawSteps = 256f;

    public static NetworkPose From(Vector3 position, float yawDegrees, Vector3 velocity, float extent)
    {
        var scale = short.MaxValue / extent;
        return new NetworkPose(
            Fixed(position.X * scale), Fixed(position.Y * scale), Fixed(position.Z * scale),
            (byte)((int)MathF.Round(yawDegrees / 360f * YawSteps) & 0xFF),
            Step(velocity.X), Step(velocity.Y), Step(velocity.Z));
    }

    public Vector3 Position(float extent)
    {
        var unit = extent / short.MaxValue;
        return new Vector3(X * unit, Y * unit, Z * unit);
    }

    public float YawDegrees => Yaw * (360f / YawSteps);

    public Vector3 Velocity => new Vector3(Vx, Vy, Vz) * VelocityStep;

    public void Write(NetworkWriter writer)
    {
        writer.WriteInt16(X);
        writer.WriteInt16(Y);
        writer.WriteInt16(Z);
        writer.WriteByte(Yaw);
        writer.WriteByte((byte)Vx);
        writer.WriteByte((byte)Vy);
        writer.WriteByte((byte)Vz);
    }

    public static NetworkPose Read(NetworkReader reader) => new(
        reader.ReadInt16(), reader.ReadInt16(), reader.ReadInt16(), reader.ReadByte(),
        (sbyte)reader.ReadByte(), (sbyte)reader.ReadByte(), (sbyte)reader.ReadByte());

    private static short Fixed(float v) =>
        float.IsFinite(v) ? (short)Math.Clamp((int)MathF.Round(v), -short.MaxValue, short.MaxValue) : (short)0;

    private static sbyte Step(float v) =>
        float.IsFinite(v) ? (sbyte)Math.Clamp((int)MathF.Round(v / VelocityStep), -sbyte.MaxValue, sbyte.MaxValue) : (sbyte)0;
}
