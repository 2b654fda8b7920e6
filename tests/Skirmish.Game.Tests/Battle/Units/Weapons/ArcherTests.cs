/*
 * Drives the archer controller through its ways of shooting: visual arrows, the timed shooting
 * routine, animator cycles and grenades. Shooter places a unit at the origin and hands back its
 * controller, and the tests then set currentTarget and call the controller or step the scene. The
 * push on an arrow comes after ShootVisualArrow has returned, so LaunchForce is read afterwards,
 * and a target may be lost in between. Timing matters throughout, because shots, particle switches
 * and throws each keep their own delay on the game clock.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Physics;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Explosives;
using Skirmish.Game.Battle.Units.Weapons;

namespace Skirmish.Game.Tests.Battle.Units.Weapons;

public sealed class ArcherTests : WeaponsFixture
{
    private static (Character Unit, archer Controller) Shooter(UnitType type = UnitType.Archer, Side side = Side.Player)
    {
        var unit = Place(type, Vector3.Zero, side);
        return (unit, unit.GetComponent<archer>()!);
    }

    private static Arrow[] Arrows() => Scene.FindAllOfType<Arrow>().ToArray();

    /// <summary>
    /// Both rows give 55 of forward force per metre of aim distance: 1100 / 20 and 550 / 10. The
    /// lift falls only from 240 to 210 although the distance halves, because the second target
    /// stands 2 m higher.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 0f, 240f, 1100f)]
    [InlineData(10f, 2f, 0f, 210f, 550f)]
    public void The_launch_force_grows_with_distance_and_height_along_the_units_facing(float distance, float height, float x, float up, float forward)
    {
        var (unit, controller) = Shooter();
        // The aim distance is the straight line to the target, its height included.
        var target = CreateUnit("Target");
        // The ground distance is shortened so that the straight line comes out exact: for 10 m and
        // a height of 2 m, z is the root of 96, about 9.8.
        target.Position = new Vector3(0f, height, MathF.Sqrt(distance * distance - height * height));
        Step();
        unit.currentTarget = target;
        controller.ShootVisualArrow();
        var body = controller.lastArrow!.GetComponent<Rigidbody>()!;
        AssertNear(new Vector3(x, up, forward), LaunchForce(body), 0.5f);
        Assert.False(controller.launchPending);
        Assert.Equal(distance, controller.aimDistance, 2);
    }

    [Fact]
    public void A_turned_unit_launches_along_its_own_facing()
    {
        var (unit, controller) = Shooter();
        var target = CreateUnit("Target");
        target.Position = new Vector3(20f, 0f, 0f);
        Step();
        unit.currentTarget = target;
        controller.ShootVisualArrow();
        // The test never turns the unit, and no frame has run since the target was set, so
        // ShootVisualArrow itself must have turned it. The force keeps the sizes of the 20 m shot
        // but now points along X.
        Assert.Equal(90f, unit.Transform.EulerAngles.Y, 1);
        AssertNear(new Vector3(1100f, 240f, 0f), LaunchForce(controller.lastArrow!.GetComponent<Rigidbody>()!), 0.5f);
    }

    [Fact]
    public void An_arrow_whose_target_is_lost_before_launch_flies_where_the_target_stood_not_to_the_origin()
    {
        var (unit, controller) = Shooter();
        // Away from the origin, a wrong aim shows: the origin lies along negative X, the target
        // along positive Z.
        unit.Transform.Position = new Vector3(30f, 0f, 0f);
        var target = CreateUnit("Target");
        target.Position = new Vector3(30f, 0f, 20f);
        Step();
        unit.currentTarget = target;
        controller.ShootVisualArrow();
        // Cleared between the shot and the launch, so the force can only come from the position
        // recorded at the shot.
        unit.currentTarget = null;
        AssertNear(new Vector3(0f, 240f, 1100f), LaunchForce(controller.lastArrow!.GetComponent<Rigidbody>()!), 0.5f);
    }

    [Fact]
    public void An_arrow_with_no_target_at_all_flies_straight_ahead()
    {
        var (unit, controller) = Shooter();
        unit.Transform.Position = new Vector3(30f, 0f, 0f);
        Step();
        controller.ShootVisualArrow();
        var force = LaunchForce(controller.lastArrow!.GetComponent<Rigidbody>()!);
        Assert.Equal(0f, force.X, 1);
        Assert.True(force.Z > 0f, "ahead, away from the origin behind and beside it");
        // Without a target, the unit's attack distance takes the place of the aim distance.
        Assert.Equal(unit.minAttackDistance * archer.ThrustPerMetre, force.Z, 1);
    }

    [Fact]
    public void The_shooting_routine_fires_again_once_the_shot_interval_has_passed()
    {
        var (unit, controller) = Shooter();
        var target = CreateUnit("Target");
        target.Position = new Vector3(0f, 0f, 20f);
        Step();
        unit.currentTarget = target;
        // A set, because lastArrow keeps pointing at the same arrow between shots; noting it twice
        // must not count as two.
        var fired = new HashSet<SceneObject>();
        void Note()
        {
            if (controller.lastArrow is { } a) fired.Add(a);
        }
        // The unit starts an attack clip: the controller begins shooting and its first arrow leaves.
        unit.IsAttacking = true;
        Step();
        Note();
        Assert.Single(fired);
        Assert.True(controller.shooting);
        // A new attack clip 0.3 s later is inside the interval: no arrow; 0.6 s after the first, a second
        // (the interval runs on the level clock), and again 0.6 s later.
        (float Wait, int Count)[] rows = [(0.3f, 1), (0.3f, 2), (0.6f, 3)];
        // Count is the running total of arrows, not the number fired in that row.
        foreach (var (wait, count) in rows)
        {
            StepSeconds(wait);
            // Set by hand in place of a new attack clip. It only permits a shot; the interval
            // still decides whether an arrow leaves.
            controller.ArcherCanShoot = true;
            Step();
            Note();
            Assert.Equal(count, fired.Count);
        }
    }

    [Fact]
    public void Visual_arrows_do_not_wait_for_the_shot_interval_and_carry_the_shooters_side()
    {
        var (unit, controller) = Shooter(side: Side.Enemy);
        Step();
        // Two calls 0.1 s apart both yield an arrow, although the shooting routine would hold the
        // second one back.
        controller.ShootVisualArrow();
        StepSeconds(0.1f);
        controller.ShootVisualArrow();
        var arrows = Arrows();
        Assert.Equal(2, arrows.Length);
        Assert.All(arrows, a =>
        {
            Assert.True(a.IsEnemy);
            // The owner has to be on the arrow, since the arrow uses it to pass through its own
            // shooter.
            Assert.Same(unit.SceneObject, a.arrowOwner);
        });
    }

    [Fact]
    public void Particle_switches_within_one_frame_act_once_and_without_a_muzzle_flash_a_quarter_second_apart()
    {
        var (_, controller) = Shooter(UnitType.Rifleman);
        Step(30);
        var emitter = controller._particles[0];
        var flash = controller._muzzleFlash!;
        controller.SetShootParticles(true);
        // Comes in the same frame as the switch above and is ignored, so the emitter stays on
        // until the call after the next step.
        controller.SetShootParticles(false);
        Assert.True(emitter.EmissionEnabled);
        Assert.True(flash.ActiveSelf);
        Step();
        controller.SetShootParticles(false);
        Assert.False(emitter.EmissionEnabled);

        // Without a flash the limit is a time and no longer a frame. The half second stepped next
        // takes the controller clear of the previous switch.
        controller._muzzleFlash = null;
        Step(30);
        controller.SetShootParticles(true);
        StepSeconds(0.2f);
        // 0.2 s after switching on is too early, so the call is dropped and not kept for later.
        // The same call at 0.3 s takes effect.
        controller.SetShootParticles(false);
        Assert.True(emitter.EmissionEnabled);
        StepSeconds(0.1f);
        controller.SetShootParticles(false);
        Assert.False(emitter.EmissionEnabled);
    }

    [Fact]
    public void A_shot_shows_the_muzzle_flash_which_goes_out_by_itself_so_the_next_shot_shows_it_again()
    {
        var (_, controller) = Shooter(UnitType.Rifleman);
        Step(30);
        var flash = controller._muzzleFlash!;
        controller.SetShootParticles(true);
        Assert.True(flash.ActiveSelf);
        // No call switches the flash off; it has to go out within 0.2 s so that the next switch
        // can show it again.
        StepSeconds(0.2f);
        Assert.False(flash.ActiveSelf);
        controller.SetShootParticles(true);
        Assert.True(flash.ActiveSelf);
    }

    [Fact]
    public void In_animator_mode_each_cycle_end_starts_one_shot_and_the_hand_arrow_shows_mid_draw()
    {
        var unit = Place(UnitType.Archer, Vector3.Zero, Side.Player);
        var controllerAsset = new AnimatorController("Archer test");
        controllerAsset.AddBool("Attacking");
        var state = controllerAsset.AddState("Attacking", 0.4f, loop: true, PoseKind.BowDraw);
        controllerAsset.DefaultState = state;
        // The animator is added before the first step, after which the controller has to report
        // animator mode.
        var animator = unit.SceneObject.AddComponent(new Animator { Controller = controllerAsset });
        var controller = unit.GetComponent<archer>()!;
        var hand = new SceneObject("Hand arrow", unit.Transform);
        controller.animationArrow = hand;
        Step();
        Assert.True(controller.AnimatorMode);

        (float Progress, bool Shown)[] rows = [(0.5f, true), (0.25f, false), (0.1f, false)];
        foreach (var (progress, shown) in rows)
        {
            // Puts the state at the given fraction of its cycle. The hand arrow is shown at one
            // half and hidden again at a quarter and below.
            animator.Play("Attacking", 0, progress);
            Step();
            Assert.Equal(shown, hand.ActiveSelf);
        }

        animator.SetBool("Attacking", true);
        var starts = 0;
        var was = false;
        // 78 frames of 1/60 s make 1.3 s. The cycle stands a little past 0.1 when counting begins,
        // so its ends fall at about 0.35, 0.75 and 1.15 s. The second is only 0.4 s after the
        // first, the third 0.8 s.
        for (var f = 0; f < 78; f++)
        {
            Step();
            // Shooting stays true over several frames, so only the change from false to true
            // counts as a start.
            if (controller.shooting && !was) starts++;
            was = controller.shooting;
        }
        // 1.3 s: the first cycle end starts a shot, the second (0.4 s later) falls inside its 0.5 s, the third starts one.
        Assert.Equal(2, starts);
    }

    [Fact]
    public void A_grenade_leaves_the_hand_after_0_6_s_pushed_towards_where_the_target_was()
    {
        var (unit, controller) = Shooter(UnitType.Rifleman);
        var target = CreateUnit("Target");
        target.Position = new Vector3(20f, 0f, 0f);
        Step();
        unit.currentTarget = target;
        controller.StartActionThrowGrenade();
        // The position is recorded when the throw begins, so losing the target during the delay
        // must not change the aim.
        unit.currentTarget = null;
        Assert.Equal(new Vector3(20f, 0f, 0f), controller.grenadeTargetPosition);
        StepSeconds(0.55f);
        Assert.Empty(Scene.FindAllOfType<Grenade>());
        StepSeconds(0.1f);
        var grenade = Assert.Single(Scene.FindAllOfType<Grenade>());
        Assert.True(controller.grenadeThrown);
        var force = LaunchForce(grenade.GetComponent<Rigidbody>()!);
        Assert.InRange(force.Length(), 899f, 1300f);
        // A sideways share this small keeps the push within about 8 degrees of the X axis, the
        // lift included.
        Assert.True(force.X > 0.99f * force.Length(), "towards the recorded position");
        StepSeconds(1f);
        Assert.False(controller.shooting);
    }
}
