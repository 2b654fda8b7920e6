using System.Buffers.Binary;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Networking;

/// <summary>
/// The networking layer of one device. A host runs the server and a client of its own; a joining device
/// runs a client. Received records are handled at the start of the frame, and changed synchronised
/// variables and every queued record leave after the late updates. Records from the peer are untrusted:
/// one that does not decode, names an unknown object or comes from a side that may not send it is logged
/// and dropped without effect.
/// </summary>
public sealed class NetworkSystem : IRuntimeSystem, ITransportListener, IDisposable
{
    public const int DefaultChannel = 0;
    private const int LocalConnectionId = -1;
    private const int MaxClassesInCheck = 1024;

    private readonly Runtime _runtime;
    private readonly Dictionary<uint, NetworkIdentity> _objects = new();
    private readonly List<NetworkIdentity> _objectOrder = new();
    private readonly Dictionary<int, NetworkConnection> _clients = new();
    private readonly NetworkWriter _send = new();
    private readonly NetworkWriter _snapshot = new();
    private readonly NetworkReader _reader = new();
    private readonly NetworkReader _snapshotReader = new();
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
    }

    /// <summary>The layer of the running game, made on first use.</summary>
    public static NetworkSystem Of(Runtime runtime) => runtime.GetOrAddSystem(static r => new NetworkSystem(r));

    // After the other late systems, so the records leave last in the frame.
    public int Order => 1000;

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

    public IReadOnlyList<NetworkIdentity> Objects => _objectOrder;

    /// <summary>On the host: a client passed the class check and was sent the objects.</summary>
    public event Action<NetworkConnection>? ClientReady;

    public event Action<NetworkConnection>? ClientDisconnected;

    /// <summary>On a joining client: the host accepted it.</summary>
    public event Action? Connected;

    public event Action? Disconnected;

    // ---- Starting and stopping. ----

    /// <summary>Runs the server and a client of its own, listening on <paramref name="port"/> (0: any free port).</summary>
    public bool StartHost(INetworkTransport transport, int port) => StartServing(transport, port, withClient: true);

    /// <summary>Runs the server only.</summary>
    public bool StartServer(INetworkTransport transport, int port) => StartServing(transport, port, withClient: false);

    private bool StartServing(INetworkTransport transport, int port, bool withClient)
    {
        Stop();
        if (!transport.StartHost(port, MaxClients)) return false;
        _transport = transport;
        IsServer = true;
        if (withClient)
        {
            IsClient = true;
            _localClient = new NetworkConnection(LocalConnectionId, isLocal: true) { IsReady = true };
        }
        Log.Debug($"Hosting on port {transport.LocalPort}");
        return true;
    }

    /// <summary>Starts joining a host; <see cref="Connected"/> follows once the host accepts.</summary>
    public bool StartClient(INetworkTransport transport, string address, int port)
    {
        Stop();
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
        _localQueue.Reset();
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
    public bool Spawn(SceneObject obj, NetworkConnection? owner = null)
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
        if (!obj.IsInScene) _runtime.World.Add(obj);
        identity.NetId = _nextNetId++;
        identity.ConnectionToClient = owner;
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
    }

    private void Forget(NetworkIdentity identity)
    {
        if (_objects.TryGetValue(identity.NetId, out var known) && ReferenceEquals(known, identity)) _objects.Remove(identity.NetId);
        _objectOrder.Remove(identity);
        identity.System = null;
    }

    internal void OnIdentityDestroyed(NetworkIdentity identity)
    {
        if (!ReferenceEquals(identity.System, this)) return;
        var netId = identity.NetId;
        Forget(identity);
        if (!IsServer) return;
        NetworkRecord.Begin(_send, NetworkMessageKind.ObjectDestroy);
        _send.WriteNetId(netId);
        SendToReadyClients(_send);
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
        _transport!.Send(_toServer.Id, record.Written);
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
        SendToReadyClients(record);
    }

    private static bool CheckChannel(int channel, string name)
    {
        if (channel == DefaultChannel) return true;
        Log.Error($"{name}: channel {channel} does not exist; only channel 0 is open");
        return false;
    }

    private void SendToReadyClients(NetworkWriter record)
    {
        if (!NetworkRecord.Finish(record)) return;
        foreach (var client in _clients.Values)
            if (client.IsReady) _transport!.Send(client.Id, record.Written);
        if (_localClient is not null) _localQueue.WriteBytes(record.Written);
    }

    private void SendTo(NetworkConnection connection, NetworkWriter record)
    {
        if (!NetworkRecord.Finish(record)) return;
        if (connection.IsLocal) _localQueue.WriteBytes(record.Written);
        else _transport?.Send(connection.Id, record.Written);
    }

    private void SendSpawn(NetworkIdentity identity, NetworkConnection client)
    {
        NetworkRecord.Begin(_send, NetworkMessageKind.ObjectSpawn);
        _send.WriteNetId(identity.NetId);
        _send.WriteString(identity.TemplatePath);
        _send.WriteVector3(identity.Transform.Position);
        _send.WriteQuaternion(identity.Transform.Rotation);
        _send.WriteBoolean(ReferenceEquals(identity.ConnectionToClient, client));
        foreach (var b in identity.Behaviours) b.OnSerialize(_send, initialState: true);
        if (!NetworkRecord.Finish(_send))
        {
            Log.Error($"'{identity.SceneObject.Name}' has too much state to spawn");
            return;
        }
        _transport?.Send(client.Id, _send.Written);
    }

    /// <summary>Sends the changed synchronised variables, then everything queued this frame.</summary>
    public void LateFrame(float deltaTime)
    {
        if (IsServer) SendChangedVariables();
        _transport?.Flush(_runtime.Clock.UnscaledDeltaTime);
    }

    private void SendChangedVariables()
    {
        var anyClient = false;
        foreach (var client in _clients.Values) anyClient |= client.IsReady;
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
                if (changed && NetworkRecord.Finish(_send))
                    foreach (var client in _clients.Values)
                        if (client.IsReady) _transport!.Send(client.Id, _send.Written);
            }
            foreach (var b in identity.Behaviours) b.ClearAllDirtyBits();
        }
    }

    // ---- Receiving. ----

    /// <summary>Handles what arrived since the last frame.</summary>
    public void BeginFrame()
    {
        if (_localClient is not null && _localQueue.Position > 0)
        {
            // Records queued while these are handled wait for the next frame, as a remote client's would.
            (_localQueue, _localProcessing) = (_localProcessing, _localQueue);
            _localQueue.Reset();
            var bytes = _localProcessing.Written;
            HandlePacket(_localClient, bytes);
        }
        _transport?.Poll(this);
    }

    void ITransportListener.OnTransportConnected(int connectionId)
    {
        if (IsServer)
        {
            _clients[connectionId] = new NetworkConnection(connectionId, isLocal: false);
            Log.Debug($"Client {connectionId} connected");
            return;
        }
        _toServer = new NetworkConnection(connectionId, isLocal: false);
        var classes = NetworkMessageRegistry.Classes();
        NetworkRecord.Begin(_send, NetworkMessageKind.Hello);
        _send.WritePackedUInt32((uint)classes.Length);
        foreach (var (name, channel) in classes)
        {
            _send.WriteString(name);
            _send.WritePackedUInt32((uint)channel);
        }
        SendTo(_toServer, _send);
    }

    void ITransportListener.OnTransportDisconnected(int connectionId)
    {
        if (IsServer)
        {
            if (_clients.Remove(connectionId, out var client))
            {
                Log.Debug($"Client {connectionId} disconnected");
                ClientDisconnected?.Invoke(client);
            }
            return;
        }
        if (!IsClient) return;
        Log.Warning(_toServer is null ? "Could not reach the host" : "Lost the connection to the host");
        Stop();
        Disconnected?.Invoke();
    }

    void ITransportListener.OnTransportData(int connectionId, ReadOnlySpan<byte> data)
    {
        NetworkConnection? from = IsServer ? _clients.GetValueOrDefault(connectionId)
            : _toServer?.Id == connectionId ? _toServer : null;
        if (from is null) return;
        HandlePacket(from, data);
    }

    private void HandlePacket(NetworkConnection from, ReadOnlySpan<byte> data)
    {
        // Handlers may send, so the packet is copied out of the transport's or the queue's buffer first.
        if (_receiveBuffer.Length < data.Length) _receiveBuffer = new byte[Math.Max(data.Length, _receiveBuffer.Length * 2)];
        data.CopyTo(_receiveBuffer);
        var buffer = _receiveBuffer;
        var count = data.Length;
        var pos = 0;
        while (pos < count)
        {
            if (count - pos < NetworkRecord.HeaderSize)
            {
                Reject(from, "a record header is cut short");
                return;
            }
            var length = BinaryPrimitives.ReadInt16LittleEndian(buffer.AsSpan(pos, 2));
            var kind = (NetworkMessageKind)BinaryPrimitives.ReadInt16LittleEndian(buffer.AsSpan(pos + 2, 2));
            if (length < 0 || length > count - pos - NetworkRecord.HeaderSize)
            {
                Reject(from, $"a record claims {length} bytes, {count - pos - NetworkRecord.HeaderSize} are left");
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
                case NetworkMessageKind.Hello when IsServer && !from.IsLocal:
                    HandleHello(from);
                    break;
                case NetworkMessageKind.ObjectSpawn or NetworkMessageKind.ObjectDestroy or NetworkMessageKind.UpdateVars
                    or NetworkMessageKind.Welcome or NetworkMessageKind.Hello:
                    break;
                default:
                    Reject(from, $"unknown record kind {(short)kind}");
                    break;
            }
        }
        catch (NetworkReadException ex)
        {
            Reject(from, $"{kind} record: {ex.Message}");
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"handling a {kind} record from {from}");
        }
    }

    /// <summary>Object records come only from the host to a joining client.</summary>
    private bool FromHost(NetworkConnection from, NetworkMessageKind kind)
    {
        if (!IsServer && ReferenceEquals(from, _toServer)) return true;
        Reject(from, $"a {kind} record may come only from the host");
        return false;
    }

    private void Reject(NetworkConnection from, string why) => Log.Error($"Rejected a message from {from}: {why}");

    private void HandleMessage(NetworkConnection from, NetworkMessageKind kind)
    {
        var hash = _reader.ReadPackedUInt32();
        var netId = _reader.ReadNetId();
        if (!from.IsReady)
        {
            Reject(from, $"message {hash:X8} before the class check");
            return;
        }
        if (kind == NetworkMessageKind.Rpc && !from.IsLocal && !ReferenceEquals(from, _toServer))
        {
            Reject(from, $"call to all clients {hash:X8} from a client; only the host sends them");
            return;
        }
        var identity = Find(netId);
        if (identity is null)
        {
            Reject(from, $"message {hash:X8} for unknown object {netId}");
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
            Reject(from, $"unknown message {hash:X8} for '{identity.SceneObject.Name}'");
            return;
        }
        if (entry.Kind != kind)
        {
            Reject(from, $"{entry.Name} sent as the wrong kind of message");
            return;
        }
        if (kind == NetworkMessageKind.Command && IsServer && !ReferenceEquals(identity.ConnectionToClient, from))
        {
            Reject(from, $"command {entry.Name} for '{identity.SceneObject.Name}' ({netId}) from a client without authority over it");
            return;
        }
        entry.Handler(target, _reader);
    }

    private void HandleHello(NetworkConnection from)
    {
        if (from.IsReady)
        {
            Reject(from, "a second class check");
            return;
        }
        var count = _reader.ReadPackedUInt32();
        if (count > MaxClassesInCheck) throw new NetworkReadException($"{count} classes in the class check");
        var theirs = new SortedDictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var name = _reader.ReadString();
            theirs[name] = _reader.ReadInt32();
        }
        _reader.EnsureEnd();
        var mine = NetworkMessageRegistry.Classes();
        var same = mine.Length == theirs.Count;
        foreach (var (name, channel) in mine)
            same &= theirs.TryGetValue(name, out var c) && c == channel;
        if (!same)
        {
            Log.Error($"Client {from.Id} runs other networked classes ({string.Join(", ", theirs.Keys)}) than the host ({string.Join(", ", mine.Select(m => m.Key))}); disconnecting it");
            _transport?.Disconnect(from.Id);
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
        var hasAuthority = _reader.ReadBoolean();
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
        identity.ClientAuthority = hasAuthority;
        identity.TemplatePath = path;
        Register(identity);
        _runtime.World.Add(copy);
    }

    private void HandleDestroy()
    {
        var netId = _reader.ReadNetId();
        _reader.EnsureEnd();
        var identity = Find(netId) ?? throw new NetworkReadException($"destroy of unknown object {netId}");
        Forget(identity);
        DestroyObject(identity.SceneObject);
    }

    private void HandleUpdateVars()
    {
        var netId = _reader.ReadNetId();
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
