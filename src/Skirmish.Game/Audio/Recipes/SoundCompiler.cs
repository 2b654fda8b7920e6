/*
 * Compiles each variant of a sound on its own: the layers are scaled by the variant's pitch and
 * stretch, then echoes are appended as further layers. The order matters, because echoes copy the
 * scaled layers while their own low-pass is left unscaled by pitch.
 */
using Skirmish.Engine.Audio.Synth;

namespace Skirmish.Game.Audio.Recipes;

/// <summary>Turns a sound definition into the synthesiser's recipes, one per variant.</summary>
public static class SoundCompiler
{
    /// <summary>No clip of the game is louder than this, so mixing and resampling keep some headroom.</summary>
    public const float MaxPeakDb = -1f;

    /// <summary>
    /// Decibels become linear amplitude after the cap: -20 gives 0.1, while 0 is first lowered to
    /// -1 and gives about 0.89.
    /// </summary>
    public static float PeakFromDb(float db) => MathF.Pow(10f, MathF.Min(db, MaxPeakDb) / 20f);

    public static List<SoundRecipe> Compile(SoundDefinition definition)
    {
        if (definition.Layers.Count == 0) throw new InvalidDataException($"sound \"{definition.Name}\" has no layers");
        // A sound without variants is compiled once with the default variant, whose factors of 1
        // change nothing.
        var variants = definition.Variants.Count > 0 ? definition.Variants : [new SoundVariant()];
        var recipes = new List<SoundRecipe>(variants.Count);
        for (var i = 0; i < variants.Count; i++)
        {
            var v = variants[i];
            if (v.Pitch <= 0f || v.Stretch <= 0f) throw new InvalidDataException($"sound \"{definition.Name}\" variant {i + 1} needs a positive pitch and stretch");
            var layers = new List<SynthLayer>();
            foreach (var recipe in definition.Layers) layers.Add(Vary(recipe.ToLayer(), v));
            if (definition.Echo is { } echo) AddEcho(layers, echo, v.Stretch);
            recipes.Add(new SoundRecipe
            {
                Name = variants.Count == 1 ? definition.Name : $"{definition.Name} {i + 1}",
                Layers = layers,
                SampleRate = definition.SampleRate,
                Peak = PeakFromDb(definition.PeakDb),
                Seed = v.Seed,
                Tail = definition.Tail,
            });
        }
        return recipes;
    }

    private static SynthLayer Vary(SynthLayer l, SoundVariant v)
    {
        // Sustain is a level, not a time, so stretch leaves it alone.
        var e = l.Envelope;
        return l with
        {
            Frequency = l.Frequency * v.Pitch,
            EndFrequency = l.EndFrequency * v.Pitch,
            LowPass = l.LowPass * v.Pitch,
            LowPassEnd = l.LowPassEnd * v.Pitch,
            HighPass = l.HighPass * v.Pitch,
            Start = l.Start * v.Stretch,
            Duration = l.Duration * v.Stretch,
            Envelope = new Envelope(e.Attack * v.Stretch, e.Decay * v.Stretch, e.Sustain, e.Release * v.Stretch),
        };
    }

    private static void AddEcho(List<SynthLayer> layers, EchoRecipe echo, float stretch)
    {
        // Counted before any echo is added, so the loop copies only the dry layers and never
        // echoes an echo.
        var dry = layers.Count;
        for (var k = 1; k <= echo.Count; k++)
        {
            var gain = MathF.Pow(echo.Feedback, k);
            // Each repeat is duller by an octave and quieter: a low-pass of 4000 gives 4000, then
            // 2000, and a feedback of 0.5 gives gains of 0.5, then 0.25.
            var cutoff = echo.LowPass / MathF.Pow(2f, k - 1);
            for (var i = 0; i < dry; i++)
            {
                var l = layers[i];
                var lowPass = l.LowPass > 0f ? MathF.Min(l.LowPass, cutoff) : cutoff;
                // A zero end cutoff stays zero, whereas a zero starting cutoff takes the echo's.
                var lowPassEnd = l.LowPassEnd > 0f ? MathF.Min(l.LowPassEnd, cutoff) : 0f;
                layers.Add(l with { Start = l.Start + k * echo.Delay * stretch, Gain = l.Gain * gain, LowPass = lowPass, LowPassEnd = lowPassEnd });
            }
        }
    }
}
