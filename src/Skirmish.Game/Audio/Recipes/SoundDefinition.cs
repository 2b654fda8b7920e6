namespace Skirmish.Game.Audio.Recipes;

/// <summary>
/// A kind of sound as a data file: how its clips are synthesised and how the sound hub plays them.
/// </summary>
public sealed class SoundDefinition
{
    /// <summary>The kind's name, the key of its resource path ("Sounds/" + name).</summary>
    public string Name { get; set; } = "";

    public List<LayerRecipe> Layers { get; set; } = [];

    /// <summary>One clip per variant; none given means one plain clip.</summary>
    public List<SoundVariant> Variants { get; set; } = [];

    public EchoRecipe? Echo { get; set; }

    /// <summary>Loudest sample of each clip in dBFS; never above <see cref="SoundCompiler.MaxPeakDb"/>.</summary>
    public float PeakDb { get; set; } = -1.5f;

    /// <summary>Seconds of silence kept after the last layer.</summary>
    public float Tail { get; set; } = 0.02f;

    public int SampleRate { get; set; } = 22050;

    /// <summary>Sources in the hub's pool for this kind: how many copies may overlap.</summary>
    public int Voices { get; set; } = 1;

    /// <summary>Source volume, 0 to 1: the kind's place in the battle's mix.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Sounds placed in the world fade and pan with their distance from the listener.</summary>
    public bool Spatial { get; set; }

    /// <summary>Keeps sounding while game time is stopped (menu and pause sounds).</summary>
    public bool IgnoreTimeScale { get; set; }
}
