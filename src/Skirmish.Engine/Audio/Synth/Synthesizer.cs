/*
 * Renders sound effects to mono clips and music to stereo clips by adding oscillator samples into
 * one float buffer. Both Render methods size the buffer, call RenderLayer once per layer or note,
 * and end with Normalize, which needs the finished mix to find its loudest sample. One NoiseSource
 * serves a whole render, so the order of layers, tracks and notes decides which noise values each
 * one gets.
 */
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Audio.Synth;

/// <summary>Turns recipes into clips. Rendering is deterministic: the same recipe gives the same samples.</summary>
public static class Synthesizer
{
    /// <summary>A mono clip of the recipe's layers.</summary>
    public static AudioClip Render(SoundRecipe recipe)
    {
        var rate = recipe.SampleRate;
        var end = recipe.Tail;
        foreach (var l in recipe.Layers) end = MathF.Max(end, l.Start + l.Duration + recipe.Tail);
        // Sized to the latest layer end plus the tail: a start of 0.25 s, duration of 0.25 s and
        // tail of 0.5 s at 22050 Hz give 22050 samples. A recipe with no layers and no tail still
        // gets one sample.
        var buffer = new float[Math.Max(1, (int)MathF.Ceiling(end * rate))];
        var noise = new NoiseSource(recipe.Seed);
        foreach (var layer in recipe.Layers) RenderLayer(layer, buffer, 1, rate, noise, layer.Start, layer.Frequency, layer.EndFrequency, layer.Duration, 1f, wrap: false);
        Normalize(buffer, recipe.Peak);
        return new AudioClip(recipe.Name, buffer, 1, rate);
    }

    /// <summary>A stereo clip of the music; notes that ring past the end wrap to the start so the clip loops cleanly.</summary>
    public static AudioClip Render(MusicRecipe recipe)
    {
        var rate = recipe.SampleRate;
        // At 120 beats per minute, 8 bars of 4 beats last 16 s, so 22050 Hz gives 352800 frames
        // and twice as many floats, left and right interleaved.
        var frames = Math.Max(1, (int)MathF.Round(recipe.Length * rate));
        var buffer = new float[frames * 2];
        var noise = new NoiseSource(recipe.Seed);
        var spb = recipe.SecondsPerBeat;
        foreach (var track in recipe.Tracks)
        {
            var inst = track.Instrument;
            // An instrument swept 440 to 220 Hz has ratio 0.5, so a note at 880 Hz ends at 440. A
            // ratio of 0 passes the instrument's own end frequency on, and RenderLayer reads 0
            // there as no sweep.
            var ratio = inst.EndFrequency > 0f && inst.Frequency > 0f ? inst.EndFrequency / inst.Frequency : 0f;
            foreach (var note in track.Notes)
            {
                var f = Notes.Frequency(note.Pitch);
                var endF = ratio > 0f && track.KeepSweepRatio ? f * ratio : inst.EndFrequency;
                var duration = MathF.Max(0.01f, note.Beats * spb);
                RenderLayer(inst, buffer, 2, rate, noise, note.Beat * spb, f, endF, duration, MathX.Clamp01(note.Velocity), wrap: true);
            }
        }
        Normalize(buffer, recipe.Peak);
        return new AudioClip(recipe.Name, buffer, 2, rate);
    }

