/*
 * Pins the exact bytes NetworkWriter makes, what NetworkReader takes back and what it refuses,
 * along with the message hash and the record header. Write collects the bytes of a fresh writer
 * and Hex turns the expected text into bytes. Comparing with fixed bytes as well as reading back
 * matters, because a writer and a reader that shared the same mistake would still agree with each
 * other.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Networking;

namespace Skirmish.Engine.Tests.Networking;

public class WireEncodingTests
{
    /// <summary>
    /// The spaces only make the tables readable; FromHexString does not accept them.
    /// </summary>
    private static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    private static byte[] Write(Action<NetworkWriter> write)
    {
        var w = new NetworkWriter(4);
        write(w);
        return w.ToArray();
    }

    /// <summary>
    /// The values sit on both edges of each range, where an off-by-one would show. Up to 240 a
    /// value is its own byte. Up to 2287 it is 240 + 256 * (first - 241) + second, so F2 00 gives
    /// 240 + 256 = 496. F9 adds two bytes to 2288, which ends at 2288 + 65535 = 67823. FA and FB
    /// are followed by three and four plain bytes, lowest first.
    /// </summary>
    [Theory]
    [InlineData(0u, "00")]
    [InlineData(240u, "F0")]
    [InlineData(241u, "F1 01")]
    [InlineData(496u, "F2 00")]
    [InlineData(2287u, "F8 FF")]
    [InlineData(2288u, "F9 00 00")]
    [InlineData(67823u, "F9 FF FF")]
    [InlineData(67824u, "FA F0 08 01")]
    [InlineData(16777215u, "FA FF FF FF")]
    [InlineData(16777216u, "FB 00 00 00 01")]
    [InlineData(0x1A010E57u, "FB 57 0E 01 1A")]
    [InlineData(0xA546AAA9u, "FB A9 AA 46 A5")]
    [InlineData(uint.MaxValue, "FB FF FF FF FF")]
    public void Packed_integers_take_the_form_of_their_range_and_read_back(uint value, string bytes)
    {
        var written = Write(w => w.WritePackedUInt32(value));
        Assert.Equal(Hex(bytes), written);
        var r = new NetworkReader(written);
        Assert.Equal(value, r.ReadPackedUInt32());
        // Nothing may remain, or the next value in a record would be read from the wrong place.
        Assert.Equal(0, r.Remaining);
    }

    /// <summary>
    /// The sign is not treated specially: -1 has all 32 bits set and so takes the longest form,
    /// five bytes, while 3 takes one.
    /// </summary>
    [Theory]
    [InlineData(3, "03")]
    [InlineData(-1, "FB FF FF FF FF")]
    [InlineData(int.MinValue, "FB 00 00 00 80")]
    public void Ints_travel_as_their_32_bits_packed(int value, string bytes)
    {
        var written = Write(w => w.WriteInt32(value));
        Assert.Equal(Hex(bytes), written);
        Assert.Equal(value, new NetworkReader(written).ReadInt32());
    }

    [Fact]
    public void Floats_bools_strings_and_vectors_are_little_endian_and_unpadded()
    {
        Assert.Equal(Hex("00 00 C0 3F"), Write(w => w.WriteSingle(1.5f)));
        Assert.Equal(Hex("01 00"), Write(w => { w.WriteBoolean(true); w.WriteBoolean(false); }));
        Assert.Equal(Hex("09 00").Concat("Attacking"u8.ToArray()), Write(w => w.WriteString("Attacking")));
        Assert.Equal(Hex("00 00"), Write(w => w.WriteString(null)));
        // The two-byte count is of UTF-8 bytes, not characters: this single letter counts as 2.
        Assert.Equal(Hex("02 00 C3 A9"), Write(w => w.WriteString("é")));
        Assert.Equal(12, Write(w => w.WriteVector3(Vector3.One)).Length);
        Assert.Equal(16, Write(w => w.WriteQuaternion(Quaternion.Identity)).Length);
        // Four floats in the order red, green, blue, alpha: 1, 0, 0, 1.
        Assert.Equal(Hex("00 00 80 3F 00 00 00 00 00 00 00 00 00 00 80 3F"), Write(w => w.WriteColor(Color.Red)));
    }

    [Fact]
    public void Every_encoding_reads_back_what_was_written()
    {
        var q = Quaternion.CreateFromYawPitchRoll(0.3f, -0.2f, 1.1f);
        var bytes = Write(w =>
        {
            w.WriteVector3(new Vector3(1.5f, 0f, -7f));
            w.WriteQuaternion(q);
            w.WriteColor(new Color(0.1f, 0.2f, 0.3f, 0.4f));
            w.WriteString("Player 2 unit");
            w.WriteBoolean(true);
            w.WriteSingle(-0f);
            w.WriteInt16(-2);
        });
        // The bytes carry no type marks, so the reads must follow the order of the writes exactly.
        var r = new NetworkReader(bytes);
        Assert.Equal(new Vector3(1.5f, 0f, -7f), r.ReadVector3());
        Assert.Equal(q, r.ReadQuaternion());
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), r.ReadColor());
        Assert.Equal("Player 2 unit", r.ReadString());
        Assert.True(r.ReadBoolean());
        // Negative zero equals zero in a plain comparison, so the sign is tested to show that it
        // survived.
        Assert.True(float.IsNegative(r.ReadSingle()));
        Assert.Equal(-2, r.ReadInt16());
        r.EnsureEnd();
    }

    [Fact]
    public void A_string_too_long_for_its_count_is_refused_by_the_writer()
    {
        var w = new NetworkWriter();
        // A two-byte count goes no higher than 65535.
        Assert.Throws<ArgumentOutOfRangeException>(() => w.WriteString(new string('x', 70000)));
    }

    /// <summary>
    /// The packed cases stop short of the bytes their first byte promises, or start with FC or FF,
    /// which no written form uses. A bool must be 0 or 1. The strings promise five bytes and hold
    /// two, have half a count, or hold C3 28, which is not valid UTF-8. The float has three of its
    /// 4 bytes and the vector 8 of its 12.
    /// </summary>
    [Theory]
    [InlineData("", "packed")]
    [InlineData("F1", "packed")]
    [InlineData("F9 01", "packed")]
    [InlineData("FA 01 02", "packed")]
    [InlineData("FB 01 02 03", "packed")]
    [InlineData("FC 00 00 00 00 00 00 00 00", "packed")]
    [InlineData("FF", "packed")]
    [InlineData("02", "bool")]
    [InlineData("05 00 41 42", "string")]
    [InlineData("01", "string")]
    [InlineData("02 00 C3 28", "string")]
    [InlineData("00 00 80", "float")]
    [InlineData("00 00 80 3F 00 00 80 3F", "vector")]
    public void Input_that_no_writer_makes_is_refused(string bytes, string what)
    {
        var r = new NetworkReader(Hex(bytes));
        // The reads are wrapped in delegates so that they run, and throw, inside the assertion.
        Action read = what switch
        {
            "packed" => () => r.ReadPackedUInt32(),
            "bool" => () => r.ReadBoolean(),
            "string" => () => r.ReadString(),
            "float" => () => r.ReadSingle(),
            _ => () => r.ReadVector3(),
        };
        Assert.Throws<NetworkReadException>(read);
    }

    [Fact]
    public void Bytes_left_over_are_refused()
    {
        // 03 is a whole packed value, which leaves 07 unread.
        var r = new NetworkReader(Hex("03 07"));
        r.ReadPackedUInt32();
        Assert.Throws<NetworkReadException>(r.EnsureEnd);
    }

    [Fact]
    public void The_identifier_is_the_31_multiplier_hash_of_class_kind_and_name()
    {
        Assert.Equal("CharacterManagerMultiplayer:Cmd:CmdSpawnUnit", NetworkHash.Text("CharacterManagerMultiplayer", NetworkMessageKind.Command, "CmdSpawnUnit"));
        Assert.Equal(0xA546AAA9u, NetworkHash.Compute("CharacterManagerMultiplayer:Cmd:CmdSpawnUnit"));
        Assert.Equal(0u, NetworkHash.Compute(""));
        // Each step multiplies the hash so far by 31 and adds the next character: 97 * 31 + 98 =
        // 3105 for "ab". The empty text never enters the loop and stays 0.
        Assert.Equal((uint)'a' * 31 + 'b', NetworkHash.Compute("ab"));
    }

    [Fact]
    public void A_record_starts_with_a_zero_length_and_its_kind()
    {
        var w = new NetworkWriter();
        NetworkRecord.Begin(w, NetworkMessageKind.Rpc, 0x1A010E57u, 7);
        w.WriteInt32(3);
        // In order: two bytes of length still at zero, two for the kind, five for the packed hash,
        // then the object id 7 and the value 3. The length is known only when the body is
        // complete, so it is filled in afterwards, as TestRecords.Framed does.
        Assert.Equal(Hex("00 00 02 00 FB 57 0E 01 1A 07 03"), w.ToArray());
    }
}
