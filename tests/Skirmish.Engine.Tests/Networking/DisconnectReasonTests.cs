/*
 * Checks the text a player gets when a connection ends, and that stopping on one's own gives none.
 * Check and JoinAgain hold the scenarios and run once over the loopback and once over UDP, with
 * Unjoined building a pair whose client has not started. Each scenario counts the Disconnected
 * events as well as reading LastDisconnectReason, so a reason reported twice fails too.
 */
using Skirmish.Engine.Networking;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>Why a connection ended reaches the player as a short text, over the loopback and over UDP alike.</summary>
public class DisconnectReasonTests
{
    public enum Ending { NobodyThere, HostFull, HostStops, OtherClasses }

    public static TheoryData<Ending, string> Endings => new()
    {
        { Ending.NobodyThere, "no host answered" },
        { Ending.HostFull, "the host is full" },
        { Ending.HostStops, "the host closed the game" },
        { Ending.OtherClasses, "the host runs another version" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Over_the_loopback(Ending ending, string reason) => Check(ending, reason, socket: false);

    [SocketTheory]
    [MemberData(nameof(Endings))]
    public void Over_udp(Ending ending, string reason) => Check(ending, reason, socket: true);

    /// <summary>
    /// NobodyThere and HostFull have to be arranged before the client starts, while the other two
    /// endings need a connection under way and so come after it.
    /// </summary>
    private static void Check(Ending ending, string reason, bool socket)
    {
        using var peers = Unjoined(socket, out var address);
        var told = 0;
        peers.ClientNet.Disconnected += () => told++;
        // Read while the host still runs, because NobodyThere stops it before the client uses the
        // port.
        var port = peers.HostNet.LocalPort;
        switch (ending)
        {
            case Ending.NobodyThere:
                peers.HostNet.Stop();
                break;
            case Ending.HostFull:
                // The extra client takes the only player slot.
                peers.AddClient();
                break;
        }
        Assert.True(peers.ClientNet.StartClient(peers.ClientTransport, address, port));
        if (ending == Ending.HostStops)
        {
            // Stopping the host any earlier would test an unanswered attempt instead of a game
            // that closes.
            Assert.True(peers.StepUntil(() => peers.ClientNet.IsConnected, 5000), "no connection");
            peers.HostNet.Stop();
        }
        if (ending == Ending.OtherClasses)
        {
            // Both ends share this process's classes: one more, named once the client has sent its list, is the host's alone.
            Assert.True(peers.StepUntil(() => peers.ClientNet.ConnectionToServer is not null, 5000), "no link");
            // The registry is shared by the whole process and this case runs once per transport,
            // so the name has to be new each time.
            NetworkMessageRegistry.RegisterClass($"OnlyOnTheHost{Guid.NewGuid():N}", 0);
        }
        // A connect attempt nobody answers takes the transport's ten tries, half a second apart.
        Assert.True(peers.StepUntil(() => told > 0, 1200), "the client was never told");
        // A few more frames give a second notice the chance to show up before the count is
        // checked.
        peers.Step(5);
        Assert.Equal(1, told);
        Assert.Equal(reason, peers.ClientNet.LastDisconnectReason);
        Assert.False(peers.ClientNet.IsClient);
    }

    [Fact]
    public void Over_the_loopback_a_client_that_stops_while_connecting_can_join_again_on_the_same_transport() => JoinAgain(socket: false);

    [SocketFact]
    public void Over_udp_a_client_that_stops_while_connecting_can_join_again_on_the_same_transport() => JoinAgain(socket: true);

    // Nothing of the first attempt (its goodbye included) may end the second.
    private static void JoinAgain(bool socket)
    {
        using var peers = Unjoined(socket, out var address);
        var told = 0;
        peers.ClientNet.Disconnected += () => told++;
        Assert.True(peers.ClientNet.StartClient(peers.ClientTransport, address, peers.HostNet.LocalPort));
        // No frame is stepped between start, stop and the second start, so the first attempt is
        // cut off before it can complete.
        peers.ClientNet.Stop();
        Assert.True(peers.ClientNet.StartClient(peers.ClientTransport, address, peers.HostNet.LocalPort));
        Assert.True(peers.StepUntil(() => peers.ClientNet.IsConnected, 5000), "the second attempt did not get in");
        // Late traffic of the first attempt gets thirty frames to arrive, and the connection must
        // outlast it.
        peers.Step(30);
        Assert.True(peers.ClientNet.IsConnected);
        // The player's own stop is not reported either, so the count stays at zero.
        Assert.Equal(0, told);
    }

    /// <summary>
    /// The caller disposes the pair. For UDP the factory makes a new transport on every call.
    /// </summary>
    private static TwoPeers Unjoined(bool socket, out string address)
    {
        address = socket ? "127.0.0.1" : "loopback";
        return socket ? new TwoPeers(connect: false, transport: static () => new LiteNetTransport(), address: address) : new TwoPeers(connect: false);
    }

    [Fact]
    public void The_host_keeps_why_each_client_went_and_a_new_start_forgets_the_last_reason()
    {
        using var peers = new TwoPeers();
        // Taken while the client is still connected, so that its own reason can be read after it
        // has gone.
        var client = peers.ClientOnHost;
        peers.ClientNet.Stop();
        peers.Step();
        Assert.Equal("the other player left", client.DisconnectReason);
        Assert.False(client.IsOpen);
        Assert.Equal("the other player left", peers.HostNet.LastDisconnectReason);
        // Stopping here is the player's own doing: nothing to explain.
        Assert.Null(peers.ClientNet.LastDisconnectReason);

        peers.HostNet.Stop();
        peers.Step();
        // The stop alone does not show that the reason is cleared; the new start must leave it
        // null.
        Assert.True(peers.HostNet.StartHost(peers.HostTransport, 0));
        Assert.Null(peers.HostNet.LastDisconnectReason);
    }
}
