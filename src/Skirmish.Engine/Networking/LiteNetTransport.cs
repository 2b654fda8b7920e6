using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Networking;

/// <summary>
/// UDP transport on LiteNetLib in manual mode: no thread of its own; sockets are read in <see cref="Poll"/>
/// and queued packets leave in <see cref="Flush"/>. Everything goes reliable and ordered on channel 0.
/// </summary>
/// <remarks>
/// In manual mode the library reports events from inside whichever call notices them, so a timeout found
/// during a flush, or a goodbye caused by a handler, is kept and handed over at the next poll. Connection
/// numbers are ours and never reused, so a late report cannot reach a newer link.
/// </remarks>
public sealed class LiteNetTransport : INetworkTransport, ILiteNetEventListener
{
    // The smallest MTU less the reliable and fragment headers: the least a fragment carries.
    private const int SmallestFragment = 1024 - 10;

    private readonly LiteNetManager _manager;
    private readonly Dictionary<int, LiteNetPeer> _peers = new();
    private readonly Queue<LinkEvent> _later = new();
    private readonly List<int> _overBudget = new();
    private ITransportListener? _listener;
    private bool _dispatching;
    private bool _inLibraryPoll;
    private int _nextId = 1;
    private int _maxClients;
    private bool _hosting;
    private float _budgetWindow;
    private int _maxPacketSize = 64 * 1024;
    private int _receiveBudget = 1 << 20;

    private sealed class Link(int id)
    {
        public int Id { get; } = id;
        public long ReceivedBefore;
    }

    private enum LinkEventKind { Connected, Data, Disconnected }

    private readonly record struct LinkEvent(LinkEventKind Kind, int Id, NetworkDisconnectReason Reason, byte[]? Data);

    public LiteNetTransport()
    {
        _manager = new LiteNetManager(this)
        {
            AutoRecycle = true,
            UnsyncedEvents = false,
            IPv6Enabled = false,
            // Per-peer byte counts feed the receive budget.
            EnableStatistics = true,
        };
        ApplyReassemblyLimit();
    }

    public int LocalPort => _manager.IsRunning ? _manager.LocalPort : 0;

    public bool IsRunning => _manager.IsRunning;

    /// <summary>Milliseconds without a packet after which a link counts as gone.</summary>
    public int DisconnectTimeout
    {
        get => _manager.DisconnectTimeout;
        set => _manager.DisconnectTimeout = Math.Max(1, value);
    }

    /// <summary>While hosting: a client that sends more bytes than this within a second is disconnected.</summary>
    public int ReceiveBudgetPerSecond
    {
        get => _receiveBudget;
        set
        {
            _receiveBudget = Math.Max(1, value);
            ApplyReassemblyLimit();
        }
    }

