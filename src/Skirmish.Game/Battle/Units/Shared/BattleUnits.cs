using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>
/// What the battle does to units of either kind through <see cref="IBattleUnit"/>: finding the unit on an
/// object, calling up a unit on a summoner's side (registered there), and hurting every unit of a registry
/// within reach of a point. A fallen unit leaves its side's registries through <see cref="UnitFall"/>.
/// </summary>
public static class BattleUnits
{
    /// <summary>The unit on an object, of either kind; null when there is none or the object is gone.</summary>
    public static IBattleUnit? Of(SceneObject? o) => o.IsAlive() ? o.GetComponent<IBattleUnit>() : null;

    /// <summary>The unit while it is still on the field and alive, else null.</summary>
    public static IBattleUnit? Live(IBattleUnit? unit) => unit is EngineObject { IsDestroyed: false } && !unit.IsDead ? unit : null;

    /// <summary>
    /// A copy of <paramref name="template"/> at <paramref name="at"/> that joins <paramref name="summoner"/>'s
    /// side: the same side and tag, registered as a unit of that side (an ally's as the player's), and set
    /// off for the nearest opponent a moment later, before its first frame.
    /// </summary>
    public static SceneObject Summon(IBattleUnit summoner, SceneObject template, Vector3 at, float scale)
    {
        var copy = Scene.Instantiate(template, at, Quaternion.Identity);
        copy.Transform.LocalScale = new Vector3(scale);
        copy.Tag = summoner.SceneObject.Tag;
        var unit = copy.GetComponent<IBattleUnit>();
        if (summoner.IsEnemy())
        {
            unit?.SetIsEnemy();
            GameModel.RegisterEnemyUnit(copy.Transform);
        }
        else GameModel.RegisterPlayerUnit(copy.Transform);
        unit?.DelayedAttackStart();
        return copy;
    }

    /// <summary>
    /// Every live unit of <paramref name="units"/> nearer than <paramref name="radius"/> to <paramref name="centre"/>
    /// loses <paramref name="amount"/>; a burst (<paramref name="blast"/>) marks the deaths it causes as blown up.
    /// </summary>
    public static void HurtWithin(List<SceneObject> units, Vector3 centre, float radius, float amount, bool blast)
    {
        for (var i = 0; i < units.Count; i++)
        {
            var entry = units[i];
            if (!entry.IsAlive() || !(Vector3.Distance(entry.Transform.Position, centre) < radius)) continue;
            var unit = entry.GetComponent<IBattleUnit>();
            if (unit is null) continue;
            if (blast) unit.GrenadeDamage(amount);
            else unit.TakeDamage(amount);
        }
    }
}
