/*
 * Covers the homing energy ball, from choosing a target to hitting or dissolving, and the wizards
 * that send it out. Ball creates one for a side, and Standing places a unit with 500 lives, so
 * what a hit took is 500 minus what is left. A ball picks its target once frames run, so units
 * have to stand in the scene before it is made. Tests that need a unit to stay alive cancel its
 * pending KillIfStuck call, so that nothing but the ball ends the scene they set up.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Particles;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Simple;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Behaviours;

namespace Skirmish.Game.Tests.Battle.Units.Weapons;

public sealed class EnergyBallTests : WeaponsFixture
{
    private static EnergyBall Ball(Vector3 at, bool enemy = false)
    {
        var ball = Resources.Instantiate(ResourcePaths.EnergyBall, at).GetComponent<EnergyBall>()!;
        // The side is set before any frame runs, so the first search for a target already uses it.
        if (enemy) ball.SetIsEnemy();
        return ball;
    }

    /// <summary>
    /// The type is overwritten only after placing, so the unit keeps the body of the type it was
    /// placed as while a hit treats it as asType.
    /// </summary>
    private static Character Standing(UnitType type, Vector3 at, Side side, UnitType? asType = null)
    {
        var unit = Place(type, at, side);
        if (asType is { } t) unit.UnitType = t;
        unit.lives = 500f;
        return unit;
    }

    [Fact]
    public void A_ball_homes_on_the_nearest_opponent_the_first_of_equals_and_hits_it()
    {
        var first = Standing(UnitType.Knight, new Vector3(5f, 0f, 0f), Side.Enemy);
        var second = Standing(UnitType.Knight, new Vector3(-5f, 0f, 0f), Side.Enemy);
        // Nearer than both enemies at 3 m, but on the ball's own side, so it must not be chosen.
        Standing(UnitType.Knight, new Vector3(0f, 0f, 3f), Side.Player);
        Step(2);
        first.CancelInvoke("KillIfStuck");
        second.CancelInvoke("KillIfStuck");
        var ball = Ball(Vector3.Zero);
        Step();
        Assert.Same(first.Transform, ball.homingTarget);
        var seconds = StepUntil(() => !ball.IsAlive(), 2f, "the ball arrives");
        // 5.4 m to the point 2 m above its feet at 10 m/s.
        Assert.InRange(seconds, 0.5f, 0.6f);
        Assert.InRange(500f - first.lives, 7f, 14f);
        Assert.Equal(500f, second.lives);
    }

    /// <summary>
    /// Bots lose twice what a knight loses, and a skeleton loses nothing. The ball still flies to
    /// the skeleton and ends there.
    /// </summary>
    [Theory]
    [InlineData(UnitType.Bot, 14f, 28f)]
    [InlineData(UnitType.BotAlien, 14f, 28f)]
    [InlineData(UnitType.Skeleton, 0f, 0f)]
    [InlineData(UnitType.Knight, 7f, 14f)]
    public void What_a_hit_takes_depends_on_the_targets_type(UnitType asType, float min, float max)
    {
        var unit = Standing(UnitType.Knight, new Vector3(0f, 0f, 3f), Side.Player, asType);
        Step(2);
        var ball = Ball(Vector3.Zero, enemy: true);
        StepUntil(() => !ball.IsAlive(), 2f, "the ball arrives");
        Assert.InRange(500f - unit.lives, min, max);
    }

    [Fact]
    public void A_ball_a_quarter_metre_short_hits_in_a_frame_of_a_hundredth_of_a_second()
    {
        var unit = Standing(UnitType.Knight, Vector3.Zero, Side.Enemy);
        Step(2);
        unit.CancelInvoke("KillIfStuck");
        // The aim point is 2 m above the feet, so 0.25 m remain. Two frames of 0.01 s at 10 m/s
        // cover only 0.2 m, so the hit has to count on coming close and not on reaching the point.
        var ball = Ball(new Vector3(0f, 2.25f, 0f));
        Runtime.Step(0.01f);
        Runtime.Step(0.01f);
        Assert.False(ball.IsAlive());
        Assert.True(unit.lives < 500f);
    }

    [Fact]
    public void A_ball_without_a_target_dissolves_and_leaves_its_particles_to_fade()
    {
        var ball = Ball(new Vector3(0f, 2f, 0f));
        // Collected while they are still children, because dissolving detaches them from the ball.
        var emitters = ball.GetComponentsInChildren<ParticleEmitter>();
        Assert.NotEmpty(emitters);
        Step(2);
        Assert.False(ball.IsAlive());
        Assert.All(emitters, e =>
        {
            Assert.True(e.IsAlive());
            Assert.Null(e.Transform.Parent);
            Assert.False(e.EmissionEnabled);
            Assert.NotNull(e.SceneObject.GetComponent<DestroyAfterTime>());
        });
        // The detached emitters carry a timer and have to be gone after about 5 s, or each ball
        // would leave objects behind.
        StepSeconds(5.1f);
        Assert.All(emitters, e => Assert.False(e.IsAlive()));
    }

    [Fact]
    public void A_ball_dissolves_when_its_target_dies_or_after_20_s()
    {
        // 40 m take about 4 s, so the ball is still on its way when its target dies.
        var unit = Standing(UnitType.Knight, new Vector3(0f, 0f, 40f), Side.Enemy);
        Step(2);
        unit.CancelInvoke("KillIfStuck");
        var ball = Ball(Vector3.Zero);
        Step();
        unit.Death();
        Step();
        Assert.False(ball.IsAlive());

        var other = Standing(UnitType.Knight, new Vector3(0f, 0f, 80f), Side.Enemy);
        Step(2);
        other.CancelInvoke("KillIfStuck");
        var late = Ball(Vector3.Zero);
        Step();
        // One frame adds about 0.017 s, which takes the timer past 20. The target is 80 m away, so
        // the ball cannot have hit it.
        late.lifeTimer = 19.99f;
        Step();
        Assert.False(late.IsAlive());
        Assert.Equal(500f, other.lives);
    }

    [Fact]
    public void A_shooter_sends_a_ball_every_2_s_for_its_side_tagged_or_not()
    {
        var wizard = PlaceSimple(UnitType.Wizard, new Vector3(-60f, 0f, 0f), Side.Player);
        var enemyWizard = PlaceSimple(UnitType.Wizard, new Vector3(60f, 0f, 0f), Side.Enemy);
        // The enemy spawner does not tag what it places: the unit's side alone counts.
        enemyWizard.SceneObject.Tag = SceneObject.Untagged;
        var mine = Standing(UnitType.Knight, new Vector3(60f, 0f, 10f), Side.Player);
        var theirs = Standing(UnitType.Knight, new Vector3(-60f, 0f, 10f), Side.Enemy);
        // With no skeletons to summon, the knight 10 m from each wizard stays its nearest
        // opponent; the other wizard is 120 m off.
        wizard.skeletonAmount = 0;
        enemyWizard.skeletonAmount = 0;
        Step();
        theirs.CancelInvoke("KillIfStuck");
        StepSeconds(1.9f);
        Assert.Empty(Scene.FindAllOfType<EnergyBall>());
        StepSeconds(0.2f);
        // About 2.1 s have passed, so each wizard has sent its first ball. The balls need about a
        // second to arrive, so both are still there to be found.
        var balls = Scene.FindAllOfType<EnergyBall>();
        Assert.Equal(2, balls.Count);
        // The flag and the target are checked together: an enemy ball has to home on the player's
        // knight, and the player's ball on the enemy's.
        Assert.Contains(balls, b => b.homingTarget == mine.Transform && b._isEnemy);
        Assert.Contains(balls, b => b.homingTarget == theirs.Transform && !b._isEnemy);
        Assert.NotNull(wizard.GetComponent<ShootEnergyBall>());
    }
}
