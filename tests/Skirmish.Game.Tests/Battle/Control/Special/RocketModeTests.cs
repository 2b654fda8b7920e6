/*
 * Plays the rocket mode through its buttons: a rocket's launch, flight and burst, the magazine of
 * four, and the reload. The constructor starts a battle and enters the mode, so a test begins with
 * the weapon in hand. Sounds and explosions are counted before an action and again after it,
 * because the tests look for the difference and not for a total. Rounds, reload progress and the
 * buttons' visibility are read from Rockets and its controls.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Control.Special;
using Skirmish.Game.Battle.Effects;
using Skirmish.Game.Battle.Units.Explosives;

namespace Skirmish.Game.Tests.Battle.Control.Special;

public sealed class RocketModeTests : SpecialModeFixture
{
    public RocketModeTests()
    {
        StartBattle();
        EnterMode(PremiumMode.RPGMode);
    }

    /// <summary>
    /// A fresh list on every call, leaving out rockets that have already burst.
    /// </summary>
    private static List<FPSRocket> Flying() => Scene.FindAllOfType<FPSRocket>().Where(r => r.IsAlive()).ToList();

    /// <summary>
    /// Ends only because each press spends a round.
    /// </summary>
    private void EmptyMagazine()
    {
        while (Rockets.bulletsLeft > 0) ClickShoot(Rockets);
    }

    [Fact]
    public void A_rocket_leaves_the_launch_point_towards_the_crosshair_and_bursts_among_the_enemies_there()
    {
        var near = PlaceEnemy(CentreRayAt(0f));
        // Stands 40 m off in x to show that the blast does not reach that far.
        var far = PlaceEnemy(near.Transform.Position + new Vector3(40f, 0f, 0f));
        var launches = Plays(Sounds._rocketLaunch);
        // Read before the shot, because the recoil moves the camera and the crosshair with it.
        var aim = RocketModeController.CrosshairTarget()!.Value;

        ClickShoot(Rockets);

        Assert.Equal(launches + 1, Plays(Sounds._rocketLaunch));
        var rocket = Assert.Single(Flying());
        var view = Vector3.Normalize(aim - rocket.Transform.Position);
        Assert.True(Vector3.Dot(view, rocket.Transform.Forward) > 0.999f);
        Assert.True(Vector3.Distance(Rockets._rocketPos!.Position, rocket.Transform.Position) < 1f);
        // Counted while the rocket is still in flight, so its own burst must add exactly one.
        var blasts = Scene.FindAllOfType<EffectLifetime>().Count(e => e.SceneObject.Name == "Explosion2");
        var start = rocket.Transform.Position;
        var last = start;
        StepUntil(() =>
        {
            if (!rocket.IsAlive()) return true;
            // Keeps the place from the last frame in which the rocket lived, as there is no rocket
            // left to ask after the burst.
            last = rocket.Transform.Position;
            return false;
        }, 8f, "the rocket bursts");
        // Straight on toward the crosshair's point, down to the burst height.
        Assert.True(Vector3.Dot(view, Vector3.Normalize(last - start)) > 0.999f);
        // The last living frame comes a little before the burst, hence up to 0.3 m above the burst
        // height.
        Assert.InRange(last.Y, FPSRocket.LowHeight, FPSRocket.LowHeight + 0.3f);
        Assert.Equal(blasts + 1, Scene.FindAllOfType<EffectLifetime>().Count(e => e.SceneObject.Name == "Explosion2"));
        // A placed enemy starts with 1000 lives, so this is the damage done: the near one is hurt
        // but survives, and the far one below keeps all of its lives.
        Assert.InRange(1000f - near.lives, 50f, 198f);
        Assert.Equal(1000f, far.lives);
    }

    [Fact]
    public void Four_shots_launch_four_rockets_the_fourth_shows_the_reload_button_and_a_fifth_press_only_clicks()
    {
        Assert.Equal(4, Rockets.MagazineSize);
        Assert.Equal(4, IconsShown(Rockets));
        // After shot n there are 4 - n icons and n rockets in flight; the reload button must stay
        // hidden until the last round is gone.
        for (var shot = 1; shot <= 4; shot++)
        {
            Assert.False(Reload(Rockets).ActiveSelf);
            ClickShoot(Rockets);
            Assert.Equal(4 - shot, IconsShown(Rockets));
            Assert.Equal(shot, Flying().Count);
        }
        Assert.True(Rockets.Empty);
        Assert.True(Reload(Rockets).ActiveInHierarchy);
        Assert.False(Shoot(Rockets).ActiveSelf);

        var rockets = Flying().Count;
        var clicks = Plays(Sounds._dryFire);
        // Calls the handler directly, since the shoot button is hidden by now and offers nothing
        // to click.
        Rockets.OnButtonShoot();
        Assert.Equal(clicks + 1, Plays(Sounds._dryFire));
        Assert.Equal(rockets, Flying().Count);
    }

    [Fact]
    public void A_reload_shows_only_its_bar_and_refills_the_magazine_after_a_little_over_9_9_seconds_of_game_time()
    {
        EmptyMagazine();
        var reloads = Plays(Sounds._reload);
        ClickReload(Rockets);
        var slider = Rockets._reloadSlider!;
        Assert.Equal(reloads + 1, Plays(Sounds._reload));
        Assert.True(Rockets.Reloading);
        Assert.True(slider.SceneObject.ActiveInHierarchy);
        Assert.False(Reload(Rockets).ActiveSelf);
        Assert.False(Shoot(Rockets).ActiveSelf);

        // A press that still reaches the handler finds the magazine empty.
        var clicks = Plays(Sounds._dryFire);
        var flying = Flying().Count;
        Rockets.OnButtonShoot();
        Assert.Equal(clicks + 1, Plays(Sounds._dryFire));
        Assert.Equal(flying, Flying().Count);
        Assert.True(Rockets.Reloading);
        Assert.False(Reload(Rockets).ActiveSelf);

        StepSeconds(5f);
        // Five seconds of about 9.9 fill the bar to roughly 0.505, which is 0.5 to one decimal.
        Assert.Equal(0.5f, slider.Value, 1);
        // Paused, the reload waits.
        Controller.OnButtonPause();
        // The value must be exactly the same after 120 paused frames, not merely close.
        var progress = Rockets.reloadProgress;
        Step(120);
        Assert.Equal(progress, Rockets.reloadProgress);
        Controller.OnButtonResume();
        // Enters the rocket mode again after the pause, so the rest of the reload is timed there.
        Controller.OnButtonPremiumMode(PremiumMode.RPGMode);

        var seconds = StepUntil(() => Rockets.Ready, 6f, "the rockets are ready again");
        // Adds the five seconds before the pause to those after it; the paused frames are left
        // out, which makes the sum game time.
        Assert.InRange(5f + seconds, 9.85f, 10.01f);
        Assert.Equal(4, Rockets.bulletsLeft);
        Assert.Equal(4, IconsShown(Rockets));
        Assert.True(Shoot(Rockets).ActiveInHierarchy);
        Assert.False(slider.SceneObject.ActiveSelf);
    }
}