    private static void RenderLayer(SynthLayer layer, float[] buffer, int channels, int rate, NoiseSource noise,
        float start, float f0, float f1, float duration, float velocity, bool wrap)
    {
        var frames = buffer.Length / channels;
        var first = (int)MathF.Round(start * rate);
        var count = (int)MathF.Ceiling(duration * rate);
        if (f1 <= 0f) f1 = f0;
        // The sweep is linear in the logarithm of frequency: from 440 to 110 Hz the midpoint is
        // 220, not 275. Without a positive start frequency the logarithm is undefined, so the
        // ratio stays 0.
        var logRatio = f0 > 0f && f1 > 0f ? MathF.Log(f1 / f0) : 0f;
        double phase = 0;
        var lowPass = new OnePole();
        var highPass = new OnePole();
        var held = 0f;
        var gain = layer.Gain * velocity;
        // The squares of the two gains add up to 1 for a Pan from −1 to 1, which keeps the power
        // even across the field; the centre gives about 0.707 on each side.
        var panL = channels == 2 ? MathF.Sqrt(0.5f * (1f - layer.Pan)) : 1f;
        var panR = channels == 2 ? MathF.Sqrt(0.5f * (1f + layer.Pan)) : 1f;
        var dt = 1f / rate;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index >= frames)
            {
                if (!wrap) break;
                // The modulo also covers a note longer than the clip, which goes round more than
                // once and adds onto itself.
                index %= frames;
            }
            var t = i * dt;
            var progress = duration > 0f ? t / duration : 0f;
            var f = f0 * MathF.Exp(logRatio * progress);
            if (layer.VibratoDepth != 0f) f *= MathF.Pow(2f, layer.VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * layer.VibratoRate * t));
            var previous = phase;
            // Phase is accumulated rather than computed as f * t, so a sweep or vibrato changes
            // the pitch without a jump in the wave.
            phase += f * dt;
            var p = (float)(phase - Math.Floor(phase));
            float s;
            switch (layer.Waveform)
            {
                case Waveform.Square: s = p < layer.Duty ? 1f : -1f; break;
                case Waveform.Saw: s = 2f * p - 1f; break;
                case Waveform.Triangle: s = 1f - 4f * MathF.Abs(p - 0.5f); break;
                case Waveform.Noise:
                    // Pitched noise changes value once per period; plain noise every sample.
                    if (f <= 0f || Math.Floor(phase) != Math.Floor(previous) || i == 0) held = noise.Next();
                    s = held;
                    break;
                default: s = MathF.Sin(2f * MathF.PI * p); break;
            }
            if (layer.LowPass > 0f)
            {
                // The cutoff also sweeps by ratio: 4000 to 1000 Hz passes 2000 halfway through.
                var cutoff = layer.LowPassEnd > 0f ? layer.LowPass * MathF.Pow(layer.LowPassEnd / layer.LowPass, progress) : layer.LowPass;
                s = lowPass.LowPass(s, cutoff, rate);
            }
            // What the low-pass keeps is subtracted, which leaves the part above the cutoff.
            if (layer.HighPass > 0f) s -= highPass.LowPass(s, layer.HighPass, rate);
            // Dividing by the tanh of the full drive keeps an input of ±1 at ±1. Gain and envelope
            // come afterwards, so a note's velocity doesn't alter how hard it is clipped.
            if (layer.Drive > 0f) s = MathF.Tanh(s * (1f + layer.Drive)) / MathF.Tanh(1f + layer.Drive);
            s *= gain * layer.Envelope.Level(t, duration);
            if (channels == 1) buffer[index] += s;
            else
            {
                buffer[index * 2] += s * panL;
                buffer[index * 2 + 1] += s * panR;
            }
        }
    }

    private static void Normalize(float[] buffer, float peak)
    {
        if (peak <= 0f) return;
        var max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        // A silent mix is left alone, as the division below would blow up on a maximum near zero.
        if (max < 1e-6f) return;
        // One factor for the whole buffer keeps the layer and stereo balance; a maximum of 1.8
        // with a peak of 0.9 halves every sample.
        var k = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>
    /// The filter's memory lives in this mutable struct, so it must be called on the same variable
    /// for every sample; a copy would carry on separately.
    /// </summary>
    private struct OnePole
    {
        private float _y;

        public float LowPass(float x, float cutoff, int rate)
        {
            // The share of the gap to the input closed per sample: 1000 Hz at 22050 Hz gives about
            // 0.25. The cutoff is capped at 45 % of the sample rate.
            var a = 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoff, rate * 0.45f) / rate);
            _y += a * (x - _y);
            return _y;
        }
    }

    // A small xorshift generator: the synthesiser must not depend on the game's shared random source.
    private sealed class NoiseSource(int seed)
    {
        /// <summary>
        /// The lowest bit is forced on because xorshift would stay at zero forever from a zero
        /// state.
        /// </summary>
        private uint _state = (uint)seed * 2654435761u | 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
