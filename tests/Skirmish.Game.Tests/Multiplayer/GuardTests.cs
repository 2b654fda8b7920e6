/*
 * Checks where commands and calls to all clients may run, and what is logged when they are sent or
 * handled on the wrong side. Most tests build a MultiplayerPeers pair, spawn a FakeManager on the
 * host, step until the client has its copy, then send and compare the recorded lists on both
 * sides. Nothing arrives without stepping, so the number of steps is part of each test. The last
 * tests work below the messaging layer with hand-built records and raw packets.
 */
using System.Numerics;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;
using Skirmish.Game.Multiplayer;

namespace Skirmish.Game.Tests.Multiplayer;

public class GuardTests
{
    private static readonly CmdSpawnUnit Spawn = new(new Vector3(1.5f, 0f, -7f), 3);

    [Fact]
    public void A_command_sent_on_the_host_runs_at_once_and_sends_nothing()
    {
        using var peers = new MultiplayerPeers();
        var manager = peers.SpawnOnHost<FakeManager>(MultiplayerPeers.ManagerPath);
        peers.Step();
        manager.CmdSpawnUnit(Spawn);
        Assert.Equal([Spawn], manager.Spawned);
        // Further steps give a wrongly sent message time to arrive; the list must still hold one
        // entry and the client's copy none.
        peers.Step(3);
        Assert.Single(manager.Spawned);
        Assert.Empty(peers.OnClient(manager).Spawned);
    }

    [Fact]
    public void A_command_from_the_client_runs_on_the_hosts_copy_once_it_arrives()
    {
        using var peers = new MultiplayerPeers();
        // clientOwns gives the client authority over the object, without which its command would
        // be refused.
        var manager = peers.SpawnOnHost<FakeManager>(MultiplayerPeers.ManagerPath, clientOwns: true);
        peers.Step();
        var copy = peers.OnClient(manager);
        copy.CmdSpawnUnit(Spawn);
        // The sender does not run its own command: its list is empty now and stays so after the
        // host has run it.
        Assert.Empty(copy.Spawned);
        peers.Step(2);
        Assert.Equal([Spawn], manager.Spawned);
        Assert.Empty(copy.Spawned);
    }

    [Fact]
    public void A_command_from_a_client_without_authority_over_the_object_is_refused()
    {
        using var peers = new MultiplayerPeers();
        var manager = peers.SpawnOnHost<FakeManager>(MultiplayerPeers.ManagerPath);
        peers.Step();
        peers.OnClient(manager).CmdSpawnUnit(Spawn);
        peers.Step(2);
        Assert.Empty(manager.Spawned);
        Assert.True(Log.Contains("command CmdSpawnUnit", LogLevel.Error));
        Assert.True(Log.Contains("without authority", LogLevel.Error));
    }

    [Fact]
    public void A_command_where_no_client_runs_logs_its_error_and_does_nothing()
    {
        using var peers = new MultiplayerPeers(serverOnly: true, connect: false);
        var manager = peers.SpawnOnHost<FakeManager>(MultiplayerPeers.ManagerPath);
        manager.CmdSpawnUnit(Spawn);
        Assert.Empty(manager.Spawned);
        Assert.True(Log.Contains("Command function CmdSpawnUnit called on server.", LogLevel.Error));
    }

    [Fact]
    public void A_call_to_all_clients_runs_on_both_clients_at_their_next_receive()
    {
        using var peers = new MultiplayerPeers();
        var manager = peers.SpawnOnHost<FakeManager>(MultiplayerPeers.ManagerPath);
        peers.Step();
        var kill = new RpcEnemyUnitKilled("Player 2 unit", "Knight");
        manager.RpcEnemyUnitKilled(kill);
        // Even on the host the call is not run at once but waits for the next step, unlike a
        // command sent there.
        Assert.Empty(manager.Kills);
        peers.Step();
        Assert.Equal([kill], manager.Kills);
        Assert.Equal([kill], peers.OnClient(manager).Kills);
    }

    [Fact]
    public void A_call_to_all_clients_sent_on_a_client_logs_its_error_and_changes_nothing()
    {
        using var peers = new MultiplayerPeers();
        // The client owns the object here, so the refusal comes from the direction of the call and
        // not from missing authority.
        var manager = peers.SpawnOnHost<FakeManager>(MultiplayerPeers.ManagerPath, clientOwns: true);
        peers.Step();
        var copy = peers.OnClient(manager);
        copy.RpcEnemyUnitKilled(new RpcEnemyUnitKilled("a", "b"));
        peers.Step(3);
        Assert.True(Log.Contains("RPC Function RpcEnemyUnitKilled called on client.", LogLevel.Error));
        Assert.Empty(copy.Kills);
        Assert.Empty(manager.Kills);
    }

    [Fact]
    public void A_call_carrying_an_object_reference_finds_the_clients_copy()
    {
        using var peers = new MultiplayerPeers();
        var manager = peers.SpawnOnHost<FakeManager>(MultiplayerPeers.ManagerPath);
        var unit = peers.SpawnOnHost<FakeUnit>(MultiplayerPeers.UnitPath, clientOwns: true);
        peers.Step();
        MultiplayerMessaging.SendRpc(manager, new RpcAddTags(unit.Identity, "Player 2 unit", "Player 1 unit", "Player 1 castle", Engine.Mathematics.Color.Blue));
        peers.Step();
        // Each side must resolve the reference to its own object: the host to the original
        // identity, the client to its copy.
        Assert.Same(unit.Identity, Assert.Single(manager.Tagged).Unit);
        Assert.Same(peers.OnClient(unit).Identity, Assert.Single(peers.OnClient(manager).Tagged).Unit);
    }

