using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units;

/// <summary>What every fallen unit does, whichever kind: the splat, the kill count and leaving the registries of its side.</summary>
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
}
