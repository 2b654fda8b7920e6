namespace Skirmish.Engine.Audio.Synth;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>White noise; with a frequency, noise held for each period (a coarser, pitched hiss).</summary>
    Noise,
}
