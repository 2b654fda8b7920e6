/*
 * Covers what happens to a combat unit's health and body: blast damage, the corpse, healing and
 * the enemy look. The tests write lives directly and then step or call the unit's own method,
 * since a unit out of lives is turned into a separate ragdoll object in the next frames.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Units;

public sealed class CharacterLifeTests : BattleFixture
{
    /// <summary>
    /// The unit has 2 lives. Damage of 1.0 leaves exactly 1, which is not below one; 1.01 leaves
    /// 0.99 and marks the death as explosive.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(1.01f, true)]
    public void Grenade_damage_below_one_life_marks_an_explosive_death_and_the_body_is_thrown(float amount, bool thrown)
    {
        var unit = Place(UnitType.Knight, Vector3.Zero, Side.Player);
        Step(2);
        unit.lives = 2f;
        unit.GrenadeDamage(amount);
        Assert.Equal(thrown, unit.killedByExplosion);
        if (!thrown) return;
        Step(3);
        var body = Assert.Single(Scene.FindAllOfType<RagdollBody>());
        Assert.True(body.Body!.Velocity.Length() > 2f);
    }

    [Fact]
    public void A_body_topples_keeps_the_units_size_and_is_cleared_away()
    {
        var unit = Place(UnitType.Knight, Vector3.Zero, Side.Enemy);
        Step(2);
        unit.lives = 0f;
        Step();
        var body = Assert.Single(Scene.FindAllOfType<RagdollBody>());
        Assert.Equal(2f, body.Transform.LocalScale.X, 3);
        StepSeconds(2f);
        // An up vector with Y below 0.7 means a tilt of more than about 45 degrees.
        var up = Vector3.Transform(Vector3.UnitY, body.Transform.Rotation);
        Assert.True(up.Y < 0.7f, "the body lies tilted over");
        Assert.True(body.Transform.Position.Y > -1f, "it rests on the ground");
        StepSeconds(4.5f);
        Assert.False(body.IsAlive());
    }

    [Fact]
    public void Healing_restores_between_its_bounds_and_shows_the_bar_only_when_hurt()
    {
        var unit = Place(UnitType.Knight, Vector3.Zero, Side.Player);
        Step(2);
        unit.RestoreHealth();
        Assert.False(unit.healthRoot!.ActiveSelf);
        var slider = unit.healthbar!.GetComponent<Slider>()!;
        for (var i = 0; i < 20; i++)
        {
            // Hurt afresh on each round, because the healed amount is fixed only to a range: at
            // least 40 here, and never above maxLives.
            unit.lives = 30f;
            unit.maxLives = 100f;
            unit.RestoreHealth();
            Assert.InRange(unit.lives, 70f, 100f);
        }
        unit.lives = 10f;
        unit.maxLives = 90f;
        unit.RestoreHealth();
        Assert.True(unit.healthRoot.ActiveSelf);
        Assert.InRange(unit.lives, 30f, 90f);
        if (unit.lives < 90f) Assert.Equal(unit.lives, slider.Value);
    }

    [Fact]
    public void Enemies_wear_the_enemy_colour_and_units_register_nothing_themselves()
    {
        var enemy = Place(UnitType.Knight, Vector3.Zero, Side.Enemy);
        // Made straight from the prefab, without the fixture's Place, to show that registering is
        // the placer's job.
        var copy = Resources.Instantiate(UnitsRegistry.PrefabPathOf(UnitType.Knight), new Vector3(5f, 0f, 0f));
        Step(2);
        Assert.All(enemy._renderers, r => Assert.Same(enemy._enemyMaterial, r.SharedMaterial));
        Assert.DoesNotContain(copy, GameModel.PlayerUnitObjects);
        Assert.Single(GameModel.EnemyUnitObjects);
    }
}
