namespace Skirmish.Engine.Networking;

/// <summary>One end of a link as seen from this device: a client of the host, or (on a client) the host.</summary>
public sealed class NetworkConnection
{
    internal NetworkConnection(int id, bool isLocal, double openedAt = 0)
    {
        Id = id;
        IsLocal = isLocal;
        OpenedAt = openedAt;
    }

    /// <summary>The transport's number for the link; the host's own client is -1.</summary>
    public int Id { get; }

    /// <summary>The host's own client, reached without the transport.</summary>
    public bool IsLocal { get; }

    /// <summary>Past the class check: messages about objects may flow.</summary>
    public bool IsReady { get; internal set; }

    /// <summary>The link still stands; false once it ended, whichever end ended it.</summary>
    public bool IsOpen { get; internal set; } = true;

    /// <summary>Why the link ended, readable; null while it stands.</summary>
    public string? DisconnectReason { get; internal set; }

    /// <summary>Real time at which the link was made (the class check's deadline runs from here).</summary>
    internal double OpenedAt { get; }

    internal NetworkRefusals Refusals { get; } = new();

    /// <summary>Records for this link gathered during the frame; they leave together as one packet.</summary>
    internal NetworkWriter Outgoing { get; } = new(1024);

    // What this frame took from the link, for the per-frame budget.
    private int _budgetFrame = -1;
    private int _frameRecords;
    private int _frameBytes;

    /// <summary>Counts a packet against frame <paramref name="frame"/>'s budget; false once it is spent.</summary>
    internal bool TakeBytes(int frame, int bytes, int max)
    {
        if (_budgetFrame != frame)
        {
            _budgetFrame = frame;
            _frameRecords = _frameBytes = 0;
        }
        _frameBytes += bytes;
        return _frameBytes <= max;
    }

    /// <summary>Counts a record against the current frame's budget; false once it is spent.</summary>
    internal bool TakeRecord(int max) => ++_frameRecords <= max;

    public override string ToString() => IsLocal ? "local connection" : $"connection {Id}";
}
