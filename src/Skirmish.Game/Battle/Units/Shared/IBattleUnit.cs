using System.Numerics;
using Skirmish.Engine;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>
/// A battle unit of either kind, as everything outside it reaches it: spawners give it its side, effects
/// hurt and heal it, summoners call up units on its side through <see cref="BattleUnits"/>, and its death
/// takes it out of its side's registries and leaves its body in its army's colour through
/// <see cref="UnitFall"/>. An effect written against this cannot forget a kind.
/// </summary>
public interface IBattleUnit
{
    SceneObject SceneObject { get; }

    Transform Transform { get; }

    /// <summary>The catalogue type: attackers' damage factors and energy balls read it.</summary>
    UnitType UnitType { get; }

    float Lives { get; }

    float MaxLives { get; }

    /// <summary>True from the moment the unit died; its object may still lie on the field a while.</summary>
    bool IsDead { get; }

    /// <summary>The opponent the unit is after, if any.</summary>
    Transform? CurrentTarget { get; }

    /// <summary>The bar over the unit's head; shots that land close to it hurt more.</summary>
    SceneObject? Healthbar { get; }

    /// <summary>The unit's own blood effect, or null for the common one.</summary>
    SceneObject? BloodPrefab { get; }

    bool IsEnemy();

    /// <summary>A computer-controlled unit on the player's side that is not in the player's army.</summary>
    bool IsAlly();

    /// <summary>Puts the unit on the enemy side; called before its first frame.</summary>
    void SetIsEnemy();

    /// <summary>Puts the unit on the ally side; called before its first frame.</summary>
    void SetIsAlly();

    /// <summary>The gate where a gold-collecting unit delivers.</summary>
    void SetResourceGatePosition(Transform? gate);

    /// <summary>Takes life; the unit's own frame sees to its death.</summary>
    void TakeDamage(float amount);

    /// <summary>Takes life from a burst: a unit it kills falls as one blown up.</summary>
    void GrenadeDamage(float amount);

    /// <summary>The unit dies now: its effects, the kill count, leaving the registries and its body, once.</summary>
    void Death();

    /// <summary>The healing buff's gift: some life back, never above the unit's start.</summary>
    void RestoreHealth();

    /// <summary>A summoned unit: it sets off for the nearest opponent a moment after it appears.</summary>
    void DelayedAttackStart();

    /// <summary>
    /// Placed on the field before the battle: the unit stands where it was put until an order of its
    /// side reaches it, whatever that side's standing order is.
    /// </summary>
    void HoldUntilOrdered();

    /// <summary>The player's move order: the unit runs to the point and defends there until its side's next order.</summary>
    void HoldAt(Vector3 point);
}
