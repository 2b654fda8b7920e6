namespace Skirmish.Game.Battle.Units.Content;

/// <summary>An event of a clip: the unit's method called by name when the clip passes the time (seconds at clip scale 1).</summary>
public sealed class ClipEventRow
{
    public float Time { get; init; }
    public string Call { get; init; } = "";
}