    [Fact]
    public void A_command_arriving_on_a_client_is_ignored_with_its_error()
    {
        using var peers = new MultiplayerPeers();
        var manager = peers.SpawnOnHost<FakeManager>(MultiplayerPeers.ManagerPath);
        peers.Step();
        // The record is built by hand because CmdSpawnUnit on the host would run locally and put
        // nothing on the wire.
        var w = new NetworkWriter();
        NetworkRecord.Begin(w, NetworkMessageKind.Command, CmdSpawnUnit.Hash, manager.NetId);
        Spawn.Write(w);
        var bytes = w.ToArray();
        // The first two bytes hold the length of what follows the header, known only once the
        // parameters are written, so they are filled in last.
        BitConverter.TryWriteBytes(bytes.AsSpan(0, 2), (short)(bytes.Length - NetworkRecord.HeaderSize));
        peers.HostTransport.Send(peers.ClientOnHost.Id, bytes);
        peers.HostTransport.Flush(0f);
        // Only the client steps, as the packet is already flushed from the host's transport.
        peers.Client.Step(MultiplayerPeers.Frame);
        Assert.True(Log.Contains("Command CmdSpawnUnit called on client.", LogLevel.Error));
        Assert.Empty(peers.OnClient(manager).Spawned);
    }

    [Fact]
    public void A_call_handled_where_no_client_runs_is_ignored_with_its_error()
    {
        using var peers = new MultiplayerPeers(serverOnly: true, connect: false);
        var manager = peers.SpawnOnHost<FakeManager>(MultiplayerPeers.ManagerPath);
        // With no client running nothing would be received, so the registered handler is looked up
        // and called directly.
        Assert.True(NetworkMessageRegistry.TryFind(typeof(FakeManager), RpcEnemyUnitKilled.Hash, out var entry));
        var w = new NetworkWriter();
        new RpcEnemyUnitKilled("a", "b").Write(w);
        entry.Handler(manager, new NetworkReader(w.ToArray()));
        Assert.True(Log.Contains("RPC RpcEnemyUnitKilled called on server.", LogLevel.Error));
        Assert.Empty(manager.Kills);
    }

    [Fact]
    public void The_record_on_the_wire_has_its_length_kind_identifier_object_and_parameters()
    {
        using var peers = new MultiplayerPeers(connect: false);
        var unit = peers.SpawnOnHost<FakeManager>(MultiplayerPeers.ManagerPath);
        // A bare client that passes the class check and keeps every packet it gets.
        var raw = new LoopbackTransport(peers.Network);
        var listener = new PacketRecorder();
        raw.Connect("loopback", peers.HostNet.LocalPort);
        // Polling reports the connection to the listener, which stores the id that Send needs
        // below.
        raw.Poll(listener);
        var hello = new NetworkWriter();
        NetworkRecord.Begin(hello, NetworkMessageKind.Hello);
        // The hello lists every registered class with its channel, taken from the same registry
        // the host uses, so the two agree.
        var classes = NetworkMessageRegistry.Classes();
        hello.WritePackedUInt32((uint)classes.Length);
        foreach (var (name, channel) in classes)
        {
            hello.WriteString(name);
            hello.WritePackedUInt32((uint)channel);
        }
        var bytes = hello.ToArray();
        BitConverter.TryWriteBytes(bytes.AsSpan(0, 2), (short)(bytes.Length - NetworkRecord.HeaderSize));
        raw.Send(listener.Connection, bytes);
        raw.Flush(0f);
        peers.Host.Step(MultiplayerPeers.Frame);
        raw.Poll(listener);
        // Drops whatever the host sent in answer to the hello, so that Assert.Single sees the call
        // alone.
        listener.Packets.Clear();

        MultiplayerMessaging.SendRpc(unit, new RpcChangeDestination(3));
        peers.Host.Step(MultiplayerPeers.Frame);
        raw.Poll(listener);
        // Length and kind take two bytes each, low byte first. The length 7 counts the five
        // identifier bytes, one for the object and one for the parameter 3, not the four header
        // bytes. The object takes one byte only while its id is small.
        var expected = Convert.FromHexString("0700" + "0200" + "FB570E011A" + unit.NetId.ToString("X2") + "03");
        Assert.Equal(expected, Assert.Single(listener.Packets));
    }

    private sealed class PacketRecorder : ITransportListener
    {
        public int Connection;
        public readonly List<byte[]> Packets = new();

        public void OnTransportConnected(int connectionId) => Connection = connectionId;

        /// <summary>
        /// The span is valid only during the call, so the bytes are copied before being kept.
        /// </summary>
        public void OnTransportData(int connectionId, ReadOnlySpan<byte> data) => Packets.Add(data.ToArray());

        public void OnTransportDisconnected(int connectionId) { }
    }
}
