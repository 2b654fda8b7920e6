namespace Skirmish.Game.Battle.Units.Content;

/// <summary>The unit table as stored: named clip sets, then one row per unit type.</summary>
public sealed class UnitTableFile
{
    public Dictionary<string, ClipRow[]> ClipSets { get; init; } = new();
    public List<UnitStats> Units { get; init; } = new();
}
