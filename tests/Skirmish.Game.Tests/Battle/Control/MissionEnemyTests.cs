/*
 * Plays campaign missions against the computer's gold economy and checks the army tables that set
 * it up. The table tests read ArmyTables without opening a battle themselves; the rest open one,
 * step frames and read the static state it leaves in GameModel, Manager and EnemySpawner. Troops
 * are deployed after the mission is open and before PressPlay starts the fight. Mission 0_0 goes
 * another way: its troops are trained through Army.selectUnit and sent out by the attack order.
 */
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Control.Armies;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Content;
using Skirmish.Game.Battle.Units.Simple;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class MissionEnemyTests : BattleSceneFixture
{
    /// <summary>
    /// Positions in Army.troops, the numbers that Deploy and Army.selectUnit take.
    /// </summary>
    private const int Miner = 0;
    private const int Soldier = 1;

    /// <summary>
    /// Lives below zero count as none, so a castle hit past its end cannot eat into the sum of
    /// another with the same tag.
    /// </summary>
    private static float CastleLives(string tag) =>
        Scene.FindAllOfType<Castle>().Where(c => c.CompareTag(tag)).Sum(c => MathF.Max(0f, c.lives));

    [Fact]
    public void Every_mission_has_an_economy_of_units_that_march_on_castles_and_no_other_mission_is_listed()
    {
        UnitsRegistry.Init();
        var ids = MissionCatalog.Zones.SelectMany(z => z).Select(m => m.MissionId).ToList();
        // Both lists are sorted, so order does not matter, but a missing, extra or repeated
        // mission id fails.
        Assert.Equal(ids.Order(), ArmyTables.Missions.Select(m => m.Mission).Order());
        foreach (var row in ArmyTables.Missions)
        {
            Assert.NotEmpty(row.Spawner.Units);
            // A unit of the full kind that the spawner places waits for an order and is removed as stuck.
            Assert.All(row.Spawner.Units, t => Assert.True(UnitsRegistry.UnitsInfo.ContainsKey(t) && UnitTable.Get(t).Kind == UnitKind.Simple, row.Mission + " " + t));
            // One check for two rules: BuildMin is at least 1 and does not exceed BuildMax.
            Assert.InRange(row.Spawner.BuildMin, 1f, row.Spawner.BuildMax);
            Assert.True(row.Spawner.AttackInterval > 0, row.Mission);
        }
    }

    /// <summary>
    /// The second text writes out a count of 1 and four miners, the very defaults, so both rows
    /// must parse to the same values.
    /// </summary>
    [Theory]
    [InlineData("{\"groups\":[{\"type\":\"Goblin\",\"x\":50}],\"spawner\":{\"units\":[\"Goblin\"]}}")]
    [InlineData("{\"groups\":[{\"type\":\"Goblin\",\"x\":50,\"count\":1}],\"spawner\":{\"units\":[\"Goblin\"],\"minGoldMiners\":4}}")]
    public void What_an_army_file_leaves_out_keeps_its_default(string json)
    {
        var army = ArmyTables.Parse(json);
        Assert.Equal(1, army.Groups[0].Count);
        Assert.Equal(4f, army.Groups[0].Step);
        var s = army.Spawner!;
        Assert.Equal((7f, 14f, 4, 25, 3), (s.BuildMin, s.BuildMax, s.MinGoldMiners, s.AttackInterval, s.AttackArmySize));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("0_0", true)]
    [InlineData("1_2", true)]
    [InlineData("3_6", true)]
    public void A_mission_brings_its_enemy_spawner_and_a_campaign_battle_none(string? mission, bool spawner)
    {
        // The null row loads the scene directly at level 3, with no mission chosen, and must find
        // no spawner.
        if (mission is null)
        {
            GameModel.SetLevel(3);
            Runtime.LoadScene(GameScene.Name);
            Step();
        }
        else OpenMission(mission);
        var found = Scene.FindAllOfType<EnemySpawner>();
        Assert.Equal(spawner ? 1 : 0, found.Count);
        if (!spawner) return;
        var row = ArmyTables.MissionSpawner(mission!)!;
        // The spawner in the scene must carry the values of this mission's own table row.
        Assert.Equal(row.Units, found[0]._unitTypes);
        Assert.Equal(row.MinGoldMiners, found[0]._minGoldMiners);
        Assert.Same(found[0], EnemySpawner.Instance);
    }

    [Fact]
    public void In_a_mission_the_enemy_mines_buys_at_its_gate_sends_waves_and_wears_down_the_players_castle()
    {
        OpenMission("1_2");
        StepSeconds(1f);
        Deploy(Soldier, 1);
        PressPlay();
        var castle = CastleLives(Tags.PlayerCastle);
        var purse = new List<float>();
        // A set, because the same unit is met again in frame after frame and must count once.
        var bought = new HashSet<CharacterAAA>();
        // Four minutes at 60 frames a second.
        for (var f = 0; f < 240 * 60; f++)
        {
            var before = EnemySpawner.Gold;
            Step();
            // Gold is compared across a single frame, and only a rise of at least the smallest
            // delivery is kept. A purchase lowers the gold, so one made in the same frame can hide
            // a delivery; the list is a sample, not a full account.
            if (EnemySpawner.Gold - before >= CharacterAAA.MinDeliveredGold) purse.Add(EnemySpawner.Gold - before);
            // Gold collectors are passed over, as are units whose parent is not named Enemies, so
            // the count below is of fighters only.
            foreach (var o in GameModel.EnemyUnitObjects)
                if (o.OrNull()?.GetComponent<CharacterAAA>() is { _goldCollector: false } u && o.Transform.Parent?.Name == "Enemies") bought.Add(u);
        }
        Assert.NotEmpty(purse);
        Assert.All(purse, g => Assert.InRange(g, CharacterAAA.MinDeliveredGold, CharacterAAA.MaxDeliveredGold));
        Assert.NotEmpty(GameModel.GoldMiners);
        Assert.True(bought.Count >= 3, $"{bought.Count} units bought");
        Assert.True(Log.Contains("A.I. Attack~!!"));
        Assert.True(CastleLives(Tags.PlayerCastle) < castle, "the enemy's units reached the player's castle");
    }

    [Theory]
    [InlineData("0_1", true)]
    [InlineData("0_1", false)]
    [InlineData("1_2", true)]
    [InlineData("1_2", false)]
    [InlineData("3_6", true)]
    [InlineData("3_6", false)]
    public void Against_the_enemy_economy_a_full_army_takes_the_castle_and_a_lone_soldier_loses_its_own(string mission, bool fullArmy)
    {
        OpenMission(mission);
        StepSeconds(1f);
        var types = GameModel.LocationInfo!.UnitTypeCount;
        if (fullArmy)
        {
            Deploy(Miner, 1);
            // The troops on offer by turns, while the gold lasts; the robot and the wizard are left out.
            var offer = Enumerable.Range(1, types - 1).Where(t => t is not (6 or 7)).ToArray();
            // Goes round the offer and skips a type that is too dear on its turn: with five types,
            // i = 7 tries offer[2]. It stops once the gold left buys none of them.
            for (var i = 0; offer.Any(t => GameModel.Gold >= Army.troops[t].troopCosts); i++)
            {
                var t = offer[i % offer.Length];
                if (GameModel.Gold >= Army.troops[t].troopCosts) Deploy(t, 1);
            }
        }
        else Deploy(Soldier, 1);
        PressPlay();
        StepUntil(() =>
        {
            // A player with an army keeps training with the gold that comes in.
            if (fullArmy && Time.FrameCount % 300 == 0)
            {
                // Searches from the last type down and trains the first one affordable, at most
                // one per check; index 0, the miner, is not reached.
                for (var t = types - 1; t >= 1; t--)
                    if (t is not (6 or 7) && GameModel.Gold >= Army.troops[t].troopCosts) { Army.selectUnit(t); break; }
            }
            return Manager.victory || Manager.gameOver;
        }, 600f, "the mission ending within ten minutes");
        // Both flags are checked, so a mission that reports victory and defeat together fails too.
        Assert.Equal(fullArmy, Manager.victory);
        Assert.Equal(!fullArmy, Manager.gameOver);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_mission_is_won_by_the_army_it_teaches_and_lost_by_training_nothing(bool taught)
    {
        OpenMission("0_0");
        if (taught)
        {
            foreach (var troop in (ReadOnlySpan<int>)[Miner, Miner, Soldier, Soldier, Soldier]) Army.selectUnit(troop);
        }
        StepUntil(() =>
        {
            // Runs every frame, but once the order is Attack the last condition keeps it from
            // being given again. Without teaching, no order is given at all.
            if (Time.TimeSinceLevelLoad > 34f && taught && GameModel.PlayerOrder != ArmyOrder.Attack) GameModel.SetPlayerOrderAttack();
            return Manager.victory || Manager.gameOver;
        }, 600f, "the tutorial ending within ten minutes");
        Assert.Equal(taught, Manager.victory);
        // The comparison binds before the equality: the player's castle stands exactly when the
        // mission was taught.
        Assert.True(CastleLives(Tags.PlayerCastle) > 0f == taught);
    }
}
