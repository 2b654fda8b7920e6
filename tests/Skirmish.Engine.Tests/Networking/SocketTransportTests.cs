/*
 * Takes one client through joining, a spawn, a command, a call and a variable change over real UDP
 * sockets, with LiteNetTransport in place of the in-memory link.
 */
using Skirmish.Engine.Networking;

namespace Skirmish.Engine.Tests.Networking;

public class SocketTransportTests
{
    [SocketFact]
    public void Two_peers_join_spawn_command_and_call_over_udp_on_the_loopback_address()
    {
        // The client is started by hand below because TwoPeers.Join waits only 20 frames, which
        // real sockets may overrun. The host asks for port 0, so the port to join is known only
        // from LocalPort.
        using var peers = new TwoPeers(connect: false, transport: static () => new LiteNetTransport(), address: "127.0.0.1");
        Assert.NotEqual(0, peers.HostNet.LocalPort);
        Assert.True(peers.ClientNet.StartClient(peers.ClientTransport, "127.0.0.1", peers.HostNet.LocalPort));
        // Packets over the loopback address arrive within microseconds; the bound only stops a broken run.
        Assert.True(peers.StepUntil(() => peers.ClientNet.IsConnected && peers.HostNet.Clients.Any(c => c.IsReady), 5000), "no connection");

        var unit = peers.SpawnOnHost(clientOwns: true, count: 11);
        Assert.True(peers.StepUntil(() => peers.OnClient(unit) is not null, 5000), "no spawn");
        var copy = peers.OnClient(unit)!;
        Assert.Equal(11, copy.Count);

        copy.SendPing(21);
        unit.SendPong("hello");
        unit.Count = 12;
        // The ping goes to the host while the pong and the new count go to the client, so the wait
        // covers all three and assumes no order among them.
        Assert.True(peers.StepUntil(() => unit.Pings.Count == 1 && copy.Pongs.Count == 1 && copy.Count == 12, 5000), "no messages");
        Assert.Equal(21, unit.Pings[0]);
        Assert.Equal("hello", copy.Pongs[0]);
    }
}
