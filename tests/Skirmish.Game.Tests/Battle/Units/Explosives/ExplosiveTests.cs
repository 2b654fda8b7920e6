/*
 * Drives grenades, rockets and exploding units through stepped frames and checks when they burst
 * and whom they hurt. Damage is read as the gap between lives before and after, and bursts are
 * counted through the particle emitters they leave in the scene. Where units are involved, they
 * are placed and stepped before the explosive is released, so the order of those calls matters.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Explosives;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.State;
using Skirmish.Game.Tests.Battle.Units.Weapons;

namespace Skirmish.Game.Tests.Battle.Units.Explosives;

public sealed class ExplosiveTests : WeaponsFixture
{
    /// <summary>
    /// Finds bursts by the name of the effect's scene object, so a burst is counted only while its
    /// effect is still in the scene.
    /// </summary>
    private static int Blasts() => Scene.FindAllOfType<Skirmish.Engine.Particles.ParticleEmitter>().Count(e => e.SceneObject.Name == "Explosion2");

    private static Grenade HeldGrenade(Vector3 at)
    {
        var o = Resources.Instantiate(ResourcePaths.Grenade, at);
        // Resting where it is put, as on a rock.
        o.GetComponent<Rigidbody>()!.IsKinematic = true;
        return o.GetComponent<Grenade>()!;
    }

    [Fact]
    public void A_grenade_resting_above_the_ground_line_bursts_after_its_fuse()
    {
        var grenade = HeldGrenade(new Vector3(0f, 3f, 0f));
        var seconds = StepUntil(() => !grenade.IsAlive(), 3f, "the grenade bursts");
        // The fuse runs 1.3 s; the two extra frames are there because time passes only in whole
        // steps.
        Assert.InRange(seconds, 1.3f, 1.3f + 2f * Frame);
        Assert.Equal(1, Blasts());
    }

    [Fact]
    public void A_grenade_below_the_ground_line_bursts_at_once()
    {
        // Two steps are far short of the 1.3 s fuse, so only the height can explain this burst.
        var grenade = HeldGrenade(new Vector3(0f, ProjectileGround.ImpactHeight - 0.01f, 0f));
        Step(2);
        Assert.False(grenade.IsAlive());
        Assert.Equal(1, Blasts());
    }

    [Fact]
    public void A_thrown_grenade_bursts_where_it_comes_down()
    {
        var o = Resources.Instantiate(ResourcePaths.Grenade, new Vector3(0f, 1.6f, 0f));
        o.GetComponent<Rigidbody>()!.AddForce(new Vector3(1100f, 0f, 0f));
        var landed = StepUntil(() => !o.IsAlive(), 2f, "the grenade bursts");
        // If the fuse could have run out, the distance checked below would say nothing about where
        // the grenade landed.
        Assert.True(landed < 1.3f, "it lands before its fuse is out");
        var blast = Scene.FindAllOfType<Skirmish.Engine.Particles.ParticleEmitter>().First(e => e.SceneObject.Name == "Explosion2");
        Assert.InRange(blast.Transform.Position.X, 15f, 35f);
    }

    [Fact]
    public void A_grenade_hurts_both_sides_alike_within_7()
    {
        // 6.9 and 7.1 lie just either side of the reach of 7. The two units inside stand at equal
        // distances on opposite sides, so equal losses show that side plays no part.
        var player = Place(UnitType.Knight, new Vector3(6.9f, 0f, 0f), Side.Player);
        var enemy = Place(UnitType.Knight, new Vector3(-6.9f, 0f, 0f), Side.Enemy);
        var far = Place(UnitType.Knight, new Vector3(0f, 0f, 7.1f), Side.Enemy);
        Step(2);
        HeldGrenade(new Vector3(0f, 0.1f, 0f));
        Step();
        Assert.Equal(player.maxLives - 1.1f, player.lives, 3);
        Assert.Equal(enemy.maxLives - 1.1f, enemy.lives, 3);
        Assert.Equal(far.maxLives, far.lives);
    }

    /// <summary>
    /// The mark depends on the lives left before the blast: at distance 2 a knight with 3 lives
    /// stays unmarked and one with 2 is marked, so the threshold lies between them.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]
    [InlineData(2f, true)]
    public void A_grenade_that_kills_marks_a_death_by_explosion(float livesBefore, bool marked)
    {
        var unit = Place(UnitType.Knight, new Vector3(2f, 0f, 0f), Side.Enemy);
        Step(2);
        unit.lives = livesBefore;
        HeldGrenade(new Vector3(0f, 0.1f, 0f));
        Step();
        Assert.Equal(marked, unit.killedByExplosion);
    }

    /// <summary>
    /// LookRotation turns the rocket's forward axis towards facing, and both its flight and its ray
    /// follow that axis.
    /// </summary>
    private static FPSRocket Rocket(Vector3 at, Vector3 facing) =>
        Resources.Instantiate(ResourcePaths.Rocket, at, WorldAxes.LookRotation(facing)).GetComponent<FPSRocket>()!;

    [Fact]
    public void A_rocket_flies_ahead_at_10_per_second_and_bursts_on_what_its_forward_ray_meets()
    {
        var wall = Scene.Create("Wall");
        wall.Transform.Position = new Vector3(6f, 8f, 0f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 4f, 4f) });
        Step();
        var rocket = Rocket(new Vector3(0f, 8f, 0f), WorldAxes.Right);
        StepSeconds(0.3f);
        Assert.True(rocket.IsAlive());
        // 0.3 s at 10 per second gives x = 3; the tolerance of 0.25 is a little more than one
        // frame's travel, about 0.17.
        Assert.Equal(3f, rocket.Transform.Position.X, 0.25f);
        var seconds = StepUntil(() => !rocket.IsAlive(), 1f, "the rocket bursts");
        // It bursts once the wall's face (5.75) is within a unit ahead: at about 4.75 m.
        Assert.InRange(0.3f + seconds, 0.45f, 0.52f);
        Assert.Equal(1, Blasts());
    }

    [Fact]
    public void A_rocket_that_comes_down_low_bursts_and_hurts_enemies_only_by_their_distance_on_the_ground()
    {
        var near = Place(UnitType.Knight, new Vector3(14f, 0f, 0f), Side.Enemy);
        var high = Place(UnitType.Knight, new Vector3(0f, 0f, -14f), Side.Enemy);
        var friend = Place(UnitType.Knight, new Vector3(3f, 0f, 0f), Side.Player);
        // Held high above the ground: the rocket measures from the ground below itself.
        high.CancelInvoke("EnableAgent");
        Step(2);
        high.Transform.Position = new Vector3(0f, 6f, -14f);
        // Nothing stands beneath the rocket and two steps carry it down only about 0.33 m, so its
        // height alone ends the flight.
        var rocket = Rocket(new Vector3(0f, 3.35f, 0f), -WorldAxes.Up);
        Step(2);
        Assert.False(rocket.IsAlive());
        Assert.InRange(near.maxLives - near.lives, 50f, 149f);
        // Seen from the ground below the rocket, this unit is 14 away and 6 up, about 15.2 in all,
        // and is spared. Measured from the rocket itself it would be about 14.3, closer than the
        // enemy that was hurt.
        Assert.Equal(high.maxLives, high.lives);
        // At 3 away the friend is far nearer than the enemy that was hurt, so it is spared for its
        // side and not its distance.
        Assert.Equal(friend.maxLives, friend.lives);
    }

    [Fact]
    public void A_rocket_bursting_just_above_a_health_bar_adds_its_close_hit()
    {
        var enemy = Place(UnitType.Knight, Vector3.Zero, Side.Enemy);
        // Plenty of lives keep the knight alive through the burst, so the whole loss can be read
        // off afterwards.
        enemy.lives = 1000f;
        Step(2);
        var bar = enemy.healthbar!.Transform.Position;
        Rocket(new Vector3(bar.X, MathF.Max(bar.Y + 1f, 3.4f), bar.Z), -WorldAxes.Up);
        Step(4);
        Assert.InRange(1000f - enemy.lives, 70f, 198f);
    }

    [Fact]
    public void An_exploding_unit_bursts_once_when_its_target_comes_within_6_even_when_its_body_stays()
    {
        var bomber = Place(UnitType.CircleEnemy, new Vector3(20f, 0f, 0f), Side.Enemy);
        // A body that falls and lies a while keeps its last target: it must not burst again.
        bomber.DEATH = "Death";
        var first = Place(UnitType.Knight, new Vector3(25f, 0f, 0f), Side.Player);
        var second = Place(UnitType.Knight, new Vector3(20f, 0f, 5.5f), Side.Player);
        var outside = Place(UnitType.Knight, new Vector3(20f, 0f, -6.5f), Side.Player);
        Step(2);
        var charge = bomber.GetComponent<ExplodeNearEnemy>()!;
        // The second knight is already within 6, at 5.5, yet ten steps bring no burst: nearness
        // counts only for the current target, which is set next and stands 5 away.
        Step(10);
        Assert.False(charge.HasBurst);
        bomber.currentTarget = first.Transform;
        Step();
        Assert.True(charge.HasBurst);
        Assert.True(bomber.IsDead);
        // This extra second gives a repeated burst time to show up, as a further loss of 25 lives
        // or a second kill.
        StepSeconds(1f);
        Assert.Equal(first.maxLives - 25f, first.lives, 3);
        Assert.Equal(second.maxLives - 25f, second.lives, 3);
        Assert.Equal(outside.maxLives, outside.lives);
        Assert.Equal(1, Skirmish.Game.Battle.Control.Manager.enemiesKilled);
        AssertNoProblemsLogged();
    }

    [Fact]
    public void An_exploding_unit_with_no_target_never_bursts()
    {
        var bomber = Place(UnitType.CircleEnemy, new Vector3(3f, 0f, 0f), Side.Enemy);
        Place(UnitType.Knight, Vector3.Zero, Side.Player);
        Step(2);
        // The knight is well within 6, so only the missing target holds the burst back. The timed
        // call is cancelled so that it cannot end the bomber during the wait.
        bomber.CancelInvoke("KillIfStuck");
        StepSeconds(3f);
        Assert.False(bomber.GetComponent<ExplodeNearEnemy>()!.HasBurst);
        Assert.True(bomber.IsAlive());
    }
}
