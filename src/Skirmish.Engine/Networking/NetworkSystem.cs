using System.Buffers.Binary;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Networking;

/// <summary>
/// The networking layer of one device. A host runs the server and a client of its own; a joining device
/// runs a client. Received records are handled at the start of the frame, copies with a
/// <see cref="NetworkTransform"/> are placed after navigation, and changed synchronised variables, positions
/// and every queued record leave after the late updates.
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
    private const byte AuthorityFlag = 1;
    private const byte LocalPlayerFlag = 2;

    private readonly Runtime _runtime;
    private readonly Dictionary<uint, NetworkIdentity> _objects = new();
    private readonly List<NetworkIdentity> _objectOrder = new();
    private readonly Dictionary<int, NetworkConnection> _clients = new();
    private readonly List<NetworkConnection> _ending = new();
    private readonly List<NetworkIdentity> _owned = new();
    private readonly NetworkWriter _send = new();
    private readonly NetworkWriter _snapshot = new();
    private readonly NetworkReader _reader = new();
    private readonly NetworkReader _snapshotReader = new();
    private readonly NetworkTransformSync _transforms;
    private NetworkWriter _localQueue = new();
    private NetworkWriter _localProcessing = new();
    private byte[] _receiveBuffer = new byte[1024];
    private INetworkTransport? _transport;
    private NetworkConnection? _localClient;
    private NetworkConnection? _toServer;
    private uint _nextNetId = 1;

    public NetworkSystem(Runtime runtime)
    {
        _runtime = runtime;
        _reader.Resolver = Find;
        _snapshotReader.Resolver = Find;
        _transforms = new NetworkTransformSync(this);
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

    public IReadOnlyList<NetworkIdentity> Objects => _objectOrder;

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
        transport.LimitPacketSize(Settings.MaxPacketSize);
        if (!transport.Connect(address, port)) return false;
        _transport = transport;
        IsClient = true;
        return true;
    }

    /// <summary>Ends hosting or the connection; objects made from the host's records go with it.</summary>
    public void Stop()
    {
        if (_transport is null) return;
        var wasClientOnly = IsClient && !IsServer;
        SendBatches();
        foreach (var client in _clients.Values) Close(client);
        if (_toServer is not null) Close(_toServer);
        _transport.Stop();
        _transport = null;
        _clients.Clear();
        _localClient = null;
        _toServer = null;
        IsServer = IsClient = false;
        foreach (var identity in _objectOrder.ToArray())
        {
            Forget(identity);
            if (wasClientOnly && identity.IsAlive()) DestroyObject(identity.SceneObject);
        }
        _transforms.Clear();
        _localQueue.Reset();
        _goneHere.Clear();
        _goneOrder.Clear();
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

    public NetworkIdentity? Find(uint netId) => _objects.TryGetValue(netId, out var identity) && identity.IsAlive() ? identity : null;

    /// <summary>The local object with that network identity number, or null.</summary>
    public SceneObject? FindLocalObject(uint netId) => Find(netId)?.SceneObject;

    /// <summary>
    /// On the host: gives a live object its number and creates it on every client from its template path.
    /// <paramref name="owner"/> is the client whose commands it accepts; null keeps it the host's.
    /// </summary>
    public bool Spawn(SceneObject obj, NetworkConnection? owner = null) => SpawnObject(obj, owner, player: false);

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
        if (!SpawnObject(obj, owner, player: true)) return false;
        if (owner is null || owner.IsLocal) obj.GetComponent<NetworkIdentity>()!.StartLocalPlayer();
        return true;
    }

    private bool SpawnObject(SceneObject obj, NetworkConnection? owner, bool player)
    {
        if (!IsServer)
        {
            Log.Error($"Spawn of '{obj.Name}' called without a server");
            return false;
        }
        var identity = obj.GetComponent<NetworkIdentity>();
        if (identity is null || string.IsNullOrEmpty(identity.TemplatePath))
        {
            Log.Error($"'{obj.Name}' cannot be spawned: it has no network identity with a template path");
            return false;
        }
        if (identity.IsSpawned) return true;
        if (owner is { IsOpen: false })
        {
            Log.Error($"'{obj.Name}' cannot be spawned for {owner}: it is gone");
            return false;
        }
        if (!obj.IsInScene) _runtime.World.Add(obj);
        identity.NetId = _nextNetId++;
        identity.ConnectionToClient = owner;
        identity.IsPlayerObject = player;
        Register(identity);
        foreach (var client in _clients.Values)
            if (client.IsReady) SendSpawn(identity, client);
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
        DestroyObject(obj);
    }

    private void DestroyObject(SceneObject obj)
    {
        if (obj.IsInScene) _runtime.World.QueueDestroy(obj);
        else _runtime.World.DestroyNow(obj);
    }

    private void Register(NetworkIdentity identity)
    {
        identity.System = this;
        _objects[identity.NetId] = identity;
        _objectOrder.Add(identity);
        _transforms.Track(identity, asHost: IsServer);
    }

    private void Forget(NetworkIdentity identity)
    {
        if (_objects.TryGetValue(identity.NetId, out var known) && ReferenceEquals(known, identity)) _objects.Remove(identity.NetId);
        _objectOrder.Remove(identity);
        _transforms.Untrack(identity);
        identity.System = null;
    }

    internal void OnIdentityDestroyed(NetworkIdentity identity)
    {
        if (!ReferenceEquals(identity.System, this)) return;
        var netId = identity.NetId;
        Forget(identity);
        if (!IsServer)
        {
            // A copy that ended here first (an effect that removes itself, an arrow in the ground): the host's
            // word on it may still be on its way.
            RememberGone(netId);
            return;
        }
        // The host's own client shares the object: only the other devices need the news.
        NetworkRecord.Begin(_send, NetworkMessageKind.ObjectDestroy);
        _send.WriteNetId(netId);
        SendToRemoteClients(_send);
    }

    // At most this many copies that ended before the host's word are remembered; the oldest go first.
    private const int GoneHereKept = 4096;

    private readonly HashSet<uint> _goneHere = new();
    private readonly Queue<uint> _goneOrder = new();

    private void RememberGone(uint netId)
    {
        if (netId == 0 || !_goneHere.Add(netId)) return;
        _goneOrder.Enqueue(netId);
        while (_goneOrder.Count > GoneHereKept) _goneHere.Remove(_goneOrder.Dequeue());
    }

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

    private bool Note(NetworkConnection from, string kind) => from.Refusals.Count(kind, Now, Settings.RefusalWindow);

    private void EnforceRefusalLimit(NetworkConnection from)
    {
        if (!IsServer || from.IsLocal || !from.IsOpen || from.Refusals.InWindow <= Settings.MaxRefusals) return;
        DropClient(from, NetworkDisconnectReason.Misbehaved,
            $"more than {Settings.MaxRefusals} refused records within {Settings.RefusalWindow:0.#} s");
    }

    /// <summary>On the host: ends a client's link, tells it why and forgets it with its objects.</summary>
    private void DropClient(NetworkConnection client, NetworkDisconnectReason reason, string why)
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
        _owned.Clear();
        foreach (var identity in _objectOrder)
            if (ReferenceEquals(identity.ConnectionToClient, client) && identity.IsAlive()) _owned.Add(identity);
        foreach (var identity in _owned) DestroyObject(identity.SceneObject);
        _owned.Clear();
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

    private bool AnyRemoteReady()
    {
        foreach (var client in _clients.Values)
            if (client.IsReady) return true;
        return false;
    }

    private void SendTo(NetworkConnection connection, NetworkWriter record)
    {
        if (!NetworkRecord.Finish(record)) return;
        if (connection.IsLocal) _localQueue.WriteBytes(record.Written);
        else Queue(connection, record.Written);
    }

    private void SendSpawn(NetworkIdentity identity, NetworkConnection client)
    {
        NetworkRecord.Begin(_send, NetworkMessageKind.ObjectSpawn);
        _send.WriteNetId(identity.NetId);
        _send.WriteString(identity.TemplatePath);
        _send.WriteVector3(identity.Transform.Position);
        _send.WriteQuaternion(identity.Transform.Rotation);
        var owned = ReferenceEquals(identity.ConnectionToClient, client);
        _send.WriteByte((byte)((owned ? AuthorityFlag : 0) | (owned && identity.IsPlayerObject ? LocalPlayerFlag : 0)));
        foreach (var b in identity.Behaviours) b.OnSerialize(_send, initialState: true);
        if (!NetworkRecord.Finish(_send))
        {
            Log.Error($"'{identity.SceneObject.Name}' has too much state to spawn");
            return;
        }
        Queue(client, _send.Written);
    }

    // Records are gathered per link and leave as one packet at the end of the frame: hundreds of small calls
    // and changes then cost one send, not hundreds. A batch stays well under the packet cap.
    private const int BatchBytes = 16 * 1024;

    private void Queue(NetworkConnection connection, ReadOnlySpan<byte> record)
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
        if (IsClient && !IsServer) _transforms.ClientFrame(_runtime.Clock.UnscaledDeltaTime);
    }

    /// <summary>Sends the changed synchronised variables and positions, then everything queued this frame.</summary>
    public void LateFrame(float deltaTime)
    {
        if (IsServer)
        {
            SendChangedVariables();
            _transforms.HostFrame(_runtime.Clock.UnscaledDeltaTime, AnyRemoteReady());
        }
        SendBatches();
        _transport?.Flush(_runtime.Clock.UnscaledDeltaTime);
    }

    private void SendChangedVariables()
    {
        var anyClient = AnyRemoteReady();
        for (var i = 0; i < _objectOrder.Count; i++)
        {
            var identity = _objectOrder[i];
            if (!identity.IsAlive() || !identity.AnyDirty()) continue;
            if (anyClient)
            {
                NetworkRecord.Begin(_send, NetworkMessageKind.UpdateVars);
                _send.WriteNetId(identity.NetId);
                var changed = false;
                foreach (var b in identity.Behaviours) changed |= b.OnSerialize(_send, initialState: false);
                if (changed) SendToRemoteClients(_send);
            }
            foreach (var b in identity.Behaviours) b.ClearAllDirtyBits();
        }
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
            HandlePacket(_localClient, _localProcessing.Buffer, _localProcessing.Position);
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
        if (data.Length > Settings.MaxPacketSize)
        {
            Refuse(from, "an oversized packet", $"a packet of {data.Length} bytes; at most {Settings.MaxPacketSize} are taken");
            DropClient(from, NetworkDisconnectReason.Misbehaved, "a packet over the size cap");
            return;
        }
        if (IsServer && !TakeBudget(from, data.Length)) return;
        // Handlers may send, so the packet is copied out of the transport's buffer first.
        if (_receiveBuffer.Length < data.Length) _receiveBuffer = new byte[Math.Min(Math.Max(data.Length, _receiveBuffer.Length * 2), Settings.MaxPacketSize)];
        data.CopyTo(_receiveBuffer);
        HandlePacket(from, _receiveBuffer, data.Length);
    }

    /// <summary>On the host: counts a packet against the client's budget for this frame; false once it is dropped for it.</summary>
    private bool TakeBudget(NetworkConnection from, int bytes)
    {
        if (from.TakeBytes(_runtime.Clock.FrameCount, bytes, Settings.MaxBytesPerFrame)) return true;
        Flood(from, $"more than {Settings.MaxBytesPerFrame} bytes in one frame");
        return false;
    }

    private void Flood(NetworkConnection from, string what)
    {
        Refuse(from, "a flood", what);
        DropClient(from, NetworkDisconnectReason.Flooded, what);
    }

    private void HandlePacket(NetworkConnection from, byte[] buffer, int count)
    {
        var budgeted = IsServer && !from.IsLocal;
        var pos = 0;
        while (pos < count && from.IsOpen)
        {
            if (count - pos < NetworkRecord.HeaderSize)
            {
                Refuse(from, "a broken record frame", "a record header is cut short");
                return;
            }
            var length = BinaryPrimitives.ReadInt16LittleEndian(buffer.AsSpan(pos, 2));
            var kind = (NetworkMessageKind)BinaryPrimitives.ReadInt16LittleEndian(buffer.AsSpan(pos + 2, 2));
            if (length < 0 || length > count - pos - NetworkRecord.HeaderSize)
            {
                Refuse(from, "a broken record frame", $"a record claims {length} bytes, {count - pos - NetworkRecord.HeaderSize} are left");
                return;
            }
            if (budgeted && !from.TakeRecord(Settings.MaxRecordsPerFrame))
            {
                Flood(from, $"more than {Settings.MaxRecordsPerFrame} records in one frame");
                return;
            }
            _reader.Reset(buffer, pos + NetworkRecord.HeaderSize, length);
            HandleRecord(from, kind);
            pos += NetworkRecord.HeaderSize + length;
        }
    }

    private void HandleRecord(NetworkConnection from, NetworkMessageKind kind)
    {
        try
        {
            switch (kind)
            {
                case NetworkMessageKind.Command:
                case NetworkMessageKind.Rpc:
                    HandleMessage(from, kind);
                    break;
                case NetworkMessageKind.ObjectSpawn when FromHost(from, kind):
                    HandleSpawn();
                    break;
                case NetworkMessageKind.ObjectDestroy when FromHost(from, kind):
                    HandleDestroy();
                    break;
                case NetworkMessageKind.UpdateVars when FromHost(from, kind):
                    HandleUpdateVars();
                    break;
                case NetworkMessageKind.Welcome when FromHost(from, kind):
                    HandleWelcome();
                    break;
                case NetworkMessageKind.TransformBatch when FromHost(from, kind):
                    _transforms.Receive(_reader);
                    break;
                case NetworkMessageKind.Hello when IsServer && !from.IsLocal:
                    HandleHello(from);
                    break;
                case NetworkMessageKind.ObjectSpawn or NetworkMessageKind.ObjectDestroy or NetworkMessageKind.UpdateVars
                    or NetworkMessageKind.Welcome or NetworkMessageKind.TransformBatch or NetworkMessageKind.Hello:
                    break;
                default:
                    Refuse(from, "an unknown record kind", $"unknown record kind {(short)kind}");
                    break;
            }
        }
        catch (NetworkReadException ex)
        {
            Refuse(from, $"an undecodable {kind} record ({NetworkRefusals.ShapeOf(ex.Message)})", $"{kind} record: {ex.Message}");
            if (kind == NetworkMessageKind.Hello && IsServer && !from.IsReady)
                DropClient(from, NetworkDisconnectReason.OtherVersion, "its class check does not decode");
        }
        catch (Exception ex)
        {
            // A peer must not be able to fill the log by making a handler fail over and over.
            if (from.IsLocal || Note(from, $"a {kind} record that failed in its handler")) Log.Exception(ex, $"handling a {kind} record from {from}");
            EnforceRefusalLimit(from);
        }
    }

    /// <summary>Object records come only from the host to a joining client; the host's own client needs none.</summary>
    private bool FromHost(NetworkConnection from, NetworkMessageKind kind)
    {
        if (!IsServer && ReferenceEquals(from, _toServer)) return true;
        if (!from.IsLocal) Refuse(from, "an object record from a client", $"a {kind} record may come only from the host");
        return false;
    }

    private void HandleMessage(NetworkConnection from, NetworkMessageKind kind)
    {
        var hash = _reader.ReadPackedUInt32();
        var netId = _reader.ReadNetId();
        if (!from.IsReady)
        {
            Refuse(from, "a message before the class check", $"message {hash:X8} before the class check");
            return;
        }
        if (kind == NetworkMessageKind.Rpc && !from.IsLocal && !ReferenceEquals(from, _toServer))
        {
            Refuse(from, "a call to all clients from a client", $"call to all clients {hash:X8} from a client; only the host sends them");
            return;
        }
        var identity = Find(netId);
        // A call the host queued for its own client about an object it destroyed since, or one for a copy that
        // already ended here, has nothing left to act on.
        if (identity is null && (from.IsLocal || _goneHere.Contains(netId))) return;
        if (identity is null)
        {
            Refuse(from, "a message for an unknown object", $"message {hash:X8} for unknown object {netId}");
            return;
        }
        NetworkBehaviour? target = null;
        NetworkMessageEntry? entry = null;
        foreach (var b in identity.Behaviours)
        {
            if (NetworkMessageRegistry.TryFind(b.GetType(), hash, out var e))
            {
                target = b;
                entry = e;
                break;
            }
        }
        if (entry is null || target is null)
        {
            Refuse(from, "an unknown message", $"unknown message {hash:X8} for '{identity.SceneObject.Name}'");
            return;
        }
        if (entry.Kind != kind)
        {
            Refuse(from, "a message of the wrong kind", $"{entry.Name} sent as the wrong kind of message");
            return;
        }
        if (kind == NetworkMessageKind.Command && IsServer && !ReferenceEquals(identity.ConnectionToClient, from))
        {
            Refuse(from, "a command without authority", $"command {entry.Name} for '{identity.SceneObject.Name}' ({netId}) from a client without authority over it");
            return;
        }
        entry.Handler(target, _reader);
    }

    private void HandleHello(NetworkConnection from)
    {
        if (from.IsReady)
        {
            Refuse(from, "a second class check", "a second class check");
            return;
        }
        if (NetworkMessageRegistry.CompareClassCheck(_reader) is { } difference)
        {
            Log.Error($"Client {from.Id} runs other networked classes than the host ({difference}); disconnecting it");
            DropClient(from, NetworkDisconnectReason.OtherVersion, "it runs other networked classes");
            return;
        }
        from.IsReady = true;
        NetworkRecord.Begin(_send, NetworkMessageKind.Welcome);
        SendTo(from, _send);
        foreach (var identity in _objectOrder)
            if (identity.IsAlive()) SendSpawn(identity, from);
        ClientReady?.Invoke(from);
    }

    private void HandleWelcome()
    {
        _reader.EnsureEnd();
        if (_toServer!.IsReady) return;
        _toServer.IsReady = true;
        Log.Debug("Joined the host");
        Connected?.Invoke();
    }

    private void HandleSpawn()
    {
        var netId = _reader.ReadNetId();
        var path = _reader.ReadString();
        var position = _reader.ReadVector3();
        var rotation = _reader.ReadQuaternion();
        var flags = _reader.ReadByte();
        if ((flags & ~(AuthorityFlag | LocalPlayerFlag)) != 0) throw new NetworkReadException($"spawn flags {flags}");
        if (netId == 0 || _objects.ContainsKey(netId)) throw new NetworkReadException($"object number {netId} is taken");
        if (!_runtime.Resources.Exists(path)) throw new NetworkReadException($"no template \"{path}\"");
        var template = _runtime.Resources.Load(path);
        if (template?.GetComponent<NetworkIdentity>() is null) throw new NetworkReadException($"template \"{path}\" is not networked");
        var copy = Cloner.Clone(template);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        var identity = copy.GetComponent<NetworkIdentity>()!;
        try
        {
            foreach (var b in identity.Behaviours) b.OnDeserialize(_reader, initialState: true);
            _reader.EnsureEnd();
        }
        catch
        {
            _runtime.World.DestroyNow(copy);
            throw;
        }
        identity.NetId = netId;
        identity.ClientAuthority = (flags & AuthorityFlag) != 0;
        identity.TemplatePath = path;
        Register(identity);
        _runtime.World.Add(copy);
        if ((flags & LocalPlayerFlag) != 0) identity.StartLocalPlayer();
    }

    private void HandleDestroy()
    {
        var netId = _reader.ReadNetId();
        _reader.EnsureEnd();
        if (Find(netId) is null && _goneHere.Remove(netId)) return;
        var identity = Find(netId) ?? throw new NetworkReadException($"destroy of unknown object {netId}");
        Forget(identity);
        DestroyObject(identity.SceneObject);
    }

    private void HandleUpdateVars()
    {
        var netId = _reader.ReadNetId();
        if (Find(netId) is null && _goneHere.Contains(netId)) return;
        var identity = Find(netId) ?? throw new NetworkReadException($"update of unknown object {netId}");
        // Kept so that a record that fails halfway leaves the object as it was.
        _snapshot.Reset();
        foreach (var b in identity.Behaviours) b.OnSerialize(_snapshot, initialState: true);
        try
        {
            foreach (var b in identity.Behaviours) b.OnDeserialize(_reader, initialState: false);
            _reader.EnsureEnd();
        }
        catch (NetworkReadException)
        {
            _snapshotReader.Reset(_snapshot.Buffer, 0, _snapshot.Position);
            foreach (var b in identity.Behaviours) b.OnDeserialize(_snapshotReader, initialState: true);
            throw;
        }
    }
}
