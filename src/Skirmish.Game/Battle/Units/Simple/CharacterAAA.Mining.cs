/*
 * Runs a miner as a loop of three per-frame states held in currentAction, which OnUpdate calls: go
 * to a pile, fill up there, carry the load to resourceGate. Each Start method switches the state
 * and sets movement and animation to match, while the Action methods check every frame whether to
 * move on. The load lives in goldCarried, a fraction from 0 to 1 that survives a change of pile
 * and returns to 0 on delivery. The loop ends in EndGoldCollecting when the gate is gone or no
 * piles are listed.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Control.Gold;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units.Simple;

// Gold mining: walk to the nearest pile, fill the bucket, carry it to the gate, and again.
public sealed partial class CharacterAAA
{
    /// <summary>A pile this close is mined.</summary>
    public const float MiningReach = 4f;

    /// <summary>A load is delivered this close to the gate.</summary>
    public const float DeliveryReach = 6f;

    /// <summary>Bucket filled per second of mining (a full bucket takes about 9.9 s).</summary>
    public const float FillRate = 0.1f;

    /// <summary>
    /// Pay is drawn between these two per delivery and does not depend on goldCarried, so a part
    /// load earns as much as a full one.
    /// </summary>
    public const int MinDeliveredGold = 20;
    public const int MaxDeliveredGold = 34;

    [NonCopied] private Action _actionRunToGoldResource = null!;
    [NonCopied] private Action _actionCollectingGold = null!;
    [NonCopied] private Action _actionCarryGoldToGate = null!;

    private void InitMiningStates()
    {
        _actionRunToGoldResource = ActionRunToGoldResource;
        _actionCollectingGold = ActionCollectingGold;
        _actionCarryGoldToGate = ActionCarryGoldToGate;
    }

    private void StartGoldCollecting()
    {
        currentAction = _actionRunToGoldResource;
        ResumeAgent();
        PlayAnimation("Running");
        SetIsAttacking(false);
        // Chosen afresh on every trip from where the unit stands, so after a delivery the pile
        // nearest the gate area wins.
        FindNearestGoldResource();
    }

    /// <summary>The nearest listed pile becomes the one to mine (none listed keeps the old choice).</summary>
    public void FindNearestGoldResource()
    {
        var piles = GameModel.GoldResources;
        var position = Transform.Position;
        var best = float.PositiveInfinity;
        for (var i = 0; i < piles.Count; i++)
        {
            if (piles[i] is not GoldResource pile || !pile.IsAlive()) continue;
            var d = Vector3.Distance(pile.Transform.Position, position);
            // On equal distances the pile listed first stays chosen.
            if (!(d < best)) continue;
            best = d;
            _targetGoldResource = pile;
        }
    }

    private void ActionRunToGoldResource()
    {
        var pile = _targetGoldResource.OrNull();
        if (pile is null)
        {
            // The pile found here is only walked to on the next frame. With no piles listed, a
            // part load is still delivered before mining ends.
            if (GameModel.GoldResources.Count > 0) FindNearestGoldResource();
            else if (goldCarried > 0f) StartCarryGoldToGate();
            else EndGoldCollecting();
            return;
        }
        if (!agent.IsAlive()) return;
        var at = pile.Transform.Position;
        SetDestination(at);
        if (Vector3.Distance(at, Transform.Position) < MiningReach) StartCollectingGold();
    }

    private void StartCollectingGold()
    {
        StopAgent();
        currentAction = _actionCollectingGold;
        PlayAnimation("Attacking");
        SetIsAttacking(true);
    }

    private void ActionCollectingGold()
    {
        var pile = _targetGoldResource.OrNull();
        if (pile is null)
        {
            // The load is kept: a miner at 0.4 needs about 5.9 s more at the next pile.
            StartGoldCollecting();
            return;
        }
        pile.CollectResource();
        goldCarried += Time.DeltaTime * FillRate;
        if (goldCarried >= 0.99f) StartCarryGoldToGate();
        // A long frame can overshoot: 0.98 plus 0.5 s of filling gives 1.03, cut to 1 before the
        // bucket shows it.
        goldCarried = Math.Clamp(goldCarried, 0f, 1f);
        _resourceBucket?.OrNull()?.SetFillPercent(goldCarried);
    }

    private void StartCarryGoldToGate()
    {
        if (!resourceGate.IsAlive())
        {
            EndGoldCollecting();
            return;
        }
        currentAction = _actionCarryGoldToGate;
        SetDestination(resourceGate.Position);
        ResumeAgent();
        PlayAnimation("Running");
        SetIsAttacking(false);
    }

    private void ActionCarryGoldToGate()
    {
        var gate = resourceGate.OrNull();
        if (gate is null)
        {
            EndGoldCollecting();
            return;
        }
        if (!(Vector3.Distance(gate.Position, Transform.Position) < DeliveryReach)) return;
        var amount = GameRandom.RangeInclusive(MinDeliveredGold, MaxDeliveredGold);
        // An ally's load goes to the player, since only isEnemy is asked.
        if (isEnemy) EnemySpawner.Gold += amount;
        else CharacterManager.Instance.OrNull()?.AddGold(amount, true);
        goldCarried = 0f;
        _resourceBucket?.OrNull()?.SetFillPercent(0f);
        if (GameModel.GoldResources.Count == 0) EndGoldCollecting();
        else StartGoldCollecting();
    }

    /// <summary>No more mining: the unit joins the fight or the defence as the player's order says, on either side.</summary>
    private void EndGoldCollecting()
    {
        // Cleared so that the order handlers, which pass over working miners, move this unit from
        // now on.
        _goldCollector = false;
        if (GameModel.PlayerOrder == ArmyOrder.Attack) StartRunToOpponent();
        else StartRunToDefense();
    }
}
