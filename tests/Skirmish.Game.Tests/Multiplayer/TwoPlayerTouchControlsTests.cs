/*
 * Checks when the two-player touch controls exist and which of their modes may be on together.
 * Each test builds a TwoDevices pair, runs code on one side through OnHost or OnClient, and steps
 * the pair between an action and the look at its result. The deploy, selection and camera modes
 * are static members, so the device a lambda runs on decides whose value is read.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Multiplayer;

namespace Skirmish.Game.Tests.Multiplayer;

/// <summary>The two-player touch controls: nothing before both players are in, nothing after the result.</summary>
public sealed class TwoPlayerTouchControlsTests
{
    /// <summary>
    /// Searches the scene of the current device, so it is called inside OnHost or OnClient. If the
    /// object is missing, the test stops with a null reference.
    /// </summary>
    private static MobileMultiplayer Mobile() => Scene.Find(MobileMultiplayer.ObjectName)!.GetComponent<MobileMultiplayer>()!;

    [Fact]
    public void With_one_player_the_buttons_stay_hidden_and_held_arrows_do_not_move_the_camera()
    {
        using var d = new TwoDevices(connect: false);
        d.OnHost(() => Assert.True(MultiplayerSession.Current.Host(0)));
        d.Step(3);
        d.OnHost(() =>
        {
            Assert.Null(Scene.Find(MobileMultiplayer.ButtonsName));
            Mobile().moveCameraButtonDown("left");
        });
        // Read after the arrow goes down and compared exactly half a second later, so any drift
        // fails the test.
        var before = d.OnHost(() => Camera.Main!.Transform.Position);
        d.StepSeconds(0.5f);
        Assert.Equal(before, d.OnHost(() => Camera.Main!.Transform.Position));
    }

    [Fact]
    public void Held_arrows_fly_the_camera_in_a_match_and_the_buttons_go_for_good_once_the_result_shows()
    {
        using var d = new TwoDevices();
        d.OnClient(() =>
        {
            Assert.NotNull(Scene.Find(MobileMultiplayer.ButtonsName));
            Mobile().moveCameraButtonDown("up");
        });
        var before = d.OnClient(() => Camera.Main!.Transform.Position);
        d.StepSeconds(0.5f);
        Assert.True(d.OnClient(() => Camera.Main!.Transform.Position.Y) > before.Y, "the camera rose");
        d.OnHost(() =>
        {
            // Only the host's castles are emptied. The client has to learn of the end through
            // stepping, within the 2 seconds allowed below.
            foreach (var c in Scene.FindAllWithTag(Tags.Player2Castle)) c.GetComponent<Castle>()!.lives = 0f;
        });
        d.StepUntil(() => d.OnClient(() => GameManagerMultiplayer.battleEnded), 2f, "the result on the client");
        d.Step(2);
        Assert.Null(d.OnClient(() => Scene.Find(MobileMultiplayer.ButtonsName)));
    }

    [Fact]
    public void Deploy_mode_and_selection_mode_exclude_each_other_and_the_switch_shows_only_while_selecting()
    {
        using var d = new TwoDevices();
        d.OnHost(() =>
        {
            Assert.Null(Scene.Find(MobileMultiplayer.SwitchSelectionModeButtonName));
            TwoDevices.LocalManager().selectCharacters();
        });
        d.Step(2);
        d.OnHost(() =>
        {
            Assert.NotNull(Scene.Find(MobileMultiplayer.SwitchSelectionModeButtonName));
            Assert.False(MobileMultiplayer.camEnabled);
            // Both toggles run without a step between them, so flags and tint must change within
            // the call: on gives deployMode true and selectionMode false, off gives camEnabled
            // true and a white button. The switch itself gets two steps to go.
            Mobile().toggleDeployMode();
            Assert.True(MobileMultiplayer.deployMode);
            Assert.False(CharacterManagerMultiplayer.selectionMode);
            Assert.Equal(MobileMultiplayer.DeployModeTint, Scene.Find(MobileMultiplayer.DeployUnitsButtonName)!.GetComponent<Image>()!.Color);
            Mobile().toggleDeployMode();
            Assert.True(MobileMultiplayer.camEnabled);
            Assert.Equal(Color.White, Scene.Find(MobileMultiplayer.DeployUnitsButtonName)!.GetComponent<Image>()!.Color);
        });
        d.Step(2);
        Assert.Null(d.OnHost(() => Scene.Find(MobileMultiplayer.SwitchSelectionModeButtonName)));
        // The other device's switches are its own.
        Assert.False(d.OnClient(() => MobileMultiplayer.deployMode));
    }
}
