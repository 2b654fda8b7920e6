namespace Skirmish.Game.Battle.Control.Armies;

/// <summary>The enemy economy of one campaign-map mission.</summary>
public sealed class MissionSpawnerRow
{
    /// <summary>The mission id, e.g. "1_0".</summary>
    public string Mission { get; set; } = "";

    public ArmySpawnerRow Spawner { get; set; } = new();
}
