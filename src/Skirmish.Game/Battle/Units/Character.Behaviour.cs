/*
 * Drives a unit's fight as a state machine: currentAction holds one of the delegates bound in
 * InitBehaviourStates, and the Start methods switch it together with the animation and the agent.
 * Running is the hub: at its think interval it reloads, takes cover, attacks, or walks on to the
 * target or the castle, and the attack, grenade and reload states return to it through
 * StartRunToOpponent. A defender runs to its post and watches there until an opponent sets it off.
 * InitBehaviourStates has to run before a state is entered, since the delegate fields start out
 * null.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units;

// Running to the nearest opponent, attacking with continuous damage, grenades, reloading and defending.
public sealed partial class Character
{
    /// <summary>Closer than this the opponent is always in sight.</summary>
    public const float SureSightDistance = 7f;

    /// <summary>A target this close is kept even when another comes closer.</summary>
    public const float ContactDistance = 2f;

    /// <summary>A defender leaves its post for an opponent this close.</summary>
    public const float DefenderAlertDistance = UnitDefense.AlertDistance;

    /// <summary>How far above the target's feet the sight line ends.</summary>
    public const float SightTargetHeight = 5f;

    /// <summary>How near a shooter whose sight of its target is blocked walks to it before it halts.</summary>
    public const float BlockedSightStoppingDistance = ContactDistance;

    [NonCopied] private Action _actionRunningToOpponent = null!;
    [NonCopied] private Action _actionAttacking = null!;
    [NonCopied] private Action _actionThrowGrenade = null!;
    [NonCopied] private Action _actionReloading = null!;
    [NonCopied] private Action _actionRunToDefense = null!;
    [NonCopied] private Action _actionDefending = null!;

    private void InitBehaviourStates()
    {
        _actionRunningToOpponent = ActionRunningToOpponent;
        _actionAttacking = ActionAttacking;
        _actionThrowGrenade = ActionThrowGrenade;
        _actionReloading = ActionReloading;
        _actionRunToDefense = ActionRunToDefense;
        _actionDefending = ActionDefending;
    }

    // ---- Running to an opponent. ----

    public void StartRunToOpponent()
    {
        if (_dead) return;
        throwingGrenade = false;
        RestoreStoppingDistance();
        // A unit whose agent is off the navigation mesh cannot walk, so it dies here; the running
        // state repeats this test at its decisions.
        if (!AgentOnMesh)
        {
            Death();
            return;
        }
        ResumeAgent();
        currentAction = _actionRunningToOpponent;
        if (animationAction != _runningAnimationAction) StartRunningAnimationAction();
        if (dustParticles.IsAlive()) SetDustActive(true);
        PlayAnimation(RUNNING);
        SetIsAttacking(false);
    }

    private void ActionRunningToOpponent()
    {
        var dt = Time.DeltaTime;
        _campCooldown -= dt;
        _debugText = "ActionRunningToOpponent";
        FaceHealthbarToCamera();
        attackTimer += dt;
        thinkTimer += dt;
        // The timers run every frame, but decisions wait for the interval. The reload and cover
        // branches below return before thinkTimer is reset, so the next state that checks it can
        // decide at once.
        if (thinkTimer <= thinkInterval) return;
        if (AmmoCurrent <= 0)
        {
            StartReload();
            return;
        }
        UpdateCanSeeOpponent();
        if (!AgentOnMesh)
        {
            Death();
            return;
        }
        // Has to follow UpdateCanSeeOpponent, whose result decides the stopping distance.
        FitStoppingToSight();
        FindNearestOpponent();
        FindNearestCover();
        // Cover is worth it only when it is nearer than the target, the target is within 55 and
        // the cooldown from the last camp has run out. With cover at 12, a target at 30 sends the
        // unit to cover, one at 60 or at 10 does not.
        if (targetDistance > coverDistance && _campCooldown < 0f && GameModel.CoverSpots.Count > 0 && targetDistance < 55f)
        {
            StartRunToCover();
            return;
        }
        thinkTimer = 0f;
        var target = LiveTarget();
        if (target is not null && Vector3.Distance(target.Position, Transform.Position) < minAttackDistance
            && attackTimer > attackInterval && _canSeeOpponent)
        {
            StartAttack();
            attackTimer = 0f;
            return;
        }
        // With no live opponent the castle takes over; the next decision searches for opponents
        // again before it comes back here.
        if (target is null)
        {
            RunToCastle();
            return;
        }
        if (animationAction != _runningAnimationAction) StartRunningAnimationAction();
        SetDestination(target.Position);
    }

    /// <summary>The nearest live opponent of the side's registry becomes the target, unless the current one is in contact.</summary>
    public void FindNearestOpponent()
    {
        // Units placed by AllySpawnPoint are added to FriendlyObjects, so enemies pick them as
        // targets too.
        var list = _isEnemy ? GameModel.FriendlyObjects : GameModel.EnemyUnitObjects;
        opponentList = list;
        var target = LiveTarget();
        // When the search returns false, currentTarget and targetDistance keep their previous
        // values.
        if (!UnitSearch.TakeNearest(list, Transform.Position, ContactDistance, ref target, out var distance)) return;
        currentTarget = target;
        targetDistance = distance;
    }

    // Halted at its reach behind a wall or a rise, a shooter would wait there for good: it walks on while
    // its sight is blocked and halts at its reach again once the line is clear.
    private void FitStoppingToSight()
    {
        // A unit sent to a point keeps the short stopping distance HoldAt gave it.
        if (_sentToPoint || !agent.IsAlive()) return;
        _sightBlocked = !_canSeeOpponent && LiveTarget() is not null;
        // With a default of 30 a blocked shooter walks on until 2 from its target; a default of 1
        // stays 1, so a fighter is not made to halt earlier.
        agent.StoppingDistance = _sightBlocked ? MathF.Min(defaultStoppingDistance, BlockedSightStoppingDistance) : defaultStoppingDistance;
    }

    private void UpdateCanSeeOpponent()
    {
        var target = LiveTarget();
        if (target is null)
        {
            _canSeeOpponent = false;
            return;
        }
        var targetPosition = target.Position;
        var position = Transform.Position;
        // Compares squares to spare a root: at distance 6, 36 is below 49 and the line test is
        // skipped.
        if (Vector3.DistanceSquared(targetPosition, position) < SureSightDistance * SureSightDistance)
        {
            _canSeeOpponent = true;
            return;
        }
        var from = _raycastPoint.IsAlive() ? _raycastPoint.Position : position;
        _canSeeOpponent = !Physics.Linecast(from, targetPosition + WorldAxes.Up * SightTargetHeight);
    }

    // ---- Attacking. ----

    private void StartAttack()
    {
        // The shot is paid for here, whichever animation follows, and running starts a reload once
        // the count is down to 0.
        AmmoCurrent -= 1;
        var now = Time.TimeSinceLevelLoad;
        if (_canCrouchAttack && now > lastCrouchAttackTime + 1f && _isCrouching)
        {
            lastCrouchAttackTime = now;
            StartCrouchAttackAnimation();
        }
        if (!_isCrouching)
        {
            // A roll of 0.7 plays the attack. A roll of 0.3 throws a grenade if the unit can;
            // otherwise no new clip starts, yet the attacking state is still entered and deals
            // damage.
            if (GameRandom.Value > 0.5f) PlayAttackAnimation();
            else if (_canThrowGrenade)
            {
                throwingGrenade = true;
                PlayThrowGrenadeAnimation();
                StopAgent();
            }
        }
        if (stopsWhenShoots || _isCrouching) StopAgent();
        currentAction = throwingGrenade ? _actionThrowGrenade : _actionAttacking;
        if (_archer is not null && !throwingGrenade) _archer.ForceShootParticles();
    }

    private void PlayAttackAnimation()
    {
        animationAction = _shootAnimationAction;
        if (_archer is not null) _archer.ArcherCanShoot = true;
        PlayClip(ATTACKING);
        Invoke(nameof(EmitAttackParticles), _particlesDelay);
        IsAttacking = true;
    }

    private void PlayThrowGrenadeAnimation()
    {
        animationAction = _throwGrenadeAnimationAction;
        _archer?.StartActionThrowGrenade();
        PlayClip(THROW_GRENADE);
        Invoke(nameof(EmitAttackParticles), _particlesDelay);
        IsAttacking = true;
    }

    private void StartCrouchAttackAnimation()
    {
        animationAction = _crouchAttackAnimationAction;
        if (_archer is not null) _archer.ArcherCanShoot = true;
        if (PlayClip(CROUCH_SHOOT)) _animation!.DefaultClip = _animation.GetClip(CROUCH_SHOOT);
        Invoke(nameof(EmitAttackParticles), _particlesDelay);
        IsAttacking = true;
    }

    // A crouching shooter fires in a loop while it attacks.
    private void CrouchAttackAnimationAction()
    {
        if (_debug) Engine.Diagnostics.Log.Debug("CrouchAttackAnimationAction" + Time.TimeSinceLevelLoad);
        // The next burst waits for the clip to end, so there is one emission per pass of the clip.
        if (ClipPlaying) return;
        PlayClip(CROUCH_SHOOT);
        Invoke(nameof(EmitAttackParticles), _particlesDelay);
    }

    private void ActionAttacking()
    {
        thinkTimer += Time.DeltaTime;
        _debugText = "ActionAttacking";
        if (_animation.IsAlive() && !_animation.IsPlaying) _animation.Play();
        var target = LiveTarget();
        // Reach is checked only at the interval while damage falls every frame, so a target
        // stepping out of reach is still hit until the next check.
        if (thinkTimer > thinkInterval)
        {
            if (target is null || Vector3.Distance(target.Position, Transform.Position) > minAttackDistance)
            {
                StartRunToOpponent();
                return;
            }
            thinkTimer = 0f;
        }
        if (target is null) return;
        LookAtFlat(target.Position);
        DealDamage(withEasyMode: true);
    }

    /// <summary>Takes life from the target at this unit's rate for this frame, by its damage factors.</summary>
    private void DealDamage(bool withEasyMode)
    {
        var unit = TargetUnit();
        if (unit is null) return;
        var factor = _unitDamageFactors.FactorFor(unit.UnitType);
        if (withEasyMode && GameModel.EasyModeActive)
        {
            // The factor applies once for each threshold the player's troop count is below. Under
            // both, an enemy deals 0.5 * 0.5 = 0.25 of its damage and a unit of the player's side
            // 2.5 * 2.5 = 6.25 times.
            var m = _isEnemy ? 0.5f : 2.5f;
            var players = GameModel.PlayerTroops.Count;
            if (players < GameModel.EasyAssistFirstThreshold) factor *= m;
            if (players < GameModel.EasyAssistSecondThreshold) factor *= m;
        }
        // The damage field is a rate per second: 10 with a factor of 1.5 over a frame of 0.02
        // seconds takes 0.3 life.
        unit.TakeDamage(factor * (Time.DeltaTime * damage));
    }

    private void ActionThrowGrenade()
    {
        thinkTimer += Time.DeltaTime;
        _debugText = "ActionThrowGrenade";
        if (LiveTarget() is { } target) LookAtFlat(target.Position);
        // The clip's length sets how long the throw lasts. The timer is cleared after the switch,
        // so running waits a full interval before it decides again.
        if (!ClipPlaying)
        {
            StartRunToOpponent();
            thinkTimer = 0f;
        }
    }

    // ---- Reloading. ----

    private void StartReload()
    {
        StopAgent();
        // Filled at the start, so a reload that is cut short still leaves full ammunition.
        AmmoCurrent = AmmoMaxCount;
        animationAction = _reloadAnimationAction;
        PlayClip(_isCrouching ? CROUCH_RELOAD : RELOAD);
        currentAction = _actionReloading;
    }

    private void ActionReloading()
    {
        _debugText = ClipPlaying ? "ActionReloading isPlaying=True" : "ActionReloading isPlaying=False";
        thinkTimer += Time.DeltaTime;
        if (ClipPlaying) return;
        AmmoCurrent = AmmoMaxCount;
        StartRunToOpponent();
    }

    // ---- Defending. ----

    public void StartRunToDefense()
    {
        if (_dead) return;
        RestoreStoppingDistance();
        defensePosition = UnitDefense.PickPost(_isEnemy, Transform.Position, defenseSpread);
        SetIsAttacking(false);
        ResumeAgent();
        currentAction = _actionRunToDefense;
    }

    public void HoldAt(Vector3 point)
    {
        if (_dead) return;
        StartRunToDefense();
        // Replaces the post that StartRunToDefense has just picked, so that call has to come
        // first.
        defensePosition = point;
        // A ranged unit stops at its shooting range; sent to a point, it goes all the way there.
        if (agent.IsAlive()) agent.StoppingDistance = MathF.Min(defaultStoppingDistance, UnitMotion.MoveOrderStoppingDistance);
        // Set last because StartRunToDefense clears it through RestoreStoppingDistance; the flag
        // makes the next order put the default distance back.
        _sentToPoint = true;
    }

    [NonCopied] private bool _sentToPoint;
    [NonCopied] private bool _sightBlocked;

    // A move order and a blocked sight change the stopping distance; the next order of the side, or a run
    // elsewhere, puts it back.
    private void RestoreStoppingDistance()
    {
        if (!_sentToPoint && !_sightBlocked) return;
        _sentToPoint = false;
        _sightBlocked = false;
        if (agent.IsAlive()) agent.StoppingDistance = defaultStoppingDistance;
    }

    private void ActionRunToDefense()
    {
        _debugText = "ActionRunToDefense";
        // Called every frame until it reports arrival; only then does the unit go idle and start
        // to watch.
        if (!UnitDefense.ReachPost(agent, Transform, defensePosition, _isEnemy, dustParticles)) return;
        currentAction = _actionDefending;
        SetIsAttacking(false);
        PlayAnimation(IDLE);
    }

    private void ActionDefending()
    {
        if (!UnitDefense.LookRoundDue(ref thinkTimer, thinkInterval)) return;
        opponentList = _isEnemy ? GameModel.PlayerUnitObjects : GameModel.EnemyUnitObjects;
        // The target is passed by reference, so the run that follows starts from the opponent
        // found here.
        if (UnitDefense.SetsOff(opponentList, Transform.Position, ref currentTarget, _targetUnits)) StartRunToOpponent();
    }
}
