using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;

namespace Skirmish.Engine.Tests.Networking;

public sealed class PeerTests : IDisposable
{
    private readonly TwoPeers _peers = new();

    public void Dispose() => _peers.Dispose();

    [Fact]
    public void Host_runs_server_and_its_own_client_and_the_joiner_runs_a_client()
    {
        Assert.True(_peers.HostNet.IsServer && _peers.HostNet.IsClient && _peers.HostNet.IsHost);
        Assert.True(_peers.ClientNet.IsClient && !_peers.ClientNet.IsServer && _peers.ClientNet.IsConnected);
    }

    [Fact]
    public void A_spawned_object_appears_on_the_client_with_its_state_and_goes_when_the_host_destroys_it()
    {
        var unit = _peers.SpawnOnHost(count: 42);
        _peers.Step();
        var copy = _peers.OnClient(unit);
        Assert.NotNull(copy);
        Assert.Equal(42, copy.Count);
        Assert.Equal(unit.NetId, copy.NetId);
        Assert.Equal(unit.Transform.Position, copy.Transform.Position);

        _peers.HostNet.Destroy(unit.SceneObject);
        // Destroyed at the end of the host's frame, so the news leaves with the next frame's send.
        _peers.Step(2);
        Assert.True(copy.IsDestroyed);
        Assert.Null(_peers.ClientNet.Find(unit.NetId));
        Assert.Empty(_peers.ClientNet.Objects);
    }

    [Fact]
    public void An_object_destroyed_by_the_scene_on_the_host_goes_on_the_client_too()
    {
        var unit = _peers.SpawnOnHost();
        _peers.Step();
        var copy = _peers.OnClient(unit)!;
        _peers.Host.World.DestroyNow(unit.SceneObject);
        _peers.Step();
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void Objects_spawned_before_the_client_joins_reach_it_when_it_joins()
    {
        using var peers = new TwoPeers(connect: false);
        var unit = peers.SpawnOnHost(count: 5);
        peers.Step(3);
        peers.Join();
        peers.Step();
        Assert.Equal(5, peers.OnClient(unit)?.Count);
    }

    [Fact]
    public void Authority_goes_to_the_owner_only()
    {
        var mine = _peers.SpawnOnHost(clientOwns: true);
        var hosts = _peers.SpawnOnHost();
        _peers.Step();
        Assert.True(_peers.OnClient(mine)!.HasAuthority);
        Assert.False(_peers.OnClient(hosts)!.HasAuthority);
        Assert.False(mine.HasAuthority);
        Assert.True(hosts.HasAuthority);
    }

    [Fact]
    public void A_command_runs_on_the_host_copy_of_an_object_the_client_owns()
    {
        var unit = _peers.SpawnOnHost(clientOwns: true);
        _peers.Step();
        _peers.OnClient(unit)!.SendPing(7);
        _peers.OnClient(unit)!.SendPing(8);
        // Leaves with the client's send, handled at the host's next receive.
        _peers.Step(2);
        Assert.Equal([7, 8], unit.Pings);
    }

    [Fact]
    public void A_command_for_an_object_the_client_does_not_own_is_refused_and_logged()
    {
        var unit = _peers.SpawnOnHost();
        _peers.Step();
        _peers.OnClient(unit)!.SendPing(7);
        _peers.Step(2);
        Assert.Empty(unit.Pings);
        Assert.True(Log.Contains("without authority", LogLevel.Error));
    }

    [Fact]
    public void A_call_to_all_clients_runs_on_every_client_the_hosts_own_included_from_the_next_receive()
    {
        var unit = _peers.SpawnOnHost();
        _peers.Step();
        var copy = _peers.OnClient(unit)!;
        unit.SendPong("a");
        unit.SendPong("b");
        Assert.Empty(unit.Pongs);
        _peers.Step();
        Assert.Equal(["a", "b"], unit.Pongs);
        Assert.Equal(["a", "b"], copy.Pongs);
    }

    [Fact]
    public void A_call_to_all_clients_cannot_be_sent_by_a_client()
    {
        var unit = _peers.SpawnOnHost();
        _peers.Step();
        _peers.OnClient(unit)!.SendPong("x");
        _peers.Step(2);
        Assert.Empty(unit.Pongs);
        Assert.True(Log.Contains("no server runs here", LogLevel.Error));
    }

    [Fact]
    public void A_changed_variable_is_marked_sent_after_late_updates_cleared_and_applied_at_the_next_receive()
    {
        var unit = _peers.SpawnOnHost();
        _peers.Step();
        var copy = _peers.OnClient(unit)!;

        unit.Count = 3;
        Assert.Equal(1u, unit.SyncVarDirtyBits);
        unit.Speed = 2.5f;
        Assert.Equal(3u, unit.SyncVarDirtyBits);
        _peers.Host.Step(TwoPeers.Frame);
        Assert.Equal(0u, unit.SyncVarDirtyBits);
        Assert.Equal(0, copy.Count);
        _peers.Client.Step(TwoPeers.Frame);
        Assert.Equal(3, copy.Count);
        Assert.Equal(2.5f, copy.Speed);
        // Received before the updates of the same frame.
        Assert.Equal(3, copy.CountSeenInUpdate);
    }

    [Fact]
    public void Assigning_the_present_value_marks_nothing()
    {
        var unit = _peers.SpawnOnHost(count: 4);
        _peers.Step();
        unit.Count = 4;
        Assert.Equal(0u, unit.SyncVarDirtyBits);
    }

    [Fact]
    public void A_change_made_in_a_late_update_leaves_in_the_same_frame()
    {
        var unit = _peers.SpawnOnHost();
        _peers.Step();
        var copy = _peers.OnClient(unit)!;
        unit.CountToSetLate = 9;
        _peers.Step();
        Assert.Equal(9, copy.Count);
    }

    [Fact]
    public void The_last_of_several_changes_in_one_frame_stays()
    {
        var unit = _peers.SpawnOnHost();
        _peers.Step();
        var copy = _peers.OnClient(unit)!;
        unit.Count = 1;
        unit.Count = 2;
        unit.Count = 3;
        _peers.Step();
        Assert.Equal(3, copy.Count);
    }

    [Fact]
    public void The_client_drops_its_copies_when_it_stops()
    {
        var unit = _peers.SpawnOnHost();
        _peers.Step();
        var copy = _peers.OnClient(unit)!;
        _peers.ClientNet.Stop();
        _peers.Step();
        Assert.True(copy.IsDestroyed);
        Assert.False(_peers.ClientNet.IsClient);
        Assert.True(_peers.StepUntil(() => _peers.HostNet.Clients.Count == 0, 5));
        Assert.False(unit.IsDestroyed);
    }

    [Fact]
    public void A_second_client_is_turned_away_from_a_two_player_host()
    {
        var network = new LoopbackNetwork();
        using var host = new Runtime();
        var hostNet = NetworkSystem.Of(host);
        Assert.True(hostNet.StartHost(new LoopbackTransport(network), 0));
        var joiners = new[] { new Runtime(), new Runtime() };
        foreach (var j in joiners) NetworkSystem.Of(j).StartClient(new LoopbackTransport(network), "loopback", hostNet.LocalPort);
        for (var i = 0; i < 5; i++)
        {
            host.Step(TwoPeers.Frame);
            foreach (var j in joiners) j.Step(TwoPeers.Frame);
        }
        Assert.Single(hostNet.Clients);
        Assert.True(NetworkSystem.Of(joiners[0]).IsConnected);
        Assert.False(NetworkSystem.Of(joiners[1]).IsClient);
        foreach (var j in joiners) j.Dispose();
    }
}
