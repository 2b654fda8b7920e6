namespace Skirmish.Engine.Networking;

/// <summary>
/// Makes an object networked: it exists on every device under one number, is created on clients from its
/// template path and has one owner whose commands it accepts.
/// </summary>
public sealed class NetworkIdentity : Behaviour
{
    [NonCopied] private NetworkBehaviour[]? _behaviours;

    /// <summary>The resource path of the template the clients create the object from.</summary>
    public string TemplatePath { get; set; } = "";

    /// <summary>0 until spawned.</summary>
    [field: NonCopied]
    public uint NetId { get; internal set; }

    public bool IsSpawned => NetId != 0 && System is not null;

    /// <summary>On the host: the client whose commands this object accepts; null for the host's own objects.</summary>
    [field: NonCopied]
    public NetworkConnection? ConnectionToClient { get; internal set; }

    /// <summary>This device may send commands for the object.</summary>
    public bool HasAuthority => System is { } s && (s.IsServer ? ConnectionToClient is null || ConnectionToClient.IsLocal : ClientAuthority);

    [field: NonCopied]
    internal bool ClientAuthority { get; set; }

    /// <summary>This object is this device's own player object.</summary>
    [field: NonCopied]
    public bool IsLocalPlayer { get; internal set; }

    /// <summary>On the host: the object stands for its owner's player (see <see cref="NetworkSystem.SpawnPlayer"/>).</summary>
    [field: NonCopied]
    internal bool IsPlayerObject { get; set; }

    [field: NonCopied]
    internal NetworkSystem? System { get; set; }

    /// <summary>The networked components on this object, in component order (the same on every device).</summary>
    public NetworkBehaviour[] Behaviours => _behaviours ??= SceneObject.GetComponents<NetworkBehaviour>();

    internal bool AnyDirty()
    {
        foreach (var b in Behaviours)
            if (b.SyncVarDirtyBits != 0) return true;
        return false;
    }

    /// <summary>Tells each networked component that this is the local player, once, after the object is registered.</summary>
    internal void StartLocalPlayer()
    {
        IsLocalPlayer = true;
        foreach (var b in Behaviours) b.StartLocalPlayer();
    }

    protected override void OnDestroy() => System?.OnIdentityDestroyed(this);
}
