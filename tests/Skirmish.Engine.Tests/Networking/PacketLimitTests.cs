using System.Runtime.CompilerServices;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;
using static Skirmish.Engine.Tests.Networking.TestRecords;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>One client cannot freeze the host or cut off the other player: packets have a cap and frames a budget.</summary>
public class PacketLimitTests
{
    private const string Refused = "the host refused what this device sent";

    [Fact]
    public void A_packet_over_the_cap_is_refused_unread_and_its_sender_disconnected()
    {
        using var peers = new TwoPeers();
        var unit = peers.SpawnOnHost(clientOwns: true);
        peers.Step();
        // A packet of valid commands, but too many of them for one packet.
        var packet = Packet(Enumerable.Repeat(Ping(unit.NetId, 1), 70_000 / 9).ToArray());
        Assert.True(packet.Length > peers.HostNet.Settings.MaxPacketSize);

        ClientSendsRaw(peers, packet);

        Assert.Empty(unit.Pings);
        Assert.True(Log.Contains($"a packet of {packet.Length} bytes; at most 65536 are taken", LogLevel.Error));
        Assert.Empty(peers.HostNet.Clients);
        Assert.Equal(Refused, peers.ClientNet.LastDisconnectReason);
    }

    [Fact]
    public void A_huge_packet_leaves_nothing_behind_on_the_host()
    {
        using var peers = new TwoPeers();
        peers.Step();
        var before = GC.GetTotalMemory(forceFullCollection: true);
        SendHugePacket(peers);
        peers.Step(2);
        var growth = GC.GetTotalMemory(forceFullCollection: true) - before;
        Assert.True(growth < 2 << 20, $"{growth} bytes kept after a 10 MB packet");
        Assert.Empty(peers.HostNet.Clients);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void SendHugePacket(TwoPeers peers) => ClientSendsRaw(peers, new byte[10 << 20]);

    public enum Flood { Records, Bytes }

    [Theory]
    [InlineData(Flood.Records)]
    [InlineData(Flood.Bytes)]
    public void A_flood_is_cut_at_the_frames_budget_while_the_other_client_keeps_its_replies(Flood flood)
    {
        using var peers = new TwoPeers(maxClients: 2);
        var good = peers.AddClient();
        var floodersUnit = peers.SpawnOwnedBy(peers.FirstClientOnHost);
        var goodUnit = peers.SpawnOwnedBy(good.OnHost);
        peers.Step();
        var settings = peers.HostNet.Settings;

        // In one frame: far more than the budget from the flooder, one command from the other client.
        var packets = flood == Flood.Records
            ? Enumerable.Range(0, 5).Select(_ => Packet(Enumerable.Repeat(Ping(floodersUnit.NetId, 1), 1000).ToArray()))
            : Enumerable.Range(0, 6).Select(_ => Packet(Ping(floodersUnit.NetId, 1), Filler(30_000), Filler(30_000)));
        foreach (var p in packets) peers.ClientTransport.Send(peers.ClientNet.ConnectionToServer!.Id, p);
        peers.ClientTransport.Flush(0f);
        peers.OnClientOf(good, goodUnit).SendPing(42);
        // The command leaves with the end of the good client's frame.
        good.Net.LateFrame(0f);
        peers.Host.Step(TwoPeers.Frame);

        Assert.InRange(floodersUnit.Pings.Count, 1, flood == Flood.Records ? settings.MaxRecordsPerFrame : 5);
        Assert.Equal([42], goodUnit.Pings);
        Assert.Equal(good.OnHost, Assert.Single(peers.HostNet.Clients));
        goodUnit.SendPong("still here");
        peers.Step();
        Assert.Equal(["still here"], peers.OnClientOf(good, goodUnit).Pongs);
        Assert.Equal(Refused, peers.ClientNet.LastDisconnectReason);
    }

    [SocketTheory]
    [InlineData(200_000)]
    [InlineData(4_000_000)]
    public void Over_udp_a_packet_over_the_cap_never_reaches_the_game_and_its_sender_is_dropped(int size)
    {
        // The sender's own transport would refuse to cut so big a packet; this one is set to let it through.
        var made = 0;
        using var peers = new TwoPeers(connect: false, address: "127.0.0.1",
            transport: () => made++ == 0 ? new LiteNetTransport() : new LiteNetTransport { ReceiveBudgetPerSecond = 64 << 20 });
        Assert.True(peers.ClientNet.StartClient(peers.ClientTransport, "127.0.0.1", peers.HostNet.LocalPort));
        Assert.True(peers.StepUntil(() => peers.ClientNet.IsConnected && peers.HostNet.Clients.Any(c => c.IsReady), 5000), "no connection");
        var unit = peers.SpawnOnHost(clientOwns: true);
        Assert.True(peers.StepUntil(() => peers.OnClient(unit) is not null, 5000), "no spawn");

        var packet = Packet(Enumerable.Repeat(Ping(unit.NetId, 1), size / 9).ToArray());
        peers.ClientTransport.Send(peers.ClientNet.ConnectionToServer!.Id, packet);
        Assert.True(peers.StepUntil(() => !peers.ClientNet.IsClient, 3000), "the sender was not dropped");

        Assert.Empty(unit.Pings);
        Assert.Empty(peers.HostNet.Clients);
        Assert.Equal(Refused, peers.ClientNet.LastDisconnectReason);
    }

    private static byte[] Filler(int bytes) => Record(NetworkMessageKind.Command, w => w.WriteBytes(new byte[bytes]));

    private static void ClientSendsRaw(TwoPeers peers, byte[] packet)
    {
        peers.ClientSendsRaw(packet);
        peers.Step();
    }
}
