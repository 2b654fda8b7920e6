/*
 * Checks the static state of a battle: gold, army orders, the unit registries and the events that
 * announce changes. Setters change an order and raise events, while register and unregister calls
 * keep several lists in step for each unit. ResetBattleState starts a new battle by replacing part
 * of this state and keeping the mission choice. As the state is static, tests call the reset first
 * where they need known lists. The event tests subscribe to everything in Events and invoke the
 * operation by name through reflection.
 */
using Skirmish.Engine;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.State;

public sealed class GameModelTests : GameFixture
{
    /// <summary>
    /// The results fit 400 plus 44 per level, limited to 1250: level 5 gives 620, while level 20
    /// would give 1280 and is cut. The added features flag makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0, false, 400)]
    [InlineData(1, false, 444)]
    [InlineData(20, false, 1250)]
    [InlineData(24, false, 1250)]
    [InlineData(0, true, 400)]
    [InlineData(1, true, 444)]
    [InlineData(20, true, 1250)]
    [InlineData(24, true, 1250)]
    [InlineData(5, true, 620)]
    [InlineData(200, false, 1250)]
    public void Starting_gold_follows_the_level_and_is_limited(int level, bool addedFeatures, int expected)
    {
        GameModel.SetLevel(level);
        GameModel.SetAddedFeatures(addedFeatures);

        GameModel.ComputeStartingGold();

        Assert.Equal(expected, GameModel.Gold);
    }

    [Fact]
    public void Reset_starts_a_battle_and_keeps_the_mission_choice()
    {
        var mission = MissionCatalog.GetMission(1, 2);
        GameModel.LocationInfo = mission;
        GameModel.SelectedMissionIndex = 2;
        GameModel.CurrentBackground = BackgroundType.Desert;
        GameModel.EnemyHouseSprite = "House3";
        GameModel.SetEnemyOrderAttack();
        GameModel.SetPlayerOrderAttack();
        GameModel.SpecialModeActive = true;
        GameModel.LastRecoilTime = 3f;
        GameModel.SpecialModeStartTime = 4f;
        GameModel.RegisterPlayerUnit(CreateUnit());
        GameModel.RegisterEnemyUnit(CreateUnit());
        // Kept to show that the reset puts a new list in place; code holding the old reference
        // would go on seeing the old troops.
        var oldTroops = GameModel.PlayerTroops;
        var raised = 0;
        // Subscribed after the orders above, so only events raised by the reset itself are
        // counted.
        GameModel.PlayerArmyChanged.Subscribe(() => raised++);
        GameModel.PlayerDefendOrdered.Subscribe(() => raised++);

        GameModel.ResetBattleState();

        // This is the starting gold of level 1, so the reset computes gold as well as clearing
        // lists.
        Assert.Equal(444, GameModel.Gold);
        Assert.Equal(ArmyOrder.Defend, GameModel.PlayerOrder);
        // The player order went from attack back to defend, yet silently: listeners are not told
        // about a reset.
        Assert.Equal(0, raised);
        Assert.False(GameModel.SpecialModeActive);
        Assert.Equal(0f, GameModel.LastRecoilTime);
        Assert.Equal(0f, GameModel.SpecialModeStartTime);
        Assert.NotSame(oldTroops, GameModel.PlayerTroops);
        Assert.Empty(GameModel.PlayerTroops);
        Assert.Empty(GameModel.PlayerUnitObjects);
        Assert.Empty(GameModel.FriendlyObjects);
        Assert.Empty(GameModel.EnemyUnitTransforms);
        Assert.Empty(GameModel.EnemyUnitObjects);
        // What the map chose and what the spawners set survives the reset.
        Assert.Equal(ArmyOrder.Attack, GameModel.EnemyOrder);
        Assert.Same(mission, GameModel.LocationInfo);
        Assert.Equal(2, GameModel.SelectedMissionIndex);
        Assert.Equal(BackgroundType.Desert, GameModel.CurrentBackground);
        Assert.Equal("House3", GameModel.EnemyHouseSprite);
    }

    [Fact]
    public void Registries_exist_before_the_first_reset()
    {
        var unit = CreateUnit();

        GameModel.RegisterEnemyUnit(unit);
        // The unit was registered only as an enemy; taking it off the player lists must be
        // harmless.
        GameModel.UnregisterPlayerUnit(unit);

        Assert.Single(GameModel.EnemyUnitTransforms);
        Assert.Empty(GameModel.GoldResources);
        Assert.Empty(GameModel.CoverSpots);
    }

    /// <summary>
    /// Each row holds an operation, the order it should leave behind and the events in the sequence
    /// they are raised. For operations that do not start with Set, the order column is filled but
    /// not checked. Using nameof makes a renamed method fail at compile time instead of in the
    /// reflection lookup.
    /// </summary>
    public static TheoryData<string, ArmyOrder, string[]> OrderCalls => new()
    {
        { nameof(GameModel.SetPlayerOrderAttack), ArmyOrder.Attack, ["PlayerArmyChanged", "PlayerAttackOrdered"] },
        { nameof(GameModel.SetPlayerOrderDefend), ArmyOrder.Defend, ["PlayerArmyChanged", "PlayerDefendOrdered"] },
        { nameof(GameModel.SetEnemyOrderAttack), ArmyOrder.Attack, ["EnemyArmyChanged", "EnemyAttackOrdered"] },
        { nameof(GameModel.SetEnemyOrderDefend), ArmyOrder.Defend, ["EnemyArmyChanged", "EnemyDefendOrdered"] },
        { nameof(GameModel.RaiseVictoryLate), ArmyOrder.Defend, ["PlayerArmyChanged", "VictoryLate"] },
        { nameof(GameModel.RaiseDefeat), ArmyOrder.Defend, ["EnemyArmyChanged", "Defeat"] },
        { nameof(GameModel.RaiseVictory), ArmyOrder.Defend, ["Victory"] },
        { nameof(GameModel.RaiseBattleStarted), ArmyOrder.Defend, ["BattleStarted"] },
        { nameof(GameModel.RaiseLocationPressed), ArmyOrder.Defend, ["LocationPressed"] },
    };

