/*
 * Polls the character's attack flag once per update through currentAction, which holds one of two
 * waiting states. The start of an attack schedules the wide radius and switches to waiting for the
 * end, and the end restores the normal radius and switches back.
 */
using Skirmish.Engine;
using Skirmish.Engine.Navigation;

namespace Skirmish.Game.Battle.Units.Attachments;

/// <summary>Widens a unit's navigation radius a moment after it starts attacking, so others keep clear of its swing.</summary>
public sealed class SetAgentRadiusOnAttack : Behaviour
{
    public NavAgent? _agent;
    [NonCopied] public Action currentAction;
    public Character? _character;
    public float _radiusNormal = 1f;
    public float _radiusAttack = 2f;
    public float _delay = 0.5f;

    [NonCopied] private readonly Action _waitForAttack;
    [NonCopied] private readonly Action _waitForAttackEnd;

    public SetAgentRadiusOnAttack()
    {
        _waitForAttack = WaitForAttack;
        _waitForAttackEnd = WaitForAttackEnd;
        currentAction = _waitForAttack;
    }

    protected override void OnStart() => EnterNormalRadius();

    protected override void OnUpdate() => currentAction();

    /// <summary>
    /// A missing or dead character counts as not attacking, so the unit returns to its normal
    /// radius.
    /// </summary>
    private bool UnitAttacking => _character.IsAlive() && _character.IsAttacking;

    private void EnterNormalRadius()
    {
        if (_agent.IsAlive()) _agent.Radius = _radiusNormal;
        currentAction = _waitForAttack;
    }

    private void WaitForAttack()
    {
        if (!UnitAttacking) return;
        Invoke(nameof(ApplyAttackRadius), _delay);
        // Switching state at once, not when the delay is over, keeps the next update from
        // scheduling the radius again during the same attack.
        currentAction = _waitForAttackEnd;
    }

    private void WaitForAttackEnd()
    {
        if (!UnitAttacking) EnterNormalRadius();
    }

    private void ApplyAttackRadius()
    {
        if (_agent.IsAlive()) _agent.Radius = _radiusAttack;
    }
}
