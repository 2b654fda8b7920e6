namespace Skirmish.Game.Audio.Recipes;

/// <summary>Repeats of every layer, later, quieter and duller each time: the field's slap-back for big shots and blasts.</summary>
public sealed class EchoRecipe
{
    /// <summary>Seconds between repeats.</summary>
    public float Delay { get; set; } = 0.15f;

    /// <summary>Gain of each repeat relative to the one before.</summary>
    public float Feedback { get; set; } = 0.35f;

    public int Count { get; set; } = 2;

    /// <summary>Low-pass cutoff of the first repeat in Hz; each further repeat halves it.</summary>
    public float LowPass { get; set; } = 2500f;
}
