using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Animation;

/// <summary>
/// Plays one named clip at a time on game time. A looping clip runs until another is played or it
/// is stopped; a clip played once stops at its end and holds its last pose. Events are sent by method
/// name to every behaviour of this object, once each time the clip passes their time.
/// </summary>
public class ClipPlayer : Behaviour, ISlotted, IPoseSource
{
    // More passes than this in one frame (a tiny looping clip at a high speed) skip their events.
    private const int MaxEventPassesPerFrame = 16;

    public List<AnimationClip> Clips = new();

    /// <summary>The clip that <see cref="Play()"/> plays.</summary>
    public AnimationClip? DefaultClip;

    /// <summary>Plays the default clip whenever the component is enabled while nothing plays.</summary>
    public bool PlayAutomatically = true;

    private float _speed = 1f;
    private AnimationClip? _current;
    private float _time;
    private bool _playing;
    private long _stamp;

    // Bumped by every play, stop and time change, so an event handler that changes the playback ends the pass.
    [NonCopied] private int _version;
    [NonCopied] private int _slot = -1;

    int ISlotted.Slot { get => _slot; set => _slot = value; }

    /// <summary>Playback rate; 0 freezes the clip. Clips do not run backwards: negative values count as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>True while a clip plays: false once a clip played once has reached its end, and after <see cref="Stop()"/>.</summary>
    public bool IsPlaying => _playing;

    /// <summary>The clip playing, or the one-shot clip that ended last and whose pose is held; null after a stop.</summary>
    public AnimationClip? CurrentClip => _current;

    /// <summary>Seconds into the current clip, in [0, its length]. A time past the end wraps on a looping clip and ends a one-shot.</summary>
    public float Time
    {
        get => _time;
        set
        {
            if (_current is null) return;
            var length = _current.Length;
            if (!float.IsFinite(value) || value < 0f) value = 0f;
            _time = _current.IsLooping && value >= length ? value % length : MathF.Min(value, length);
            _version++;
        }
    }

    /// <summary>Progress through the current clip, 0 to 1.</summary>
    public float NormalizedTime
    {
        get => _current is null ? 0f : _time / _current.Length;
        set
        {
            if (_current is not null) Time = value * _current.Length;
        }
    }

    /// <summary>The current clip's length, 0 when there is none.</summary>
    public float Length => _current?.Length ?? 0f;

    /// <summary>Adds a clip, replacing one of the same name; the first clip added becomes the default.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (var i = 0; i < Clips.Count; i++)
        {
            if (Clips[i].Name != clip.Name) continue;
            if (ReferenceEquals(DefaultClip, Clips[i])) DefaultClip = clip;
            Clips[i] = clip;
            return;
        }
        Clips.Add(clip);
        DefaultClip ??= clip;
    }

    public AnimationClip? GetClip(string name)
    {
        for (var i = 0; i < Clips.Count; i++)
            if (Clips[i].Name == name) return Clips[i];
        return null;
    }

    /// <summary>Whether the named clip is the one playing.</summary>
    public bool IsClipPlaying(string name) => _playing && _current is not null && _current.Name == name;

    /// <summary>Plays the default clip from its start. False when there is none.</summary>
    public bool Play() => DefaultClip is not null && Play(DefaultClip);

    /// <summary>Plays the named clip from its start, also when it is already playing. False (and nothing changes) for an unknown name.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip is null)
        {
            Log.WarningOnce($"clip:{Name}:{name}", $"'{Name}' has no clip \"{name}\" to play");
            return false;
        }
        return Play(clip);
    }

    /// <summary>Plays a clip from its start (it need not be one of <see cref="Clips"/>).</summary>
    public bool Play(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _current = clip;
        _time = 0f;
        _playing = true;
        _stamp = AnimationSystem.NextStamp();
        _version++;
        return true;
    }

    /// <summary>Stops playing; the figure goes back to the pose of any other player, or to its rest pose.</summary>
    public void Stop()
    {
        _playing = false;
        _current = null;
        _time = 0f;
        _version++;
    }

    /// <summary>Stops only when the named clip is the current one.</summary>
    public void Stop(string name)
    {
        if (_current is not null && _current.Name == name) Stop();
    }

    bool IPoseSource.TryGetPose(out PoseKind kind, out float phase, out long stamp)
    {
        stamp = _stamp;
        if (_current is null)
        {
            kind = PoseKind.None;
            phase = 0f;
            return false;
        }
        kind = _current.Pose;
        phase = MathX.Clamp01(_time / _current.Length);
        return true;
    }

    /// <summary>Moves the clip on by <paramref name="deltaTime"/> game seconds and sends the events it passes.</summary>
    internal void Advance(float deltaTime)
    {
        var clip = _current;
        if (!_playing || clip is null) return;
        var remaining = deltaTime * _speed;
        if (!(remaining > 0f)) return;
        var length = clip.Length;
        var version = _version;

        if (clip.WrapMode == WrapMode.Once)
        {
            var end = _time + remaining;
            if (end < length)
            {
                if (!SendEvents(clip, _time, end, false, version)) return;
                _time = end;
                return;
            }
            if (!SendEvents(clip, _time, length, true, version)) return;
            _time = length;
            _playing = false;
            return;
        }

        var passes = 0;
        while (remaining > 0f)
        {
            var toEnd = length - _time;
            if (remaining < toEnd)
            {
                var end = _time + remaining;
                if (!SendEvents(clip, _time, end, false, version)) return;
                _time = end;
                return;
            }
            if (!SendEvents(clip, _time, length, true, version)) return;
            remaining -= toEnd;
            _time = 0f;
            if (++passes >= MaxEventPassesPerFrame)
            {
                _time = remaining % length;
                return;
            }
        }
    }

    // Events in [from, to), or [from, to] when the pass ends at the clip's end. False when a handler changed the playback.
    private bool SendEvents(AnimationClip clip, float from, float to, bool closedEnd, int version)
    {
        var events = clip.Events;
        if (events.Count == 0) return true;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time < from) continue;
            if (e.Time > to || (!closedEnd && e.Time >= to)) break;
            _time = e.Time;
            SceneObject.SendMessage(e.MethodName);
            if (_version != version || IsDestroyed || !_playing) return false;
        }
        return true;
    }

    protected override void OnEnable()
    {
        AnimationSystem.Of(Runtime.Current).Add(this);
        if (PlayAutomatically && !_playing) Play();
    }

    protected override void OnDisable() => AnimationSystem.Of(Runtime.Current).Remove(this);
}
