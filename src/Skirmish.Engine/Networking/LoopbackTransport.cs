/*
 * Joins transports in one process by letting each write straight into the other's inbox. Connect
 * looks up the host through the shared network and creates a pair of links, one per end, each
 * holding the other end's transport and connection number. Send only queues in the outbox, Flush
 * moves that into the remote inboxes, and Poll hands the inbox to the listener. Both ends touch
 * each other's collections without locks, so they must be stepped from one thread.
 */
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Networking;

/// <summary>A transport over a <see cref="LoopbackNetwork"/>: same contract as the socket one, no sockets.</summary>
public sealed class LoopbackTransport(LoopbackNetwork network) : INetworkTransport
{
    private readonly Queue<Event> _inbox = new();
    /// <summary>
    /// Holds the link itself, not its number, so Flush can still see that a link was closed after
    /// the packet was queued.
    /// </summary>
    private readonly List<(LoopbackLink Link, byte[] Data)> _outbox = new();
    private readonly Dictionary<int, LoopbackLink> _links = new();
    private int _nextConnectionId = 1;
    private int _maxClients;
    private bool _hosting;

    private enum EventKind { Connected, Data, Disconnected }

    private readonly record struct Event(EventKind Kind, int ConnectionId, byte[]? Data, NetworkDisconnectReason Reason = NetworkDisconnectReason.Lost);

    /// <summary>
    /// One end's view of a connection. The ends number it separately: a host's third client may be
    /// 3 there and 1 on the client's side.
    /// </summary>
    private sealed class LoopbackLink(LoopbackTransport remote, int remoteConnectionId)
    {
        public LoopbackTransport Remote { get; } = remote;
        public int RemoteConnectionId { get; } = remoteConnectionId;
        public bool Open { get; set; } = true;
    }

    public LoopbackNetwork Network => network;

    public int LocalPort { get; private set; }

    public bool IsRunning { get; private set; }

    public bool StartHost(int port, int maxClients)
    {
        var bound = network.Listen(this, port);
        if (bound < 0)
        {
            Log.Error($"Cannot host: port {port} is in use");
            return false;
        }
        LocalPort = bound;
        _maxClients = maxClients;
        _hosting = IsRunning = true;
        return true;
    }

    public bool Connect(string address, int port)
    {
        IsRunning = true;
        var host = network.HostAt(port);
        if (host is null || host._links.Count >= host._maxClients)
        {
            // As with a socket, the failure shows as a lost connection on a later poll.
            var why = host is null ? NetworkDisconnectReason.NoAnswer : NetworkDisconnectReason.HostFull;
            // Connection 0 stands for an attempt that never became a link; real numbers start at
            // 1.
            _inbox.Enqueue(new Event(EventKind.Disconnected, 0, null, why));
            return true;
        }
        var mine = _nextConnectionId++;
        var theirs = host._nextConnectionId++;
        _links[mine] = new LoopbackLink(host, theirs);
        host._links[theirs] = new LoopbackLink(this, mine);
        _inbox.Enqueue(new Event(EventKind.Connected, mine, null));
        host._inbox.Enqueue(new Event(EventKind.Connected, theirs, null));
        return true;
    }

    public void Poll(ITransportListener listener)
    {
        // Events queued by a handler wait for the next poll.
        for (var n = _inbox.Count; n > 0 && _inbox.TryDequeue(out var e); n--)
        {
            switch (e.Kind)
            {
                case EventKind.Connected: listener.OnTransportConnected(e.ConnectionId); break;
                case EventKind.Data: listener.OnTransportData(e.ConnectionId, e.Data); break;
                case EventKind.Disconnected: listener.OnTransportDisconnected(e.ConnectionId, e.Reason); break;
            }
        }
    }

    public void Send(int connectionId, ReadOnlySpan<byte> data)
    {
        // Copied because the caller's span need not outlive the call. Data for an unknown or
        // closed connection is dropped silently.
        if (_links.TryGetValue(connectionId, out var link) && link.Open) _outbox.Add((link, data.ToArray()));
    }

    public void Flush(float elapsedSeconds)
    {
        foreach (var (link, data) in _outbox)
            if (link.Open) link.Remote._inbox.Enqueue(new Event(EventKind.Data, link.RemoteConnectionId, data));
        _outbox.Clear();
    }

    public void Disconnect(int connectionId) => Disconnect(connectionId, NetworkDisconnectReason.Closed);

    /// <summary>Ends a link; the other end hears why, this end nothing (it said the goodbye).</summary>
    public void Disconnect(int connectionId, NetworkDisconnectReason reason)
    {
        if (!_links.Remove(connectionId, out var link)) return;
        // Runs before the cut, so packets already queued arrive ahead of the disconnect event. It
        // sends the whole outbox, including packets for other links.
        Flush(0f);
        Cut(link, reason);
    }

    private static void Cut(LoopbackLink link, NetworkDisconnectReason reason)
    {
        link.Open = false;
        // Closing the far link too makes the other end's next Flush skip whatever it had queued
        // for this one.
        if (link.Remote._links.Remove(link.RemoteConnectionId, out var back)) back.Open = false;
        link.Remote._inbox.Enqueue(new Event(EventKind.Disconnected, link.RemoteConnectionId, null, reason));
    }

    public void Stop()
    {
        // Iterates over a copy of the keys, since Disconnect removes entries from the dictionary.
        foreach (var id in _links.Keys.ToArray()) Disconnect(id);
        Close();
    }

    /// <summary>Goes away without a goodbye, as a killed process would: the other ends see their links time out.</summary>
    public void Vanish()
    {
        // Cleared before the cut, so unflushed packets are lost; those already flushed remain in
        // the remote inboxes.
        _outbox.Clear();
        foreach (var link in _links.Values) Cut(link, NetworkDisconnectReason.TimedOut);
        _links.Clear();
        Close();
    }

    // What was still on its way in belongs to the run that ended.
    private void Close()
    {
        _inbox.Clear();
        // Only a host has registered a port, so a client must not remove one.
        if (_hosting) network.Unlisten(LocalPort);
        _hosting = IsRunning = false;
    }

    public void Dispose() => Stop();
}
