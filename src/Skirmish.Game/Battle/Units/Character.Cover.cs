using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Timing;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units;

// Breaking off a run to take cover, camping there, reloading and shooting from cover.
public sealed partial class Character
{
    /// <summary>How far beyond its stopping distance an agent still counts as having come as near as it will.</summary>
    public const float CoverArrivalSlack = 0.25f;

    [NonCopied] private Action _actionRunningToCover = null!;
    [NonCopied] private Action _actionCamping = null!;
    [NonCopied] private Action _actionCampingReloading = null!;
    [NonCopied] private Action _actionCampingAttacking = null!;

    private void InitCoverStates()
    {
        _actionRunningToCover = ActionRunningToCover;
        _actionCamping = ActionCamping;
        _actionCampingReloading = ActionCampingReloading;
        _actionCampingAttacking = ActionCampingAttacking;
    }

    /// <summary>The nearest cover becomes the chosen one, unless the chosen one is within reach already.</summary>
    public void FindNearestCover()
    {
        var spots = GameModel.CoverSpots;
        var position = Transform.Position;
        var best = float.PositiveInfinity;
        for (var i = 0; i < spots.Count; i++)
        {
            if (spots[i] is not CrouchCover cover || !cover.IsAlive()) continue;
            var d = Vector3.Distance(position, cover.Transform.Position);
            if (!(d < best)) continue;
            best = d;
            if (_currentCrouchCover.IsAlive() && Vector3.Distance(_currentCrouchCover.Transform.Position, position) <= ContactDistance) continue;
            _currentCrouchCover = cover;
            coverDistance = d;
        }
    }

    private void StartRunToCover()
    {
        var target = LiveTarget();
        if (target is null || !_currentCrouchCover.IsAlive())
        {
            StartRunToOpponent();
            return;
        }
        _currentCrourchCoverPoint = _currentCrouchCover.GetCoverPoint(Transform, target);
        RestoreStoppingDistance();
        SetDestination(_currentCrourchCoverPoint);
        // A shot may have stopped the agent while it ran; the unit is to walk to its cover all the same.
        ResumeAgent();
        currentAction = _actionRunningToCover;
    }

    private void ActionRunningToCover()
    {
        _debugText = "ActionRunningToCover";
        if (Vector3.Distance(Transform.Position, _currentCrourchCoverPoint) < coverReachDistance || CameAsNearAsItWill()) StartCamping();
    }

    // A shooter halts at its stopping distance, often farther than its reach, and a point behind others may
    // be out of its way: either would leave it running to cover, and its battle running, for good.
    private bool CameAsNearAsItWill() =>
        agent.IsAlive() && !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance + CoverArrivalSlack;

    private void StartCamping()
    {
        _maxCampTimeCurrent = GameRandom.Range(_minCampTime, _maxCampTime);
        currentAction = _actionCamping;
        StopAgent();
        if (!_canCrouch) return;
        _isCrouching = true;
        PlayClip(CROUCH_IDLE);
    }

    private void ActionCamping()
    {
        var dt = Time.DeltaTime;
        _campTimer += dt;
        _debugText = "ActionCamping";
        thinkTimer += dt;
        if (thinkTimer > thinkInterval)
        {
            FindNearestOpponent();
            thinkTimer = 0f;
        }
        if (AmmoCurrent <= 0) StartCampReload();
        var target = LiveTarget();
        if (target is not null && Vector3.Distance(target.Position, Transform.Position) < minAttackDistance) StartCampAttack();
        if (_campTimer > _maxCampTimeCurrent)
        {
            _campCooldown = GameRandom.RangeInclusive(7, 11);
            StartRunToOpponent();
        }
    }

    private void StartCampReload()
    {
        StopAgent();
        AmmoCurrent = AmmoMaxCount;
        animationAction = _reloadAnimationAction;
        PlayClip(_isCrouching ? CROUCH_RELOAD : RELOAD);
        currentAction = _actionCampingReloading;
    }

    private void ActionCampingReloading()
    {
        _debugText = "ActionCampingReloading";
        if (ClipPlaying) return;
        AmmoCurrent = AmmoMaxCount;
        StartCamping();
    }

    private void StartCampAttack()
    {
        StopAgent();
        _archer?.ForceShootParticles();
        _isCrouching = true;
        currentAction = _actionCampingAttacking;
    }

    private void ActionCampingAttacking()
    {
        _debugText = "ActionCampingAttacking";
        var target = LiveTarget();
        if (target is null || Vector3.Distance(target.Position, Transform.Position) > minAttackDistance)
        {
            _campCooldown = GameRandom.RangeInclusive(7, 11);
            StartRunToOpponent();
            return;
        }
        LookAtFlat(target.Position);
        DealDamage(withEasyMode: false);
    }
}
