using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Networking;

/// <summary>
/// A component of a networked object: it can send commands and calls to all clients and keeps synchronised
/// variables, whose changes the host sends after the late updates.
/// </summary>
public abstract class NetworkBehaviour : Behaviour
{
    [NonCopied] private NetworkIdentity? _identity;

    public NetworkIdentity? Identity => _identity.IsAlive() ? _identity : _identity = GetComponent<NetworkIdentity>();

    public uint NetId => Identity?.NetId ?? 0;

    /// <summary>This device's network layer (the one the object was spawned by, else the running one's).</summary>
    public NetworkSystem? Network => Identity?.System ?? (Runtime.HasCurrent ? Runtime.Current.GetSystem<NetworkSystem>() : null);

    /// <summary>This device runs the server.</summary>
    public bool IsServer => Network?.IsServer == true;

    /// <summary>This device runs a client (the host runs one too).</summary>
    public bool IsClient => Network?.IsClient == true;

    public bool HasAuthority => Identity?.HasAuthority == true;

    /// <summary>This object is this device's own player object.</summary>
    public bool IsLocalPlayer => Identity?.IsLocalPlayer == true;

    [NonCopied] private bool _localPlayerStarted;

    [field: NonCopied]
    public uint SyncVarDirtyBits { get; private set; }

    protected void SetDirtyBit(uint bit) => SyncVarDirtyBits |= bit;

    public void ClearAllDirtyBits() => SyncVarDirtyBits = 0;

    /// <summary>Stores a synchronised variable, marking it changed when the value differs.</summary>
    protected void SetSyncVar<T>(T value, ref T field, uint dirtyBit)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirtyBit(dirtyBit);
    }

    /// <summary>
    /// On the device that owns this player object only: called once after the object is registered (its number
    /// set, findable) and before its first start.
    /// </summary>
    protected virtual void OnStartLocalPlayer() { }

    internal void StartLocalPlayer()
    {
        if (_localPlayerStarted) return;
        _localPlayerStarted = true;
        World.Guard(this, nameof(OnStartLocalPlayer), static b => ((NetworkBehaviour)b).OnStartLocalPlayer());
    }

    /// <summary>Writes the whole state (<paramref name="initialState"/>) or the changes; true when anything changed.</summary>
    public virtual bool OnSerialize(NetworkWriter writer, bool initialState) => false;

    public virtual void OnDeserialize(NetworkReader reader, bool initialState) { }

    /// <summary>Hands a command record to the layer; it goes to the host.</summary>
    protected void SendCommandInternal(NetworkWriter record, int channel, string name)
    {
        if (Network is { } net) net.SendCommand(record, channel, name);
        else Log.Error($"Command {name} sent with no network running");
    }

    /// <summary>Hands a call record to the layer; it goes to every client, the host's own included.</summary>
    protected void SendRpcInternal(NetworkWriter record, int channel, string name)
    {
        if (Network is { } net) net.SendRpc(record, channel, name);
        else Log.Error($"RPC {name} sent with no network running");
    }
}
