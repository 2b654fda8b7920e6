/*
 * Wraps another transport and adds up the payload lengths handed to it for sending, while each
 * call still goes on to the wrapped transport, which this one also disposes.
 */
namespace Skirmish.Engine.Networking;

/// <summary>A transport that counts the bytes it is given to send and passes everything on: how much a battle sends, measured.</summary>
public sealed class CountingTransport(INetworkTransport inner) : INetworkTransport
{
    /// <summary>
    /// Payload bytes only, added before the inner transport decides whether it can send them: 10
    /// bytes and then 30 give 40, even if the connection is unknown.
    /// </summary>
    public long BytesSent { get; private set; }

    public int LocalPort => inner.LocalPort;

    public bool IsRunning => inner.IsRunning;

    public bool StartHost(int port, int maxClients) => inner.StartHost(port, maxClients);

    public bool Connect(string address, int port) => inner.Connect(address, port);

    public void Poll(ITransportListener listener) => inner.Poll(listener);

    public void Send(int connectionId, ReadOnlySpan<byte> data)
    {
        BytesSent += data.Length;
        inner.Send(connectionId, data);
    }

    public void Flush(float elapsedSeconds) => inner.Flush(elapsedSeconds);

    public void Disconnect(int connectionId) => inner.Disconnect(connectionId);

    /// <summary>
    /// Forwarded explicitly, because the interface's default body would call the overload without a
    /// reason and lose it.
    /// </summary>
    public void Disconnect(int connectionId, NetworkDisconnectReason reason) => inner.Disconnect(connectionId, reason);

    public void LimitPacketSize(int maxBytes) => inner.LimitPacketSize(maxBytes);

    public void Stop() => inner.Stop();

    public void Dispose() => inner.Dispose();
}
