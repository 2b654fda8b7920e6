/*
 * Checks the samples that VoiceMixer.Mix writes for the voices of a real Runtime. The constructor
 * builds a runtime with an empty scene and one audio source; each test starts playback there, then
 * mixes the voices into a float buffer that interleaves left and right.
 */
using Skirmish.Desktop.Audio;
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Desktop.Tests.Audio;

public sealed class VoiceMixerTests : IDisposable
{
    private readonly Runtime _runtime;
    private readonly AudioSource _source;

    public VoiceMixerTests()
    {
        Log.WriteToConsole = false;
        _runtime = new Runtime();
        _runtime.Scenes.Register("Empty", _ => { });
        _runtime.LoadScene("Empty");
        _source = Scene.Create("speaker").AddComponent(new AudioSource());
    }

    public void Dispose() => _runtime.Dispose();

    private IReadOnlyList<AudioVoice> Voices => AudioSystem.Of(_runtime).Voices;

    [Fact]
    public void A_mono_clip_is_mixed_to_both_sides_at_its_gain_and_panned()
    {
        _source.Clip = new AudioClip("dc", Enumerable.Repeat(0.5f, 100).ToArray(), 1, 1000);
        _source.Volume = 0.5f;
        _source.Play();
        // Twenty floats are ten stereo frames. Each sample is 0.5 times the volume of 0.5, so 0.25
        // is expected on both sides.
        var buffer = new float[20];
        VoiceMixer.Mix(Voices, buffer, 1000);
        Assert.All(buffer, s => Assert.Equal(0.25f, s, 4));
    }

    [Fact]
    public void Voices_add_up_and_the_sum_is_clamped()
    {
        var loud = new AudioClip("loud", Enumerable.Repeat(0.9f, 100).ToArray(), 1, 1000);
        _source.PlayOneShot(loud);
        _source.PlayOneShot(loud);
        var buffer = new float[8];
        VoiceMixer.Mix(Voices, buffer, 1000);
        // Two voices at 0.9 add up to 1.8, which is cut to 1.
        Assert.All(buffer, s => Assert.Equal(1f, s));
    }

    [Fact]
    public void The_playback_rate_sets_how_fast_the_clip_is_read_and_a_clip_ends_in_silence()
    {
        _source.Clip = new AudioClip("ramp", Enumerable.Range(0, 10).Select(i => i / 10f).ToArray(), 1, 1000);
        _source.Pitch = 2f;
        _source.Play();
        var buffer = new float[2 * 8];
        VoiceMixer.Mix(Voices, buffer, 1000);
        // Pitch 2 reads two clip samples per frame: index 2 is frame 1 (sample 2, 0.2), index 8 is
        // frame 4 (sample 8, 0.8), and index 12 is frame 6, past the ten samples.
        Assert.Equal(0.2f, buffer[2], 4);
        Assert.Equal(0.8f, buffer[8], 4);
        Assert.Equal(0f, buffer[12]);
    }
}
