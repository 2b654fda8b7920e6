namespace Skirmish.Game.Battle.Control.Armies;

/// <summary>One army as stored under content/armies: lines of spawn points and, where the level wants one, an enemy spawner.</summary>
public sealed class ArmyFile
{
    public string? Note { get; init; }
    public List<ArmyGroupRow> Groups { get; init; } = new();
    public ArmySpawnerRow? Spawner { get; init; }
}
