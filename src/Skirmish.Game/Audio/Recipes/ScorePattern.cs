namespace Skirmish.Game.Audio.Recipes;

/// <summary>
/// A phrase for one instrument, written as a note line (see <see cref="NoteLine"/>) that fills exactly
/// <see cref="Bars"/> bars. A section repeats it to fill its own bars.
/// </summary>
public sealed class ScorePattern
{
    public string Instrument { get; set; } = "";

    public int Bars { get; set; } = 1;

    public string Notes { get; set; } = "";

    /// <summary>Share of each note's length that sounds: below 1 plays detached.</summary>
    public float Gate { get; set; } = 1f;

    /// <summary>Scales every note's velocity.</summary>
    public float Velocity { get; set; } = 1f;

    public int Transpose { get; set; }
}
