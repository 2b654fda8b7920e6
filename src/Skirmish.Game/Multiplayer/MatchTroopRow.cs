using Skirmish.Game.Battle.Units;

namespace Skirmish.Game.Multiplayer;

/// <summary>One troop of the two-player battle: its unit, price, sight (how near an enemy makes it turn) and reach.</summary>
public sealed class MatchTroopRow
{
    public UnitType Type { get; init; }
    public int Cost { get; init; }
    public float Sight { get; init; }
    public float Stop { get; init; }
}
