namespace Skirmish.Engine.Networking;

/// <summary>The short texts a status line shows for a link that ended, as seen by the client or by the host.</summary>
public static class NetworkDisconnectText
{
    /// <summary>What a joining client tells its player.</summary>
    public static string ForClient(NetworkDisconnectReason reason) => reason switch
    {
        NetworkDisconnectReason.NoAnswer => "no host answered",
        NetworkDisconnectReason.HostFull => "the host is full",
        NetworkDisconnectReason.TimedOut => "timed out",
        NetworkDisconnectReason.Closed => "the host closed the game",
        NetworkDisconnectReason.OtherVersion => "the host runs another version",
        NetworkDisconnectReason.NoClassCheck => "the host did not answer the version check",
        NetworkDisconnectReason.Misbehaved or NetworkDisconnectReason.Flooded => "the host refused what this device sent",
        NetworkDisconnectReason.Local => "left",
        _ => "the connection was lost",
    };

    /// <summary>What the host tells its player about a client that went.</summary>
    public static string ForHost(NetworkDisconnectReason reason) => reason switch
    {
        NetworkDisconnectReason.TimedOut => "timed out",
        NetworkDisconnectReason.Closed => "the other player left",
        NetworkDisconnectReason.OtherVersion => "the other player runs another version",
        NetworkDisconnectReason.NoClassCheck => "the other player sent no version check in time",
        NetworkDisconnectReason.Misbehaved => "dropped for refused messages",
        NetworkDisconnectReason.Flooded => "dropped for sending too much",
        NetworkDisconnectReason.Local => "disconnected",
        _ => "the connection was lost",
    };
}
