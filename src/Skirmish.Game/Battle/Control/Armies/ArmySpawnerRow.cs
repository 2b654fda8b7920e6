using Skirmish.Game.Battle.Units;

namespace Skirmish.Game.Battle.Control.Armies;

/// <summary>An enemy spawner's numbers: what it buys, how fast it builds, its miners and its attack waves.</summary>
public sealed class ArmySpawnerRow
{
    public List<UnitType> Units { get; init; } = new();
    public float BuildMin { get; init; } = 7f;
    public float BuildMax { get; init; } = 14f;
    public int MinGoldMiners { get; init; } = 4;
    public int AttackInterval { get; init; } = 25;
    public int AttackArmySize { get; init; } = 3;
}