    public bool StartHost(int port, int maxClients)
    {
        _maxClients = maxClients;
        _hosting = true;
        if (_manager.StartInManualMode(port)) return true;
        _hosting = false;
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

    /// <summary>
    /// Messages up to the larger of the cap and the receive budget are reassembled, so the layer sees them,
    /// refuses them and drops their sender; the fragments of anything larger are dropped on arrival instead
    /// of being held, and a sender that keeps them coming passes the budget.
    /// </summary>
    public void LimitPacketSize(int maxBytes)
    {
        _maxPacketSize = Math.Max(1, maxBytes);
        ApplyReassemblyLimit();
    }

    private void ApplyReassemblyLimit()
    {
        var largest = Math.Max(_maxPacketSize, _receiveBudget);
        var fragments = (largest + SmallestFragment - 1) / SmallestFragment + 1;
        _manager.MaxFragmentsCount = (ushort)Math.Min(fragments, ushort.MaxValue);
    }

    public void Poll(ITransportListener listener)
    {
        _listener = listener;
        try
        {
            DeliverLater();
            if (_manager.IsRunning)
            {
                _inLibraryPoll = true;
                try { _manager.PollEvents(); }
                finally { _inLibraryPoll = false; }
            }
            if (_hosting) CheckBudgets();
            DeliverLater();
        }
        finally { _listener = null; }
    }

    public void Send(int connectionId, ReadOnlySpan<byte> data)
    {
        if (!_peers.TryGetValue(connectionId, out var peer)) return;
        try { peer.Send(data, DeliveryMethod.ReliableOrdered); }
        catch (TooBigPacketException ex) { Log.Error($"A packet of {data.Length} bytes to connection {connectionId} was not sent: {ex.Message}"); }
    }

    public void Flush(float elapsedSeconds)
    {
        if (!_manager.IsRunning) return;
        _manager.ManualUpdate(elapsedSeconds * 1000f);
        _budgetWindow += elapsedSeconds;
        if (_budgetWindow < 1f) return;
        _budgetWindow = 0f;
        foreach (var peer in _peers.Values)
            if (peer.Tag is Link link) link.ReceivedBefore = peer.Statistics.BytesReceived;
    }

    public void Disconnect(int connectionId) => Disconnect(connectionId, NetworkDisconnectReason.Closed);

    public void Disconnect(int connectionId, NetworkDisconnectReason reason)
    {
        // Removed first: the library's report of a goodbye we said ourselves is not passed on.
        if (_peers.Remove(connectionId, out var peer)) _manager.DisconnectPeer(peer, [(byte)reason]);
    }

    public void Stop()
    {
        _peers.Clear();
        if (_manager.IsRunning) _manager.Stop(true);
        // Nothing of this run may reach the listener of a later one, not even the goodbyes just said.
        _later.Clear();
        _hosting = false;
    }

    public void Dispose() => Stop();

    private void CheckBudgets()
    {
        _overBudget.Clear();
        foreach (var (id, peer) in _peers)
            if (peer.Tag is Link link && peer.Statistics.BytesReceived - link.ReceivedBefore > ReceiveBudgetPerSecond) _overBudget.Add(id);
        foreach (var id in _overBudget)
        {
            Disconnect(id, NetworkDisconnectReason.Flooded);
            Report(new LinkEvent(LinkEventKind.Disconnected, id, NetworkDisconnectReason.Flooded, null), default);
        }
    }

    // Events reach the listener in order and never from inside another of its calls; an ended link is
    // reported once the library's poll is over, so the listener may stop the transport.
    private void Report(LinkEvent e, ReadOnlySpan<byte> data)
    {
        var wait = _listener is null || _dispatching || _later.Count > 0
            || (_inLibraryPoll && e.Kind == LinkEventKind.Disconnected);
        if (!wait)
        {
            Dispatch(e, data);
            return;
        }
        _later.Enqueue(e.Kind == LinkEventKind.Data ? e with { Data = data.ToArray() } : e);
    }

    private void DeliverLater()
    {
        while (!_dispatching && _listener is not null && _later.TryDequeue(out var e)) Dispatch(e, e.Data);
    }

    private void Dispatch(LinkEvent e, ReadOnlySpan<byte> data)
    {
        _dispatching = true;
        try
        {
            switch (e.Kind)
            {
                case LinkEventKind.Connected: _listener!.OnTransportConnected(e.Id); break;
                case LinkEventKind.Data: _listener!.OnTransportData(e.Id, data); break;
                default: _listener!.OnTransportDisconnected(e.Id, e.Reason); break;
            }
        }
        finally { _dispatching = false; }
    }

    private static NetworkDisconnectReason Classify(bool wasConnected, DisconnectInfo info)
    {
        switch (info.Reason)
        {
            case DisconnectReason.RemoteConnectionClose:
                var data = info.AdditionalData;
                if (data is not null && data.AvailableBytes == 1)
                {
                    var code = data.GetByte();
                    if (Enum.IsDefined(typeof(NetworkDisconnectReason), code)) return (NetworkDisconnectReason)code;
                }
                return NetworkDisconnectReason.Closed;
            case DisconnectReason.ConnectionRejected:
                return NetworkDisconnectReason.HostFull;
            case DisconnectReason.Timeout:
                return wasConnected ? NetworkDisconnectReason.TimedOut : NetworkDisconnectReason.NoAnswer;
            case DisconnectReason.InvalidProtocol:
                return NetworkDisconnectReason.OtherVersion;
            case DisconnectReason.DisconnectPeerCalled:
                return NetworkDisconnectReason.Local;
            default:
                return wasConnected ? NetworkDisconnectReason.Lost : NetworkDisconnectReason.NoAnswer;
        }
    }

    void ILiteNetEventListener.OnConnectionRequest(LiteConnectionRequest request)
    {
        if (_hosting && _peers.Count < _maxClients) request.Accept();
        else request.Reject();
    }

    void ILiteNetEventListener.OnPeerConnected(LiteNetPeer peer)
    {
        var link = new Link(_nextId++) { ReceivedBefore = peer.Statistics.BytesReceived };
        peer.Tag = link;
        _peers[link.Id] = peer;
        Report(new LinkEvent(LinkEventKind.Connected, link.Id, default, null), default);
    }

    void ILiteNetEventListener.OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo disconnectInfo)
    {
        var link = peer.Tag as Link;
        var reason = Classify(link is not null, disconnectInfo);
        Log.Debug($"Connection {link?.Id ?? 0} closed: {disconnectInfo.Reason}");
        if (link is null) Report(new LinkEvent(LinkEventKind.Disconnected, 0, reason, null), default);
        else if (_peers.Remove(link.Id)) Report(new LinkEvent(LinkEventKind.Disconnected, link.Id, reason, null), default);
    }

    void ILiteNetEventListener.OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod)
    {
        // A link already closed here delivers nothing more.
        if (peer.Tag is not Link link || !_peers.ContainsKey(link.Id)) return;
        Report(new LinkEvent(LinkEventKind.Data, link.Id, default, null), reader.GetRemainingBytesSpan());
    }

    void ILiteNetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        Log.Warning($"Network error with {endPoint}: {socketError}");

    void ILiteNetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

    void ILiteNetEventListener.OnNetworkLatencyUpdate(LiteNetPeer peer, int latency) { }

    void ILiteNetEventListener.OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previousAddress) { }

    void ILiteNetEventListener.OnMessageDelivered(LiteNetPeer peer, object userData) { }
}
