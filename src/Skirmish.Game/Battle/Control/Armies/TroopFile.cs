namespace Skirmish.Game.Battle.Control.Armies;

/// <summary>content/armies/troops.json: the player's troops by troop button index.</summary>
public sealed class TroopFile
{
    public string? Note { get; init; }
    public List<TroopRow> Troops { get; init; } = new();
}
