using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Screens;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>What every fallen unit does, whichever kind: the splat, the kill count, leaving the registries of its side and the body it leaves.</summary>
internal static class UnitFall
{
    /// <summary>
    /// An ally leaves the friendly list, an enemy counts as killed and leaves the enemy registry, any other
    /// unit leaves the player's; every one stops being a gold miner.
    /// </summary>
    public static void Record(Transform unit, Vector3 position, bool enemy, bool ally)
    {
        GameSounds.Instance?.PlaySplatSounds(position);
        if (ally) GameModel.RemoveFriendlyObject(unit);
        else if (enemy)
        {
            Manager.enemiesKilled++;
            GameModel.UnregisterEnemyUnit(unit);
        }
        else GameModel.UnregisterPlayerUnit(unit);
        GameModel.GoldMiners.Remove(unit);
    }

    /// <summary>
    /// The loose body a unit leaves where it stood, at the unit's size and in its army's colour; one that
    /// a burst killed is thrown.
    /// </summary>
    public static SceneObject LeaveBody(SceneObject template, Transform unit, Vector3 position, bool enemy, bool blownUp, Material? enemyMaterial)
    {
        var body = Scene.Instantiate(template, position, unit.Rotation);
        body.Transform.LocalScale = unit.LossyScale;
        if (blownUp) body.GetComponent<RagdollController>()?.AddExplosiveForce();
        if (body.GetComponent<UnitColors>() is { } colours) colours.IsEnemy = enemy;
        // Without the scene's army colours (a bare field) an enemy body still shows the enemy's red.
        if (enemy && enemyMaterial is not null) body.GetComponent<RagdollBody>()?.Tint(enemyMaterial);
        return body;
    }
}
