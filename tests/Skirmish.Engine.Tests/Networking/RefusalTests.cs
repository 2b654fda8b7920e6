/*
 * Feeds a host raw records that the client's own layer would never send, then checks how the host
 * logs, counts and limits what it refuses. The test framework makes a new instance for each test,
 * so each one gets its own TwoPeers, and that constructor clears the recent log the counts are
 * taken from. ClientSends puts the packets on the client's transport and steps one frame, so their
 * effect on the host can be checked as soon as it returns. Tests lower the host's limits through
 * its Settings before sending anything, so a few records are enough to reach them.
 */
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;
using static Skirmish.Engine.Tests.Networking.TestRecords;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>Bad input cannot grow the log without end: each kind is logged once per sender, counted, and limited.</summary>
public sealed class RefusalTests : IDisposable
{
    private readonly TwoPeers _peers = new();

    public void Dispose() => _peers.Dispose();

    private void ClientSends(params byte[][] packets) => _peers.ClientSendsRaw(packets);

    /// <summary>
    /// Matches the level exactly, not that level and above, so an error and a later warning about
    /// the same kind are counted apart.
    /// </summary>
    private static int Lines(string fragment, LogLevel level) => Log.Recent().Count(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    [Fact]
    public void Each_kind_is_logged_once_and_its_repeats_are_summed_up_when_the_connection_ends()
    {
        var unit = _peers.SpawnOnHost();
        _peers.Step();
        // Makes two kinds of refusal: ten pings to ids 900 to 909, which nothing has, and five to
        // a unit the client does not own. The first of each kind is logged as an error, which
        // leaves 9 and 4 for the summaries below.
        ClientSends(Enumerable.Range(0, 10).Select(i => Ping(900u + (uint)i, 1)).Concat(Enumerable.Range(0, 5).Select(_ => Ping(unit.NetId, 1))).ToArray());
        Assert.Equal(1, Lines("for unknown object", LogLevel.Error));
        Assert.Equal(1, Lines("without authority", LogLevel.Error));

        // The end of the connection brings out the summaries, and the step lets the host notice
        // it.
        _peers.ClientNet.Stop();
        _peers.Step();
        Assert.Equal(1, Lines("Rejected a message for an unknown object from connection 1 9 more times", LogLevel.Warning));
        Assert.Equal(1, Lines("Rejected a command without authority from connection 1 4 more times", LogLevel.Warning));
    }

    [Fact]
    public void Repeats_are_summed_up_every_so_often_while_the_connection_stands()
    {
        // One second is 60 frames here. The loop takes three frames and makes six refusals of one
        // kind, though the ids differ: one is logged at once and five wait for the summary.
        _peers.HostNet.Settings.RefusalSummaryInterval = 1f;
        for (var i = 0; i < 3; i++) ClientSends(Ping(900, 1), Ping(901, 1));
        Assert.Equal(0, Lines("more times", LogLevel.Warning));
        _peers.Step(60);
        Assert.Equal(1, Lines("Rejected a message for an unknown object from connection 1 5 more times", LogLevel.Warning));
        // Nothing new: nothing more to say.
        _peers.Step(120);
        Assert.Equal(1, Lines("more times", LogLevel.Warning));
    }

    [Fact]
    public void A_sender_past_the_limit_is_disconnected_and_its_objects_go()
    {
        _peers.HostNet.Settings.MaxRefusals = 5;
        var owned = _peers.SpawnOnHost(clientOwns: true);
        var gone = 0;
        _peers.HostNet.ClientDisconnected += _ => gone++;
        _peers.Step();
        // Five refusals reach the limit without passing it, so the connection must still stand.
        // Only a sixth goes over.
        ClientSends(Enumerable.Range(0, 5).Select(_ => Ping(900, 1)).ToArray());
        Assert.True(_peers.ClientNet.IsConnected);

        // The sixth refusal, then a command that would have been accepted: it is not handled.
        ClientSends(Packet(Ping(900, 1), Ping(owned.NetId, 7)));
        _peers.Step();

        Assert.Empty(owned.Pings);
        Assert.True(owned.IsDestroyed);
        Assert.Equal(1, gone);
        Assert.True(Log.Contains("more than 5 refused records within 60 s", LogLevel.Warning));
        Assert.Equal("the host refused what this device sent", _peers.ClientNet.LastDisconnectReason);
    }

    [Fact]
    public void Refusals_spread_wider_than_the_window_do_not_add_up()
    {
        _peers.HostNet.Settings.MaxRefusals = 5;
        // A round takes 62 frames, one in ClientSends and 61 here, which is just over the
        // one-second window. Twenty refusals are made in all, but no window holds more than the
        // five that are allowed.
        _peers.HostNet.Settings.RefusalWindow = 1f;
        for (var round = 0; round < 4; round++)
        {
            ClientSends(Enumerable.Range(0, 5).Select(_ => Ping(900, 1)).ToArray());
            _peers.Step(61);
        }
        Assert.True(_peers.ClientNet.IsConnected);
    }

    [Fact]
    public void The_games_own_refusals_count_like_the_layers_and_the_local_connection_only_logs()
    {
        _peers.HostNet.Settings.MaxRefusals = 3;
        var unit = _peers.SpawnOnHost(clientOwns: true);
        _peers.Step();

        // Ten refusals on the host's own connection go far past the limit of 3 and must not close
        // it. The kind, not the detail text, decides what is a repeat: the detail changes with
        // each troop, yet only troop 0 is logged.
        for (var i = 0; i < 10; i++) _peers.HostNet.Refuse(_peers.HostNet.LocalConnection!, "a spawn without gold", $"no gold for troop {i}");
        Assert.Equal(1, Lines("no gold for troop 0", LogLevel.Error));
        Assert.Equal(0, Lines("no gold for troop 1", LogLevel.Error));

        var client = _peers.ClientOnHost;
        for (var i = 0; i < 3; i++) _peers.HostNet.Refuse(client, "a spawn without gold", "no gold");
        Assert.True(client.IsOpen);
        // The fourth refusal is of another kind and still tips the count over 3, so the limit is
        // on the sender's total and not on each kind. The connection closes inside the call,
        // before any step.
        _peers.HostNet.Refuse(client, "a spawn on the wrong half", "wrong half");
        Assert.False(client.IsOpen);
        _peers.Step(2);
        Assert.True(unit.IsDestroyed);
        Assert.False(_peers.ClientNet.IsClient);
        Assert.True(_peers.HostNet.IsHost);
    }

    [Fact]
    public void The_hosts_own_client_logs_nothing_for_what_the_host_rightly_queues_to_it()
    {
        var unit = _peers.SpawnOnHost();
        _peers.Step();
        unit.SendPong("a");
        _peers.Step();
        _peers.HostNet.Destroy(unit.SceneObject);
        // Several frames pass so that anything still queued for the destroyed unit would be
        // delivered and show up in the log.
        _peers.Step(12);

        Assert.True(unit.IsDestroyed);
        Assert.Equal(["a"], unit.Pongs);
        Assert.DoesNotContain(Log.Recent(), l => l.Level >= LogLevel.Warning);
    }
}
