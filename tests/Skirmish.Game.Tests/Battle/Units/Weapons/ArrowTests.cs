/*
 * Follows arrows and bolts from flight to their end: landing, sticking, vanishing, running out of
 * time or splashing. Shoot makes a projectile with gravity off, so its path is a straight line and
 * arrival times follow from distance and speed. Targets are placed and stepped first, then the
 * projectile flies for a set time. The outcome is read from its parent, its hasHit flag, the
 * units' lives and the number of hit effects in the scene.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Physics;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.Visuals.Behaviours;

namespace Skirmish.Game.Tests.Battle.Units.Weapons;

public sealed class ArrowTests : WeaponsFixture
{
    /// <summary>An arrow at <paramref name="at"/>, floating (no gravity) or moving at <paramref name="velocity"/>.</summary>
    private static Arrow Shoot(Vector3 at, Vector3 velocity = default, string path = ResourcePaths.Arrow)
    {
        // A zero velocity has no direction to look along, so a floating arrow gets the identity
        // rotation.
        var o = Resources.Instantiate(path, at, velocity == Vector3.Zero ? Quaternion.Identity : WorldAxes.LookRotation(velocity));
        var body = o.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Velocity = velocity;
        return o.GetComponent<Arrow>()!;
    }

    /// <summary>
    /// Counts emitters whose own object bears the effect's name. A count of exactly 1 therefore
    /// also shows that a hit was not handled twice.
    /// </summary>
    private static int HitEffects(string name) => Scene.FindAllOfType<ParticleEmitter>().Count(e => e.SceneObject.Name == name);

    /// <summary>
    /// The arrow hangs still, so its height alone decides: 0.24 is below the ground line and lands,
    /// while 0.25 exactly still flies.
    /// </summary>
    [Theory]
    [InlineData(0.24f, false)]
    [InlineData(0.25f, true)]
    public void An_arrow_that_comes_down_to_the_ground_line_lands_in_that_frame(float height, bool fliesOn)
    {
        var arrow = Shoot(new Vector3(0f, height, 0f));
        Step();
        Step();
        Assert.Equal(fliesOn, arrow.IsAlive());
        Assert.Equal(fliesOn ? 0 : 1, HitEffects("ArrowHit"));
    }

    [Fact]
    public void An_arrow_that_never_hits_is_gone_after_1_5_s_without_effect()
    {
        // High above the ground line and without speed, so nothing but its age can end it.
        var arrow = Shoot(new Vector3(0f, 20f, 0f));
        StepSeconds(1.45f);
        Assert.True(arrow.IsAlive());
        StepSeconds(0.1f);
        Assert.False(arrow.IsAlive());
        Assert.Equal(0, HitEffects("ArrowHit"));
        // The C# object can still be read after the arrow has left the scene.
        Assert.False(arrow.hasHit);
    }

    [Fact]
    public void An_arrow_sticks_in_the_enemy_it_hits_and_leaves_its_trail_to_fade()
    {
        var enemy = Place(UnitType.Knight, new Vector3(10f, 0f, 0f), Side.Enemy);
        Step(2);
        // 10 m at 25 m/s take 0.4 s, so the half second below covers the hit. The height of 1.2 m
        // keeps the arrow clear of the ground line.
        var arrow = Shoot(new Vector3(0f, 1.2f, 0f), new Vector3(25f, 0f, 0f));
        // Fetched before the hit, which detaches the trail from the arrow.
        var trail = arrow._detachableParticles!;
        StepSeconds(0.5f);
        Assert.True(arrow.IsAlive());
        Assert.Same(enemy.Transform, arrow.Transform.Parent);
        Assert.True(arrow.hasHit);
        // A kinematic body is no longer moved by physics, so the arrow stays where its new parent
        // holds it.
        Assert.True(arrow.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Null(trail.Transform.Parent);
        Assert.False(trail.GetComponent<ParticleEmitter>()!.EmissionEnabled);
        Assert.NotNull(trail.GetComponent<DestroyAfterTime>());
        Assert.Equal(1, HitEffects("ArrowHit"));
        // It moves with the unit it is stuck in.
        var offset = arrow.Transform.Position - enemy.Transform.Position;
        enemy.Transform.Position += new Vector3(0f, 0f, 3f);
        AssertNear(enemy.Transform.Position + offset, arrow.Transform.Position, 1e-3f);
    }

    /// <summary>
    /// The bullet template carries the same Arrow component but is removed on the hit instead of
    /// being parented to the unit, and it leaves an effect of its own name.
    /// </summary>
    [Fact]
    public void A_bolt_vanishes_on_the_enemy_it_hits()
    {
        Place(UnitType.Knight, new Vector3(10f, 0f, 0f), Side.Enemy);
        Step(2);
        var bolt = Shoot(new Vector3(0f, 1.2f, 0f), new Vector3(25f, 0f, 0f), ResourcePaths.Bullet);
        StepSeconds(0.5f);
        Assert.False(bolt.IsAlive());
        Assert.Equal(1, HitEffects("BulletHit"));
    }

    /// <summary>
    /// The shooter is placed on the enemy side, so only its being the owner spares it; the second
    /// knight is spared by its side. In half a second the arrow covers 12.5 m and has passed both.
    /// </summary>
    [Fact]
    public void An_arrow_passes_through_its_own_shooter_and_through_units_not_tagged_as_enemies()
    {
        var shooter = Place(UnitType.Knight, new Vector3(4f, 0f, 0f), Side.Enemy);
        Place(UnitType.Knight, new Vector3(8f, 0f, 0f), Side.Player);
        Step(2);
        var arrow = Shoot(new Vector3(0f, 1.2f, 0f), new Vector3(25f, 0f, 0f));
        arrow.arrowOwner = shooter.SceneObject;
        StepSeconds(0.5f);
        Assert.True(arrow.IsAlive());
        Assert.Null(arrow.Transform.Parent);
        Assert.False(arrow.hasHit);
    }

    [Fact]
    public void After_the_first_hit_later_contacts_are_ignored()
    {
        var first = Place(UnitType.Knight, new Vector3(6f, 0f, 0f), Side.Enemy);
        var second = Place(UnitType.Knight, new Vector3(6f, 0f, 6f), Side.Enemy);
        Step(2);
        var arrow = Shoot(new Vector3(0f, 1.2f, 0f), new Vector3(25f, 0f, 0f));
        // The first knight is reached after at most 0.24 s, while the second stands 6 m to the
        // side, out of the path.
        StepSeconds(0.4f);
        Assert.Same(first.Transform, arrow.Transform.Parent);
        // The first unit carries the stuck arrow into the second.
        first.Transform.Position = second.Transform.Position;
        StepSeconds(0.2f);
        Assert.Same(first.Transform, arrow.Transform.Parent);
        Assert.Equal(1, HitEffects("ArrowHit"));
    }

    /// <summary>
    /// The loss does not shrink with distance: at 19.9 m the full 20 lives go. At exactly 20 m
    /// nothing is lost.
    /// </summary>
    [Theory]
    [InlineData(19.9f, 20f)]
    [InlineData(20f, 0f)]
    public void Splash_takes_the_same_lives_from_every_unit_of_the_other_side_strictly_inside_the_radius(float distance, float lost)
    {
        var enemy = Place(UnitType.Knight, new Vector3(distance, 0f, 0f), Side.Enemy);
        var friend = Place(UnitType.Knight, new Vector3(0f, 0f, 3f), Side.Player);
        Step(2);
        var before = enemy.lives;
        var arrow = Shoot(new Vector3(0f, 0.2f, 0f));
        arrow._splashDamage = true;
        // Moved to the origin before the first step, so that the landing, and with it the splash,
        // is measured from exactly the row's distance.
        arrow.Transform.Position = new Vector3(0f, 0f, 0f);
        Step();
        Assert.Equal(before - lost, enemy.lives, 3);
        Assert.Equal(friend.maxLives, friend.lives);
    }

    [Fact]
    public void An_enemy_arrows_splash_hurts_only_the_players_units()
    {
        var enemy = Place(UnitType.Knight, new Vector3(5f, 0f, 0f), Side.Enemy);
        var player = Place(UnitType.Knight, new Vector3(-5f, 0f, 0f), Side.Player);
        Step(2);
        var arrow = Shoot(new Vector3(0f, 0.1f, 0f));
        arrow._splashDamage = true;
        // Reverses who is hurt. Both knights stand 5 m away, so distance cannot explain the
        // difference.
        arrow.IsEnemy = true;
        Step();
        Assert.Equal(player.maxLives - 20f, player.lives, 3);
        Assert.Equal(enemy.maxLives, enemy.lives);
    }

    [Fact]
    public void An_arrow_that_lands_on_the_battle_ground_ends_there()
    {
        // At 30 m/s the ground line is about 0.09 s away. The arrow must leave one effect, not one
        // for the line and another for the ground.
        var arrow = Shoot(new Vector3(0f, 3f, 0f), new Vector3(0f, -30f, 0f));
        StepSeconds(0.3f);
        Assert.False(arrow.IsAlive());
        Assert.Equal(1, HitEffects("ArrowHit"));
    }
}
