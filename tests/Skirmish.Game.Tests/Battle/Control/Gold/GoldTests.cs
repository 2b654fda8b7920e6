/*
 * Tests the gold economy of a battle: piles, the field that scatters them, the clearing of piles
 * near a point, the miner's bucket and the miner itself. Piles enter themselves in
 * GameModel.GoldResources, and miners pick their target from the gold on the field. A miner runs
 * to a pile, mines until its bucket is full, carries the load to its gate and adds it to its own
 * side's purse. Without gold or a gate it gives up mining and fights under the player's order.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Control.Gold;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Simple;
using Skirmish.Game.State;
using Skirmish.Game.Tests.Battle;
using Skirmish.Game.Tests.Battle.Units.Weapons;

namespace Skirmish.Game.Tests.Battle.Control.Gold;

public sealed class GoldTests : WeaponsFixture
{
    private static GoldResource Pile(Vector3 at) => Resources.Instantiate(ResourcePaths.GoldPile, at).GetComponent<GoldResource>()!;

    private static float HeapScale(GoldResource pile) => pile._container!.LocalScale.X;

    [Fact]
    public void A_full_pile_looks_full_until_it_drops_below_one_then_shrinks_and_vanishes_below_nothing()
    {
        var pile = Pile(Vector3.Zero);
        Step();
        Assert.Contains(pile, GameModel.GoldResources);
        Assert.InRange(pile.ResourceRemaining, 0.3f, 1.3f);
        // The starting amount varies between 0.3 and 1.3, so it is set to the maximum to make the
        // frame counts below predictable.
        pile._resourceRemaining = 1.3f;
        // Mining is 0.01 gold per second: 30 s of frames keep it full, 130 s empty it.
        var frames = 0;
        // The loop stops one frame's worth of mining above 1, so every call inside it leaves the
        // pile at 1 or more and the heap at full scale. From 1.3 that takes 0.3 / 0.01 = 30
        // seconds.
        while (pile.ResourceRemaining >= 1f + 0.01f * Frame)
        {
            pile.CollectResource();
            frames++;
            Assert.Equal(1f, HeapScale(pile), 5);
        }
        Assert.InRange(frames * Frame, 29.9f, 30.1f);
        while (pile.ResourceRemaining >= 0f) pile.CollectResource();
        // The heap shrinks to 0.3 and not to nothing; the pile disappears by being destroyed.
        Assert.Equal(0.3f, HeapScale(pile), 2);
        // The pile leaves the list within the very call that empties it, while its object is gone
        // only after the next step. Miners therefore cannot choose it in between.
        Assert.DoesNotContain(pile, GameModel.GoldResources);
        Step();
        Assert.False(pile.IsAlive());
    }

    [Fact]
    public void A_pile_without_a_heap_to_shrink_still_runs_out()
    {
        var pile = Pile(Vector3.Zero);
        pile._container = null;
        Step();
        // Less than the 0.00017 mined in one frame, so a single call takes the pile below zero.
        pile._resourceRemaining = 0.0001f;
        pile.CollectResource();
        Step();
        Assert.False(pile.IsAlive());
    }

    [Fact]
    public void A_field_scatters_eight_piles_round_itself_that_list_themselves()
    {
        var field = Scene.Create("Field");
        field.Transform.Position = new Vector3(30f, 0f, -10f);
        field.AddComponent(new GoldField());
        Step(2);
        Assert.Equal(GoldField.PileCount, GameModel.GoldResources.Count);
        Assert.All(GameModel.GoldResources, p =>
        {
            var at = p.Transform.Position;
            // The field stands at (30, −10), and the piles may lie up to 20 away from it on each
            // axis.
            Assert.InRange(at.X, 10f, 50f);
            Assert.InRange(at.Z, -30f, 10f);
            Assert.Equal(0f, at.Y);
        });
    }

    [Fact]
    public void Clearing_removes_every_pile_strictly_closer_than_its_distance_once_at_its_start()
    {
        // The clearing distance is 5: the pile at 4.9 goes, and the one at exactly 5 stays.
        var near = Pile(new Vector3(4.9f, 0f, 0f));
        var edge = Pile(new Vector3(0f, 0f, 5f));
        var other = Pile(new Vector3(-3f, 0f, 0f));
        Step();
        var first = Scene.Create("Clearer");
        first.AddComponent(new RemoveCloseGold());
        var second = Scene.Create("Second clearer");
        // Both clearers start in the same step and find the same piles. The second must cope with
        // piles the first has already removed, which the check for logged problems confirms.
        second.AddComponent(new RemoveCloseGold());
        Step();
        Assert.False(near.IsAlive());
        Assert.False(other.IsAlive());
        Assert.True(edge.IsAlive());
        Assert.Single(GameModel.GoldResources);
        // Well within the distance, but placed after the clearers have started, so it must
        // survive.
        var late = Pile(new Vector3(1f, 0f, 0f));
        Step(2);
        Assert.True(late.IsAlive());
        AssertNoProblemsLogged();
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void A_bucket_draws_its_fill_clamped_to_empty_and_full(float fill, float shown)
    {
        var miner = PlaceSimple(UnitType.GoldMiner, Vector3.Zero, Side.Player);
        Step();
        var bucket = miner._resourceBucket!;
        bucket.SetFillPercent(fill);
        // Position and scale both run linearly from empty to full. A fill of 0.5 lies halfway, and
        // 1.5 is drawn like 1.
        var expected = bucket._posEmpty + (bucket._posFull - bucket._posEmpty) * shown;
        AssertNear(expected, bucket._fill!.LocalPosition, 1e-5f);
        AssertNear(bucket._scaleEmpty + (bucket._scaleFull - bucket._scaleEmpty) * shown, bucket._fill.LocalScale, 1e-5f);
    }

    [Theory]
    [InlineData(Side.Enemy)]
    [InlineData(Side.Player)]
    public void A_miner_fills_its_bucket_at_a_pile_and_pays_its_own_sides_purse_at_its_gate(Side side)
    {
        var manager = Scene.Create("Army manager").AddComponent(new CharacterManager());
        CharacterManager.Slot.Take(manager);
        // The two purses start at different amounts, and both are checked at the end, so a payment
        // into the wrong one shows up.
        EnemySpawner.Gold = 100f;
        GameModel.Gold = 500;
        var gate = CreateUnit("Gate");
        gate.Position = new Vector3(-15f, 0f, 0f);
        var pile = Pile(new Vector3(3f, 0f, 0f));
        Step();
        pile._resourceRemaining = 1.3f;
        var miner = PlaceSimple(UnitType.GoldMiner, Vector3.Zero, side);
        miner.SetResourceGatePosition(gate);
        Step();
        Assert.Same(pile, miner._targetGoldResource);
        // The pile is within reach: mining starts at once, a tenth of a bucket a second.
        Step();
        Assert.Equal("ActionCollectingGold", miner.currentAction.Method.Name);
        StepSeconds(5f);
        // Five seconds at a tenth of a bucket each give a load of about 0.5.
        Assert.InRange(miner.goldCarried, 0.45f, 0.55f);
        var fill = miner._resourceBucket!._fill!.LocalPosition.Y;
        Assert.True(fill > miner._resourceBucket._posEmpty.Y, "the bucket shows its load");
        Assert.True(pile.ResourceRemaining < 1.3f);
        // The load drops to 0 at the moment of delivery. That leaves about five seconds of mining
        // and the run to the gate within the limit of 20.
        StepUntil(() => miner.goldCarried == 0f, 20f, "the miner delivers");
        Assert.True(Vector3.Distance(miner.Transform.Position, gate.Position) < CharacterAAA.DeliveryReach);
        if (side == Side.Enemy)
        {
            // One load pays 20 to 34, so 100 becomes 120 to 134, and the player's 500 becomes 520
            // to 534.
            Assert.InRange(EnemySpawner.Gold, 120f, 134f);
            Assert.Equal(500, GameModel.Gold);
        }
        else
        {
            Assert.Equal(100f, EnemySpawner.Gold);
            Assert.InRange(GameModel.Gold, 520, 534);
        }
        // Off again to the pile for the next load.
        Assert.Equal("ActionRunToGoldResource", miner.currentAction.Method.Name);
    }

    [Fact]
    public void Without_gold_or_a_gate_a_miner_stops_mining_and_takes_the_players_order_on_either_side()
    {
        // Given before either miner exists, so the fighting state below comes from the standing
        // order. The first miner is an enemy and still follows it.
        GameModel.SetPlayerOrderAttack();
        var idle = PlaceSimple(UnitType.GoldMiner, Vector3.Zero, Side.Enemy);
        Step(2);
        Assert.False(idle._goldCollector);
        Assert.Equal("ActionFighting", idle.currentAction.Method.Name);

        // Added only after the first miner has given up, so that the second one has gold and lacks
        // nothing but a gate.
        var pile = Pile(new Vector3(2f, 0f, 0f));
        Step();
        var gateless = PlaceSimple(UnitType.GoldMiner, Vector3.Zero, Side.Player);
        Step();
        // At a tenth a second the bucket is full after 0.2 seconds, so within the one second
        // stepped the miner has to look for its gate.
        gateless.goldCarried = 0.98f;
        StepSeconds(1f);
        Assert.False(gateless._goldCollector);
        Assert.Equal("ActionFighting", gateless.currentAction.Method.Name);
        Assert.True(pile.IsAlive());
    }

    [Fact]
    public void Miners_ignore_orders_while_they_mine()
    {
        // Far enough away that the miner is still running when both orders arrive.
        Pile(new Vector3(20f, 0f, 0f));
        Step();
        var miner = PlaceSimple(UnitType.GoldMiner, Vector3.Zero, Side.Player);
        Step();
        GameModel.SetPlayerOrderAttack();
        GameModel.SetPlayerOrderDefend();
        Step();
        Assert.Equal("ActionRunToGoldResource", miner.currentAction.Method.Name);
    }
}
