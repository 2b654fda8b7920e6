/*
 * Checks that harm, healing, marching on a castle and the end of a battle work on the player's
 * troop kinds. The theories take their rows from the army table, so a troop added there is tested
 * without a change here. Each test places a unit, brings one effect near it, steps the simulation
 * and compares lives or position with a reading taken just before. Start-up needs a step of its
 * own, so readings and orders come only after the unit has been stepped once or more.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Control.Armies;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Explosives;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.Screens;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Effects;

/// <summary>Every effect of the battle reaches each of the player's ten troops, whichever unit kind it is.</summary>
public sealed class TroopEffectTests : BattleFixture
{
    private static readonly Vector3 At = new(5f, 0f, 0f);

    public TroopEffectTests() : base(width: 260f)
    {
    }

    /// <summary>The army manager's troop list, by the unit each troop raises.</summary>
    public static TheoryData<UnitType> Troops() => new(ArmyTables.Troops.Troops.Select(t => t.Type));

    /// <summary>
    /// Gives five rows per troop. The harm strings must match the cases in the theory's switch: its
    /// default branch is the energy ball, so a misspelt or new name would quietly run as that.
    /// </summary>
    public static TheoryData<UnitType, string> TroopsAndHarms()
    {
        var data = new TheoryData<UnitType, string>();
        foreach (var type in ArmyTables.Troops.Troops.Select(t => t.Type))
            foreach (var harm in new[] { "grenade", "charge", "rocket", "splash", "energy ball" })
                data.Add(type, harm);
        return data;
    }

    public static TheoryData<UnitType, Side> TroopsOnBothSides()
    {
        var data = new TheoryData<UnitType, Side>();
        foreach (var type in ArmyTables.Troops.Troops.Select(t => t.Type))
        {
            data.Add(type, Side.Player);
            data.Add(type, Side.Enemy);
        }
        return data;
    }

    /// <summary>A troop standing still where it is put (as one placed before the battle), started.</summary>
    private IBattleUnit Standing(UnitType type, Vector3 at, Side side)
    {
        var unit = Place(Resources.Load(UnitsRegistry.PrefabPathOf(type))!, at, side).GetComponent<IBattleUnit>()!;
        // Held before its first step, so that it has no frame in which to set off; the distances
        // the tests use are measured from where it was put.
        unit.HoldUntilOrdered();
        Step();
        return unit;
    }

    [Theory]
    [MemberData(nameof(TroopsAndHarms))]
    public void Every_troop_is_hurt_by_bursts_charges_rockets_splash_and_energy_balls(UnitType type, string harm)
    {
        // Charges hurt the player's troops, rockets and the player's energy balls the enemy's.
        var side = harm is "rocket" or "energy ball" ? Side.Enemy : Side.Player;
        var unit = Standing(type, At, side);
        var before = unit.Lives;
        switch (harm)
        {
            case "grenade":
                var grenade = Resources.Instantiate(ResourcePaths.Grenade, At + new Vector3(2f, 0.1f, 0f));
                // Kinematic keeps the grenade where it was put, 2 m from the troop, instead of
                // letting physics carry it off.
                grenade.GetComponent<Rigidbody>()!.IsKinematic = true;
                Step(2);
                break;
            case "charge":
                var bomber = Place(UnitType.CircleEnemy, At + new Vector3(4f, 0f, 0f), Side.Enemy).GetComponent<Character>()!;
                Step();
                // The bomber is stepped once to start and only then pointed at the troop, 4 m
                // away.
                bomber.currentTarget = unit.Transform;
                Step(2);
                // The bomber dies in its own charge, which shows that the charge went off.
                Assert.True(bomber.IsDead);
                break;
            case "rocket":
                // Starts directly above the troop, 0.1 under the rocket's LowHeight.
                Resources.Instantiate(ResourcePaths.Rocket, At + new Vector3(0f, FPSRocket.LowHeight - 0.1f, 0f));
                Step(2);
                break;
            case "splash":
                var arrow = Resources.Instantiate(ResourcePaths.Arrow, At + new Vector3(3f, 0.1f, 0f)).GetComponent<Arrow>()!;
                // The arrow lies 3 m from the troop, so the loss has to come from the splash and
                // not from a direct hit. Both flags are set before the first step, and IsEnemy
                // makes it a shot against the player's side.
                arrow._splashDamage = true;
                arrow.IsEnemy = true;
                Step(2);
                break;
            default:
                Resources.Instantiate(ResourcePaths.EnergyBall, At + new Vector3(-3f, 0f, 0f));
                // The ball has 3 m to cover, so the test waits for the hit, up to 2 s, where the
                // other harms need a fixed two steps.
                StepUntil(() => unit.Lives < before, 2f, "the ball reaches the troop");
                break;
        }
        Assert.True(unit.Lives < before, $"{type} lost nothing to the {harm}");
    }

    [Fact]
    public void A_burst_that_kills_a_troop_of_either_kind_throws_its_body()
    {
        var knight = Standing(UnitType.UnarmedKnight, At, Side.Player);
        var archer = Standing(UnitType.Archer, At + new Vector3(0f, 0f, 3f), Side.Player);
        // Both are worn down to a last life so that one burst is enough. They stand 3 m apart and
        // the grenade lies midway, 1.5 m from each.
        knight.TakeDamage(knight.Lives - 1f);
        archer.TakeDamage(archer.Lives - 1f);
        var grenade = Resources.Instantiate(ResourcePaths.Grenade, At + new Vector3(0f, 0.1f, 1.5f));
        grenade.GetComponent<Rigidbody>()!.IsKinematic = true;
        Step(2);
        Assert.True(knight.IsDead);
        Assert.True(archer.IsDead);
        // One body for each of the two dead, so neither kind may vanish without one or leave two.
        Assert.Equal(2, Scene.FindAllOfType<RagdollBody>().Count);
    }

    [Theory]
    [MemberData(nameof(Troops))]
    public void Every_troop_of_the_player_is_healed_by_the_buff_and_shows_it(UnitType type)
    {
        var ui = Scene.Create("Game UI");
        var bar = UiBuilder.WorldCanvas("Bar", new Vector2(100f, 10f), 0.01f).SceneObject.AddComponent(new Slider());
        ui.AddComponent(new GameUI { HealthSlider = bar, HealthBarGlow = Scene.Create("Glow") });
        // Turning the camera to the origin puts that point in view, so that it has a screen
        // position to click.
        Camera.Main!.Transform.LookAt(Vector3.Zero);
        var unit = Standing(type, At, Side.Player);
        // With 100 lives this leaves 30, and the buff must then bring it to at least 30 * 2 + 10 =
        // 70. The range below needs MaxLives of about 25 or more, or its lower end would pass its
        // upper one.
        unit.TakeDamage(unit.MaxLives * 0.7f);
        var hurt = unit.Lives;
        Scene.Create("Battle controller").AddComponent(new HealingBuffController());
        Step();
        var screen = Camera.Main.WorldToScreenPoint(Vector3.Zero);
        // The click lands on the origin while the troop stands 5 m away, so the buff has to work
        // over an area.
        PressMouse(new Vector2(screen.X, screen.Y));
        Assert.InRange(unit.Lives, hurt * 2f + 10f - 0.01f, unit.MaxLives);
        Assert.Single(Scene.FindAllOfType<Game.Battle.Effects.EffectLifetime>(), e => e.SceneObject.Name == "HealingBuffSmall");
    }

    [Theory]
    [MemberData(nameof(TroopsOnBothSides))]
    public void Every_troop_with_no_opponent_left_walks_to_the_other_sides_castle_and_wears_it_down(UnitType type, Side side)
    {
        var enemy = side == Side.Enemy;
        // The castle belongs to the side opposite the troop: an enemy troop gets a player castle
        // at +73, a player troop an enemy castle at -73.
        var root = CastleTemplates.Build(0, enemy: !enemy);
        // The other side's keep stands 45 m from the troop.
        root.Transform.Position = new Vector3(enemy ? 73f : -73f, 0f, 0f);
        Scene.Add(root);
        var castle = root.GetComponentInChildren<Castle>()!;
        Step();
        var start = castle.lives;
        var unit = Place(Resources.Load(UnitsRegistry.PrefabPathOf(type))!, Vector3.Zero, side).GetComponent<IBattleUnit>()!;
        // Ordered once it is on its feet, as the battle's orders come after play.
        Step(3);
        OrderBothToAttack();
        // A troop that fights at arm's length must cover the 45 m within 40 s, so it needs a
        // little over 1.1 m/s.
        StepUntil(() => castle.lives < start, 40f, $"the {side} {type} hurts the castle");
        var lost = castle.lives;
        // A second loss within 2 s shows repeated attacks and not one lucky hit.
        StepSeconds(2f);
        Assert.True(castle.lives < lost, "it keeps at it");
        Assert.False(unit.IsDead);
    }

    [Theory]
    [MemberData(nameof(TroopsOnBothSides))]
    public void Every_troop_stands_once_its_sides_battle_is_over(UnitType type, Side side)
    {
        var unit = Place(Resources.Load(UnitsRegistry.PrefabPathOf(type))!, Vector3.Zero, side).GetComponent<IBattleUnit>()!;
        // Something of the other side to go for, far off: a unit and a castle.
        var mark = CreateUnit("Far opponent");
        mark.Position = new Vector3(100f, 0f, 0f);
        // The mark is registered by hand on the side opposing the troop, since the troop under
        // test must see it as an opponent.
        if (side == Side.Enemy) GameModel.RegisterPlayerUnit(mark);
        else GameModel.RegisterEnemyUnit(mark);
        var castle = Scene.Create("Far castle");
        castle.Tag = side == Side.Enemy ? Tags.PlayerCastle : Tags.EnemyCastle;
        castle.Transform.Position = mark.Position;
        castle.AddComponent(new Castle());
        Step(3);
        OrderBothToAttack();
        // Troop and mark are 100 m apart along X, so passing 1 m proves it was on the move before
        // the battle is ended.
        StepUntil(() => unit.Transform.Position.X > 1f, 10f, $"the {side} {type} goes for its opponent");
        // The enemy holds at its defeat; the player's troops hold at the victory and stand frozen in it.
        if (side == Side.Enemy) GameModel.RaiseDefeat();
        else
        {
            GameModel.RaiseVictory();
            GameModel.RaiseVictoryLate();
        }
        Step();
        // Read one step after the event, which gives the troop a frame to react; it may then shift
        // less than 0.3 m in 3 s.
        var at = unit.Transform.Position;
        StepSeconds(3f);
        Assert.True(Vector3.Distance(at, unit.Transform.Position) < 0.3f, $"the {side} {type} kept going");
    }
}
