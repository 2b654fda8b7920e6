using Skirmish.Engine.Audio;

namespace Skirmish.Desktop.Audio;

/// <summary>
/// Mixes the engine's voices into interleaved stereo float samples: each voice read from its own cursor
/// at its playback rate (linear interpolation), scaled by its gain and panned. Pure arithmetic, so it is
/// tested without a sound device.
/// </summary>
internal static class VoiceMixer
{
    public static void Mix(IReadOnlyList<AudioVoice> voices, Span<float> stereo, int outputRate)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        for (var v = 0; v < voices.Count; v++)
        {
            var voice = voices[v];
            var clip = voice.Clip;
            if (voice.Gain <= 0f || voice.PlaybackRate <= 0f || clip.Frames == 0)
            {
                if (voice.PlaybackRate > 0f) Advance(voice, frames, outputRate);
                continue;
            }
            var step = (double)voice.PlaybackRate * clip.SampleRate / outputRate;
            var left = voice.Gain * MathF.Min(1f, 1f - voice.Pan);
            var right = voice.Gain * MathF.Min(1f, 1f + voice.Pan);
            var samples = clip.Samples;
            var channels = clip.Channels;
            var length = clip.Frames;
            var cursor = voice.MixerCursor;
            for (var i = 0; i < frames; i++)
            {
                if (cursor >= length)
                {
                    if (!voice.Loop) break;
                    cursor %= length;
                }
                var i0 = (int)cursor;
                var frac = (float)(cursor - i0);
                var i1 = i0 + 1 < length ? i0 + 1 : voice.Loop ? 0 : i0;
                float l, r;
                if (channels == 1)
                {
                    l = r = samples[i0] + (samples[i1] - samples[i0]) * frac;
                }
                else
                {
                    l = samples[i0 * 2] + (samples[i1 * 2] - samples[i0 * 2]) * frac;
                    r = samples[i0 * 2 + 1] + (samples[i1 * 2 + 1] - samples[i0 * 2 + 1]) * frac;
                }
                stereo[i * 2] += l * left;
                stereo[i * 2 + 1] += r * right;
                cursor += step;
            }
            voice.MixerCursor = cursor;
        }
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    // A silent voice keeps its place so it comes back in time when it is heard again.
    private static void Advance(AudioVoice voice, int frames, int outputRate)
    {
        voice.MixerCursor += (double)voice.PlaybackRate * voice.Clip.SampleRate / outputRate * frames;
        if (voice.Loop && voice.Clip.Frames > 0) voice.MixerCursor %= voice.Clip.Frames;
    }
}
