/*
 * Exercises a full combat unit through its life in battle: choosing an opponent, attacking, dying,
 * defending a post and stopping at victory. A test places units through the fixture, steps a few
 * frames so that they start, then gives a side its order through GameModel and steps on. Results
 * are read from the unit's fields, the registries in GameModel and the kill count of Manager. The
 * state a unit is in is recognised by the name it writes to _debugText, which appears only once
 * that state has run. A unit that is meant to stand still needs its stuck rule cancelled, or it
 * may vanish in mid-test.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Units;

public sealed class CharacterBehaviourTests : BattleFixture
{
    // Frames of 1/60 s until a decision: the 27th frame is the first whose sum exceeds 0.444 s.
    private const int FramesToFirstDecision = 27;

    [Fact]
    public void The_first_decision_comes_after_0444_s_and_picks_the_nearest_opponent()
    {
        var unit = Place(UnitType.Knight, new Vector3(0f, 0f, 0f), Side.Player);
        var far = Place(UnitType.Knight, new Vector3(30f, 0f, 0f), Side.Enemy);
        var near = Place(UnitType.Knight, new Vector3(20f, 0f, 5f), Side.Enemy);
        Step(3);
        // Units do not start with equal think timers, so the timer is zeroed to make the 27 frames
        // count from the order.
        unit.thinkTimer = 0f;
        GameModel.SetPlayerOrderAttack();
        Step(FramesToFirstDecision - 1);
        Assert.Null(unit.currentTarget);
        Assert.Equal("ActionRunningToOpponent", unit._debugText);
        Step();
        Assert.Same(near.Transform, unit.currentTarget);
        // The nearer knight is at the root of 20² + 5², about 20.6, against 30 for the other.
        // Measuring from the origin works because the unit has no target to walk to before this
        // decision.
        Assert.Equal(Vector3.Distance(Vector3.Zero, near.Transform.Position), unit.targetDistance, 0.01f);
        Assert.True(far.IsAlive());
    }

    /// <summary>
    /// Checks that the load of deciding is spread over frames without changing the interval. 90
    /// frames leave room for at least three decisions per unit: the first by frame 27, the next by
    /// 54 and 81.
    /// </summary>
    [Fact]
    public void Units_placed_together_decide_in_different_frames_each_every_0444_s()
    {
        var units = new List<Character>();
        for (var i = 0; i < 20; i++) units.Add(Place(UnitType.Knight, new Vector3(-20f, 0f, -38f + 4f * i), Side.Player));
        Place(UnitType.Knight, new Vector3(60f, 0f, 0f), Side.Enemy);
        Step(3);
        GameModel.SetPlayerOrderAttack();
        var decisions = units.Select(_ => new List<int>()).ToArray();
        // Taken after the order and before the first step, so that a decision in frame 1 is
        // noticed too.
        var last = units.Select(u => u.thinkTimer).ToArray();
        for (var f = 1; f <= 90; f++)
        {
            Step();
            for (var i = 0; i < units.Count; i++)
            {
                // The timer grows from frame to frame and falls back when the unit decides, so a
                // smaller value than last time marks a decision in this frame.
                if (units[i].thinkTimer < last[i]) decisions[i].Add(f);
                last[i] = units[i].thinkTimer;
            }
        }
        Assert.True(decisions.Select(d => d[0]).Distinct().Count() >= 8, "first decisions are spread over the interval");
        Assert.All(decisions, d =>
        {
            Assert.InRange(d[0], 1, FramesToFirstDecision);
            // 0.444 s is 26.64 frames, so a timer that starts again from zero needs 27 whole
            // frames each time. Carrying the remainder over would now and then give a gap of 26.
            for (var k = 1; k < d.Count; k++) Assert.Equal(FramesToFirstDecision, d[k] - d[k - 1]);
        });
    }

    /// <summary>
    /// Both enemies are the root of 500, about 22.4, away, so only the order of placing can decide.
    /// The search is called directly, which spares the test the wait for a decision.
    /// </summary>
    [Fact]
    public void Of_two_opponents_at_the_same_distance_the_earlier_in_the_registry_is_chosen()
    {
        var unit = Place(UnitType.Knight, Vector3.Zero, Side.Player);
        var first = Place(UnitType.Knight, new Vector3(20f, 0f, 10f), Side.Enemy);
        Place(UnitType.Knight, new Vector3(20f, 0f, -10f), Side.Enemy);
        Step(2);
        unit.FindNearestOpponent();
        Assert.Same(first.Transform, unit.currentTarget);
    }

    /// <summary>
    /// Contact outweighs nearness: at 1.9 the old target is kept although another stands at 1,
    /// while at 2.5 it is given up. The limit of contact therefore lies between these two
    /// distances.
    /// </summary>
    [Fact]
    public void A_target_in_contact_is_kept_when_another_comes_closer()
    {
        var unit = Place(UnitType.Knight, Vector3.Zero, Side.Player);
        var contact = Place(UnitType.Knight, new Vector3(1.9f, 0f, 0f), Side.Enemy);
        var closer = Place(UnitType.Knight, new Vector3(0f, 0f, 1f), Side.Enemy);
        Step(2);
        unit.currentTarget = contact.Transform;
        unit.FindNearestOpponent();
        Assert.Same(contact.Transform, unit.currentTarget);

        contact.Transform.Position = new Vector3(2.5f, 0f, 0f);
        unit.FindNearestOpponent();
        Assert.Same(closer.Transform, unit.currentTarget);
    }

    /// <summary>
    /// The registry holds one destroyed object and one living object without a unit component. Only
    /// the destroyed one is passed over as a target; the bare one is still chosen, so code that
    /// uses a target must cope with a missing component.
    /// </summary>
    [Fact]
    public void Destroyed_and_componentless_registry_entries_are_skipped_without_failing_the_frame()
    {
        var unit = Place(UnitType.Knight, Vector3.Zero, Side.Enemy);
        var gone = Scene.Create("gone");
        GameModel.FriendlyObjects.Add(gone);
        Scene.Destroy(gone);
        var bare = Scene.Create("bare");
        bare.Transform.Position = new Vector3(5f, 0f, 0f);
        GameModel.FriendlyObjects.Add(bare);
        Step(2);
        GameModel.SetEnemyOrderAttack();
        StepSeconds(1.5f);
        Assert.Same(bare.Transform, unit.currentTarget);
        AssertNoProblemsLogged();
    }

    [Fact]
    public void An_attack_start_waits_for_the_attack_interval_counted_in_the_running_state()
    {
        var unit = Place(UnitType.Knight, Vector3.Zero, Side.Player);
        Place(UnitType.Knight, new Vector3(2.5f, 0f, 0f), Side.Enemy);
        Step(3);
        // With the timer at zero the decisions fall on frames 27, 54 and 81. A start value that
        // differs from unit to unit would move the attack to another frame.
        unit.thinkTimer = 0f;
        GameModel.SetPlayerOrderAttack();
        // attackTimer passes 1 s at frame 61; the attack starts at the 0.444 s decision after it (frame 81)
        // and its state first runs, writing its name, in the frame after.
        var started = StepUntil(() => unit._debugText == "ActionAttacking", 3f, "the unit attacks");
        // The tolerance is far below one frame of about 0.0167 s, so the attack must show in frame
        // 82 exactly.
        Assert.Equal(82 * Frame, started, 0.001f);
    }

    /// <summary>
    /// In easy mode each troop short of two applies the helper once more. An enemy's damage is
    /// halved each time, 0.5 and then 0.25; that of the player's side is multiplied by 2.5 each
    /// time, 2.5 and then 6.25. An ally attacker counts as the player's side.
    /// </summary>
    public static TheoryData<bool, Side, int, float> DamageCases => new()
    {
        // easy mode, attacker's side, player troops besides the fighters, expected factor
        { false, Side.Enemy, 0, 1f },
        { false, Side.Player, 0, 1f },
        { true, Side.Enemy, 2, 1f },
        { true, Side.Player, 2, 1f },
        { true, Side.Enemy, 1, 0.5f },
        { true, Side.Player, 1, 2.5f },
        { true, Side.Enemy, 0, 0.25f },
        { true, Side.Ally, 0, 6.25f },
    };

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void Damage_is_continuous_and_scaled_by_the_easy_mode_helpers(bool easy, Side attackerSide, int playerTroops, float factor)
    {
        GameModel.EasyModeActive = easy;
        var defenderSide = attackerSide == Side.Enemy ? Side.Ally : Side.Enemy;
        var attacker = Place(UnitType.Knight, Vector3.Zero, attackerSide);
        var defender = Place(UnitType.Golem, new Vector3(2.5f, 0f, 0f), defenderSide);
        defender.lives = 1000f;
        // Cleared after the fighters are placed, so that the number of troops is exactly the one
        // in the row, whatever placing them has registered. Bare transforms are enough, as only
        // their count matters here.
        GameModel.PlayerTroops.Clear();
        for (var i = 0; i < playerTroops; i++) GameModel.PlayerTroops.Add(Scene.Create("troop " + i).Transform);
        Step(3);
        // The defender gets no order and would be removed at two seconds, which could come before
        // the measurement ends.
        KeepUnmoved(defender);
        if (attackerSide == Side.Enemy) GameModel.SetEnemyOrderAttack();
        else GameModel.SetPlayerOrderAttack();
        StepUntil(() => attacker._debugText == "ActionAttacking", 3f, "the attacker attacks");
        var before = defender.lives;
        // Damage is a rate per second. 60 frames are one second, so the loss must equal the
        // attacker's damage times the factor, within 2 percent.
        Step(60);
        var taken = before - defender.lives;
        Assert.Equal(attacker.damage * factor, taken, attacker.damage * factor * 0.02f);
    }

    [Fact]
    public void Damage_factors_of_the_attacker_apply_by_the_target_type()
    {
        var pyro = Place(UnitType.Pyro, Vector3.Zero, Side.Player);
        var zombie = Place(UnitType.Zombie0, new Vector3(5f, 0f, 0f), Side.Enemy);
        var knight = Place(UnitType.Knight, new Vector3(-5f, 0f, 0f), Side.Enemy);
        zombie.lives = knight.lives = 100_000f;
        Step(3);
        KeepUnmoved(zombie);
        Assert.Equal(1.5f, pyro._unitDamageFactors.FactorFor(UnitType.Zombie0));
        Assert.Equal(1f, pyro._unitDamageFactors.FactorFor(UnitType.Knight));
        // Both enemies stand 5 away. The zombie is set as the target and was also placed first, so
        // a later search that finds a tie still returns it.
        pyro.currentTarget = zombie.Transform;
        GameModel.SetPlayerOrderAttack();
        StepUntil(() => pyro._debugText == "ActionAttacking", 3f, "the pyro attacks");
        var before = zombie.lives;
        Step(30);
        // 30 frames are half a second: the rate times the factor 1.5 for this target type times
        // 0.5.
        Assert.Equal(pyro.damage * 1.5f * 0.5f, before - zombie.lives, 1f);
    }

    [Fact]
    public void A_unit_of_the_simpler_kind_is_hurt_at_the_attackers_plain_rate()
    {
        var knight = Place(UnitType.Knight, Vector3.Zero, Side.Player);
        var miner = PlaceSimple(UnitType.GoldMiner, new Vector3(1.5f, 0f, 0f), Side.Enemy);
        miner.lives = 100_000f;
        // A miner would walk off to the gold; this one only stands and takes the blows.
        miner.Enabled = false;
        Step(3);
        knight.currentTarget = miner.Transform;
        GameModel.SetPlayerOrderAttack();
        StepUntil(() => knight._debugText == "ActionAttacking", 3f, "the knight attacks the miner");
        var before = miner.lives;
        // Half a second of blows costs half the knight's damage value, with no factor on top. The
        // allowed error is a tenth of that loss.
        Step(30);
        Assert.Equal(knight.damage * 0.5f, before - miner.lives, knight.damage * 0.05f);
    }

    [Fact]
    public void Death_counts_once_unregisters_and_leaves_blood_and_a_body()
    {
        var unit = Place(UnitType.Knight, Vector3.Zero, Side.Enemy);
        Step(2);
        unit.lives = 0.5f;
        // An explosion kills it again in the same frame.
        unit.Death();
        Step();
        // The direct call and the frame that follows can both kill the unit, yet the kill may be
        // counted only once. The single body and single emitter below show that the effects are
        // not doubled either.
        Assert.Equal(1, Manager.enemiesKilled);
        Assert.Empty(GameModel.EnemyUnitObjects);
        Assert.False(unit.SceneObject.IsAlive());
        Assert.Single(Scene.FindAllOfType<RagdollBody>());
        Assert.Single(Scene.FindAllOfType<Engine.Particles.ParticleEmitter>(), p => p.Name == "BloodRedDarker");
    }

    [Fact]
    public void A_unit_with_a_death_clip_lies_five_seconds_and_nobody_keeps_hitting_it()
    {
        var zombie = Place(UnitType.Zombie0, Vector3.Zero, Side.Enemy);
        var knight = Place(UnitType.Knight, new Vector3(2.5f, 0f, 0f), Side.Player);
        // Gives the knight someone to turn to after the first zombie falls; it is far enough away
        // that the knight has to run again.
        var other = Place(UnitType.Zombie0, new Vector3(30f, 0f, 0f), Side.Enemy);
        knight.lives = other.lives = 100_000f;
        Step(3);
        KeepUnmoved(zombie);
        KeepUnmoved(other);
        GameModel.SetPlayerOrderAttack();
        StepUntil(() => knight._debugText == "ActionAttacking", 3f, "the knight attacks");
        Assert.Same(zombie.Transform, knight.currentTarget);
        zombie.lives = 0f;
        Step(2);
        // Death removes the unit component at once but leaves the scene object lying there, so the
        // two are checked apart. Code that asks only whether the object is alive would go on
        // hitting a corpse.
        var body = zombie.SceneObject;
        Assert.True(body.IsAlive());
        Assert.False(zombie.IsAlive());
        Assert.True(zombie.IsDead);
        Assert.DoesNotContain(body, GameModel.EnemyUnitObjects);
        StepSeconds(1f);
        Assert.NotSame(body.Transform, knight.currentTarget);
        Assert.Equal("ActionRunningToOpponent", knight._debugText);
        // Together with the second above this makes 5.1 s, just past the five seconds the body
        // lies.
        StepSeconds(4.1f);
        Assert.False(body.IsAlive());
    }

    [Fact]
    public void Enemy_and_ally_units_without_an_order_are_removed_at_two_seconds_player_units_stay()
    {
        var enemy = Place(UnitType.Knight, new Vector3(10f, 0f, 0f), Side.Enemy);
        var ally = Place(UnitType.Knight, new Vector3(-10f, 0f, 0f), Side.Ally);
        var player = Place(UnitType.Knight, new Vector3(-20f, 0f, 0f), Side.Player);
        StepSeconds(1.9f);
        Assert.True(enemy.IsAlive());
        // Brackets the limit: 1.9 s before it, 2.1 s after it.
        StepSeconds(0.2f);
        Assert.False(enemy.IsAlive());
        Assert.False(ally.IsAlive());
        Assert.True(player.IsAlive());
        // Two units were removed but only the enemy counts as a kill; the ally just leaves its
        // registry.
        Assert.Equal(1, Manager.enemiesKilled);
        Assert.DoesNotContain(ally.SceneObject, GameModel.FriendlyObjects);
    }

    /// <summary>
    /// At x = 500 there is no surface to walk on. One frame after the order the unit must be dead
    /// and out of PlayerTroops, rather than stay as a troop that can never reach the fight.
    /// </summary>
    [Fact]
    public void A_unit_off_the_navigation_surface_dies_when_it_starts_running()
    {
        var unit = Place(UnitType.Knight, new Vector3(500f, 0f, 0f), Side.Player);
        Step(3);
        GameModel.SetPlayerOrderAttack();
        Step();
        Assert.False(unit.IsAlive());
        Assert.Empty(GameModel.PlayerTroops);
    }

    [Fact]
    public void An_order_in_the_frame_a_unit_starts_before_its_agent_is_on_sets_it_running_rather_than_killing_it()
    {
        // A slow frame: the order comes with the unit's first frame, before the agent's delayed switch-on.
        var unit = Place(UnitType.Knight, new Vector3(10f, 0f, 0f), Side.Enemy);
        Step();
        // Guards the premise: if the agent were already on, the test would not cover the case. An
        // agent not yet switched on must be told apart from one standing off the surface, which
        // kills its unit.
        Assert.False(unit.agent!.Enabled);
        GameModel.SetEnemyOrderAttack();
        Step();
        Assert.False(unit.IsDead);
        Assert.Equal("ActionRunningToOpponent", unit._debugText);
    }

    [Fact]
    public void Defenders_spread_over_a_square_around_their_anchor_and_hold_it()
    {
        var units = new List<Character>();
        for (var i = 0; i < 8; i++) units.Add(Place(UnitType.Knight, new Vector3(-40f, 0f, -14f + 4f * i), Side.Player));
        Step(3);
        GameModel.SetPlayerOrderDefend();
        // Read without a step in between, since the order itself assigns the positions. The array
        // holds copies, so it can be compared after the next order has drawn new ones.
        var first = units.Select(u => u.defensePosition).ToArray();
        foreach (var p in first)
        {
            Assert.InRange(p.X, BattlefieldLayout.PlayerDefense.X - 25f, BattlefieldLayout.PlayerDefense.X + 25f);
            Assert.InRange(p.Z, -25f, 25f);
        }
        Assert.True(first.Distinct().Count() == first.Length);
        GameModel.SetPlayerOrderDefend();
        Assert.NotEqual(first[0], units[0].defensePosition);

        StepSeconds(20f);
        Assert.All(units, u =>
        {
            // Compared with the positions from the second order, the ones now in force. The agent
            // halts at its stopping distance, so arrival is allowed that much plus 1.5.
            Assert.True(Vector3.Distance(u.Transform.Position, u.defensePosition) < u.agent!.StoppingDistance + 1.5f);
            Assert.Equal("ActionRunToDefense", u._debugText);
            Assert.True(u.agent.IsStopped);
        });
    }

    [Fact]
    public void A_defender_leaves_its_post_only_for_player_units_within_25()
    {
        var defender = Place(UnitType.Knight, BattlefieldLayout.EnemyDefense, Side.Enemy);
        Step(3);
        KeepUnmoved(defender);
        GameModel.SetEnemyOrderDefend();
        StepSeconds(12f);
        Assert.Equal("ActionRunToDefense", defender._debugText);
        // The post is spread around the anchor, so distances are taken from where the defender
        // really stands.
        var post = defender.Transform.Position;
        // At 20 the ally is within 25 and slightly nearer than the player unit placed later at
        // about 20.2. That it is ignored must therefore be due to its side. One second is also too
        // short for the ally to be removed for want of an order.
        Place(UnitType.Knight, post + new Vector3(-20f, 0f, 0f), Side.Ally);
        StepSeconds(1f);
        Assert.Null(defender.currentTarget);
        var player = Place(UnitType.Knight, post + new Vector3(-20f, 0f, 3f), Side.Player);
        StepSeconds(1f);
        Assert.Equal("ActionRunningToOpponent", defender._debugText);
        Assert.True(player.IsAlive());
    }

    /// <summary>
    /// Unlike death, victory takes away only the unit component. The scene object stays in the
    /// scene and in its registry, with the agent halted, so the unit remains visible on the field.
    /// </summary>
    [Fact]
    public void Victory_freezes_player_units_in_idle_and_removes_their_unit_component()
    {
        var unit = Place(UnitType.Knight, Vector3.Zero, Side.Player);
        Place(UnitType.Knight, new Vector3(40f, 0f, 0f), Side.Enemy);
        Step(3);
        GameModel.SetPlayerOrderAttack();
        StepSeconds(1f);
        GameModel.RaiseVictory();
        Step();
        Assert.False(unit.IsAlive());
        Assert.True(unit.SceneObject.IsAlive());
        Assert.True(unit.agent!.IsStopped);
        Assert.Contains(unit.SceneObject, GameModel.PlayerUnitObjects);
    }

    // Nothing moves these units in the test: keep the stuck rule from taking them off the field.
    private static void KeepUnmoved(Character unit) => unit.CancelInvoke("KillIfStuck");
}
