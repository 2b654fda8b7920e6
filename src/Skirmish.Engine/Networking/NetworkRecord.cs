namespace Skirmish.Engine.Networking;

/// <summary>The framing every record starts with: length (filled in when sent) and kind, 16 bits each.</summary>
public static class NetworkRecord
{
    /// <summary>The length field counts the bytes after these four.</summary>
    public const int HeaderSize = 4;

    /// <summary>Starts a record in an empty writer: length 0 and the kind.</summary>
    public static void Begin(NetworkWriter writer, NetworkMessageKind kind)
    {
        writer.Reset();
        writer.WriteInt16(0);
        writer.WriteInt16((short)kind);
    }

    /// <summary>Starts a command or call record: framing, message identifier, then the object's number.</summary>
    public static void Begin(NetworkWriter writer, NetworkMessageKind kind, uint hash, uint netId)
    {
        Begin(writer, kind);
        writer.WritePackedUInt32(hash);
        writer.WritePackedUInt32(netId);
    }

    /// <summary>Fills in the length; false when the record is too long for the field.</summary>
    internal static bool Finish(NetworkWriter writer)
    {
        var length = writer.Position - HeaderSize;
        if (length < 0 || length > short.MaxValue) return false;
        writer.WriteInt16At(0, (short)length);
        return true;
    }
}
