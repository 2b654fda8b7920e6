/*
 * Checks playback of AudioSource components and the voices that AudioSystem keeps for them. Source
 * puts a speaker with a silent one-second clip into the scene; tests play it, step simulated time
 * and read IsPlaying, Time or the voice list. No sound is examined: clip length, pitch and time
 * scale decide when a voice ends, and gain and pan are read from the voices as numbers.
 */
using System.Numerics;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;

namespace Skirmish.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineFixture
{
    // One second of silence at a low rate: the length is what matters here.
    private static AudioClip Clip(float seconds = 1f) => new("test", new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// Gives each call its own object, so several sources can be moved, disabled and looked up
    /// separately.
    /// </summary>
    private AudioSource Source(AudioClip? clip = null)
    {
        var o = Scene.Create("speaker");
        return o.AddComponent(new AudioSource { Clip = clip ?? Clip() });
    }

    private void StepSeconds(float seconds) => Runtime.StepSeconds(seconds, Frame);

    [Theory]
    [InlineData(1f, 1f, 0.9f, true)]
    [InlineData(1f, 1f, 1.1f, false)]
    [InlineData(2f, 1f, 0.6f, false)]
    [InlineData(0.5f, 1f, 1.9f, true)]
    [InlineData(1f, 0.5f, 1.9f, true)]
    [InlineData(1f, 0.5f, 2.1f, false)]
    [InlineData(2f, 2f, 0.2f, true)]
    [InlineData(2f, 2f, 0.3f, false)]
    public void Is_playing_follows_clip_length_pitch_and_game_time(float pitch, float timeScale, float after, bool playing)
    {
        // The sound lasts its length divided by pitch times time scale. With both at 2 that is
        // 0.25 s, so it is playing after 0.2 s and over after 0.3 s; the seconds stepped are not
        // scaled.
        var s = Source();
        s.Pitch = pitch;
        Time.TimeScale = timeScale;
        s.Play();
        Assert.True(s.IsPlaying);
        StepSeconds(after);
        Assert.Equal(playing, s.IsPlaying);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_the_sound_unless_the_source_ignores_it()
    {
        var held = Source();
        var menu = Source();
        menu.IgnoreTimeScale = true;
        Time.TimeScale = 0f;
        held.Play();
        menu.Play();
        // Three times the clip's length: enough to finish the source that ignores the scale, while
        // the other has not moved.
        StepSeconds(3f);
        Assert.True(held.IsPlaying);
        Assert.False(menu.IsPlaying);
        // Single also proves that the finished source's voice is gone, leaving the held one at
        // rate 0.
        Assert.Equal(0f, AudioSystem.Of(Runtime).Voices.Single().PlaybackRate);
    }

    [Fact]
    public void Play_restarts_and_stop_ends_everything()
    {
        var s = Source();
        s.Play();
        StepSeconds(0.8f);
        s.Play();
        // 1.3 s have passed since the first Play, longer than the clip, so still playing near 0.5
        // s shows that the second Play went back to the start.
        StepSeconds(0.5f);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.45f, 0.55f);
        s.PlayOneShot(Clip(5f));
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Empty(AudioSystem.Of(Runtime).Voices);
        // Two Plays and one one-shot. Stop does not reset the count.
        Assert.Equal(3, s.PlayCount);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_and_one_shots_overlap()
    {
        var s = Source();
        s.Loop = true;
        s.Play();
        s.PlayOneShot(Clip(0.2f));
        s.PlayOneShot(Clip(0.2f));
        // Each one-shot gets its own voice beside the looping one. After three seconds the short
        // ones have run out and the loop remains.
        Assert.Equal(3, AudioSystem.Of(Runtime).Voices.Count);
        StepSeconds(3f);
        Assert.True(s.IsPlaying);
        Assert.Single(AudioSystem.Of(Runtime).Voices);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void Volume_is_clamped(float set, float expected)
    {
        var s = Source();
        s.Volume = set;
        Assert.Equal(expected, s.Volume);
        // NaN is ignored and the earlier volume kept, not turned into 0.
        s.Volume = float.NaN;
        Assert.Equal(expected, s.Volume);
    }

    [Fact]
    public void Plays_are_counted_and_reported()
    {
        var heard = new List<string>();
        AudioSystem.Of(Runtime).Played += (_, c) => heard.Add(c.Name);
        var s = Source();
        s.Play();
        s.PlayOneShot(new AudioClip("bang", new float[10], 1, 1000));
        // Playing without a clip is allowed but does nothing: it raises no event and leaves the
        // total at 2.
        s.Clip = null;
        s.Play();
        Assert.Equal(new[] { "test", "bang" }, heard);
        Assert.Equal(2, AudioSystem.Of(Runtime).TotalPlays);
    }

    [Fact]
    public void Disabling_a_source_or_its_object_stops_it()
    {
        var s = Source();
        s.Loop = true;
        s.Play();
        // The sound stops at once, with no frame stepped in between.
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        s.Enabled = true;
        s.Play();
        s.SceneObject.SetActive(false);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Three_d_sources_fade_with_distance_and_pan_toward_their_side()
    {
        var cam = Scene.Create("camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent(new Camera());
        cam.AddComponent(new AudioListener());
        // The listener's volume is static and outlives this test, so the finally block puts it
        // back to 1 even when a check fails.
        AudioListener.Volume = 0.5f;
        try
        {
            var near = Source();
            near.SpatialBlend = 1f;
            near.Transform.Position = new Vector3(0.5f, 0f, 0f);
            var far = Source();
            // At distance 20 with a minimum of 2 the gain falls to 2/20, and the listener's half
            // volume makes it 0.05.
            far.SpatialBlend = 1f;
            far.MinDistance = 2f;
            far.Transform.Position = new Vector3(20f, 0f, 0f);
            // The spatial blend is left alone here, so neither the distance of 100 nor the
            // position to the left may affect gain or pan.
            var flat = Source();
            flat.Transform.Position = new Vector3(-100f, 0f, 0f);
            near.Play();
            far.Play();
            flat.Play();
            // Gain and pan are read after a frame has run with the sources in place.
            Step();
            var voices = AudioSystem.Of(Runtime).Voices;
            // Single fails unless the source has exactly one voice.
            float GainOf(AudioSource src) => voices.Single(v => v.Source == src).Gain;
            Assert.Equal(0.5f, GainOf(near), 4);
            Assert.Equal(0.5f * 2f / 20f, GainOf(far), 4);
            Assert.Equal(0.5f, GainOf(flat), 4);
            Assert.Equal(1f, voices.Single(v => v.Source == far).Pan, 3);
            Assert.Equal(0f, voices.Single(v => v.Source == flat).Pan);
        }
        finally { AudioListener.Volume = 1f; }
    }
}
