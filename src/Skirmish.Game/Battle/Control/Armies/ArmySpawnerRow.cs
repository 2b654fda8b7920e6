using Skirmish.Game.Battle.Units;

namespace Skirmish.Game.Battle.Control.Armies;

/// <summary>An enemy spawner's numbers: what it buys, how fast it builds, its miners and its attack waves.</summary>
public sealed class ArmySpawnerRow
{
    // Settable rather than init-only: the generated reader would zero whatever a file leaves out.
    public List<UnitType> Units { get; set; } = new();
    public float BuildMin { get; set; } = 7f;
    public float BuildMax { get; set; } = 14f;
    public int MinGoldMiners { get; set; } = 4;
    public int AttackInterval { get; set; } = 25;
    public int AttackArmySize { get; set; } = 3;
}
