/*
 * Checks the time limit and the form of the class check that opens a connection, from both ends. A
 * BarePeer stands in for the other side: it holds a link but sends nothing, or sends a Hello
 * record made by hand. The tests step the real peers frame by frame, poll the bare one in between
 * so that it hears what happened to its link, and then look at the reasons both sides kept.
 */
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;
using static Skirmish.Engine.Tests.Networking.TestRecords;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>The one player slot cannot be held: a joiner must pass the class check in time, and in good form.</summary>
public class ClassCheckDeadlineTests
{
    [Fact]
    public void A_joiner_that_never_speaks_holds_the_slot_until_the_deadline_then_the_real_player_joins()
    {
        using var peers = new TwoPeers(connect: false);
        // Counts both joining and leaving, since a peer that never became ready must cause neither
        // event.
        var events = 0;
        peers.HostNet.ClientReady += _ => events++;
        peers.HostNet.ClientDisconnected += _ => events++;
        var silent = new BarePeer(new LoopbackTransport(peers.Network));
        silent.Connect("loopback", peers.HostNet.LocalPort);

        // Half a second short of the 5 s deadline: the silent peer already counts as a client and
        // keeps the slot, so the real player is turned away below.
        StepBoth(peers, silent, seconds: 4.5f);
        Assert.Single(peers.HostNet.Clients);
        Assert.Null(silent.Ended);
        Assert.True(peers.ClientNet.StartClient(peers.ClientTransport, "loopback", peers.HostNet.LocalPort));
        peers.Step(2);
        Assert.Equal("the host is full", peers.ClientNet.LastDisconnectReason);

        // Together with the 4.5 s before, this passes the deadline.
        StepBoth(peers, silent, seconds: 1f);
        Assert.Equal(NetworkDisconnectReason.NoClassCheck, silent.Ended);
        Assert.Empty(peers.HostNet.Clients);
        Assert.True(Log.Contains("no class check within 5 s", LogLevel.Warning));
        // It never was a player: nobody is told it left.
        Assert.Equal(0, events);
        Assert.Null(peers.HostNet.LastDisconnectReason);

        peers.Join();
        Assert.True(peers.ClientOnHost.IsReady);
    }

    [SocketFact]
    public void Over_udp_a_silent_joiner_is_dropped_after_the_deadline_so_the_real_player_joins()
    {
        using var peers = new TwoPeers(connect: false, transport: static () => new LiteNetTransport(), address: "127.0.0.1");
        var silent = new BarePeer(new LiteNetTransport());
        silent.Connect("127.0.0.1", peers.HostNet.LocalPort);
        // The bare peer keeps its link alive (the transport's pings) but never sends the class check.
        for (var i = 0; i < 600 && silent.Ended is null; i++)
        {
            // The real client is not started yet, so only the host and the bare peer need to run.
            peers.Host.Step(TwoPeers.Frame);
            silent.Poll();
            silent.Transport.Flush(TwoPeers.Frame);
        }
        Assert.Equal(NetworkDisconnectReason.NoClassCheck, silent.Ended);
        Assert.True(peers.ClientNet.StartClient(peers.ClientTransport, "127.0.0.1", peers.HostNet.LocalPort));
        Assert.True(peers.StepUntil(() => peers.ClientNet.IsConnected, 5000), "the real player did not get the slot");
        silent.Transport.Dispose();
    }

    /// <summary>
    /// In order: two classes are announced but only one name follows; 5000 are announced with
    /// nothing behind them; an empty list is followed by a stray byte; and a name holds 0xC3 0x28,
    /// where 0x28 cannot continue the sequence that 0xC3 opens.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "cut short", Record(NetworkMessageKind.Hello, w => { w.WritePackedUInt32(2); w.WriteString("TestUnit"); }) },
        { "too many classes", Record(NetworkMessageKind.Hello, w => w.WritePackedUInt32(5000)) },
        { "bytes left over", Record(NetworkMessageKind.Hello, w => { w.WritePackedUInt32(0); w.WriteByte(7); }) },
        { "not UTF-8", Record(NetworkMessageKind.Hello, w => { w.WritePackedUInt32(1); w.WriteBytes([2, 0, 0xC3, 0x28]); w.WriteByte(0); }) },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_class_check_disconnects_at_once(string what, byte[] hello)
    {
        using var peers = new TwoPeers(connect: false);
        var bare = new BarePeer(new LoopbackTransport(peers.Network));
        bare.Connect("loopback", peers.HostNet.LocalPort);
        // Send throws until Connection is set, which happens only when a poll delivers the
        // connected event. The poll after the step fetches the reason for the end in the same way.
        bare.Poll();
        bare.Send(hello);
        peers.Step();
        bare.Poll();
        // A single step is enough here: bad form is not left to wait for the deadline.
        Assert.True(NetworkDisconnectReason.OtherVersion == bare.Ended, what);
        Assert.Empty(peers.HostNet.Clients);
    }

    [Fact]
    public void A_client_whose_host_never_answers_the_class_check_gives_up_after_the_deadline()
    {
        using var peers = new TwoPeers(connect: false);
        peers.HostNet.Stop();
        // Something listens on the port, but it is no host of this game.
        var mute = new BarePeer(new LoopbackTransport(peers.Network));
        // Port 0 lets the transport choose, so the client is given LocalPort afterwards.
        Assert.True(mute.Transport.StartHost(0, 1));
        var told = 0;
        peers.ClientNet.Disconnected += () => told++;
        Assert.True(peers.ClientNet.StartClient(peers.ClientTransport, "loopback", mute.Transport.LocalPort));
        for (var i = 0; i < 400 && told == 0; i++)
        {
            peers.Client.Step(TwoPeers.Frame);
            // Polling takes in the connection and the client's records, but nothing is ever sent
            // back.
            mute.Poll();
        }
        Assert.Equal(1, told);
        Assert.Equal("the host did not answer the version check", peers.ClientNet.LastDisconnectReason);
        // Not before the deadline of 5 s, and at most 0.2 s after it.
        Assert.InRange(peers.Client.Clock.RealTime, 5f, 5.2f);
    }

    private static void StepBoth(TwoPeers peers, BarePeer bare, float seconds)
    {
        for (var t = 0f; t < seconds; t += TwoPeers.Frame)
        {
            // The host steps first, so the poll can pick up what it sent in the same frame.
            peers.Step();
            bare.Poll();
        }
    }
}
