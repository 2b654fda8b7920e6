/*
 * Plays the sniper mode in a running battle and checks whom a shot hurts, which effect it leaves,
 * how the magazine runs down and refills, and when the recoil ends. The constructor starts the
 * battle and enters the mode, so each test begins with the mode's buttons on screen and five
 * cartridges. Targets are set where the ray through the screen centre meets a chosen height, and
 * shots go through the shoot button. Sounds are compared as play counts before and after, and
 * effects are looked up by the name of their scene object.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Control.Special;
using Skirmish.Game.Battle.Effects;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Tests.Battle.Control.Special;

public sealed class SniperModeTests : SpecialModeFixture
{
    public SniperModeTests()
    {
        // EnterMode clicks a button of the battle panel, so the battle must be open and under way
        // first.
        StartBattle();
        EnterMode(PremiumMode.SniperMode);
    }

    /// <summary>
    /// The name must match exactly; an unknown one gives an empty list and no error, so the names
    /// used here have to follow those of the effects.
    /// </summary>
    private static List<Transform> Effects(string name) =>
        Scene.FindAllOfType<EffectLifetime>().Where(e => e.SceneObject.Name == name).Select(e => e.Transform).ToList();

    [Fact]
    public void A_shot_at_an_enemy_in_the_crosshair_hurts_the_enemies_within_5_of_it_and_more_near_the_health_bar()
    {
        // PlaceUnit sets the unit on the ground below this point, so the centre ray crosses its
        // body at a height of 1.5.
        var target = PlaceEnemy(CentreRayAt(1.5f));
        var at = target.Transform.Position;
        // The neighbours stand on both sides of the limit of 5: 4 away is hurt, 6 away is not. The
        // friend at 2 is well inside, so only its side can spare it.
        var beside = PlaceEnemy(at + new Vector3(4f, 0f, 0f));
        var farther = PlaceEnemy(at + new Vector3(-6f, 0f, 0f));
        var friend = PlaceFriend(at + new Vector3(2f, 0f, 0f));
        Assert.True(CentreRayHits(out var aim));
        Assert.Same(target.SceneObject, aim.Collider.SceneObject);
        var shots = Plays(Sounds._sniperRifle);

        ClickShoot(Sniper);

        Assert.Equal(4, Sniper.bulletsLeft);
        Assert.Equal(shots + 1, Plays(Sounds._sniperRifle));
        // The hit is on the chest, within 2 of the health bar: 50..149 and 20..49 more.
        Assert.InRange(1000f - target.lives, 70f, 198f);
        // At 4 away this one takes the plain 50 to 149, without the extra for the health bar.
        Assert.InRange(1000f - beside.lives, 50f, 149f);
        Assert.Equal(1000f, farther.lives);
        Assert.Equal(1000f, friend.lives);
        // One splash for each enemy hurt, the target and the one beside it, both at the height of
        // the aim point.
        var blood = Effects("BloodRedDarker");
        Assert.Equal(2, blood.Count);
        Assert.All(blood, b => Assert.Equal(aim.Point.Y, b.Position.Y, 1));
        Assert.Contains(blood, b => MathF.Abs(b.Position.X - beside.Transform.Position.X) < 0.01f);
    }

    [Fact]
    public void A_shot_that_strikes_the_ground_leaves_rock_chips_just_above_it_and_hurts_no_one_nearby()
    {
        var ground = CentreRayAt(0f);
        // Only 3 from the aim point, a distance at which a shot at an enemy would have hurt it
        // too.
        var enemy = PlaceEnemy(ground + new Vector3(0f, 0f, 3f));
        Assert.True(CentreRayHits(out var aim));
        Assert.True(aim.Point.Y < SniperModeController.GroundHitHeight);

        ClickShoot(Sniper);

        Assert.Equal(1000f, enemy.lives);
        var chips = Assert.Single(Effects("GroundRockHit"));
        // The chips take X and Z from the aim point but their height from the constant.
        Assert.Equal(SniperModeController.RockChipsHeight, chips.Position.Y, 3);
        Assert.Equal(aim.Point.X, chips.Position.X, 2);
        Assert.Equal(aim.Point.Z, chips.Position.Z, 2);
        // DeltaAngle makes the check independent of how the angle is written: 270 and -90 both
        // give -90.
        Assert.Equal(-90f, MathX.DeltaAngle(0f, chips.EulerAngles.X), 1);
        Assert.Equal(4, Sniper.bulletsLeft);
    }

    [Fact]
    public void A_shot_with_nothing_within_100_in_the_crosshair_uses_a_cartridge_and_kicks_but_leaves_nothing()
    {
        var camera = Camera.Main!.Transform;
        // High up the camera looks far ahead: the ground in the crosshair lies beyond the shot's reach.
        camera.Position = new Vector3(camera.Position.X, 70f, camera.Position.Z);
        Step();
        Assert.False(CentreRayHits(out _));

        ClickShoot(Sniper);

        Assert.Equal(4, Sniper.bulletsLeft);
        Assert.Empty(Effects("GroundRockHit"));
        Assert.Empty(Effects("BloodRedDarker"));
        // The recoil does not depend on a hit.
        Assert.NotNull(Sniper.SceneObject.GetComponent<SniperRecoil>());
    }

    [Fact]
    public void The_magazine_holds_one_cartridge_per_icon_and_once_empty_only_clicks_until_an_instant_reload()
    {
        Assert.Equal(5, Sniper.MagazineSize);
        Assert.Equal(5, IconsShown(Sniper));
        Assert.False(Reload(Sniper).ActiveSelf);
        // After shot 2, for example, 3 cartridges are left and the icons 0 to 2 are still lit.
        for (var shot = 1; shot <= 5; shot++)
        {
            Assert.True(Shoot(Sniper).ActiveInHierarchy);
            ClickShoot(Sniper);
            Assert.Equal(5 - shot, Sniper.bulletsLeft);
            Assert.Equal(5 - shot, IconsShown(Sniper));
            // The icons that stay are the first ones.
            Assert.All(Sniper._bulletIcons.Take(5 - shot), i => Assert.True(i.ActiveSelf));
        }
        Assert.True(Reload(Sniper).ActiveInHierarchy);
        Assert.False(Shoot(Sniper).ActiveSelf);

        // Lets the fifth shot's recoil run out, so that finding none below shows that the dry
        // click adds none.
        StepSeconds(1f);
        var shots = Plays(Sounds._sniperRifle);
        var clicks = Plays(Sounds._dryFire);
        // Called directly because the shoot button is hidden by now and cannot be clicked.
        Sniper.OnButtonShoot();
        Assert.Equal(clicks + 1, Plays(Sounds._dryFire));
        Assert.Equal(shots, Plays(Sounds._sniperRifle));
        Assert.Equal(0, Sniper.bulletsLeft);
        Assert.Null(Sniper.SceneObject.GetComponent<SniperRecoil>());

        var reloads = Plays(Sounds._reload);
        ClickReload(Sniper);
        Assert.Equal(reloads + 1, Plays(Sounds._reload));
        Assert.Equal(5, Sniper.bulletsLeft);
        Assert.Equal(5, IconsShown(Sniper));
        Assert.True(Shoot(Sniper).ActiveInHierarchy);
        Assert.False(Reload(Sniper).ActiveSelf);
    }

    [Fact]
    public void Two_quick_shots_run_a_recoil_each_and_both_are_gone_with_the_lift_back_at_0_after_0_8_seconds()
    {
        ClickShoot(Sniper);
        ClickShoot(Sniper);
        Assert.Equal(2, Sniper.SceneObject.GetComponents<SniperRecoil>().Count(r => r.IsAlive()));
        StepSeconds(0.8f);
        Assert.DoesNotContain(Sniper.SceneObject.GetComponents<SniperRecoil>(), r => r.IsAlive());
        // The lift is static and shared by the recoils, so overlapping ones must still leave it at
        // 0.
        Assert.Equal(0f, SniperRecoil.AddedHeight);
    }
}
