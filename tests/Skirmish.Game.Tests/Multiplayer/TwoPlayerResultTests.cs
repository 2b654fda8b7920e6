/*
 * Ends matches by setting castle lives on the host and checks what each device then shows. The
 * host's change leads to battleEnded and a result title on both sides, after which the result
 * fades in, time stops and the session closes. One test carries on through the menu into a second
 * match, which shows that static state and connections can be used again. StepUntil covers the
 * waits that depend on the network, while StepSeconds covers those with a known length.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Multiplayer;

namespace Skirmish.Game.Tests.Multiplayer;

/// <summary>The end of a match on each device: who won, shown once, faded in, and castles that count.</summary>
public sealed class TwoPlayerResultTests : IDisposable
{
    private readonly TwoDevices _d = new();

    public void Dispose() => _d.Dispose();

    /// <summary>
    /// Reads the title from whichever runtime is current, so it is passed to OnHost or OnClient
    /// instead of being called directly.
    /// </summary>
    private static string Title() => Scene.Find(GameManagerMultiplayer.ResultTitleName)!.GetComponent<Text>()!.Content;

    [Fact]
    public void Both_sides_falling_in_one_frame_is_a_defeat_on_both_devices()
    {
        // All castles are emptied between two frames, so the next host frame finds both sides
        // fallen and neither is ahead.
        _d.OnHost(() =>
        {
            foreach (var tag in new[] { Tags.Player1Castle, Tags.Player2Castle })
                foreach (var c in Scene.FindAllWithTag(tag)) c.GetComponent<Castle>()!.lives = 0f;
        });
        _d.StepUntil(() => _d.OnHost(() => GameManagerMultiplayer.battleEnded) && _d.OnClient(() => GameManagerMultiplayer.battleEnded), 2f, "the result on both devices");
        Assert.Equal(GameManagerMultiplayer.DefeatTitle, _d.OnHost(Title));
        Assert.Equal(GameManagerMultiplayer.DefeatTitle, _d.OnClient(Title));
    }

    [Fact]
    public void The_result_is_shown_once_however_often_the_host_repeats_it_and_fades_in_at_its_speed_before_time_stops()
    {
        _d.OnHost(() =>
        {
            foreach (var c in Scene.FindAllWithTag(Tags.Player1Castle)) c.GetComponent<Castle>()!.lives = 0f;
            // At 0.5 per second the fade needs two seconds: about 0.5 after the first wait, and
            // complete after 2.2 seconds in total.
            TwoDevices.LocalMatch().fadespeed = 0.5f;
        });
        _d.StepUntil(() => _d.OnHost(() => GameManagerMultiplayer.battleEnded), 2f, "the result on the host");
        // Taken as soon as the battle ends; a result written again later would show a longer time.
        var duration = _d.OnHost(() => Scene.Find(GameManagerMultiplayer.DurationName)!.GetComponent<Text>()!.Content);
        _d.StepSeconds(1f);
        _d.OnHost(() =>
        {
            // Later repeats of the end do not rewrite the result.
            Assert.Equal(duration, Scene.Find(GameManagerMultiplayer.DurationName)!.GetComponent<Text>()!.Content);
            Assert.InRange(Scene.Find(GameManagerMultiplayer.BattleResultName)!.GetComponent<CanvasGroup>()!.Alpha, 0.4f, 0.6f);
            // Time must keep running during the fade and stop only once the result is fully
            // visible.
            Assert.Equal(1f, Time.TimeScale);
        });
        _d.StepSeconds(1.2f);
        _d.OnHost(() =>
        {
            Assert.Equal(1f, Scene.Find(GameManagerMultiplayer.BattleResultName)!.GetComponent<CanvasGroup>()!.Alpha);
            Assert.Equal(0f, Time.TimeScale);
        });
    }

    [Fact]
    public void The_result_stays_over_the_field_on_both_devices_when_the_host_stops_and_the_menus_come_back_idle()
    {
        _d.Deploy(_d.Host, 0, new Vector3(-40f, 0f, 0f));
        _d.Deploy(_d.Client, 0, new Vector3(40f, 0f, 0f));
        _d.StepUntil(() => _d.OnClient(() => Scene.FindAllWithTag(Tags.Player1Unit).Count > 0), 2f, "the host's unit on the client");
        // Kept to compare the instance later: the client must still look through this camera after
        // the session has ended.
        var camera = _d.OnClient(() => Camera.Main);
        _d.OnHost(() =>
        {
            // The joining player's castles fall, so his device must show the defeat title.
            foreach (var c in Scene.FindAllWithTag(Tags.Player2Castle)) c.GetComponent<Castle>()!.lives = 0f;
        });
        // The client's session stops running when the host shuts down, so this waits for the
        // disconnect, not merely for the result.
        _d.StepUntil(() => _d.OnClient(() => !MultiplayerSession.Current.IsRunning), 5f, "the host stopping after the result");
        _d.Step(2);
        _d.OnClient(() =>
        {
            Assert.Equal(GameManagerMultiplayer.DefeatTitle, Title());
            // What the joining player looked at stays behind his result: his view, both armies and the castles.
            Assert.Same(camera, Camera.Main);
            Assert.NotEmpty(Scene.FindAllWithTag(Tags.Player1Unit));
            Assert.NotEmpty(Scene.FindAllWithTag(Tags.Player2Unit));
            Assert.NotEmpty(Scene.FindAllWithTag(Tags.Player1Castle));
            TwoDevices.LocalMatch().backToMenu();
        });
        // Each device goes back to the menu by itself; the idle status is then expected on both.
        _d.OnHost(() => TwoDevices.LocalMatch().backToMenu());
        _d.Step(2);
        Assert.Equal(MultiplayerSession.IdleStatus, _d.OnHost(() => MultiplayerSession.Current.Status));
        Assert.Equal(MultiplayerSession.IdleStatus, _d.OnClient(() => MultiplayerSession.Current.Status));

        // The same two meet again: nothing kept from the first match stands in the way of the second.
        _d.OnHost(() => Assert.True(MultiplayerSession.Current.Host(0)));
        // Hosting again with port 0 may give a different port, and the Port property of TwoDevices
        // holds only the first one.
        var port = _d.OnHost(() => MultiplayerSession.Current.Network.LocalPort);
        _d.OnClient(() => Assert.True(MultiplayerSession.Current.Join(_d.Address, port)));
        // Castles are required besides both players, so that a connection without a rebuilt field
        // does not pass.
        _d.StepUntil(() => _d.OnClient(() => GameManagerMultiplayer.BothPlayersPresent && Scene.FindAllWithTag(Tags.Player1Castle).Count > 0), 5f,
            "the second match on the client");
    }

    [Fact]
    public void A_castle_with_negative_lives_adds_nothing_to_its_sides_total()
    {
        _d.OnHost(() =>
        {
            var castles = Scene.FindAllWithTag(Tags.Player2Castle);
            // Plain addition would give -50 + 700 = 650; counting the negative castle as nothing
            // gives 700.
            castles[0].GetComponent<Castle>()!.lives = -50f;
            castles[1].GetComponent<Castle>()!.lives = 700f;
        });
        _d.Step(1);
        Assert.Equal(700f, _d.OnHost(() => TwoDevices.LocalMatch().p2CastleLives));
        // The host sees the enemy, player 2, on the right, so the total appears in the right-hand
        // text.
        Assert.Equal("700", _d.OnHost(() => Scene.Find(GameManagerMultiplayer.RightStrengthTextName)!.GetComponent<Text>()!.Content));
        // The joining player sees his own side on the left.
        _d.OnClient(() => Assert.NotNull(Scene.Find(GameManagerMultiplayer.LeftStrengthTextName)));
    }
}
