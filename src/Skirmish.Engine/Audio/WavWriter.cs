/*
 * Writes the RIFF header and then the samples in one forward pass, computing the sizes first so
 * the stream need not seek. Save wraps Write with a file, replacing an existing one.
 */
using System.Text;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file, for listening to generated sounds outside the game.</summary>
public static class WavWriter
{
    public static void Write(Stream stream, AudioClip clip)
    {
        const short bits = 16;
        var dataBytes = clip.Samples.Length * 2;
        // The caller keeps ownership of the stream, so it stays open afterwards.
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        // Counts everything after this field: 36 header bytes plus the data.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * clip.Channels * bits / 8);
        w.Write((short)(clip.Channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Scaling by 32767 after the clamp keeps −1 and 1 symmetric and within a short.
        foreach (var s in clip.Samples) w.Write((short)MathF.Round(MathX.Clamp(s, -1f, 1f) * short.MaxValue));
    }

    public static void Save(string path, AudioClip clip)
    {
        using var f = File.Create(path);
        Write(f, clip);
    }
}
