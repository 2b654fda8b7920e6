using Skirmish.Engine.Audio;
using Skirmish.Game.Audio;
using Skirmish.Game.Audio.Recipes;

namespace Skirmish.Game.Tests.Audio;

/// <summary>The game's own recipes: they read, render within their peak and sound like what they are.</summary>
public sealed class SoundContentTests
{
    private static readonly float MaxPeak = MathF.Pow(10f, -1f / 20f);

    private static SoundBank Bank => SoundBank.Shared;

    private static AudioClip First(string name) => Bank.Find(name)!.Clips[0];

    private static readonly string[] s_hubSounds =
        [.. typeof(SoundNames).GetFields().Select(f => (string)f.GetValue(null)!), .. AttackSoundGroup.SoundNames];

    public static TheoryData<string> HubSounds() => new(s_hubSounds);

    [Fact]
    public void The_catalog_holds_exactly_the_sounds_the_hub_plays()
    {
        var expected = s_hubSounds.Order(StringComparer.Ordinal);

        Assert.Equal(expected, SoundBank.SharedCatalog.Sounds.Select(s => s.Name).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(HubSounds))]
    public void Every_clip_renders_audibly_with_its_peak_at_or_below_minus_one_dbfs(string name)
    {
        var set = Bank.Find(name);

        Assert.NotNull(set);
        Assert.NotEmpty(set.Clips);
        foreach (var clip in set.Clips)
        {
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.1f, MaxPeak + 1e-6f);
            Assert.InRange(clip.Length, 0.02f, 3f);
        }
        Assert.Equal(set.Clips.Length, set.Clips.Select(c => c.Samples).Distinct(SamplesComparer.Instance).Count());
    }

    [Fact]
    public void The_music_is_a_stereo_tune_of_at_least_30_s_that_loops_without_a_click()
    {
        var music = Bank.Music;

        Assert.Equal(2, music.Channels);
        Assert.True(music.Length >= 30f, $"the tune lasts {music.Length} s");
        Assert.InRange(music.Samples.Max(MathF.Abs), 0.5f, MaxPeak + 1e-6f);
        var s = music.Samples;
        for (var c = 0; c < 2; c++) Assert.InRange(MathF.Abs(s[^(2 - c)] - s[c]), 0f, 0.02f);
    }

    [Fact]
    public void The_tune_has_sections_with_instruments_of_their_own()
    {
        var score = SoundBank.SharedCatalog.Music;
        var sections = score.Arrangement.Distinct().Select(n => score.Sections[n]).ToList();
        var instruments = sections.Select(sec => sec.Play.Select(p => score.Patterns[p].Instrument).ToHashSet()).ToList();

        Assert.True(sections.Count >= 3);
        Assert.True(instruments.SelectMany(i => i).Distinct().Count() >= 8);
        // No section is another's instruments over again.
        Assert.Equal(instruments.Count, instruments.Distinct(HashSet<string>.CreateSetComparer()).Count());
    }

    [Fact]
    public void Each_kind_is_recognisable_by_its_length_and_brightness()
    {
        // An explosion: long and deep.
        Assert.True(RingTime(First(SoundNames.Explosion)) > 1.2f);
        Assert.True(Brightness(First(SoundNames.Explosion)) < Brightness(First(SoundNames.AK47)));
        // A sword: a bright ring of a few tenths of a second.
        Assert.InRange(RingTime(First(SoundNames.Sword)), 0.2f, 0.5f);
        Assert.True(Brightness(First(SoundNames.Sword)) > Brightness(First(SoundNames.Splat)));
        // A pistol is lighter than a shotgun: brighter and shorter.
        Assert.True(Brightness(First(SoundNames.PistolA)) > Brightness(First(SoundNames.ShotgunA)));
        Assert.True(RingTime(First(SoundNames.PistolA)) < RingTime(First(SoundNames.ShotgunA)));
        // The sniper's rifle rolls on longest of the guns.
        Assert.True(RingTime(First(SoundNames.SniperRifle)) > RingTime(First(SoundNames.SVD)));
        // A dry fire is a lone click; a reload is two clicks apart.
        Assert.True(RingTime(First(SoundNames.DryFire)) < 0.06f);
        Assert.Equal(2, Onsets(First(SoundNames.Reload)));
    }

    // ---- Measures. ----

    /// <summary>Seconds until the last sample within 40 dB of the peak.</summary>
    private static float RingTime(AudioClip clip)
    {
        var threshold = clip.Samples.Max(MathF.Abs) * 0.01f;
        var last = Array.FindLastIndex(clip.Samples, x => MathF.Abs(x) >= threshold);
        return (float)last / clip.Channels / clip.SampleRate;
    }

    /// <summary>Zero crossings per second, weighted by loudness: a rough pitch of the sound's energy.</summary>
    private static float Brightness(AudioClip clip)
    {
        var s = clip.Samples;
        double crossings = 0, weight = 0;
        for (var i = 1; i < s.Length; i++)
        {
            var w = s[i] * s[i];
            if (s[i - 1] < 0f != s[i] < 0f) crossings += w;
            weight += w;
        }
        return (float)(crossings / weight * clip.SampleRate / 2);
    }

    /// <summary>Attacks separated by quiet: loudness rising above half the peak after falling below a tenth of it.</summary>
    private static int Onsets(AudioClip clip)
    {
        var window = clip.SampleRate / 200;
        var levels = clip.Samples.Chunk(window).Select(c => c.Max(MathF.Abs)).ToArray();
        var peak = levels.Max();
        var count = 0;
        var quiet = true;
        foreach (var l in levels)
        {
            if (quiet && l > peak * 0.5f)
            {
                count++;
                quiet = false;
            }
            else if (l < peak * 0.1f) quiet = true;
        }
        return count;
    }

    private sealed class SamplesComparer : IEqualityComparer<float[]>
    {
        public static readonly SamplesComparer Instance = new();

        public bool Equals(float[]? x, float[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(float[] obj) => obj.Length;
    }
}
