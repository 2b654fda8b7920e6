using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Networking;

/// <summary>
/// The networking layer of one device. A host runs the server and a client of its own; a joining device
/// runs a client. Received records are handled at the start of the frame, copies with a
/// <see cref="NetworkTransform"/> are placed after navigation, and changed synchronised variables, positions
/// and every queued record leave after the late updates. It keeps the links; the objects, the decoding of
/// records and the synchronised variables each have a class of their own.
/// </summary>
/// <remarks>
/// Records from the peer are untrusted: one that does not decode, names an unknown object or comes from a
/// side that may not send it is refused without effect. Each kind of refusal is logged once per connection
/// and its repeats summed up; the host disconnects a client that is refused too often, sends a packet over
/// the cap or more than a frame's budget, or does not pass the class check in time.
/// </remarks>
public sealed class NetworkSystem : IRuntimeSystem, ITransportListener, IDisposable
{
    public const int DefaultChannel = 0;
    private const int LocalConnectionId = -1;

    private readonly Runtime _runtime;
    private readonly Dictionary<int, NetworkConnection> _clients = new();
    private readonly List<NetworkConnection> _ending = new();
    private readonly NetworkWriter _send = new();
    private readonly NetworkObjects _objects;
    private readonly NetworkVariableSync _variables;
    private readonly NetworkRecordHandler _records;
    private NetworkWriter _localQueue = new();
    private NetworkWriter _localProcessing = new();
    private INetworkTransport? _transport;
    private NetworkConnection? _localClient;
    private NetworkConnection? _toServer;

    public NetworkSystem(Runtime runtime)
    {
        _runtime = runtime;
        Transforms = new NetworkTransformSync(this);
        _objects = new NetworkObjects(this);
        _variables = new NetworkVariableSync(this, _objects);
        _records = new NetworkRecordHandler(this, _objects, _variables);
    }

    /// <summary>The layer of the running game, made on first use.</summary>
    public static NetworkSystem Of(Runtime runtime) => runtime.GetOrAddSystem(static r => new NetworkSystem(r));

    // After the other late systems, so the records leave last in the frame.
    public int Order => SystemOrder.Network;

    public NetworkSettings Settings { get; } = new();

    public bool IsServer { get; private set; }

    /// <summary>A client runs here: the host's own, or a joining one from the moment it starts connecting.</summary>
    public bool IsClient { get; private set; }

    public bool IsHost => IsServer && IsClient;

    /// <summary>A joining client that passed the host's class check.</summary>
    public bool IsConnected => _toServer is { IsReady: true } || _localClient is not null;

    /// <summary>How many other devices may join (two players: one).</summary>
    public int MaxClients { get; set; } = 1;

    public int LocalPort => _transport?.LocalPort ?? 0;

    public IReadOnlyCollection<NetworkConnection> Clients => _clients.Values;

    /// <summary>On a joining client: the link to the host.</summary>
    public NetworkConnection? ConnectionToServer => _toServer;

    /// <summary>On the host: its own client's connection (what the host player's own commands come from).</summary>
    public NetworkConnection? LocalConnection => _localClient;

    public IReadOnlyList<NetworkIdentity> Objects => _objects.InOrder;

    /// <summary>
    /// Why the last link ended that this device did not end itself, readable ("the host is full", "timed out");
    /// on the host, the last client's. Null from a start until then.
    /// </summary>
    public string? LastDisconnectReason { get; private set; }

    /// <summary>On the host: a client passed the class check and was sent the objects.</summary>
    public event Action<NetworkConnection>? ClientReady;

    /// <summary>On the host: a client that had passed the class check is gone, once, whichever end ended it.</summary>
    public event Action<NetworkConnection>? ClientDisconnected;

    /// <summary>On a joining client: the host accepted it.</summary>
    public event Action? Connected;

    /// <summary>On a joining client: the attempt or the connection ended, once, unless this device stopped it.</summary>
    public event Action? Disconnected;

    internal Runtime Runtime => _runtime;

    internal NetworkTransformSync Transforms { get; }

    /// <summary>Every link of the host to a joined client (a struct enumerator: looping allocates nothing).</summary>
    internal Dictionary<int, NetworkConnection>.ValueCollection Links => _clients.Values;

    private double Now => _runtime.Clock.RealTimeAsDouble;

    // ---- Starting and stopping. ----

    /// <summary>Runs the server and a client of its own, listening on <paramref name="port"/> (0: any free port).</summary>
    public bool StartHost(INetworkTransport transport, int port) => StartServing(transport, port, withClient: true);

