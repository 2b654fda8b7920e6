namespace Skirmish.Engine.Networking;

/// <summary>
/// Why a link ended, as the transport saw it. The values travel in the host's goodbye, so a client can tell
/// a full host from one that dropped it.
/// </summary>
public enum NetworkDisconnectReason : byte
{
    /// <summary>The link broke and the transport did not say why.</summary>
    Lost = 0,

    /// <summary>Nobody answered at that address and port.</summary>
    NoAnswer = 1,

    /// <summary>The host turned the connection away: every slot is taken.</summary>
    HostFull = 2,

    /// <summary>Nothing came from the other end for longer than the transport waits.</summary>
    TimedOut = 3,

    /// <summary>The other end said goodbye: it stopped hosting or left.</summary>
    Closed = 4,

    /// <summary>Host and client run different networked classes.</summary>
    OtherVersion = 5,

    /// <summary>The class check did not come within the deadline.</summary>
    NoClassCheck = 6,

    /// <summary>The host dropped the client for what it sent: refused records or a packet over the cap.</summary>
    Misbehaved = 7,

    /// <summary>The other end sent more than its budget.</summary>
    Flooded = 8,

    /// <summary>This end closed the link.</summary>
    Local = 9,
}
