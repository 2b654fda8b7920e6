namespace Skirmish.Game.Audio.Recipes;

/// <summary>
/// A tune as a data file: instruments, patterns that play on them, sections that stack patterns, and the
/// order of the sections. The last section runs into the first, so the clip loops.
/// </summary>
public sealed class MusicScore
{
    public string Name { get; set; } = "Music";

    public float Bpm { get; set; } = 120f;

    public int BeatsPerBar { get; set; } = 4;

    public int SampleRate { get; set; } = 22050;

    public float PeakDb { get; set; } = -1.5f;

    public int Seed { get; set; } = 7;

    public Dictionary<string, List<InstrumentLayer>> Instruments { get; set; } = [];

    public Dictionary<string, ScorePattern> Patterns { get; set; } = [];

    public Dictionary<string, ScoreSection> Sections { get; set; } = [];

    /// <summary>Section names in playing order; a section may come back.</summary>
    public List<string> Arrangement { get; set; } = [];
}
