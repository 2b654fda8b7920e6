namespace Skirmish.Engine.Networking;

/// <summary>
/// Reliable, ordered delivery on channel 0 between one host and its clients. Nothing happens on its own:
/// <see cref="Poll"/> delivers what arrived and <see cref="Flush"/> sends what was queued, so the frame decides when.
/// </summary>
public interface INetworkTransport : IDisposable
{
    /// <summary>The port listened on once hosting (the chosen one when asked for port 0).</summary>
    int LocalPort { get; }

    bool IsRunning { get; }

    /// <summary>Listens for clients; false (logged) when the port cannot be used.</summary>
    bool StartHost(int port, int maxClients);

    /// <summary>Starts connecting; the connection is reported by a later poll.</summary>
    bool Connect(string address, int port);

    void Poll(ITransportListener listener);

    void Send(int connectionId, ReadOnlySpan<byte> data);

    void Flush(float elapsedSeconds);

    void Disconnect(int connectionId);

    /// <summary>Ends a link and tells the other end why, where the transport can carry it.</summary>
    void Disconnect(int connectionId, NetworkDisconnectReason reason) => Disconnect(connectionId);

    /// <summary>Packets larger than this may be dropped before they are reassembled and delivered.</summary>
    void LimitPacketSize(int maxBytes) { }

    void Stop();
}
