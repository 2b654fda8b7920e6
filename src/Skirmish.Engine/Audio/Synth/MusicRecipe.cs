namespace Skirmish.Engine.Audio.Synth;

/// <summary>A piece of music as data: tracks of notes at a tempo, rendered to one clip of <see cref="Bars"/> bars that loops cleanly.</summary>
public sealed record MusicRecipe
{
    public string Name { get; init; } = "music";

    public float BeatsPerMinute { get; init; } = 110f;

    public int BeatsPerBar { get; init; } = 4;

    public int Bars { get; init; } = 8;

    public IReadOnlyList<MusicTrack> Tracks { get; init; } = [];

    public int SampleRate { get; init; } = 22050;

    public float Peak { get; init; } = 0.8f;

    public int Seed { get; init; } = 7;

    public float SecondsPerBeat => 60f / BeatsPerMinute;

    public float Length => Bars * BeatsPerBar * SecondsPerBeat;
}
