using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Audio.Synth;

/// <summary>
/// Attack, decay, sustain and release, in seconds (sustain is a level, 0 to 1). The release ends with
/// the layer: it starts <see cref="Release"/> seconds before the layer's end.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level at once, held to a short fade at the end (avoids clicks).</summary>
    public static readonly Envelope Flat = new(0.002f, 0f, 1f, 0.01f);

    /// <summary>A struck sound: instant attack, then a fall to silence.</summary>
    public static Envelope Percussive(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>The level at <paramref name="t"/> seconds into a layer lasting <paramref name="duration"/>.</summary>
    public float Level(float t, float duration)
    {
        if (t < 0f || t > duration) return 0f;
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        else level = Sustain;
        if (Release > 0f && t > duration - Release) level *= MathX.Clamp01((duration - t) / Release);
        return level;
    }
}
