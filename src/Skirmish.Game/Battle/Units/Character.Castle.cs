using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Battle.Units.Shared;

namespace Skirmish.Game.Battle.Units;

// With no opponent left a unit goes for the other side's castle, so that a siege can be won and lost by
// either kind of troop; an opponent that turns up comes first again.
public sealed partial class Character
{
    /// <summary>The castle being attacked or walked to; kept when no castle of the attack tag is found.</summary>
    public SceneObject? targetCastle;

    [NonCopied] private Action _actionAttackingCastle = null!;
    [NonCopied] private readonly CastleTarget _castles = new();

    private void InitCastleStates() => _actionAttackingCastle = ActionAttackingCastle;

    /// <summary>The nearest castle of <see cref="attackCastleTag"/> becomes the target castle (none found keeps the old one).</summary>
    public void FindNearestCastle() => CastleTarget.FindNearest(attackCastleTag, Transform.Position, ref targetCastle, ref castleAttackPosition);

    // A running decision without an opponent: attack the castle once in reach, else walk to it.
    private void RunToCastle()
    {
        FindNearestCastle();
        var castle = _castles.Standing(targetCastle);
        if (castle is null) return;
        if (InCastleReach(castle) && attackTimer > attackInterval)
        {
            StartCastleAttack();
            attackTimer = 0f;
            return;
        }
        if (animationAction != _runningAnimationAction) StartRunningAnimationAction();
        SetDestination(castleAttackPosition);
    }

    // The unit's attack reach from the castle's outline: a shooter stays back, a fighter goes to the wall.
    private bool InCastleReach(Castle castle) => Vector3.Distance(castleAttackPosition, Transform.Position) <= minAttackDistance + castle.size;

    private void StartCastleAttack()
    {
        AmmoCurrent -= 1;
        PlayAttackAnimation();
        StopAgent();
        currentAction = _actionAttackingCastle;
        _archer?.ForceShootParticles();
    }

    private void ActionAttackingCastle()
    {
        thinkTimer += Time.DeltaTime;
        _debugText = "ActionAttackingCastle";
        if (_animation.IsAlive() && !_animation.IsPlaying) _animation.Play();
        var castle = _castles.Standing(targetCastle);
        if (thinkTimer > thinkInterval)
        {
            thinkTimer = 0f;
            FindNearestOpponent();
            if (castle is null || LiveTarget() is not null || !InCastleReach(castle))
            {
                StartRunToOpponent();
                return;
            }
        }
        if (castle is null) return;
        LookAtFlat(castleAttackPosition);
        castle.lives -= Time.DeltaTime * damage;
    }
}
