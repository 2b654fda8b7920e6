namespace Skirmish.Game.Audio.Recipes;

/// <summary>
/// One of a kind's interchangeable clips: the recipe with its own noise seed, its pitches and filters
/// scaled by <see cref="Pitch"/> and its times by <see cref="Stretch"/>, so repeats do not sound identical.
/// </summary>
public sealed class SoundVariant
{
    public int Seed { get; set; } = 1;

    public float Pitch { get; set; } = 1f;

    public float Stretch { get; set; } = 1f;
}
