using Skirmish.Engine;

namespace Skirmish.Game.Battle.Units;

/// <summary>What spawners need of a placed unit, whichever kind of unit component it carries.</summary>
public interface IBattleUnit
{
    /// <summary>Puts the unit on the enemy side; called before its first frame.</summary>
    void SetIsEnemy();

    /// <summary>The gate where a gold-collecting unit delivers.</summary>
    void SetResourceGatePosition(Transform? gate);
}
