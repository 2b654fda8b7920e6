using Skirmish.Game.Battle.Units;

namespace Skirmish.Game.Battle.Control.Armies;

/// <summary>One troop of the player's list: its unit, its cost in gold and its training time.</summary>
public sealed class TroopRow
{
    public UnitType Type { get; init; }
    public int Cost { get; init; }
    public float BuildTime { get; init; }
}
