using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>
/// This device's two-player session: hosting or joining, the players' objects, and a status line a player can
/// read. The host creates both player objects, the joining player's under that player's authority.
/// </summary>
public sealed class MultiplayerSession
{

    private static readonly RuntimeLocal<MultiplayerSession?> s_current = new((MultiplayerSession?)null);
    private static readonly RuntimeLocal<Func<INetworkTransport>> s_transport = new(static () => static () => new LiteNetTransport());
    private static readonly RuntimeLocal<MultiplayerStart?> s_pending = new((MultiplayerStart?)null);

    private readonly NetworkSystem _net;
    private bool _bothSeen;

    private MultiplayerSession(Runtime runtime)
    {
        _net = NetworkSystem.Of(runtime);
        _net.ClientReady += OnClientReady;
        _net.ClientDisconnected += OnClientDisconnected;
        _net.Connected += OnConnected;
        _net.Disconnected += OnDisconnected;
    }

    /// <summary>The running game's session, made on first use.</summary>
    public static MultiplayerSession Current => s_current.Value ??= new MultiplayerSession(Runtime.Current);

    /// <summary>How this device reaches the other (the real network unless a test says otherwise).</summary>
    public static Func<INetworkTransport> TransportFactory
    {
        get => s_transport.Value;
        set => s_transport.Value = value;
    }

    /// <summary>A start asked for before the scene loaded (the command line); taken once.</summary>
    public static void Request(MultiplayerStart start) => s_pending.Value = start;

    internal static MultiplayerStart? TakeRequest()
    {
        var pending = s_pending.Value;
        s_pending.Value = null;
        return pending;
    }

    internal static void ResetStatics()
    {
        s_current.ResetAll();
        s_transport.ResetAll();
        s_pending.ResetAll();
    }

    public NetworkSystem Network => _net;

    public bool IsRunning => _net.IsServer || _net.IsClient;

    /// <summary>What the connection menu tells the player.</summary>
    public string Status { get; private set; } = IdleStatus;

    /// <summary>The other player went away during the match.</summary>
    public bool OtherPlayerLeft { get; private set; }

    public const string IdleStatus = "Host a battle, or join one by its address.";

    /// <summary>Where each player's object stands: the host on the left half, the joining player on the right.</summary>
    public static readonly Vector3 HostPlayerPosition = new(-MultiplayerField.PlayerX, 0f, 0f);
    public static readonly Vector3 ClientPlayerPosition = new(MultiplayerField.PlayerX, 0f, 0f);

    /// <summary>Puts a message on the status line.</summary>
    public void Tell(string message) => Status = message;

    public bool Host(int port)
    {
        Stop();
        OtherPlayerLeft = false;
        _bothSeen = false;
        if (!_net.StartHost(TransportFactory(), port))
        {
            Status = $"Could not host on port {port}: the port is in use or not allowed.";
            return false;
        }
        Status = $"Hosting on port {_net.LocalPort}: waiting for the other player...";
        SpawnPlayer(HostPlayerPosition, null);
        return true;
    }

    public bool Join(string address, int port)
    {
        Stop();
        OtherPlayerLeft = false;
        _bothSeen = false;
        if (!_net.StartClient(TransportFactory(), address, port))
        {
            Status = $"Could not join {address}:{port}: the address is not valid.";
            return false;
        }
        Status = $"Connecting to {address}:{port}...";
        return true;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        // Leaving on purpose takes the host's objects along; only the host's going leaves them standing.
        _net.KeepCopiesOnStop = false;
        _net.Stop();
        Status = IdleStatus;
    }

    /// <summary>The end of the match on the host: hosting stops, the result stays on screen.</summary>
    public void StopHosting()
    {
        if (!_net.IsServer) return;
        _net.Stop();
        // The menu comes back after the result: it must not still say the battle begins.
        Status = IdleStatus;
    }

    /// <summary>Once a frame from the connection menu: notices the moment both players are present.</summary>
    internal void Update()
    {
        // The battle the other player left has ended on this host: nobody may join it halfway.
        if (OtherPlayerLeft && _net.IsServer)
        {
            var why = _net.LastDisconnectReason ?? "gone";
            _net.Stop();
            Status = $"The other player left ({why}).";
        }
        if (_bothSeen || !GameManagerMultiplayer.BothPlayersPresent) return;
        _bothSeen = true;
        // Once the battle is on, the host's going (at the result, or halfway) leaves the field standing here
        // behind the notice, as it stood, instead of emptying it and the view with it.
        if (!_net.IsServer) _net.KeepCopiesOnStop = true;
        Status = "Both players are here: the battle begins.";
        Log.Debug("both players present");
    }

    private void SpawnPlayer(Vector3 position, NetworkConnection? owner)
    {
        if (!Resources.Exists(ResourcePaths.MultiplayerPlayer)) return;
        var player = Scene.Instantiate(Resources.Load(ResourcePaths.MultiplayerPlayer)!, position, Quaternion.Identity);
        _net.SpawnPlayer(player, owner);
    }

    private void OnClientReady(NetworkConnection client)
    {
        Status = "The other player joined.";
        SpawnPlayer(ClientPlayerPosition, client);
    }

    private void OnClientDisconnected(NetworkConnection client)
    {
        if (_net.IsServer) Status = $"The other player left ({client.DisconnectReason ?? "gone"}). Hosting on port {_net.LocalPort}: waiting...";
        if (_bothSeen && !GameManagerMultiplayer.battleEnded) OtherPlayerLeft = true;
    }

    private void OnConnected() => Status = "Connected: the battle is about to start...";

    private void OnDisconnected()
    {
        if (_bothSeen)
        {
            // After the result the host leaving is the match's normal end, not news.
            if (GameManagerMultiplayer.battleEnded) Status = IdleStatus;
            else
            {
                OtherPlayerLeft = true;
                Status = $"The host left ({_net.LastDisconnectReason ?? "gone"}).";
            }
            return;
        }
        Status = $"Could not join: {_net.LastDisconnectReason ?? "no host answered"}.";
    }
}
