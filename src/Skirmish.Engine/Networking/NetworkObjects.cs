using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Networking;

/// <summary>
/// The networked objects of one device by number and in the order they came: the host numbers and spawns
/// them on the clients, a client makes its copies from the host's spawn records and remembers the copies
/// that ended here before the host's word on them arrived.
/// </summary>
internal sealed class NetworkObjects(NetworkSystem network)
{
    public const byte AuthorityFlag = 1;
    public const byte LocalPlayerFlag = 2;

    // At most this many copies that ended before the host's word are remembered; the oldest go first.
    private const int GoneHereKept = 4096;

    private readonly Dictionary<uint, NetworkIdentity> _objects = new();
    private readonly List<NetworkIdentity> _order = new();
    private readonly List<NetworkIdentity> _owned = new();
    private readonly HashSet<uint> _goneHere = new();
    private readonly Queue<uint> _goneOrder = new();
    private readonly NetworkWriter _send = new();
    private uint _nextNetId = 1;

    /// <summary>Every registered object, oldest first (a list, so a loop over it allocates nothing).</summary>
    public List<NetworkIdentity> InOrder => _order;

    public NetworkIdentity? Find(uint netId) => _objects.TryGetValue(netId, out var identity) && identity.IsAlive() ? identity : null;

    public bool IsTaken(uint netId) => _objects.ContainsKey(netId);

    /// <summary>A copy with that number ended here before the host's word on it.</summary>
    public bool WentHere(uint netId) => _goneHere.Contains(netId);

    /// <summary>Forgets that a copy ended here first; true when it had.</summary>
    public bool TakeGoneHere(uint netId) => _goneHere.Remove(netId);

    public bool Spawn(SceneObject obj, NetworkConnection? owner, bool player)
    {
        if (!network.IsServer)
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
        if (!obj.IsInScene) network.Runtime.World.Add(obj);
        identity.NetId = _nextNetId++;
        identity.ConnectionToClient = owner;
        identity.IsPlayerObject = player;
        Register(identity);
        foreach (var client in network.Links)
            if (client.IsReady) SendSpawn(identity, client);
        return true;
    }

    public void Destroy(SceneObject obj)
    {
        if (obj.IsInScene) network.Runtime.World.QueueDestroy(obj);
        else network.Runtime.World.DestroyNow(obj);
    }

    public void Register(NetworkIdentity identity)
    {
        identity.System = network;
        _objects[identity.NetId] = identity;
        _order.Add(identity);
        network.Transforms.Track(identity, asHost: network.IsServer);
    }

    public void Forget(NetworkIdentity identity)
    {
        if (_objects.TryGetValue(identity.NetId, out var known) && ReferenceEquals(known, identity)) _objects.Remove(identity.NetId);
        _order.Remove(identity);
        network.Transforms.Untrack(identity);
        identity.System = null;
    }

    /// <summary>Forgets every object; a joining client's copies of the host's objects go with the link.</summary>
    public void Clear(bool destroyCopies)
    {
        foreach (var identity in _order.ToArray())
        {
            Forget(identity);
            if (destroyCopies && identity.IsAlive()) Destroy(identity.SceneObject);
        }
        _goneHere.Clear();
        _goneOrder.Clear();
    }

    /// <summary>Destroys what <paramref name="client"/> owned, here and on the devices still connected.</summary>
    public void DestroyOwnedBy(NetworkConnection client)
    {
        _owned.Clear();
        foreach (var identity in _order)
            if (ReferenceEquals(identity.ConnectionToClient, client) && identity.IsAlive()) _owned.Add(identity);
        foreach (var identity in _owned) Destroy(identity.SceneObject);
        _owned.Clear();
    }

    public void OnIdentityDestroyed(NetworkIdentity identity)
    {
        var netId = identity.NetId;
        Forget(identity);
        if (!network.IsServer)
        {
            // A copy that ended here first (an effect that removes itself, an arrow in the ground): the host's
            // word on it may still be on its way.
            RememberGone(netId);
            return;
        }
        // The host's own client shares the object: only the other devices need the news.
        NetworkRecord.Begin(_send, NetworkMessageKind.ObjectDestroy);
        _send.WriteNetId(netId);
        network.SendToRemoteClients(_send);
    }

    private void RememberGone(uint netId)
    {
        if (netId == 0 || !_goneHere.Add(netId)) return;
        _goneOrder.Enqueue(netId);
        while (_goneOrder.Count > GoneHereKept) _goneHere.Remove(_goneOrder.Dequeue());
    }

    public void SendSpawn(NetworkIdentity identity, NetworkConnection client)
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
        network.Queue(client, _send.Written);
    }

    /// <summary>On a joining client: makes the copy a spawn record describes, or throws when the record is unsound.</summary>
    public void ReceiveSpawn(NetworkReader reader)
    {
        var netId = reader.ReadNetId();
        var path = reader.ReadString();
        var position = reader.ReadVector3();
        var rotation = reader.ReadQuaternion();
        var flags = reader.ReadByte();
        if ((flags & ~(AuthorityFlag | LocalPlayerFlag)) != 0) throw new NetworkReadException($"spawn flags {flags}");
        if (netId == 0 || IsTaken(netId)) throw new NetworkReadException($"object number {netId} is taken");
        var resources = network.Runtime.Resources;
        if (!resources.Exists(path)) throw new NetworkReadException($"no template \"{path}\"");
        var template = resources.Load(path);
        if (template?.GetComponent<NetworkIdentity>() is null) throw new NetworkReadException($"template \"{path}\" is not networked");
        var copy = Cloner.Clone(template);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        var identity = copy.GetComponent<NetworkIdentity>()!;
        try
        {
            foreach (var b in identity.Behaviours) b.OnDeserialize(reader, initialState: true);
            reader.EnsureEnd();
        }
        catch
        {
            network.Runtime.World.DestroyNow(copy);
            throw;
        }
        identity.NetId = netId;
        identity.ClientAuthority = (flags & AuthorityFlag) != 0;
        identity.TemplatePath = path;
        Register(identity);
        network.Runtime.World.Add(copy);
        if ((flags & LocalPlayerFlag) != 0) identity.StartLocalPlayer();
    }

    /// <summary>On a joining client: the host destroyed an object; throws when it names none.</summary>
    public void ReceiveDestroy(NetworkReader reader)
    {
        var netId = reader.ReadNetId();
        reader.EnsureEnd();
        if (Find(netId) is null && TakeGoneHere(netId)) return;
        var identity = Find(netId) ?? throw new NetworkReadException($"destroy of unknown object {netId}");
        Forget(identity);
        Destroy(identity.SceneObject);
    }
}
