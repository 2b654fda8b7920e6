using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Networking;

/// <summary>
/// Reads the wire's encodings from a bounded slice of a buffer. Peer input is untrusted: reading past the
/// end, or a value no writer makes, throws <see cref="NetworkReadException"/> and the record is dropped.
/// </summary>
public sealed class NetworkReader
{
    private static readonly UTF8Encoding s_utf8 = new(false, true);
    private byte[] _buffer = [];
    private int _end;

    public NetworkReader() { }

    public NetworkReader(byte[] data) => Reset(data, 0, data.Length);

    /// <summary>Turns object numbers into this device's objects; without it every reference reads as none.</summary>
    public Func<uint, NetworkIdentity?>? Resolver { get; set; }

    public int Position { get; private set; }

    public int Remaining => _end - Position;

    public void Reset(byte[] buffer, int offset, int count)
    {
        if (offset < 0 || count < 0 || offset + count > buffer.Length) throw new ArgumentOutOfRangeException(nameof(count));
        _buffer = buffer;
        Position = offset;
        _end = offset + count;
    }

    /// <summary>A record must be read whole: bytes left over mean the sender and receiver disagree.</summary>
    public void EnsureEnd()
    {
        if (Remaining != 0) throw new NetworkReadException($"{Remaining} unexpected bytes at the end");
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining) throw new NetworkReadException($"message cut short: {count} bytes wanted, {Remaining} left");
        var span = _buffer.AsSpan(Position, count);
        Position += count;
        return span;
    }

    public byte ReadByte() => Take(1)[0];

    public short ReadInt16() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public uint ReadPackedUInt32()
    {
        var b0 = ReadByte();
        if (b0 <= 240) return b0;
        if (b0 <= 248) return 240u + 256u * (uint)(b0 - 241) + ReadByte();
        if (b0 == 249)
        {
            var s = Take(2);
            return 2288u + 256u * s[0] + s[1];
        }
        if (b0 == 250)
        {
            var s = Take(3);
            return s[0] | (uint)s[1] << 8 | (uint)s[2] << 16;
        }
        if (b0 == 251) return BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
        throw new NetworkReadException($"packed integer with lead byte {b0} does not fit 32 bits");
    }

    public int ReadInt32() => unchecked((int)ReadPackedUInt32());

    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public bool ReadBoolean() => ReadByte() switch
    {
        0 => false,
        1 => true,
        var b => throw new NetworkReadException($"bool byte {b}"),
    };

    public string ReadString()
    {
        var count = BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        if (count == 0) return "";
        var bytes = Take(count);
        try { return s_utf8.GetString(bytes); }
        catch (DecoderFallbackException) { throw new NetworkReadException("string is not UTF-8"); }
    }

    public Vector3 ReadVector3() => new(ReadSingle(), ReadSingle(), ReadSingle());

    public Quaternion ReadQuaternion() => new(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle());

    public Color ReadColor() => new(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle());

    /// <summary>An object reference: the local object with that number, or null for 0 or an unknown number.</summary>
    public NetworkIdentity? ReadNetworkIdentity()
    {
        var id = ReadPackedUInt32();
        return id == 0 ? null : Resolver?.Invoke(id);
    }

    public uint ReadNetId() => ReadPackedUInt32();
}
