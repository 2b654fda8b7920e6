namespace Skirmish.Game.Multiplayer;

/// <summary>content/multiplayer/match.json: the numbers of the two-player battle.</summary>
public sealed class MatchFile
{
    public string? Note { get; init; }
    public float Gold { get; init; }
    public float MaxGold { get; init; }
    public int AddGold { get; init; }
    public float AddGoldTime { get; init; }
    public float BombLoadingSpeed { get; init; }
    public float BombRange { get; init; }
    public bool OwnHalfOnly { get; init; }
    public float CastleLives { get; init; }
    public float CastleStoppingDistance { get; init; }
    public float FadeSpeed { get; init; }
    public List<MatchTroopRow> Troops { get; init; } = new();
}
