/*
 * Places units of the simple kind in a battle, steps the frames and checks what they do: follow
 * orders, choose targets and castles, deal damage, summon and die. The orders and registries in
 * GameModel are shared by the whole battle, and a unit takes up its side's order in its first
 * frame. A test that depends on the starting order therefore sets it before the first step. State
 * and MakeCastle are the helpers; distances and times are chosen on both sides of a limit, to pin
 * down where behaviour changes.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Simple;
using Skirmish.Game.State;
using Skirmish.Game.Tests.Battle;
using Skirmish.Game.Tests.Battle.Units.Weapons;

namespace Skirmish.Game.Tests.Battle.Units.Simple;

public sealed class SimpleUnitTests : WeaponsFixture
{
    /// <summary>
    /// Gives the name of the method that the currentAction delegate points to. The state strings in
    /// these tests are thus method names, and renaming such a method fails the tests without a
    /// compile error.
    /// </summary>
    private static string State(CharacterAAA unit) => unit.currentAction.Method.Name;

    /// <summary>
    /// The tag decides whose castle it is. All castles start with 1000 lives, which the damage
    /// checks subtract from.
    /// </summary>
    private static Castle MakeCastle(Vector3 at, string tag, float size = 5f)
    {
        var o = Scene.Create("Castle " + at.X);
        o.Tag = tag;
        o.Transform.Position = at;
        return o.AddComponent(new Castle { lives = 1000f, size = size });
    }

    [Theory]
    [InlineData(Side.Player, ArmyOrder.Attack, "ActionFighting")]
    [InlineData(Side.Player, ArmyOrder.Defend, "ActionRunToDefense")]
    [InlineData(Side.Enemy, ArmyOrder.Attack, "ActionFighting")]
    [InlineData(Side.Enemy, ArmyOrder.Defend, "ActionRunToDefense")]
    public void The_simple_kind_starts_on_its_sides_standing_order(Side side, ArmyOrder order, string state)
    {
        // The other side's order is the opposite: only the unit's own side counts.
        var other = order == ArmyOrder.Attack ? ArmyOrder.Defend : ArmyOrder.Attack;
        // Both orders must stand before the unit is placed and stepped. For an enemy told to
        // attack, EnemyOrder is Attack and PlayerOrder is Defend, so reading the wrong side's
        // order gives the wrong state.
        GameModel.PlayerOrder = side == Side.Player ? order : other;
        GameModel.EnemyOrder = side == Side.Enemy ? order : other;
        var unit = PlaceSimple(UnitType.UnarmedKnight, Vector3.Zero, side);
        Step();
        Assert.Equal(state, State(unit));
    }

    [Fact]
    public void Orders_of_its_side_switch_it_between_fighting_and_defending()
    {
        var unit = PlaceSimple(UnitType.Goblin, Vector3.Zero, Side.Enemy);
        Step();
        Assert.Equal("ActionRunToDefense", State(unit));
        // An order to the player's side must leave this enemy unit as it is. No step separates the
        // orders from the checks, so the switch has to happen within the call that gives the
        // order.
        GameModel.SetPlayerOrderAttack();
        Assert.Equal("ActionRunToDefense", State(unit));
        GameModel.SetEnemyOrderAttack();
        Assert.Equal("ActionFighting", State(unit));
        GameModel.SetEnemyOrderDefend();
        Assert.Equal("ActionRunToDefense", State(unit));
    }

    [Fact]
    public void Under_an_attack_order_its_stopping_distance_comes_out_at_2_whatever_its_template_says()
    {
        // The order is read at the unit's first frame.
        GameModel.PlayerOrder = ArmyOrder.Attack;
        var attacker = PlaceSimple(UnitType.Giant, Vector3.Zero, Side.Player);
        Step();
        // The attacker has already had its first frame, so changing the order now affects only the
        // defender's start. The attacker must still have 2 after the second step.
        GameModel.PlayerOrder = ArmyOrder.Defend;
        var defender = PlaceSimple(UnitType.Giant, new Vector3(0f, 0f, 10f), Side.Player);
        Step();
        Assert.Equal(2f, attacker.defaultStoppingDistance);
        // The defender keeps the stopping distance of its table row, and its distance to castles
        // is three times that.
        Assert.Equal(Skirmish.Game.Battle.Units.Content.UnitTable.Get(UnitType.Giant).Stop, defender.defaultStoppingDistance);
        Assert.Equal(Skirmish.Game.Battle.Units.Content.UnitTable.Get(UnitType.Giant).Stop * 3f, defender.castleStoppingDistance);
    }

    [Fact]
    public void A_dying_unit_leaves_its_sides_registries_and_only_an_enemy_counts_as_a_kill()
    {
        var player = PlaceSimple(UnitType.UnarmedKnight, Vector3.Zero, Side.Player);
        var enemy = PlaceSimple(UnitType.Goblin, new Vector3(30f, 0f, 0f), Side.Enemy);
        // Added by hand, although the unit is no miner, to show that a dying unit is taken off
        // this list too.
        GameModel.GoldMiners.Add(player.Transform);
        Step();
        // Half a life left already counts as dead for this kind; it need not reach zero.
        player.lives = 0.5f;
        enemy.lives = 0f;
        Step();
        Assert.Empty(GameModel.PlayerTroops);
        Assert.Empty(GameModel.PlayerUnitObjects);
        Assert.Empty(GameModel.FriendlyObjects);
        Assert.Empty(GameModel.EnemyUnitObjects);
        Assert.Empty(GameModel.EnemyUnitTransforms);
        Assert.Empty(GameModel.GoldMiners);
        Assert.Equal(1, Manager.enemiesKilled);
        // One more step must see both objects gone without counting the same kill again.
        Step();
        Assert.False(player.IsAlive());
        Assert.False(enemy.IsAlive());
        Assert.Equal(1, Manager.enemiesKilled);
    }

    [Fact]
    public void It_takes_life_from_either_kind_of_unit_and_attacks_a_registered_object_without_one_harmlessly()
    {
        GameModel.PlayerOrder = ArmyOrder.Attack;
        GameModel.EnemyOrder = ArmyOrder.Attack;
        var attacker = PlaceSimple(UnitType.UnarmedKnight, Vector3.Zero, Side.Player);
        var full = Place(UnitType.Knight, new Vector3(1.5f, 0f, 0f), Side.Enemy);
        // Enough lives to outlast the test, so that the loss can be measured.
        full.lives = 10_000f;
        Step();
        // Cancels the knight's pending KillIfStuck call, so that it cannot go off while the damage
        // is being measured.
        full.CancelInvoke("KillIfStuck");
        attacker.currentTarget = full.Transform;
        StepSeconds(1f);
        // Damage is a rate per second: one second of attack must cost between 0.8 and 1.05 times
        // its value.
        Assert.InRange(10_000f - full.lives, attacker.damage * 0.8f, attacker.damage * 1.05f);

        var simple = PlaceSimple(UnitType.Goblin, new Vector3(-1.5f, 0f, 0f), Side.Enemy);
        simple.lives = 10_000f;
        Step();
        attacker.currentTarget = simple.Transform;
        // The knight is moved far off so that the goblin, 1.5 away, is the only opponent in
        // contact.
        full.Transform.Position = new Vector3(40f, 0f, 0f);
        StepSeconds(1f);
        Assert.True(simple.lives < 10_000f, "a unit of the simple kind is hurt too");

        // The post is registered as an enemy but has no lives to take. The attacker must go on
        // holding it as its target for a second without a problem being logged.
        var post = CreateUnit("Post");
        post.Position = new Vector3(0f, 0f, 1.5f);
        GameModel.RegisterEnemyUnit(post);
        simple.Transform.Position = new Vector3(-40f, 0f, 0f);
        attacker.currentTarget = post;
        StepSeconds(1f);
        Assert.Same(post, attacker.currentTarget);
        AssertNoProblemsLogged();
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(2.1f, false)]
    public void A_target_in_contact_is_kept_though_another_is_nearer(float contact, bool kept)
    {
        var unit = PlaceSimple(UnitType.UnarmedKnight, Vector3.Zero, Side.Player);
        var current = CreateUnit("Current");
        current.Position = new Vector3(contact, 0f, 0f);
        var nearer = CreateUnit("Nearer");
        nearer.Position = new Vector3(0f, 0f, 1f);
        GameModel.RegisterEnemyUnit(current);
        GameModel.RegisterEnemyUnit(nearer);
        Step();
        // The step may have moved the unit, so it is put back to make the distances exact. At 2
        // the current target is kept though another stands at 1; at 2.1 it is given up for the
        // nearer one.
        unit.Transform.Position = Vector3.Zero;
        unit.currentTarget = current;
        unit.FindNearestOpponent();
        Assert.Same(kept ? current : nearer, unit.currentTarget);
    }

    [Theory]
    [InlineData(25f, "ActionFighting")]
    [InlineData(25.1f, "ActionDefending")]
    public void A_defender_leaves_its_post_for_an_opponent_within_25(float distance, string state)
    {
        var unit = PlaceSimple(UnitType.UnarmedKnight, Vector3.Zero, Side.Player);
        Step();
        // With its post set to where it already stands, the unit has arrived and changes from
        // running to defending within the next 0.1 seconds.
        unit.defensePosition = unit.Transform.Position;
        StepSeconds(0.1f);
        Assert.Equal("ActionDefending", State(unit));
        var opponent = CreateUnit("Opponent");
        // Measured from where the unit stands now, not from the origin, so that 25 and 25.1 fall
        // on either side of the limit.
        opponent.Position = unit.Transform.Position + new Vector3(distance, 0f, 0f);
        GameModel.RegisterEnemyUnit(opponent);
        // Half a second gives the defender time to notice the opponent.
        StepSeconds(0.5f);
        Assert.Equal(state, State(unit));
        Assert.Equal(state == "ActionFighting", unit.currentTarget == opponent);
    }

    [Theory]
    [InlineData(40f, 30f, 0, 1)]
    [InlineData(40f, 20f, 1, 1)]
    public void The_start_castle_needs_to_be_15_nearer_but_the_first_decision_takes_the_nearest(float first, float second, int atStart, int afterDecision)
    {
        // The second castle lies on the opposite side, hence the minus. At 40 and 30 it is nearer
        // by only 10, so the unit starts with the first; at 40 and 20 it is nearer by 20 and is
        // taken at once.
        var castles = new[] { MakeCastle(new Vector3(first, 0f, 0f), Tags.EnemyCastle), MakeCastle(new Vector3(-second, 0f, 0f), Tags.EnemyCastle) };
        GameModel.PlayerOrder = ArmyOrder.Defend;
        var unit = PlaceSimple(UnitType.UnarmedKnight, Vector3.Zero, Side.Player);
        Step();
        Assert.Same(castles[atStart].SceneObject, unit.targetCastle);
        // The later decision has no margin of 15: being nearer at all is enough, so both rows end
        // with the second castle.
        unit.FindNearestCastle();
        Assert.Same(castles[afterDecision].SceneObject, unit.targetCastle);
        Assert.Equal(castles[afterDecision].Transform.Position, unit.castleAttackPosition);
    }

    [Fact]
    public void With_no_opponent_it_walks_to_the_nearest_castle_and_wears_it_down()
    {
        var castle = MakeCastle(new Vector3(25f, 0f, 0f), Tags.PlayerCastle);
        GameModel.EnemyOrder = ArmyOrder.Attack;
        var unit = PlaceSimple(UnitType.Goblin, Vector3.Zero, Side.Enemy);
        Step();
        Assert.Equal(Tags.PlayerCastle, unit.attackCastleTag);
        Assert.Same(castle.SceneObject, unit.targetCastle);
        StepUntil(() => castle.lives < 1000f, 20f, "the unit hurts the castle");
        // The unit strikes from its stopping distance for castles plus the castle's size; 0.01
        // allows for rounding.
        Assert.True(Vector3.Distance(unit.Transform.Position, castle.Transform.Position) <= unit.castleStoppingDistance + castle.size + 0.01f);
        StepSeconds(1f);
        // The loss is counted from the full 1000 and so includes the damage that ended the wait
        // above, which is why the upper bound leaves more room.
        Assert.InRange(1000f - castle.lives, unit.damage * 0.9f, unit.damage * 1.2f);
    }

    [Fact]
    public void A_simple_wizard_summons_one_skeleton_a_second_for_four_and_only_above_14_frames_a_second()
    {
        var wizard = PlaceSimple(UnitType.Wizard, new Vector3(30f, 0f, 0f), Side.Player);
        wizard.skeletonAmount = 4;
        // A wait of 30 seconds keeps a second batch out of the 8 seconds watched.
        wizard.newSkeletonsWaitTime = 30f;
        Step();
        int Skeletons() => Scene.FindAllOfType<Character>().Count(c => c.UnitType == UnitType.Skeleton);
        (float At, int Count)[] rows = [(0.45f, 0), (0.55f, 1), (1.55f, 2), (2.55f, 3), (3.55f, 4), (8f, 4)];
        // The rows hold times since the start, so each pass steps only the difference: 0.45, then
        // 0.1, then 1. They place the summonings near 0.5, 1.5, 2.5 and 3.5 seconds.
        var elapsed = 0f;
        foreach (var (at, count) in rows)
        {
            StepSeconds(at - elapsed);
            elapsed = at;
            Assert.Equal(count, Skeletons());
        }
        Assert.False(wizard.summoning);
        // The summoned join the wizard's side: registered as the player's troops.
        Assert.Equal(5, GameModel.PlayerTroops.Count);

        // Exactly 14 is still too slow, so the second wizard adds nothing and the count stays at
        // 4.
        HUDFPS.fps = 14f;
        var slow = PlaceSimple(UnitType.Wizard, new Vector3(-30f, 0f, 0f), Side.Player);
        slow.skeletonAmount = 1;
        Step();
        StepSeconds(2f);
        Assert.Equal(4, Skeletons());
    }
}
