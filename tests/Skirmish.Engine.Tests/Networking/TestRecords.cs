using Skirmish.Engine.Networking;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>Records built by hand, length filled in, for sending raw.</summary>
public static class TestRecords
{
    public static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public static byte[] Record(NetworkMessageKind kind, Action<NetworkWriter> body)
    {
        var w = new NetworkWriter();
        NetworkRecord.Begin(w, kind);
        body(w);
        return Framed(w);
    }

    /// <summary>The writer's record with its length filled in.</summary>
    public static byte[] Framed(NetworkWriter w)
    {
        var bytes = w.ToArray();
        BitConverter.TryWriteBytes(bytes.AsSpan(0, 2), (short)(bytes.Length - NetworkRecord.HeaderSize));
        return bytes;
    }

    public static byte[] Message(NetworkMessageKind kind, uint hash, uint netId, Action<NetworkWriter> parameters) =>
        Record(kind, w =>
        {
            w.WritePackedUInt32(hash);
            w.WritePackedUInt32(netId);
            parameters(w);
        });

    /// <summary>A command of the test unit with its value.</summary>
    public static byte[] Ping(uint netId, int value) =>
        Message(NetworkMessageKind.Command, TestUnit.CommandHash, netId, w => w.WriteInt32(value));

    /// <summary>Several records in one packet.</summary>
    public static byte[] Packet(params byte[][] records) => records.SelectMany(r => r).ToArray();
}
