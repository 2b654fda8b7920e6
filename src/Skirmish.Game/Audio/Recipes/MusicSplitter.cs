using Skirmish.Engine.Audio;
using Skirmish.Engine.Audio.Synth;

namespace Skirmish.Game.Audio.Recipes;

/// <summary>
/// Cuts a tune into parts of about equal rendering work, to be rendered side by side and summed. Every
/// note renders on its own, so a part is the same tune with a share of the notes; the count of parts is
/// fixed, not the machine's, so the clip comes out the same everywhere.
/// </summary>
public static class MusicSplitter
{
    public const int Parts = 16;

    /// <summary>The parts, unnormalised (their sum is the tune at its gains), each with its own noise seed.</summary>
    public static MusicRecipe[] Split(MusicRecipe recipe)
    {
        var notes = new List<(int Track, SynthNote Note)>();
        for (var t = 0; t < recipe.Tracks.Count; t++)
            foreach (var n in recipe.Tracks[t].Notes) notes.Add((t, n));
        // Longest first into the lightest part: a greedy balance of the work, which grows with note length.
        notes.Sort(static (a, b) =>
        {
            var byLength = b.Note.Beats.CompareTo(a.Note.Beats);
            return byLength != 0 ? byLength : a.Track.CompareTo(b.Track);
        });
        var load = new float[Parts];
        var byPart = new List<SynthNote>[Parts, recipe.Tracks.Count];
        foreach (var (track, note) in notes)
        {
            var part = 0;
            for (var p = 1; p < Parts; p++)
                if (load[p] < load[part]) part = p;
            load[part] += note.Beats + 0.25f;
            (byPart[part, track] ??= []).Add(note);
        }
        var parts = new MusicRecipe[Parts];
        for (var p = 0; p < Parts; p++)
        {
            var tracks = new List<MusicTrack>();
            for (var t = 0; t < recipe.Tracks.Count; t++)
                if (byPart[p, t] is { } own) tracks.Add(recipe.Tracks[t] with { Notes = own });
            parts[p] = recipe with { Tracks = tracks, Peak = 0f, Seed = recipe.Seed + p };
        }
        return parts;
    }

    /// <summary>The sum of the rendered parts, scaled so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static AudioClip Join(string name, IReadOnlyList<AudioClip> parts, float peak)
    {
        var first = parts[0];
        var sum = new float[first.Samples.Length];
        var chunk = (sum.Length + Parts - 1) / Parts;
        var peaks = new float[Parts];
        // Summing is bound by memory, not arithmetic: it too goes side by side, in slices of the clip.
        Parallel.For(0, Parts, c =>
        {
            var from = c * chunk;
            var to = Math.Min(sum.Length, from + chunk);
            foreach (var part in parts)
            {
                var s = part.Samples;
                for (var i = from; i < to; i++) sum[i] += s[i];
            }
            var max = 0f;
            for (var i = from; i < to; i++) max = MathF.Max(max, MathF.Abs(sum[i]));
            peaks[c] = max;
        });
        var loudest = peaks.Max();
        if (loudest > 1e-6f && peak > 0f)
        {
            var k = peak / loudest;
            for (var i = 0; i < sum.Length; i++) sum[i] *= k;
        }
        return new AudioClip(name, sum, first.Channels, first.SampleRate);
    }
}
