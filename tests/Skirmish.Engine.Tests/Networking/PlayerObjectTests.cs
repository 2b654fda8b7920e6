using Skirmish.Engine.Networking;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>A player object is the local player on its owner's device alone, and is told so once, before it starts.</summary>
public sealed class PlayerObjectTests : IDisposable
{
    private readonly TwoPeers _peers = new(connect: false);

    public PlayerObjectTests() => _peers.RegisterTemplate(PlayerProbe.Path, PlayerProbe.Template);

    public void Dispose() => _peers.Dispose();

    private SceneObject SpawnPlayer(NetworkConnection? owner)
    {
        var obj = Cloner.Clone(_peers.Host.Resources.Load(PlayerProbe.Path)!);
        Assert.True(_peers.HostNet.SpawnPlayer(obj, owner));
        return obj;
    }

    private SceneObject? OnClient(SceneObject onHost) => _peers.ClientNet.FindLocalObject(onHost.GetComponent<NetworkIdentity>()!.NetId);

    private static void AssertLocalPlayer(SceneObject obj)
    {
        Assert.True(obj.GetComponent<NetworkIdentity>()!.IsLocalPlayer);
        foreach (var probe in obj.GetComponents<PlayerProbe>())
        {
            Assert.True(probe.IsLocalPlayer);
            Assert.Equal(["local player", "start"], probe.Seen);
            Assert.True(probe.FindableAtLocalStart);
            Assert.NotEqual(0u, probe.NetIdAtLocalStart);
        }
    }

    private static void AssertNotLocalPlayer(SceneObject obj)
    {
        Assert.False(obj.GetComponent<NetworkIdentity>()!.IsLocalPlayer);
        foreach (var probe in obj.GetComponents<PlayerProbe>())
        {
            Assert.False(probe.IsLocalPlayer);
            Assert.Equal(["start"], probe.Seen);
        }
    }

    [Fact]
    public void The_hosts_own_player_object_is_the_local_player_on_the_host_only()
    {
        _peers.Join();
        var player = SpawnPlayer(owner: null);
        _peers.Step(2);
        AssertLocalPlayer(player);
        AssertNotLocalPlayer(OnClient(player)!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clients_player_object_is_the_local_player_on_that_client_only(bool hostsPlayerBeforeTheClientJoined)
    {
        _peers.HostNet.MaxClients = 1;
        if (!hostsPlayerBeforeTheClientJoined) _peers.Join();
        var hostsOwn = SpawnPlayer(owner: null);
        _peers.Step();
        if (hostsPlayerBeforeTheClientJoined) _peers.Join();
        var theirs = SpawnPlayer(_peers.ClientOnHost);
        _peers.Step(2);

        AssertNotLocalPlayer(theirs);
        var copy = OnClient(theirs)!;
        AssertLocalPlayer(copy);
        Assert.True(copy.GetComponent<PlayerProbe>()!.HasAuthority);
        AssertNotLocalPlayer(OnClient(hostsOwn)!);
    }

    [Fact]
    public void An_object_spawned_already_cannot_become_a_player_object()
    {
        var obj = Cloner.Clone(_peers.Host.Resources.Load(PlayerProbe.Path)!);
        Assert.True(_peers.HostNet.Spawn(obj));
        Assert.False(_peers.HostNet.SpawnPlayer(obj, owner: null));
        _peers.Step();
        AssertNotLocalPlayer(obj);
    }
}
