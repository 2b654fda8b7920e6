using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units.Simple;

// Fighting the nearest opponent or castle, and holding a defence point.
public sealed partial class CharacterAAA
{
    /// <summary>A target this close is kept even when another comes closer.</summary>
    public const float ContactDistance = 2f;

    /// <summary>A defender leaves its post for an opponent this close.</summary>
    public const float DefenderAlertDistance = UnitDefense.AlertDistance;

    /// <summary>At the start a later castle is taken only when it is this much nearer than the one taken.</summary>
    public const float StartCastleMargin = CastleTarget.StartCastleMargin;

    [NonCopied] private Action _actionFighting = null!;
    [NonCopied] private Action _actionRunToDefense = null!;
    [NonCopied] private Action _actionDefending = null!;
    [NonCopied] private readonly TargetUnitCache _targetUnits = new();
    [NonCopied] private readonly CastleTarget _castles = new();

    private void InitFightingStates()
    {
        _actionFighting = ActionFighting;
        _actionRunToDefense = ActionRunToDefense;
        _actionDefending = ActionDefending;
    }

    public void StartRunToOpponent()
    {
        currentAction = _actionFighting;
        FindNearestCastle();
        Log.Debug("agent = " + agent);
        if (!agent.IsAlive()) agent = GetComponent<Engine.Navigation.NavAgent>();
        if (agent.IsAlive()) agent.StoppingDistance = defaultStoppingDistance + 2f;
        if (dustParticles.IsAlive()) SetDustActive(true);
        PlayAnimation("Running");
        SetIsAttacking(false);
    }

    private void ActionFighting()
    {
        var dt = Time.DeltaTime;
        thinkTimer += dt;
        if (thinkTimer > thinkInterval)
        {
            FindNearestOpponent();
            FindNearestCastle();
            if (lives != maxLives) ShowHealth();
            thinkTimer = 0f;
        }
        var position = Transform.Position;
        var target = LiveTarget();
        if (target is not null)
        {
            var targetPosition = target.Position;
            var distance = Vector3.Distance(targetPosition, position);
            if (distance < minAttackDistance)
            {
                if (!summoning) ResumeAgent();
                SetDestination(targetPosition);
                var stopping = StoppingDistance;
                if (distance <= stopping)
                {
                    LookAtFlat(targetPosition);
                    if (animationAction != _attackAnimationAction) StartAttackAnimationAction();
                    DamageTarget(dt * damage);
                }
                if (distance > stopping && !summoning) ShowRunning();
                return;
            }
        }
        if (!summoning) ResumeAgent();
        if (agent.IsAlive()) agent.StoppingDistance = defaultStoppingDistance * 2f;
        SetDestination(castleAttackPosition);
        var castle = TargetCastle();
        if (castle is not null && Vector3.Distance(castleAttackPosition, position) <= castleStoppingDistance + castle.size)
        {
            StopAgent();
            if (animationAction != _attackAnimationAction) StartAttackAnimationAction();
            castle.lives -= dt * damage;
            return;
        }
        if (summoning) return;
        ResumeAgent();
        ShowRunning();
    }

    private void ShowRunning()
    {
        if (animationAction != _runningAnimationAction) StartRunningAnimationAction();
    }

    /// <summary>Takes life from the target's unit, whichever kind it is; a target without one takes nothing.</summary>
    private void DamageTarget(float amount) => TargetUnit()?.TakeDamage(amount);

    /// <summary>The opponent of this unit's side nearest to it, unless the current one is in contact.</summary>
    public void FindNearestOpponent()
    {
        var list = isEnemy ? GameModel.PlayerUnitObjects : GameModel.EnemyUnitObjects;
        var target = LiveTarget();
        if (UnitSearch.TakeNearest(list, Transform.Position, ContactDistance, ref target, out _)) currentTarget = target;
    }

    /// <summary>The nearest castle of <see cref="attackCastleTag"/> becomes the target castle (none found keeps the old one).</summary>
    public void FindNearestCastle() => CastleTarget.FindNearest(attackCastleTag, Transform.Position, ref targetCastle, ref castleAttackPosition);

    /// <summary>At the start: the first castle, or a later one that is more than 15 nearer than the last taken.</summary>
    public void PickStartCastle() => CastleTarget.PickStart(attackCastleTag, Transform.Position, ref targetCastle, ref castleAttackPosition);

    // ---- Defending. ----

    public void StartRunToDefense()
    {
        defensePosition = UnitDefense.PickPost(isEnemy, Transform.Position, defenseSpread);
        SetIsAttacking(false);
        ResumeAgent();
        currentAction = _actionRunToDefense;
    }

    public void HoldAt(Vector3 point)
    {
        if (_dead) return;
        StartRunToDefense();
        defensePosition = point;
        // Its next run at an opponent sets the stopping distance afresh.
        if (agent.IsAlive()) agent.StoppingDistance = MathF.Min(defaultStoppingDistance, UnitMotion.MoveOrderStoppingDistance);
    }

    private void ActionRunToDefense()
    {
        if (!UnitDefense.ReachPost(agent, Transform, defensePosition, isEnemy, dustParticles)) return;
        currentAction = _actionDefending;
        StartIdleAnimationAction();
    }

    private void ActionDefending()
    {
        if (!UnitDefense.LookRoundDue(ref thinkTimer, thinkInterval)) return;
        var opponents = isEnemy ? GameModel.PlayerUnitObjects : GameModel.EnemyUnitObjects;
        if (UnitDefense.SetsOff(opponents, Transform.Position, ref currentTarget, _targetUnits)) StartRunToOpponent();
    }

    // ---- Targets. ----

    /// <summary>The target, or null once it is gone; a unit that died counts as gone although its body may lie a while.</summary>
    private Transform? LiveTarget() => _targetUnits.Live(ref currentTarget);

    // The target's unit component, of either kind, looked up once per target.
    private IBattleUnit? TargetUnit() => _targetUnits.Resolve(currentTarget);

    private Castle? TargetCastle() => _castles.Standing(targetCastle);
}
