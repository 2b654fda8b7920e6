namespace Skirmish.Engine.Audio.Synth;

/// <summary>Notes played on one instrument; the instrument's frequency, start and duration come from each note.</summary>
public sealed record MusicTrack(SynthLayer Instrument, IReadOnlyList<SynthNote> Notes)
{
    /// <summary>Transposes the instrument's sweep with the note: the end frequency keeps its ratio to the start.</summary>
    public bool KeepSweepRatio { get; init; } = true;
}
