/*
 * Checks what the sniper and rocket modes have in common: the camera kick of a shot, leaving the
 * mode and coming back, and losing the battle while in it. Most tests run once per mode, and the
 * small helpers below turn the mode into its controller, overlay and cartridge count, so one test
 * body serves both. Each test starts the battle and then enters the mode itself, because the mode
 * comes in as a test argument.
 */
using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units.Explosives;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Tests.Battle.Control.Special;

public sealed class SpecialModeSwitchTests : SpecialModeFixture
{
    private static Behaviour ModeOf(PremiumMode mode) => mode == PremiumMode.SniperMode ? Sniper : Rockets;

    private static string OverlayOf(PremiumMode mode) => mode == PremiumMode.SniperMode ? BattleScreenNames.SniperOverlay : BattleScreenNames.RocketOverlay;

    /// <summary>
    /// Counts living rockets only, so one that has gone off drops out of the number.
    /// </summary>
    private static int Flying() => Scene.FindAllOfType<FPSRocket>().Count(r => r.IsAlive());

    private static int Left(PremiumMode mode) => mode == PremiumMode.SniperMode ? Sniper.bulletsLeft : Rockets.bulletsLeft;

    [Theory]
    [InlineData(PremiumMode.SniperMode)]
    [InlineData(PremiumMode.RPGMode)]
    public void Each_shot_kicks_the_camera_up_for_a_tenth_of_a_second_then_lets_it_sink_a_little_and_stops(PremiumMode mode)
    {
        StartBattle();
        EnterMode(mode);
        var camera = Inertia.Instance!.Transform;
        var before = camera.Position.Y;
        ClickShoot(ModeOf(mode));
        var recoil = ModeOf(mode).SceneObject.GetComponent<SniperRecoil>()!;
        Assert.Equal(Time.TimeSinceLevelLoad, GameModel.LastRecoilTime, 2);

        var lifts = new List<float>();
        // The cap of 60 frames ends the loop even if the recoil never does; the range check below
        // then fails instead of the test hanging.
        while (recoil.IsAlive() && lifts.Count < 60)
        {
            lifts.Add(SniperRecoil.AddedHeight);
            Step();
        }
        // About 0.7 s in all: the kick's frames lift faster and faster, the settle's sink slowly.
        Assert.InRange(lifts.Count, 40, 46);
        var kick = lifts.TakeWhile(h => h > 0f).ToList();
        // A tenth of a second is 6 frames at 60 a second, with a little room on both sides.
        Assert.InRange(kick.Count, 5, 8);
        for (var i = 1; i < kick.Count; i++) Assert.True(kick[i] > kick[i - 1]);
        // The kick ends at the first lift that is not above 0; that frame is skipped too, and from
        // there on the camera sinks by at most 0.06 a frame or stays level.
        Assert.All(lifts.Skip(kick.Count + 1), h => Assert.InRange(h, -0.06f, 0f));
        Assert.Equal(0f, SniperRecoil.AddedHeight);
        // The settling takes back only part of the kick, so the camera ends higher than it began.
        Assert.True(camera.Position.Y > before + 0.5f);
    }

    [Theory]
    [InlineData(PremiumMode.SniperMode)]
    [InlineData(PremiumMode.RPGMode)]
    public void Back_to_watching_hides_the_mode_so_a_click_where_its_shoot_button_was_fires_nothing_and_the_magazine_waits(PremiumMode mode)
    {
        StartBattle();
        EnterMode(mode);
        ClickShoot(ModeOf(mode));
        StepSeconds(1f);
        // Taken while the button is still on screen, since going back hides it.
        var shootAt = Shoot(ModeOf(mode)).GetComponent<RectTransform>()!.ScreenRect.Center;
        var back = Named(OverlayOf(mode))!.Transform.Find("Back button")!.SceneObject.GetComponent<Button>()!;
        ClickButton(back);
        Assert.False(GameModel.SpecialModeActive);
        Assert.False(Named(OverlayOf(mode))!.ActiveSelf);
        // The controller switches the sniper rig off, not the rocket rig.
        Assert.Equal(mode == PremiumMode.RPGMode, ModeOf(mode).SceneObject.ActiveSelf);

        var flying = Flying();
        var left = Left(mode);
        Click(shootAt);
        Assert.Equal(left, Left(mode));
        // The rocket fired earlier may go off meanwhile, so the number may fall but must not rise.
        Assert.True(Flying() <= flying);
        Assert.Null(ModeOf(mode).SceneObject.GetComponent<SniperRecoil>());

        // Entering again must not refill the magazine: the count and the icons still lack the one
        // shot fired.
        EnterMode(mode);
        Assert.Equal(left, Left(mode));
        Assert.Equal(left, IconsShown(ModeOf(mode)));
        Assert.True(Shoot(ModeOf(mode)).ActiveInHierarchy);
    }

    [Fact]
    public void A_rocket_reload_begun_before_going_back_to_watching_finishes_meanwhile()
    {
        StartBattle();
        EnterMode(PremiumMode.RPGMode);
        while (Rockets.bulletsLeft > 0) ClickShoot(Rockets);
        ClickReload(Rockets);
        Controller.OnButtonBackToSpectatorMode();
        // The rocket rig stays active behind the hidden overlay, so its reload goes on; 10.1
        // seconds are enough for it to end.
        StepSeconds(10.1f);
        Assert.True(Rockets.Ready);
        EnterMode(PremiumMode.RPGMode);
        Assert.Equal(4, IconsShown(Rockets));
        Assert.True(Shoot(Rockets).ActiveInHierarchy);
    }

    [Theory]
    [InlineData(PremiumMode.SniperMode)]
    [InlineData(PremiumMode.RPGMode)]
    public void Once_the_battle_is_lost_the_result_panel_takes_the_mode_away(PremiumMode mode)
    {
        StartBattle();
        EnterMode(mode);
        Assert.True(Shoot(ModeOf(mode)).ActiveInHierarchy);
        Controller.SetYouLost();
        // Gives the result panel time to come up after the loss.
        StepSeconds(2.1f);
        Assert.False(Named(OverlayOf(mode))!.ActiveSelf);
        Assert.False(Shoot(ModeOf(mode)).ActiveInHierarchy);
        Assert.False(Reload(ModeOf(mode)).ActiveInHierarchy);
    }
}