    /// <summary>Runs the server only.</summary>
    public bool StartServer(INetworkTransport transport, int port) => StartServing(transport, port, withClient: false);

    private bool StartServing(INetworkTransport transport, int port, bool withClient)
    {
        Stop();
        LastDisconnectReason = null;
        KeepCopiesOnStop = false;
        transport.LimitPacketSize(Settings.MaxPacketSize);
        if (!transport.StartHost(port, MaxClients)) return false;
        _transport = transport;
        IsServer = true;
        if (withClient)
        {
            IsClient = true;
            _localClient = new NetworkConnection(LocalConnectionId, isLocal: true) { IsReady = true };
        }
        Log.Debug($"hosting on port {transport.LocalPort}");
        return true;
    }

    /// <summary>Starts joining a host; <see cref="Connected"/> follows once the host accepts.</summary>
    public bool StartClient(INetworkTransport transport, string address, int port)
    {
        Stop();
        LastDisconnectReason = null;
        KeepCopiesOnStop = false;
        transport.LimitPacketSize(Settings.MaxPacketSize);
        if (!transport.Connect(address, port)) return false;
        _transport = transport;
        IsClient = true;
        return true;
    }

    /// <summary>
    /// On a joining client: when the link ends, the copies made from the host's records stay in the scene
    /// (unlisted) instead of going with it. Cleared by every start.
    /// </summary>
    public bool KeepCopiesOnStop { get; set; }

    /// <summary>Ends hosting or the connection; objects made from the host's records go with it unless kept.</summary>
    public void Stop()
    {
        if (_transport is null) return;
        var destroyCopies = IsClient && !IsServer && !KeepCopiesOnStop;
        SendBatches();
        foreach (var client in _clients.Values) Close(client);
        if (_toServer is not null) Close(_toServer);
        _transport.Stop();
        _transport = null;
        _clients.Clear();
        _localClient = null;
        _toServer = null;
        IsServer = IsClient = false;
        _objects.Clear(destroyCopies);
        Transforms.Clear();
        _localQueue.Reset();
    }

    private static void Close(NetworkConnection connection)
    {
        connection.IsOpen = false;
        connection.Refusals.Summarize(connection);
    }

    public void Dispose()
    {
        var transport = _transport;
        Stop();
        transport?.Dispose();
    }

    // ---- Objects. ----

    public NetworkIdentity? Find(uint netId) => _objects.Find(netId);

    /// <summary>The local object with that network identity number, or null.</summary>
    public SceneObject? FindLocalObject(uint netId) => Find(netId)?.SceneObject;

    /// <summary>
    /// On the host: gives a live object its number and creates it on every client from its template path.
    /// <paramref name="owner"/> is the client whose commands it accepts; null keeps it the host's.
    /// </summary>
    public bool Spawn(SceneObject obj, NetworkConnection? owner = null) => _objects.Spawn(obj, owner, player: false);

    /// <summary>
    /// Spawns <paramref name="obj"/> as the player object of <paramref name="owner"/> (null: the host's own).
    /// The owning device alone sees it as its local player and calls its components' local-player start.
    /// </summary>
    public bool SpawnPlayer(SceneObject obj, NetworkConnection? owner)
    {
        if (obj.GetComponent<NetworkIdentity>() is { IsSpawned: true })
        {
            Log.Error($"'{obj.Name}' is spawned already and cannot become a player object");
            return false;
        }
        if (!_objects.Spawn(obj, owner, player: true)) return false;
        if (owner is null || owner.IsLocal) obj.GetComponent<NetworkIdentity>()!.StartLocalPlayer();
        return true;
    }

