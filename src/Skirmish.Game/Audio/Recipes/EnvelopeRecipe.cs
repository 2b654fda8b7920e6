using Skirmish.Engine.Audio.Synth;

namespace Skirmish.Game.Audio.Recipes;

/// <summary>An envelope as written in a recipe file; what a file leaves out keeps the flat envelope's value.</summary>
public sealed class EnvelopeRecipe
{
    public float Attack { get; set; } = Envelope.Flat.Attack;

    public float Decay { get; set; } = Envelope.Flat.Decay;

    public float Sustain { get; set; } = Envelope.Flat.Sustain;

    public float Release { get; set; } = Envelope.Flat.Release;

    public Envelope ToEnvelope() => new(Attack, Decay, Sustain, Release);
}
