using Skirmish.Engine.Networking;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>
/// A transport driven by hand, without a network layer: it sends whatever bytes a test gives it and keeps
/// what it is told, as a hostile or silent peer would.
/// </summary>
public sealed class BarePeer(INetworkTransport transport) : ITransportListener
{
    public INetworkTransport Transport { get; } = transport;

    public int? Connection { get; private set; }

    public NetworkDisconnectReason? Ended { get; private set; }

    public List<byte[]> Packets { get; } = new();

    public void Connect(string address, int port) => Assert.True(Transport.Connect(address, port));

    public void Poll() => Transport.Poll(this);

    /// <summary>Sends one packet on the link and flushes it.</summary>
    public void Send(byte[] packet)
    {
        Transport.Send(Connection ?? throw new InvalidOperationException("not connected"), packet);
        Transport.Flush(0f);
    }

    void ITransportListener.OnTransportConnected(int connectionId) => Connection = connectionId;

    void ITransportListener.OnTransportData(int connectionId, ReadOnlySpan<byte> data) => Packets.Add(data.ToArray());

    void ITransportListener.OnTransportDisconnected(int connectionId) => Ended ??= NetworkDisconnectReason.Lost;

    void ITransportListener.OnTransportDisconnected(int connectionId, NetworkDisconnectReason reason) => Ended ??= reason;
}
