using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Networking;

/// <summary>
/// UDP transport on LiteNetLib in manual mode: no thread of its own; sockets are read in <see cref="Poll"/>
/// and queued packets leave in <see cref="Flush"/>. Everything goes reliable and ordered on channel 0.
/// </summary>
public sealed class LiteNetTransport : INetworkTransport, ILiteNetEventListener
{
    private readonly LiteNetManager _manager;
    private readonly Dictionary<int, LiteNetPeer> _peers = new();
    private ITransportListener? _listener;
    private int _maxClients;
    private bool _hosting;

    public LiteNetTransport()
    {
        _manager = new LiteNetManager(this)
        {
            AutoRecycle = true,
            UnsyncedEvents = false,
            IPv6Enabled = false,
        };
    }

    public int LocalPort => _manager.IsRunning ? _manager.LocalPort : 0;

    public bool IsRunning => _manager.IsRunning;

    public bool StartHost(int port, int maxClients)
    {
        _maxClients = maxClients;
        _hosting = true;
        if (_manager.StartInManualMode(port)) return true;
        Log.Error($"Cannot host on port {port}: the port cannot be opened");
        return false;
    }

    public bool Connect(string address, int port)
    {
        if (!_manager.IsRunning && !_manager.StartInManualMode(0))
        {
            Log.Error("Cannot join: no local port can be opened");
            return false;
        }
        try
        {
            _manager.Connect(address, port, "");
            return true;
        }
        catch (Exception ex) when (ex is SocketException or ArgumentException or FormatException)
        {
            Log.Error($"Cannot join {address}:{port}: {ex.Message}");
            return false;
        }
    }

    public void Poll(ITransportListener listener)
    {
        if (!_manager.IsRunning) return;
        _listener = listener;
        try { _manager.PollEvents(); }
        finally { _listener = null; }
    }

    public void Send(int connectionId, ReadOnlySpan<byte> data)
    {
        if (_peers.TryGetValue(connectionId, out var peer)) peer.Send(data, DeliveryMethod.ReliableOrdered);
    }

    public void Flush(float elapsedSeconds)
    {
        if (_manager.IsRunning) _manager.ManualUpdate(elapsedSeconds * 1000f);
    }

    public void Disconnect(int connectionId)
    {
        if (_peers.Remove(connectionId, out var peer))
        {
            _manager.DisconnectPeer(peer);
            _manager.ManualUpdate(0f);
        }
    }

    public void Stop()
    {
        _peers.Clear();
        if (_manager.IsRunning) _manager.Stop(true);
        _hosting = false;
    }

    public void Dispose() => Stop();

    void ILiteNetEventListener.OnConnectionRequest(LiteConnectionRequest request)
    {
        if (_hosting && _peers.Count < _maxClients) request.Accept();
        else request.Reject();
    }

    void ILiteNetEventListener.OnPeerConnected(LiteNetPeer peer)
    {
        _peers[peer.Id] = peer;
        _listener?.OnTransportConnected(peer.Id);
    }

    void ILiteNetEventListener.OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo disconnectInfo)
    {
        _peers.Remove(peer.Id);
        Log.Debug($"Connection {peer.Id} closed: {disconnectInfo.Reason}");
        _listener?.OnTransportDisconnected(peer.Id);
    }

    void ILiteNetEventListener.OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod) =>
        _listener?.OnTransportData(peer.Id, reader.GetRemainingBytesSpan());

    void ILiteNetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        Log.Warning($"Network error with {endPoint}: {socketError}");

    void ILiteNetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

    void ILiteNetEventListener.OnNetworkLatencyUpdate(LiteNetPeer peer, int latency) { }

    void ILiteNetEventListener.OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previousAddress) { }

    void ILiteNetEventListener.OnMessageDelivered(LiteNetPeer peer, object userData) { }
}
