namespace Skirmish.Engine.Audio.Synth;

/// <summary>
/// One voice of a sound: an oscillator swept from <see cref="Frequency"/> to <see cref="EndFrequency"/>
/// (exponentially, as the ear hears pitch), shaped by an envelope, then low- and high-pass filtered.
/// </summary>
public sealed record SynthLayer
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Hz at the start.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Hz at the end; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds from the start of the sound.</summary>
    public float Start { get; init; }

    public float Duration { get; init; } = 0.3f;

    public float Gain { get; init; } = 0.5f;

    public Envelope Envelope { get; init; } = Envelope.Flat;

    /// <summary>Share of each square-wave period spent high.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Depth in semitones and rate in Hz of a pitch wobble.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 6f;

    /// <summary>Low-pass cutoff in Hz at the start (0: none), swept to <see cref="LowPassEnd"/> when that is set.</summary>
    public float LowPass { get; init; }

    public float LowPassEnd { get; init; }

    /// <summary>High-pass cutoff in Hz (0: none).</summary>
    public float HighPass { get; init; }

    /// <summary>Soft clipping drive; 0 leaves the wave clean.</summary>
    public float Drive { get; init; }

    /// <summary>−1 left to 1 right, for stereo renders.</summary>
    public float Pan { get; init; }
}
