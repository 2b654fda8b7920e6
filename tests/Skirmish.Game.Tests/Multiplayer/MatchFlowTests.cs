/*
 * Runs whole matches between a hosting and a joining device in one process and checks what each
 * screen and session shows at every stage. A test changes one device, steps both until the other
 * has heard of it, and then reads the two sides separately. The static scene, time and session
 * lookups answer for the current device, so reads go through OnHost, OnClient or MakeCurrent.
 * StepUntil waits for news to cross the connection, and the few extra steps after it let the
 * screens follow. Kills and castle lives are set on the host, from where the result reaches the
 * client.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Multiplayer;

namespace Skirmish.Game.Tests.Multiplayer;

/// <summary>A whole match between two devices: the wait, the sides, a castle falling, the result and the way back.</summary>
public sealed class MatchFlowTests
{
    [Fact]
    public void Time_stands_still_on_the_host_until_the_other_player_joins_then_the_connection_panel_fades()
    {
        using var d = new TwoDevices(connect: false);
        // Port 0 asks the system for a free port, so the number the client needs is read back from
        // LocalPort once hosting has begun.
        d.OnHost(() => Assert.True(MultiplayerSession.Current.Host(0)));
        d.StepSeconds(1f);
        d.OnHost(() =>
        {
            Assert.Equal(0f, Time.TimeScale);
            // The one manager belongs to the host's own player; the second appears with the
            // joining player, whose castles therefore still count as 0 lives.
            Assert.Equal(1, GameManagerMultiplayer.Count);
            Assert.Contains("waiting for the other player", MultiplayerSession.Current.Status);
            Assert.Equal(0f, TwoDevices.LocalMatch().p2CastleLives);
            Assert.True(Scene.Find(GameManagerMultiplayer.ConnectionName)!.ActiveSelf);
        });
        var port = d.OnHost(() => MultiplayerSession.Current.Network.LocalPort);
        d.OnClient(() => Assert.True(MultiplayerSession.Current.Join(d.Address, port)));
        d.StepUntil(() => d.OnClient(() => GameManagerMultiplayer.BothPlayersPresent), 5f, "the client seeing both players");
        // The wait above ends as soon as the client sees both players; two more steps let the
        // clock and the menu follow on both devices.
        d.Step(2);
        foreach (var device in new[] { d.Host, d.Client })
        {
            // The asserts below read statics, so the device has to be made current first, or they
            // would look at whichever device stepped or was asked last.
            device.MakeCurrent();
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(ConnectionMenu.IsShown);
        }
        d.StepSeconds(3f);
        foreach (var device in new[] { d.Host, d.Client })
        {
            device.MakeCurrent();
            // After the fade the panel is gone from the scene, not just inactive, so the lookup
            // finds nothing.
            Assert.Null(Scene.Find(GameManagerMultiplayer.ConnectionName));
        }
    }

    [Fact]
    public void Each_device_plays_its_own_side_tags_its_castles_colours_its_flags_and_looks_through_its_own_camera()
    {
        using var d = new TwoDevices();
        foreach (var (device, isHost) in new[] { (d.Host, true), (d.Client, false) })
        {
            device.MakeCurrent();
            var local = TwoDevices.LocalManager();
            var opponent = TwoDevices.OpponentManager();
            Assert.Equal(isHost, local.host);
            // The flag is true just for the hosting player's manager on its own device. On the
            // client the opponent is the host, and its copy there still reads false.
            Assert.False(opponent.host);
            var own = isHost ? MultiplayerSide.Player1 : MultiplayerSide.Player2;
            var other = isHost ? MultiplayerSide.Player2 : MultiplayerSide.Player1;
            AssertCastles(local.Transform, own.CastleTag);
            AssertCastles(opponent.Transform, other.CastleTag);
            // Both player objects carry a camera, but the local one alone is active, so each
            // device looks from its own side.
            Assert.True(local.Transform.Find(MultiplayerTemplates.CameraName)!.SceneObject.ActiveSelf);
            Assert.False(opponent.Transform.Find(MultiplayerTemplates.CameraName)!.SceneObject.ActiveSelf);
            Assert.Same(local.Transform, Camera.Main!.Transform.Root);
            // Player 1 plays the left half: its object is turned to face the other way.
            Assert.Equal(isHost ? 180f : 0f, local.Transform.EulerAngles.Y, 2);
            foreach (var flag in Scene.FindAllWithTag(Tags.Flag))
            {
                // A flag takes its colour from the half it stands on, not from who is watching, so
                // both devices must agree: x below 0 is player 1's.
                var colour = flag.GetComponentInChildren<MeshRenderer>()!.Material.Color;
                Assert.Equal(flag.Transform.Position.X < 0f ? MultiplayerSide.Player1.Colour : MultiplayerSide.Player2.Colour, colour);
            }
        }
    }

    private static void AssertCastles(Transform player, string tag)
    {
        // Looks at direct children with a Castle component, so the camera under the same player
        // object is not counted.
        var castles = player.Children.Where(c => c.SceneObject.GetComponent<Castle>() is not null).ToArray();
        Assert.Equal(MultiplayerTemplates.CastleCount, castles.Length);
        Assert.All(castles, c => Assert.Equal(tag, c.SceneObject.Tag));
        // The names are sorted before comparing, so the order of the children does not matter.
        Assert.Equal(["0", "1"], castles.Select(c => c.SceneObject.Name).Order());
    }

    [Fact]
    public void A_falling_castle_side_ends_the_battle_with_the_result_on_both_screens_then_time_stops_and_hosting_ends()
    {
        using var d = new TwoDevices();
        d.StepSeconds(1f);
        // The joining player's castles give way.
        d.OnHost(() =>
        {
            foreach (var c in Scene.FindAllWithTag(Tags.Player2Castle)) c.GetComponent<Castle>()!.lives = 0f;
            var m = TwoDevices.LocalManager();
            // The two counts differ so that a mix-up of sides would show: 3 must read as enemies
            // on the host and as allies on the client.
            m.player1kills = 3;
            m.player2kills = 1;
        });
        d.StepUntil(() => d.OnHost(() => GameManagerMultiplayer.battleEnded) && d.OnClient(() => GameManagerMultiplayer.battleEnded), 2f, "the result on both devices");
        AssertResult(d.Host, "VICTORY", GameManagerMultiplayer.VictoryColour, enemies: "3", allies: "1");
        AssertResult(d.Client, "DEFEAT", GameManagerMultiplayer.DefeatColour, enemies: "1", allies: "3");
        // The result comes up first and the clock stops later, so the test lets three seconds pass
        // before it looks for the standstill.
        d.StepSeconds(3f);
        d.OnHost(() =>
        {
            Assert.Equal(0f, Time.TimeScale);
            Assert.False(MultiplayerSession.Current.Network.IsServer);
        });
        d.OnClient(() =>
        {
            Assert.Equal(0f, Time.TimeScale);
            Assert.True(Scene.Find(GameManagerMultiplayer.BattleResultName)!.ActiveSelf);
            // The end of the match is no player leaving.
            Assert.False(MultiplayerSession.Current.OtherPlayerLeft);
        });
    }

    private static void AssertResult(Runtime device, string title, Color colour, string enemies, string allies)
    {
        device.MakeCurrent();
        var panel = Scene.Find(GameManagerMultiplayer.BattleResultName)!;
        Assert.Equal(title, Scene.Find(GameManagerMultiplayer.ResultTitleName)!.GetComponent<Text>()!.Content);
        Assert.Equal(colour, panel.GetComponent<Image>()!.Color);
        Assert.Equal(enemies, Scene.Find(GameManagerMultiplayer.KilledEnemiesName)!.GetComponent<Text>()!.Content);
        Assert.Equal(allies, Scene.Find(GameManagerMultiplayer.KilledAlliesName)!.GetComponent<Text>()!.Content);
        // The length of the battle depends on the steps taken, so just the unit at the end of the
        // text is checked.
        Assert.EndsWith("s", Scene.Find(GameManagerMultiplayer.DurationName)!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_battle_with_every_troop_arrows_deaths_and_effects_logs_no_error_on_either_device()
    {
        using var d = new TwoDevices();
        for (var troop = 0; troop < 5; troop++)
        {
            // Gold is topped up before every pair, so no deploy fails for want of money. The
            // client's gold is set on both devices, because the host goes by its own account of
            // it.
            d.OnHost(() => TwoDevices.LocalManager().gold = 1000f);
            d.OnClient(() => TwoDevices.LocalManager().gold = 1000f);
            d.OnHost(() => TwoDevices.OpponentManager().gold = 1000f);
            // The pairs stand 24 apart across the middle, in lanes 6 apart: z runs -12, -6, 0, 6,
            // 12 for troops 0 to 4.
            d.Deploy(d.Host, troop, new Vector3(-12f, 0f, troop * 6f - 12f));
            d.Deploy(d.Client, troop, new Vector3(12f, 0f, troop * 6f - 12f));
        }
        d.StepSeconds(40f);
        // Which side wins is left open; the sum proves that fighting took place, without which a
        // log free of errors would say little.
        Assert.True(d.OnHost(() => TwoDevices.LocalManager().player1kills + TwoDevices.LocalManager().player2kills) > 0, "units fell");
        Assert.DoesNotContain(Skirmish.Engine.Diagnostics.Log.Recent(), l => l.Level == Skirmish.Engine.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void Back_to_menu_shows_the_connection_menu_again_in_a_fresh_scene()
    {
        using var d = new TwoDevices();
        d.OnClient(() => TwoDevices.LocalMatch().backToMenu());
        d.Step(2);
        d.OnClient(() =>
        {
            Assert.True(ConnectionMenu.IsShown);
            Assert.True(Scene.Find(MultiplayerHud.MenuName)!.ActiveSelf);
            Assert.False(MultiplayerSession.Current.IsRunning);
            // No player's manager is left over from the match, so the fresh scene starts its count
            // from nothing.
            Assert.Equal(0, GameManagerMultiplayer.Count);
        });
    }

    [Fact]
    public void A_host_who_leaves_for_the_map_through_the_settings_ends_the_match_and_the_other_player_is_told()
    {
        using var d = new TwoDevices();
        d.OnHost(() => Scene.FindOfType<Skirmish.Game.Screens.SettingsMenu.Settings>()!.ButtonBackToMap());
        d.Step(2);
        d.OnHost(() =>
        {
            Assert.Equal(Skirmish.Game.Screens.Map.MapScreenController.MapSceneName, Scene.ActiveName);
            Assert.False(MultiplayerSession.Current.IsRunning);
        });
        // The host is already on the map by now; the client learns of it over the connection,
        // hence the wait.
        d.StepUntil(() => d.OnClient(() => MultiplayerSession.Current.OtherPlayerLeft), 5f, "the client told that the host left");
        d.Step(2);
        d.OnClient(() => Assert.True(Scene.Find(MultiplayerHud.OtherLeftName)!.ActiveSelf));
    }

    [Fact]
    public void A_player_who_leaves_mid_battle_brings_the_other_device_to_a_standstill_with_the_notice_and_its_objects_go()
    {
        using var d = new TwoDevices();
        d.Deploy(d.Client, 0, new Vector3(40f, 0f, 0f));
        d.Step(5);
        Assert.Equal(1, d.OnHost(() => Scene.FindAllWithTag(Tags.Player2Unit).Count));
        d.OnClient(() => MultiplayerSession.Current.Stop());
        d.StepUntil(() => d.OnHost(() => MultiplayerSession.Current.OtherPlayerLeft), 5f, "the host noticing the other player left");
        d.Step(2);
        d.OnHost(() =>
        {
            Assert.Equal(0f, Time.TimeScale);
            Assert.True(Scene.Find(MultiplayerHud.OtherLeftName)!.ActiveSelf);
            // The host removes what the leaving player owned, while its own manager stays and
            // keeps the count at 1.
            Assert.Empty(Scene.FindAllWithTag(Tags.Player2Unit));
            Assert.Equal(1, GameManagerMultiplayer.Count);
        });
    }

    [Fact]
    public void A_host_who_leaves_mid_battle_leaves_the_field_standing_behind_the_notice_on_the_other_device()
    {
        using var d = new TwoDevices();
        d.Deploy(d.Host, 0, new Vector3(-40f, 0f, 0f));
        // The unit has to exist on the client before the host stops, otherwise the later check
        // would find nothing to keep.
        d.StepUntil(() => d.OnClient(() => Scene.FindAllWithTag(Tags.Player1Unit).Count > 0), 2f, "the host's unit on the client");
        // The camera is remembered before the host goes, to prove that the client still looks
        // through the same object and not a replacement.
        var camera = d.OnClient(() => Camera.Main);
        d.OnHost(() => MultiplayerSession.Current.Stop());
        d.StepUntil(() => d.OnClient(() => MultiplayerSession.Current.OtherPlayerLeft), 5f, "the client told that the host left");
        d.Step(2);
        d.OnClient(() =>
        {
            Assert.True(Scene.Find(MultiplayerHud.OtherLeftName)!.ActiveSelf);
            Assert.Same(camera, Camera.Main);
            // Unlike the host, which clears the leaver's units, the client keeps both the host's
            // unit and its own castles behind the notice.
            Assert.NotEmpty(Scene.FindAllWithTag(Tags.Player1Unit));
            Assert.NotEmpty(Scene.FindAllWithTag(Tags.Player2Castle));
        });
    }

    [Fact]
    public void A_match_the_other_player_left_takes_no_one_in_halfway()
    {
        using var d = new TwoDevices();
        d.Deploy(d.Host, 0, new Vector3(-40f, 0f, 0f));
        d.Step(5);
        d.OnClient(() => MultiplayerSession.Current.Stop());
        d.StepUntil(() => d.OnHost(() => MultiplayerSession.Current.OtherPlayerLeft), 5f, "the host noticing the other player left");
        d.Step(2);
        // Someone joins late, or the one who left comes back: the host's battle has ended with the notice.
        d.OnClient(() => Assert.True(MultiplayerSession.Current.Join(d.Address, d.Port)));
        d.StepSeconds(2f);
        d.OnHost(() =>
        {
            Assert.False(MultiplayerSession.Current.IsRunning);
            Assert.True(Scene.Find(MultiplayerHud.OtherLeftName)!.ActiveSelf);
            Assert.Equal(1, GameManagerMultiplayer.Count);
            // A status that spoke of waiting would mean the host had gone back to looking for an
            // opponent.
            Assert.DoesNotContain("waiting", MultiplayerSession.Current.Status);
        });
        d.OnClient(() => Assert.False(GameManagerMultiplayer.BothPlayersPresent));
    }
}
