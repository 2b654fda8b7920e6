/*
 * Follows a player's miner through a real mission battle until it has delivered two loads at the
 * castle gate. The miner joins either from a formation spot or through the training queue, and
 * both ways must give it the same gate. Deliveries are recognised from jumps in GameModel.Gold
 * between frames.
 */
using Skirmish.Engine;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units.Simple;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Castles;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class MinerDeliveryTests : BattleSceneFixture
{
    private const int Miner = 0;
    private const int Soldier = 1;

    public enum Placement { FormationSpot, TrainingQueue }

    [Theory]
    [InlineData(Placement.FormationSpot)]
    [InlineData(Placement.TrainingQueue)]
    public void A_player_miner_brings_its_loads_to_the_castle_gate_and_each_pays_20_to_34_gold(Placement placement)
    {
        // A mission, so that no campaign victory ends the watch early.
        OpenMission("0_1");
        StepSeconds(1f);
        Deploy(Soldier, 6);
        if (placement == Placement.FormationSpot) Deploy(Miner, 1);
        else Army.selectUnit(Miner);
        PressPlay();
        CharacterAAA? miner = null;
        // The condition stores the miner it finds, since a trained one appears only some time
        // after the battle starts.
        StepUntil(() => (miner = PlayerMiner()) is not null, 8f, "the miner is on the field");
        Assert.Same(PlayerCastleVisuals.Instance!.GatePosPlayer!.Transform, miner!.resourceGate);

        // The castle-siege gold trickle adds 5 to 9 at a time; a load is 20 to 34.
        var loads = new List<int>();
        var last = GameModel.Gold;
        // Watches for at most 75 seconds at 60 frames each and stops early at the second load.
        for (var f = 0; f < 75 * 60 && loads.Count < 2; f++)
        {
            Step();
            // A rise of 20 or more in one frame can only be a load, because a trickle payment
            // stays at 9 or less.
            if (GameModel.Gold - last >= CharacterAAA.MinDeliveredGold) loads.Add(GameModel.Gold - last);
            last = GameModel.Gold;
        }
        Assert.Equal(2, loads.Count);
        // A trickle payment may fall in the same frame as a load, so up to 34 + 9 = 43 is
        // accepted.
        Assert.All(loads, g => Assert.InRange(g, CharacterAAA.MinDeliveredGold, CharacterAAA.MaxDeliveredGold + 9));
        Assert.True(miner.IsAlive());
    }

    private static CharacterAAA? PlayerMiner()
    {
        foreach (var o in GameModel.PlayerUnitObjects)
        {
            // The list can hold units whose objects are already destroyed; OrNull turns those into
            // null, and they are passed over. A miner that has given up collecting does not count
            // either.
            var unit = o.OrNull()?.GetComponent<CharacterAAA>();
            if (unit is { _goldCollector: true }) return unit;
        }
        return null;
    }
}