    /// <summary>On the host: destroys the object here and on every client.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (!obj.IsAlive()) return;
        if (!IsServer && obj.GetComponent<NetworkIdentity>() is { IsSpawned: true })
        {
            Log.Error($"Destroy of networked '{obj.Name}' called on a client");
            return;
        }
        _objects.Destroy(obj);
    }

    internal void OnIdentityDestroyed(NetworkIdentity identity)
    {
        if (ReferenceEquals(identity.System, this)) _objects.OnIdentityDestroyed(identity);
    }

    internal void OnClientReady(NetworkConnection client) => ClientReady?.Invoke(client);

    internal void OnConnected() => Connected?.Invoke();

    // ---- Refusals. ----

    /// <summary>
    /// Refuses what <paramref name="from"/> sent: logged in full the first time for each <paramref name="kind"/>,
    /// counted after that; on the host a remote client refused too often is disconnected. For the local
    /// connection it only logs.
    /// </summary>
    public void Refuse(NetworkConnection from, string kind, string detail)
    {
        if (Note(from, kind)) Log.Error($"Rejected a message from {from}: {detail}");
        EnforceRefusalLimit(from);
    }

    internal bool Note(NetworkConnection from, string kind) => from.Refusals.Count(kind, Now, Settings.RefusalWindow);

    internal void EnforceRefusalLimit(NetworkConnection from)
    {
        if (!IsServer || from.IsLocal || !from.IsOpen || from.Refusals.InWindow <= Settings.MaxRefusals) return;
        DropClient(from, NetworkDisconnectReason.Misbehaved,
            $"more than {Settings.MaxRefusals} refused records within {Settings.RefusalWindow:0.#} s");
    }

    /// <summary>On the host: ends a client's link, tells it why and forgets it with its objects.</summary>
    internal void DropClient(NetworkConnection client, NetworkDisconnectReason reason, string why)
    {
        if (!IsServer || client.IsLocal || !client.IsOpen) return;
        Log.Warning($"Disconnecting {client}: {why}");
        SendBatch(client);
        _transport?.Disconnect(client.Id, reason);
        EndClient(client, reason);
    }

    private void EndClient(NetworkConnection client, NetworkDisconnectReason reason)
    {
        if (!client.IsOpen) return;
        if (_clients.TryGetValue(client.Id, out var known) && ReferenceEquals(known, client)) _clients.Remove(client.Id);
        Close(client);
        client.DisconnectReason = NetworkDisconnectText.ForHost(reason);
        // A joiner that never passed the class check was never a player: the host's status line ignores it.
        if (client.IsReady) LastDisconnectReason = client.DisconnectReason;
        // What it owned goes with it, here and on the devices still connected.
        _objects.DestroyOwnedBy(client);
        if (client.IsReady) ClientDisconnected?.Invoke(client);
    }

    /// <summary>On a joining client: the link to the host ended.</summary>
    private void EndAsClient(NetworkDisconnectReason reason)
    {
        var text = NetworkDisconnectText.ForClient(reason);
        Log.Warning(_toServer is null ? $"Could not reach the host: {text}" : $"Lost the connection to the host: {text}");
        Stop();
        LastDisconnectReason = text;
        Disconnected?.Invoke();
    }

    private void CheckDeadlines()
    {
        var now = Now;
        var deadline = Settings.ClassCheckDeadline;
        if (IsServer)
        {
            _ending.Clear();
            foreach (var client in _clients.Values)
            {
                if (!client.IsReady && now - client.OpenedAt > deadline) _ending.Add(client);
                client.Refusals.SummarizeIfDue(client, now, Settings.RefusalSummaryInterval);
            }
            foreach (var client in _ending)
                DropClient(client, NetworkDisconnectReason.NoClassCheck, $"no class check within {deadline:0.#} s");
            _ending.Clear();
            return;
        }
        if (_toServer is not { } host) return;
        host.Refusals.SummarizeIfDue(host, now, Settings.RefusalSummaryInterval);
        if (host.IsReady || now - host.OpenedAt <= deadline) return;
        SendBatch(host);
        _transport?.Disconnect(host.Id, NetworkDisconnectReason.Closed);
        EndAsClient(NetworkDisconnectReason.NoClassCheck);
    }

    // ---- Sending. ----

    /// <summary>Sends a command record to the host.</summary>
    public void SendCommand(NetworkWriter record, int channel, string name)
    {
        if (!CheckChannel(channel, name) || !NetworkRecord.Finish(record))
        {
            Log.Error($"Command {name} is too long to send");
            return;
        }
        if (_toServer is not { IsReady: true })
        {
            Log.Warning($"Command {name} dropped: not connected to a host");
            return;
        }
        Queue(_toServer, record.Written);
    }

    /// <summary>Sends a call record to every client; the host's own client gets it at the next receive.</summary>
    public void SendRpc(NetworkWriter record, int channel, string name)
    {
        if (!CheckChannel(channel, name)) return;
        if (!IsServer)
        {
            Log.Error($"RPC {name} dropped: no server runs here");
            return;
        }
        if (!NetworkRecord.Finish(record))
        {
            Log.Error($"RPC {name} is too long to send");
            return;
        }
        SendToRemoteClients(record);
        if (_localClient is not null) _localQueue.WriteBytes(record.Written);
    }

    private static bool CheckChannel(int channel, string name)
    {
        if (channel == DefaultChannel) return true;
        Log.Error($"{name}: channel {channel} does not exist; only channel 0 is open");
        return false;
    }

    /// <summary>Sends a finished-or-not record to every joined client, not to the host's own.</summary>
    internal void SendToRemoteClients(NetworkWriter record)
    {
        if (!NetworkRecord.Finish(record)) return;
        foreach (var client in _clients.Values)
            if (client.IsReady) Queue(client, record.Written);
    }

    internal bool AnyRemoteReady()
    {
        foreach (var client in _clients.Values)
            if (client.IsReady) return true;
        return false;
    }

    internal void SendTo(NetworkConnection connection, NetworkWriter record)
    {
        if (!NetworkRecord.Finish(record)) return;
        if (connection.IsLocal) _localQueue.WriteBytes(record.Written);
        else Queue(connection, record.Written);
    }

    // Records are gathered per link and leave as one packet at the end of the frame: hundreds of small calls
    // and changes then cost one send, not hundreds. A batch stays well under the packet cap.
    private const int BatchBytes = 16 * 1024;

    internal void Queue(NetworkConnection connection, ReadOnlySpan<byte> record)
    {
        var batch = connection.Outgoing;
        if (batch.Position > 0 && batch.Position + record.Length > BatchBytes) SendBatch(connection);
        batch.WriteBytes(record);
    }

    private void SendBatch(NetworkConnection connection)
    {
        var batch = connection.Outgoing;
        if (batch.Position == 0) return;
        if (connection.IsOpen) _transport?.Send(connection.Id, batch.Written);
        batch.Reset();
    }

    private void SendBatches()
    {
        foreach (var client in _clients.Values) SendBatch(client);
        if (_toServer is not null) SendBatch(_toServer);
    }

    /// <summary>On a joining client: moves the copies that follow the host's positions, after navigation.</summary>
    public void AfterUpdate(float deltaTime)
    {
        // Copies follow the host in real time, whatever this device's time scale.
        if (IsClient && !IsServer) Transforms.ClientFrame(_runtime.Clock.UnscaledDeltaTime);
    }

    /// <summary>Sends the changed synchronised variables and positions, then everything queued this frame.</summary>
    public void LateFrame(float deltaTime)
    {
        if (IsServer)
        {
            _variables.SendChanged();
            Transforms.HostFrame(_runtime.Clock.UnscaledDeltaTime, AnyRemoteReady());
        }
        SendBatches();
        _transport?.Flush(_runtime.Clock.UnscaledDeltaTime);
    }

    // ---- Receiving. ----

    /// <summary>Handles what arrived since the last frame, then drops links past their deadline.</summary>
    public void BeginFrame()
    {
        if (_localClient is not null && _localQueue.Position > 0)
        {
            // Records queued while these are handled wait for the next frame, as a remote client's would.
            (_localQueue, _localProcessing) = (_localProcessing, _localQueue);
            _localQueue.Reset();
            _records.HandlePacket(_localClient, _localProcessing.Buffer, _localProcessing.Position);
        }
        _transport?.Poll(this);
        CheckDeadlines();
    }

    void ITransportListener.OnTransportConnected(int connectionId)
    {
        if (IsServer)
        {
            _clients[connectionId] = new NetworkConnection(connectionId, isLocal: false, Now);
            Log.Debug($"Client {connectionId} connected");
            return;
        }
        if (!IsClient) return;
        _toServer = new NetworkConnection(connectionId, isLocal: false, Now);
        NetworkMessageRegistry.WriteClassCheck(_send);
        SendTo(_toServer, _send);
    }

    void ITransportListener.OnTransportDisconnected(int connectionId) =>
        ((ITransportListener)this).OnTransportDisconnected(connectionId, NetworkDisconnectReason.Lost);

    void ITransportListener.OnTransportDisconnected(int connectionId, NetworkDisconnectReason reason)
    {
        if (IsServer)
        {
            if (!_clients.TryGetValue(connectionId, out var client)) return;
            if (reason == NetworkDisconnectReason.Flooded) Refuse(client, "a flood", "more bytes within a second than the transport takes");
            Log.Debug($"Client {connectionId} disconnected: {NetworkDisconnectText.ForHost(reason)}");
            EndClient(client, reason);
            return;
        }
        if (IsClient) EndAsClient(reason);
    }

    void ITransportListener.OnTransportData(int connectionId, ReadOnlySpan<byte> data)
    {
        NetworkConnection? from = IsServer ? _clients.GetValueOrDefault(connectionId)
            : _toServer?.Id == connectionId ? _toServer : null;
        if (from is not { IsOpen: true }) return;
        _records.Receive(from, data);
    }
}
