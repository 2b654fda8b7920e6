/*
 * Checks sound synthesis by measuring the rendered samples. Blip builds one-layer recipes for
 * Synthesizer.Render, and Pitch estimates frequency from zero crossings so that waveforms and
 * sweeps can be judged without stored audio. Further tests cover seeded noise, envelope levels,
 * music rendered to whole bars with note names, and the bytes of a WAV file.
 */
using Skirmish.Engine.Audio;
using Skirmish.Engine.Audio.Synth;

namespace Skirmish.Engine.Tests.Audio;

public sealed class SynthesizerTests
{
    /// <summary>
    /// Half a second at 8000 samples per second gives 4000 frames. An end frequency of 0 means no
    /// sweep, so the pitch stays at the start frequency.
    /// </summary>
    private static SoundRecipe Blip(Waveform wave, float f0 = 440f, float f1 = 0f) => new()
    {
        Name = "blip",
        Layers = [new SynthLayer { Waveform = wave, Frequency = f0, EndFrequency = f1, Duration = 0.5f, Envelope = Envelope.Flat }],
        SampleRate = 8000,
    };

    // Upward zero crossings per second: the pitch of a simple wave.
    private static float Pitch(float[] s, int from, int to, int rate)
    {
        // Each cycle rises through zero once. A 440 Hz wave crosses 209 times in 3800 samples, or
        // 0.475 s, and 209 / 0.475 is 440. Counting starts one past the first index because each
        // sample is compared with the one before.
        var crossings = 0;
        for (var i = from + 1; i < to; i++) if (s[i - 1] < 0f && s[i] >= 0f) crossings++;
        return crossings / ((to - from) / (float)rate);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_sound_at_their_frequency_and_peak_where_asked(Waveform wave)
    {
        var clip = Synthesizer.Render(Blip(wave));
        Assert.Equal(4000, clip.Frames);
        Assert.Equal(0.5f, clip.Length);
        // One crossing more or less shifts the result by about 2 Hz here, so the range has to be
        // wider than that.
        Assert.InRange(Pitch(clip.Samples, 100, 3900, 8000), 430f, 450f);
        Assert.Equal(0.9f, clip.Samples.Max(MathF.Abs), 3);
    }

    [Fact]
    public void A_sweep_moves_the_pitch_from_start_to_end()
    {
        var s = Synthesizer.Render(Blip(Waveform.Sine, 800f, 200f)).Samples;
        // Measures the first and the last tenth of a second, where the pitch is still near 800 and
        // already near 200.
        Assert.True(Pitch(s, 0, 800, 8000) > 600f);
        Assert.True(Pitch(s, 3200, 4000, 8000) < 300f);
    }

    [Fact]
    public void Noise_is_repeatable_by_seed_and_low_pass_softens_it()
    {
        // A peak of 0 does not silence the clip: different seeds below must still give different
        // samples.
        var noise = new SoundRecipe { Layers = [new SynthLayer { Waveform = Waveform.Noise, Frequency = 0f, Duration = 0.25f }], SampleRate = 8000, Peak = 0f };
        var a = Synthesizer.Render(noise).Samples;
        var b = Synthesizer.Render(noise).Samples;
        Assert.Equal(a, b);
        Assert.NotEqual(a, Synthesizer.Render(noise with { Seed = 99 }).Samples);
        var soft = Synthesizer.Render(noise with { Layers = [noise.Layers[0] with { LowPass = 300f }] }).Samples;
        // The mean jump between neighbouring samples. A low-pass filter removes fast changes, so
        // this drops even though the noise has the same seed.
        static float Roughness(float[] s) => s.Zip(s.Skip(1), (x, y) => MathF.Abs(y - x)).Average();
        Assert.True(Roughness(soft) < Roughness(a) * 0.3f);
    }

    [Fact]
    public void Envelopes_rise_hold_and_release()
    {
        // Attack 0.1, decay 0.1, sustain level 0.5 and release 0.2, in seconds but for the level.
        // For a one-second sound the release starts at 0.8, so 0.9 is halfway down from 0.5, at
        // 0.25; past the end the level is 0.
        var e = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, e.Level(0.05f, 1f), 3);
        Assert.Equal(1f, e.Level(0.1f, 1f), 3);
        Assert.Equal(0.5f, e.Level(0.5f, 1f), 3);
        Assert.Equal(0.25f, e.Level(0.9f, 1f), 3);
        Assert.Equal(0f, e.Level(1.1f, 1f));
    }

    [Fact]
    public void Music_renders_whole_bars_in_stereo()
    {
        var lead = new SynthLayer { Waveform = Waveform.Square, Gain = 0.3f, Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.05f) };
        var music = new MusicRecipe
        {
            BeatsPerMinute = 120f,
            Bars = 2,
            SampleRate = 8000,
            Tracks = [new MusicTrack(lead, [new SynthNote(0f, 1f, Notes.Parse("A4")), new SynthNote(7.5f, 1f, Notes.Parse("C5"))])],
        };
        // At 120 beats a minute a beat is half a second, so two bars of four beats last 4 s. The
        // second note starts at 3.75 s and lasts 0.5 s, which carries it 0.25 s beyond the end.
        var clip = Synthesizer.Render(music);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(4f, clip.Length, 3);
        // The last note rings past the end and wraps to the start, so the loop has no gap.
        Assert.NotEqual(0f, clip.Samples[2 * 200 + 1]);
        Assert.Equal(440f, Notes.Frequency(Notes.Parse("A4")), 2);
        // Note numbers follow MIDI, where C4 is 60: the sharp adds one, and B flat below it is 58.
        Assert.Equal(61, Notes.Parse("C#4"));
        Assert.Equal(58, Notes.Parse("Bb3"));
    }

    [Fact]
    public void Wav_files_hold_sixteen_bit_pcm()
    {
        var clip = new AudioClip("x", [0f, 1f, -1f, 0.5f], 2, 8000);
        using var ms = new MemoryStream();
        WavWriter.Write(ms, clip);
        var bytes = ms.ToArray();
        // A 44-byte header, then four samples of two bytes each.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(8000, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        // Samples start at byte 44, so 46 holds the second and 48 the third. Full scale is
        // symmetric: -1 becomes -32767, not short.MinValue.
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(bytes, 46));
        Assert.Equal(-short.MaxValue, BitConverter.ToInt16(bytes, 48));
    }
}
