namespace Skirmish.Engine.Networking;

/// <summary>One end of a link as seen from this device: a client of the host, or (on a client) the host.</summary>
public sealed class NetworkConnection
{
    internal NetworkConnection(int id, bool isLocal)
    {
        Id = id;
        IsLocal = isLocal;
    }

    /// <summary>The transport's number for the link; the host's own client is -1.</summary>
    public int Id { get; }

    /// <summary>The host's own client, reached without the transport.</summary>
    public bool IsLocal { get; }

    /// <summary>Past the class check: messages about objects may flow.</summary>
    public bool IsReady { get; internal set; }

    public override string ToString() => IsLocal ? "local connection" : $"connection {Id}";
}
