using Skirmish.Engine.Audio.Synth;

namespace Skirmish.Game.Audio.Recipes;

/// <summary>
/// One synthesiser layer as written in a recipe file. The engine's layer is immutable, and the JSON
/// reader would zero the defaults of its init-only properties, so files go through this type.
/// </summary>
public sealed class LayerRecipe
{
    public Waveform Waveform { get; set; } = Waveform.Sine;

    public float Frequency { get; set; } = 440f;

    public float EndFrequency { get; set; }

    public float Start { get; set; }

    public float Duration { get; set; } = 0.3f;

    public float Gain { get; set; } = 0.5f;

    public EnvelopeRecipe Envelope { get; set; } = new();

    public float Duty { get; set; } = 0.5f;

    public float VibratoDepth { get; set; }

    public float VibratoRate { get; set; } = 6f;

    public float LowPass { get; set; }

    public float LowPassEnd { get; set; }

    public float HighPass { get; set; }

    public float Drive { get; set; }

    public float Pan { get; set; }

    public SynthLayer ToLayer() => new()
    {
        Waveform = Waveform,
        Frequency = Frequency,
        EndFrequency = EndFrequency,
        Start = Start,
        Duration = Duration,
        Gain = Gain,
        Envelope = Envelope.ToEnvelope(),
        Duty = Duty,
        VibratoDepth = VibratoDepth,
        VibratoRate = VibratoRate,
        LowPass = LowPass,
        LowPassEnd = LowPassEnd,
        HighPass = HighPass,
        Drive = Drive,
        Pan = Pan,
    };
}
