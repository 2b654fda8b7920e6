namespace Skirmish.Engine.Audio.Synth;

/// <summary>A sound effect as data: layers mixed together, then scaled so the loudest sample reaches <see cref="Peak"/>.</summary>
public sealed record SoundRecipe
{
    public string Name { get; init; } = "sound";

    public IReadOnlyList<SynthLayer> Layers { get; init; } = [];

    public int SampleRate { get; init; } = 22050;

    /// <summary>Loudest sample after rendering, 0 to 1; 0 leaves the mix as the gains make it.</summary>
    public float Peak { get; init; } = 0.9f;

    /// <summary>Seed of the noise, so a recipe always renders the same samples.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds of silence kept after the last layer.</summary>
    public float Tail { get; init; }
}
