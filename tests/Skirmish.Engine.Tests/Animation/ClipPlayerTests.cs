/*
 * Drives a ClipPlayer through simulated frames and checks its play state, its clock and the
 * animation events that reach an EventRecorder on the same object. The constructor builds one
 * object with the recorder, the player and three clips, then adds it to the scene. The tests call
 * Play, step frames of a sixtieth of a second and read the results. Expected counts follow from
 * clip length, speed and the event times crossed, so 36 frames put a one-second clip at 0.6 s.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Timing;

namespace Skirmish.Engine.Tests.Animation;

public sealed class ClipPlayerTests : EngineFixture
{
    private readonly EventRecorder _events;
    private readonly ClipPlayer _player;

    public ClipPlayerTests()
    {
        var obj = new SceneObject("unit");
        _events = obj.AddComponent<EventRecorder>();
        // With automatic play off, nothing runs until a test calls Play, so clip times count from
        // that call.
        _player = obj.AddComponent(new ClipPlayer { PlayAutomatically = false });
        // Added first, which makes it the default clip that a nameless Play starts.
        _player.AddClip(new AnimationClip("Idle", 2f, WrapMode.Loop, PoseKind.Idle));
        _player.AddClip(new AnimationClip("Attacking", 1f, WrapMode.Loop, PoseKind.MeleeSwing).AddEvent(0.5f, "Hit"));
        // The events are added in reverse order of time, yet Start0 at 0 must arrive before End at
        // 1.
        _player.AddClip(new AnimationClip("Reload", 1f, WrapMode.Once, PoseKind.Reload).AddEvent(1f, "End").AddEvent(0f, "Start0"));
        Scene.Add(obj);
    }

    public override void Dispose()
    {
        // The frozen-clip test sets the scale to 0, so it goes back to 1 before the base class
        // tears down.
        Time.TimeScale = 1f;
        base.Dispose();
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void A_clip_played_once_stops_playing_after_its_length_over_its_speed(float speed, int frames)
    {
        // Playing time is length over speed: at speed 2 the one-second clip lasts 0.5 s, or 30
        // frames. The checks fall at 28 and 31 frames, which leaves room for rounding around the
        // exact end.
        _player.Speed = speed;
        _player.Play("Reload");
        Step(frames - 2);
        Assert.True(_player.IsPlaying);
        Assert.True(_player.IsClipPlaying("Reload"));
        Step(3);
        Assert.False(_player.IsPlaying);
        Assert.False(_player.IsClipPlaying("Reload"));
        // It holds its end: the last pose stays on screen.
        Assert.Equal(1f, _player.NormalizedTime);
        Assert.Equal("Reload", _player.CurrentClip?.Name);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        _player.Play("Attacking");
        // 90 frames are 1.5 s, so the one-second loop wraps to 0.5. With a length of 1, time and
        // normalized time are equal.
        Step(90);
        Assert.True(_player.IsPlaying);
        Assert.Equal(0.5f, _player.Time, 3);
        Assert.Equal(0.5f, _player.NormalizedTime, 3);
    }

    [Fact]
    public void An_event_is_sent_once_per_pass_and_again_on_the_next_loop()
    {
        _player.Play("Attacking");
        Step(24); // 0.4 s
        Assert.Equal(0, _events.Count("Hit"));
        Step(12); // 0.6 s
        Assert.Equal(1, _events.Count("Hit"));
        Step(48); // 1.4 s
        Assert.Equal(1, _events.Count("Hit"));
        Step(12); // 1.6 s
        Assert.Equal(2, _events.Count("Hit"));
        // By 6.6 s the marks at 0.5, 1.5 and so on up to 6.5 have been crossed, which makes seven
        // hits.
        Step(300); // 6.6 s
        Assert.Equal(7, _events.Count("Hit"));
    }

    [Fact]
    public void Events_at_the_start_and_at_the_end_of_a_one_shot_clip_are_sent_exactly_once()
    {
        _player.Play("Reload");
        Step();
        Assert.Equal(new[] { "Start0" }, _events.Received);
        // Two more seconds run well past the clip's end, so an event placed exactly at its length
        // must arrive, and neither event may repeat.
        Step(120);
        Assert.Equal(new[] { "Start0", "End" }, _events.Received);
    }

    [Fact]
    public void A_long_frame_sends_the_event_of_every_pass_it_crosses()
    {
        _player.AddClip(new AnimationClip("Stab", 0.1f, WrapMode.Loop).AddEvent(0.05f, "Hit"));
        _player.Play("Stab");
        // One frame of 0.33 s crosses the event at 0.05, 0.15 and 0.25 s. The next would come at
        // 0.35 s, so the count is 3.
        Runtime.Step(0.33f);
        Assert.Equal(3, _events.Count("Hit"));
    }

    [Fact]
    public void Play_restarts_a_clip_that_is_already_playing_and_its_events_come_again()
    {
        _player.Play("Attacking");
        Step(36);
        Assert.Equal(1, _events.Count("Hit"));
        _player.Play("Attacking");
        Assert.Equal(0f, _player.Time);
        // The restarted clip reaches 0.6 s and passes its event again. Had the clock run on to 1.2
        // s instead, the next hit would still be ahead at 1.5 s.
        Step(36);
        Assert.Equal(2, _events.Count("Hit"));
    }

    [Fact]
    public void A_handler_that_plays_another_clip_ends_the_pass_of_the_old_one()
    {
        var clip = new AnimationClip("Combo", 1f).AddEvent(0.2f, "Hit").AddEvent(0.4f, "End");
        _player.AddClip(clip);
        // The handler runs while the player is sending events, so Play is entered again from
        // inside the player's own step.
        _events.OnHit = _ => _player.Play("Idle");
        _player.Play("Combo");
        Runtime.Step(0.5f); // clamped to a third of a second: crosses both events
        Assert.Equal(new[] { "Hit" }, _events.Received);
        Assert.True(_player.IsClipPlaying("Idle"));
    }

    [Fact]
    public void Events_reach_every_behaviour_of_the_object()
    {
        var second = _player.SceneObject.AddComponent<EventRecorder>();
        _player.Play("Attacking");
        Step(36);
        Assert.Equal(1, _events.Count("Hit"));
        Assert.Equal(1, second.Count("Hit"));
    }

    [Fact]
    public void Play_without_a_name_plays_the_default_clip_which_can_be_changed()
    {
        Assert.Equal("Idle", _player.DefaultClip?.Name);
        Assert.True(_player.Play());
        Assert.True(_player.IsClipPlaying("Idle"));

        _player.DefaultClip = _player.GetClip("Attacking");
        _player.Play("Reload");
        // 70 frames outlast the one-second Reload, so the player is idle when the nameless Play
        // picks the new default.
        Step(70);
        Assert.False(_player.IsPlaying);
        _player.Play();
        Assert.True(_player.IsClipPlaying("Attacking"));
    }

    [Fact]
    public void An_unknown_clip_leaves_the_current_one_playing_and_is_logged()
    {
        _player.Play("Attacking");
        // An unknown name is reported by a false result and a warning, not by an exception.
        Assert.False(_player.Play("Dance"));
        Assert.True(_player.IsClipPlaying("Attacking"));
        Assert.True(Log.Contains("no clip \"Dance\"", LogLevel.Warning));
    }

    [Fact]
    public void Time_can_be_set_to_start_a_clip_part_way_and_skips_the_events_before()
    {
        _player.Play("Attacking");
        // Jumping past the event at 0.5 s must not send it. Thirty frames later the clock has gone
        // from 0.6 to 1.1 s and wrapped to 0.1, still short of the next hit.
        _player.Time = 0.6f;
        Step(30);
        Assert.Equal(0, _events.Count("Hit"));
        Assert.Equal(0.1f, _player.Time, 3);

        _player.Time = 2.25f;
        Assert.Equal(0.25f, _player.Time, 4);
        _player.Play("Reload");
        // A looping clip wraps a time beyond its length, as 2.25 became 0.25 above; a clip played
        // once is held at its end, so 5 becomes 1.
        _player.Time = 5f;
        Assert.Equal(1f, _player.Time);
    }

    [Theory]
    [InlineData("speed")]
    [InlineData("time scale")]
    [InlineData("disabled")]
    public void A_clip_is_frozen_at_speed_zero_at_time_scale_zero_or_while_disabled(string freeze)
    {
        _player.Play("Reload");
        Step(6);
        var before = _player.Time;
        switch (freeze)
        {
            case "speed": _player.Speed = 0f; break;
            case "time scale": Time.TimeScale = 0f; break;
            default: _player.Enabled = false; break;
        }
        // Two seconds would finish the clip and send End if any time got through. The exact
        // comparison below allows no drift.
        Step(120);
        Assert.Equal(before, _player.Time);
        Assert.True(_player.IsPlaying);
        Assert.Equal(new[] { "Start0" }, _events.Received);
    }

    [Fact]
    public void Stop_ends_the_clip_and_a_new_object_plays_its_default_clip_when_asked()
    {
        _player.Play("Attacking");
        _player.Stop();
        Assert.False(_player.IsPlaying);
        // Stop clears the current clip, whereas a clip that runs out by itself stays current and
        // holds its last pose.
        Assert.Null(_player.CurrentClip);

        var obj = new SceneObject("auto");
        var auto = obj.AddComponent(new ClipPlayer());
        auto.AddClip(new AnimationClip("Walk", 1f, WrapMode.Loop));
        Scene.Add(obj);
        // No frame is stepped here: the clip is already playing when Scene.Add has returned.
        Assert.True(auto.IsClipPlaying("Walk"));
    }

    [Fact]
    public void Negative_speeds_count_as_zero()
    {
        _player.Speed = -1f;
        Assert.Equal(0f, _player.Speed);
        // MathF.Max(0, NaN) gives NaN, so a plain lower limit would let this value through; the
        // speed must still read 0.
        _player.Speed = float.NaN;
        Assert.Equal(0f, _player.Speed);
    }
}
