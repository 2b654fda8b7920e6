/*
 * Cuts or closes links between a host and its clients and checks that the other side reports it
 * once, with the right reason, and drops the objects that went with it. The in-memory tests use
 * Vanish for a silent loss and Stop for a proper goodbye. The UDP tests get silence by no longer
 * stepping one runtime, which the local StepUntil makes possible. Each test steps on after the
 * first report, or checks the count again later, to catch a second one.
 */
using Skirmish.Engine.Networking;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>A peer that goes, with or without a goodbye, is noticed once on the other side and leaves nothing behind.</summary>
public class VanishedPeerTests
{
    private const string Loopback = "127.0.0.1";

    [Theory]
    [InlineData(true, "timed out")]
    [InlineData(false, "the other player left")]
    public void Clients_that_go_are_reported_once_and_their_connections_and_objects_go_with_them(bool vanish, string reason)
    {
        // The built-in client never joins, so all three slots are left for the clients added
        // below.
        using var peers = new TwoPeers(connect: false, maxClients: 3);
        var gone = new List<NetworkConnection>();
        peers.HostNet.ClientDisconnected += gone.Add;
        // ToArray makes the clients join once, here. A lazy sequence would add new ones each time
        // it was walked.
        var joiners = Enumerable.Range(0, 3).Select(_ => peers.AddClient()).ToArray();
        var owned = joiners.Select(j => peers.SpawnOwnedBy(j.OnHost)).ToArray();
        // Owned by the host, so it must outlive all three clients.
        var hosts = peers.SpawnOnHost();
        peers.Step();

        foreach (var j in joiners)
        {
            if (vanish) ((LoopbackTransport)j.Transport).Vanish();
            else j.Net.Stop();
        }
        peers.Step(2);

        // Compares order as well as content: the host reports the clients in the order they
        // joined, each once.
        Assert.Equal(joiners.Select(j => j.OnHost), gone);
        Assert.All(gone, c => Assert.Equal(reason, c.DisconnectReason));
        Assert.Empty(peers.HostNet.Clients);
        Assert.All(owned, u => Assert.True(u.IsDestroyed));
        Assert.False(hosts.IsDestroyed);
        Assert.Same(hosts.Identity, Assert.Single(peers.HostNet.Objects));
        // Further frames give a repeated report the chance to appear.
        peers.Step(10);
        Assert.Equal(3, gone.Count);
    }

    [Fact]
    public void A_client_whose_host_vanished_is_told_once_and_drops_its_copies()
    {
        using var peers = new TwoPeers();
        var unit = peers.SpawnOnHost();
        peers.Step();
        var copy = peers.OnClient(unit)!;
        var told = 0;
        peers.ClientNet.Disconnected += () => told++;

        ((LoopbackTransport)peers.HostTransport).Vanish();
        // Steps the client alone, since its host is gone. Five frames cover both noticing the loss
        // and any second report.
        peers.Client.StepFrames(5, TwoPeers.Frame);

        Assert.Equal(1, told);
        Assert.Equal("timed out", peers.ClientNet.LastDisconnectReason);
        Assert.False(peers.ClientNet.IsClient);
        Assert.True(copy.IsDestroyed);
    }

    [SocketFact]
    public void Over_udp_a_client_that_stops_answering_is_dropped_by_the_host_and_its_slot_freed()
    {
        using var peers = SocketPeers();
        var gone = new List<NetworkConnection>();
        peers.HostNet.ClientDisconnected += gone.Add;
        var unit = peers.SpawnOnHost(clientOwns: true);
        Assert.True(peers.StepUntil(() => peers.OnClient(unit) is not null, 5000), "no spawn");

        // The client is no longer stepped: it sends nothing, not even the transport's pings.
        Assert.True(StepUntil(() => gone.Count > 0, 600, peers.Host), "the host never noticed");
        peers.Host.Step(TwoPeers.Frame);

        var client = Assert.Single(gone);
        Assert.Equal("timed out", client.DisconnectReason);
        Assert.Empty(peers.HostNet.Clients);
        Assert.True(unit.IsDestroyed);
        Assert.Empty(peers.HostNet.Objects);

        // TwoPeers allows one client by default, so this one can connect only if the lost client's
        // slot was given back. A bare runtime with no unit template will do, because the host has
        // no objects left to send.
        using var next = new Runtime();
        var nextNet = NetworkSystem.Of(next);
        Assert.True(nextNet.StartClient(new LiteNetTransport(), Loopback, peers.HostNet.LocalPort));
        Assert.True(StepUntil(() => nextNet.IsConnected, 5000, peers.Host, next), "the freed slot was not taken");
        // The newcomer's arrival must not be taken for another departure.
        Assert.Single(gone);
    }

    [SocketFact]
    public void Over_udp_a_client_whose_host_stops_answering_is_told_once_and_drops_its_copies()
    {
        using var peers = SocketPeers();
        var unit = peers.SpawnOnHost();
        Assert.True(peers.StepUntil(() => peers.OnClient(unit) is not null, 5000), "no spawn");
        var copy = peers.OnClient(unit)!;
        var told = 0;
        peers.ClientNet.Disconnected += () => told++;

        // Only the client is stepped, so the host falls silent while its socket stays open.
        Assert.True(StepUntil(() => told > 0, 600, peers.Client), "the client never noticed");
        peers.Client.StepFrames(30, TwoPeers.Frame);

        Assert.Equal(1, told);
        Assert.Equal("timed out", peers.ClientNet.LastDisconnectReason);
        Assert.True(copy.IsDestroyed);
        Assert.Empty(peers.ClientNet.Objects);
    }

    /// <summary>
    /// Joins by hand with a long frame limit, as real sockets need, and shortens the transport's
    /// timeout so a silent peer is dropped soon. It returns once both ends agree: the client is
    /// connected and the host holds it as ready. The caller disposes the result.
    /// </summary>
    private static TwoPeers SocketPeers()
    {
        var peers = new TwoPeers(connect: false, transport: static () => new LiteNetTransport { DisconnectTimeout = 300 }, address: Loopback);
        Assert.True(peers.ClientNet.StartClient(peers.ClientTransport, Loopback, peers.HostNet.LocalPort));
        Assert.True(peers.StepUntil(() => peers.ClientNet.IsConnected && peers.HostNet.Clients.Any(c => c.IsReady), 5000), "no connection");
        return peers;
    }

    /// <summary>
    /// Unlike the method of the same name on TwoPeers, this steps only the runtimes it is given, so
    /// a peer left out goes silent. The condition is tested before each round and once more after
    /// the last, so a change in the final frame still counts.
    /// </summary>
    private static bool StepUntil(Func<bool> condition, int maxFrames, params Runtime[] runtimes)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
            foreach (var r in runtimes) r.Step(TwoPeers.Frame);
        return condition();
    }
}
