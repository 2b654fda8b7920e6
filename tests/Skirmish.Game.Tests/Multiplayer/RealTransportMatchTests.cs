/*
 * Plays the two-device battle over UDP sockets instead of the in-memory network, once to a normal
 * end and once with the client falling silent. TwoDevices does the hosting, joining and deploying,
 * while state is read inside OnHost or OnClient so that the static scene lookups address the right
 * runtime. Disposing the devices also fails a test during which exceptions were logged.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Multiplayer;
using Skirmish.Game.Tests.Multiplayer;

namespace Skirmish.Game.Tests.Multiplayer;

/// <summary>A short match over the real UDP transport on 127.0.0.1 and an ephemeral port.</summary>
public sealed class RealTransportMatchTests
{
    [Fact]
    public void A_match_over_the_real_transport_deploys_fights_and_ends_on_both_devices()
    {
        using var d = new TwoDevices(realTransport: true);
        Assert.NotEqual(0, d.Port);
        d.Deploy(d.Host, 1, new Vector3(-15f, 0f, 0f));
        d.Deploy(d.Client, 0, new Vector3(15f, 0f, 0f));
        d.StepUntil(() => d.OnClient(() => Scene.FindAllWithTag(Tags.Player1Unit).Count == 1 && Scene.FindAllWithTag(Tags.Player2Unit).Count == 1), 5f,
            "both units on the client");
        // Adding both sides ends the wait whichever unit falls; the kill counters at the end tell
        // which one it was.
        d.StepUntil(() => d.OnHost(() => Scene.FindAllWithTag(Tags.Player1Unit).Count + Scene.FindAllWithTag(Tags.Player2Unit).Count) < 2, 60f,
            "the knight falling to the shield knight");
        // Only the host's copies of the castles are changed, so the client's result must have come
        // over the network.
        d.OnHost(() =>
        {
            foreach (var c in Scene.FindAllWithTag(Tags.Player1Castle)) c.GetComponent<Castle>()!.lives = 0f;
        });
        d.StepUntil(() => d.OnHost(() => GameManagerMultiplayer.battleEnded) && d.OnClient(() => GameManagerMultiplayer.battleEnded), 5f, "the result on both devices");
        Assert.Equal(GameManagerMultiplayer.VictoryTitle, d.OnClient(() => Scene.Find(GameManagerMultiplayer.ResultTitleName)!.GetComponent<Skirmish.Engine.UI.Text>()!.Content));
        var kills = d.OnClient(() => TwoDevices.OpponentManager());
        // On the client the opponent is the host's manager; one kill for player 1 means the
        // client's unit fell.
        Assert.Equal((1, 0), (kills.player1kills, kills.player2kills));
    }

    [Fact]
    public void A_client_that_vanishes_mid_battle_without_a_goodbye_is_noticed_by_the_host_which_stops_and_says_so()
    {
        using var d = new TwoDevices(realTransport: true);
        d.Deploy(d.Client, 0, new Vector3(40f, 0f, 0f));
        d.StepUntil(() => d.OnHost(() => Scene.FindAllWithTag(Tags.Player2Unit).Count) == 1, 5f, "the client's unit on the host");
        // The client's process is gone: it never steps again and sends nothing.
        var frames = 0;
        while (!d.OnHost(() => MultiplayerSession.Current.OtherPlayerLeft) && frames++ < 60 * 30) d.Host.Step(TwoDevices.Frame);
        // The loop above ends on the flag or after 1800 host frames, 30 seconds of game time. One
        // more frame runs before the scene is checked.
        d.Host.Step(TwoDevices.Frame);
        d.OnHost(() =>
        {
            Assert.True(MultiplayerSession.Current.OtherPlayerLeft, "the host never noticed");
            Assert.True(Scene.Find(MultiplayerHud.OtherLeftName)!.ActiveSelf);
            Assert.Equal(0f, Time.TimeScale);
            Assert.Empty(Scene.FindAllWithTag(Tags.Player2Unit));
            Assert.Contains("timed out", MultiplayerSession.Current.Status);
        });
    }
}
