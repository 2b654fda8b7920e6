namespace Skirmish.Game.Battle.Control.Armies;

/// <summary>content/armies/missions.json: the enemy spawner of each campaign-map mission.</summary>
public sealed class MissionFile
{
    public string? Note { get; init; }
    public List<MissionSpawnerRow> Missions { get; init; } = new();
}