    [Theory]
    [MemberData(nameof(OrderCalls))]
    public void Operations_raise_their_events_in_order(string operation, ArmyOrder order, string[] expected)
    {
        var heard = new List<string>();
        // Listening to the whole set means that an extra event fails the test just as a missing or
        // misplaced one does.
        foreach (var (name, e) in Events()) e.Subscribe(() => heard.Add(name));

        Call(operation);

        Assert.Equal(expected, heard);
        // The side is taken from the operation name, which decides whether the enemy or the player
        // order is compared.
        var isEnemy = operation.Contains("Enemy", StringComparison.Ordinal);
        if (operation.StartsWith("Set", StringComparison.Ordinal))
            Assert.Equal(order, isEnemy ? GameModel.EnemyOrder : GameModel.PlayerOrder);
    }

    [Fact]
    public void Order_setters_work_without_subscribers()
    {
        GameModel.SetPlayerOrderAttack();
        GameModel.SetEnemyOrderAttack();

        Assert.Equal(ArmyOrder.Attack, GameModel.PlayerOrder);
        Assert.Equal(ArmyOrder.Attack, GameModel.EnemyOrder);
    }

    [Fact]
    public void Player_units_are_listed_as_troops_friends_and_objects_until_they_die()
    {
        GameModel.ResetBattleState();
        var first = CreateUnit("First");
        var second = CreateUnit("Second");

        GameModel.RegisterPlayerUnit(first);
        GameModel.RegisterPlayerUnit(second);
        GameModel.UnregisterPlayerUnit(first);
        // The repeated call must find nothing to remove and leave the second unit alone.
        GameModel.UnregisterPlayerUnit(first);

        Assert.Equal([second], GameModel.PlayerTroops);
        Assert.Equal([second.SceneObject], GameModel.PlayerUnitObjects);
        Assert.Equal([second.SceneObject], GameModel.FriendlyObjects);
    }

    [Fact]
    public void The_last_enemy_death_empties_both_enemy_lists()
    {
        GameModel.ResetBattleState();
        var unit = CreateUnit("Enemy");
        GameModel.RegisterEnemyUnit(unit);

        GameModel.UnregisterEnemyUnit(unit);

        Assert.Empty(GameModel.EnemyUnitTransforms);
        Assert.Empty(GameModel.EnemyUnitObjects);
    }

    [Fact]
    public void Allies_are_friends_only()
    {
        GameModel.ResetBattleState();
        var ally = CreateUnit("Ally");

        // An ally goes into the friendly list only, so code that walks the player's troops does
        // not meet it.
        GameModel.AddFriendlyObject(ally);
        Assert.Equal([ally.SceneObject], GameModel.FriendlyObjects);
        Assert.Empty(GameModel.PlayerTroops);

        GameModel.RemoveFriendlyObject(ally);
        Assert.Empty(GameModel.FriendlyObjects);
    }

    [Fact]
    public void A_unit_destroyed_without_dying_stays_listed_and_reads_as_gone()
    {
        GameModel.ResetBattleState();
        var unit = CreateUnit();
        GameModel.RegisterPlayerUnit(unit);

        // Destroying the object does not unregister the unit, so code that walks these lists must
        // test IsAlive before using an entry.
        Scene.Destroy(unit.SceneObject);
        Step();

        var entry = Assert.Single(GameModel.PlayerTroops);
        Assert.False(entry.IsAlive());
        Assert.False(GameModel.PlayerUnitObjects[0].IsAlive());
    }

    /// <summary>
    /// Pairs each event with the name used in the expected lists. An event left out here would go
    /// unheard, and the order test could not notice it being raised.
    /// </summary>
    private static (string, GameEvent)[] Events() =>
    [
        ("PlayerArmyChanged", GameModel.PlayerArmyChanged), ("PlayerAttackOrdered", GameModel.PlayerAttackOrdered),
        ("PlayerDefendOrdered", GameModel.PlayerDefendOrdered), ("VictoryLate", GameModel.VictoryLate),
        ("EnemyArmyChanged", GameModel.EnemyArmyChanged), ("EnemyAttackOrdered", GameModel.EnemyAttackOrdered),
        ("EnemyDefendOrdered", GameModel.EnemyDefendOrdered), ("Defeat", GameModel.Defeat),
        ("LocationPressed", GameModel.LocationPressed), ("Victory", GameModel.Victory),
        ("BattleStarted", GameModel.BattleStarted),
    ];

    private static void Call(string operation)
    {
        // Finds public methods only and returns null for an unknown name, which becomes an
        // exception naming the operation.
        var method = typeof(GameModel).GetMethod(operation) ?? throw new ArgumentException(operation);
        // The first null stands for the missing instance of a static method, the second for an
        // empty argument list. An exception thrown inside arrives wrapped in a
        // TargetInvocationException.
        method.Invoke(null, null);
    }
}
