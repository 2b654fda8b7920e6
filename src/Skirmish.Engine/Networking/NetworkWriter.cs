/*
 * Encodes values one after another into a byte array that is kept between records. The plain
 * writes all reserve their bytes through Take, which grows the array when needed and moves
 * Position forward; only WriteInt16At goes back to bytes already written. Unsigned and signed
 * integers and object numbers are packed into one to five bytes, while floats and the string
 * length have a fixed width. Reset rewinds Position to start the next record and leaves the old
 * bytes in place, so only those below Position count.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Networking;

/// <summary>Writes records into a reusable buffer, little-endian, in the wire's encodings.</summary>
public sealed class NetworkWriter
{
    public const int MaxStringBytes = ushort.MaxValue;
    /// <summary>
    /// No byte order mark, and malformed UTF-16 such as a lone surrogate throws instead of being
    /// replaced.
    /// </summary>
    private static readonly UTF8Encoding s_utf8 = new(false, true);
    private byte[] _buffer;

    public NetworkWriter(int capacity = 256) => _buffer = new byte[Math.Max(16, capacity)];

    public int Position { get; private set; }

    /// <summary>
    /// A view of the current array, not a copy: writes after a Reset overwrite it, and growth
    /// leaves it on the old array.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Position);

    internal byte[] Buffer => _buffer;

    public byte[] ToArray() => Written.ToArray();

    public void Reset() => Position = 0;

    /// <summary>
    /// The span may hold bytes of an earlier record, so the caller must fill all of it, and before
    /// the next Take, which may move to another array.
    /// </summary>
    private Span<byte> Take(int count)
    {
        if (Position + count > _buffer.Length)
        {
            // Doubles, or takes the exact need if larger: 16 bytes with 10 used and 30 wanted
            // become 40.
            var bigger = new byte[Math.Max(_buffer.Length * 2, Position + count)];
            _buffer.AsSpan(0, Position).CopyTo(bigger);
            _buffer = bigger;
        }
        var span = _buffer.AsSpan(Position, count);
        Position += count;
        return span;
    }

    public void WriteByte(byte value) => Take(1)[0] = value;

    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    public void WriteInt16(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), value);

    /// <summary>Overwrites two bytes already written (the record's length field).</summary>
    public void WriteInt16At(int position, short value)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(position + 2, Position);
        BinaryPrimitives.WriteInt16LittleEndian(_buffer.AsSpan(position, 2), value);
    }

    /// <summary>
    /// The first byte tells the length: up to 240 it is the value itself, 241 to 248 start two
    /// bytes, and 249, 250 and 251 start three, four and five.
    /// </summary>
    public void WritePackedUInt32(uint value)
    {
        if (value <= 240)
        {
            WriteByte((byte)value);
        }
        else if (value <= 2287)
        {
            // 1000 leaves 760 after 240, which is 2 * 256 + 248, so it goes as 243, 248.
            var s = Take(2);
            s[0] = (byte)(241 + (value - 240) / 256);
            s[1] = (byte)((value - 240) % 256);
        }
        else if (value <= 67823)
        {
            // High byte first, unlike the longer forms; 67823 - 2288 is 65535, the most two bytes
            // hold.
            var s = Take(3);
            s[0] = 249;
            s[1] = (byte)((value - 2288) / 256);
            s[2] = (byte)((value - 2288) % 256);
        }
        else if (value < 1u << 24)
        {
            var s = Take(4);
            s[0] = 250;
            s[1] = (byte)value;
            s[2] = (byte)(value >> 8);
            s[3] = (byte)(value >> 16);
        }
        else
        {
            // Negative ints from WriteInt32 land here, as their top bit is set: -1 takes five
            // bytes.
            var s = Take(5);
            s[0] = 251;
            BinaryPrimitives.WriteUInt32LittleEndian(s[1..], value);
        }
    }

    /// <summary>An int travels as its 32 bits, packed like an unsigned value.</summary>
    public void WriteInt32(int value) => WritePackedUInt32(unchecked((uint)value));

    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    /// <summary>A byte count then the UTF-8 bytes; null goes as an empty string.</summary>
    public void WriteString(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            WriteUInt16(0);
            return;
        }
        var count = s_utf8.GetByteCount(value);
        // Checked before the length goes out, so a refused string leaves Position unchanged.
        if (count > MaxStringBytes) throw new ArgumentOutOfRangeException(nameof(value), $"a string of {count} bytes does not fit a message");
        WriteUInt16((ushort)count);
        s_utf8.GetBytes(value, Take(count));
    }

    private void WriteUInt16(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);

    public void WriteVector3(Vector3 value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
        WriteSingle(value.Z);
    }

    public void WriteQuaternion(Quaternion value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
        WriteSingle(value.Z);
        WriteSingle(value.W);
    }

    public void WriteColor(Color value)
    {
        WriteSingle(value.R);
        WriteSingle(value.G);
        WriteSingle(value.B);
        WriteSingle(value.A);
    }

    /// <summary>An object reference: its network identity number, or 0 for none.</summary>
    public void WriteNetworkIdentity(NetworkIdentity? identity) =>
        WritePackedUInt32(identity.IsAlive() ? identity.NetId : 0u);

    public void WriteNetId(uint netId) => WritePackedUInt32(netId);
}
