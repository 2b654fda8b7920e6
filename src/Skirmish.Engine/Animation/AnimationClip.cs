using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Animation;

/// <summary>
/// A named clip of a <see cref="ClipPlayer"/>: a length, a wrap mode, the pose it shows and its events.
/// Clips are shared assets: every copy of a template plays the same clip objects.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once, PoseKind pose = PoseKind.None)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts longer than 0 seconds");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
        Pose = pose;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    public WrapMode WrapMode { get; set; }

    public PoseKind Pose { get; set; }

    public bool IsLooping => WrapMode == WrapMode.Loop;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Adds an event at a clip time (clamped into the clip); returns the clip for chaining.</summary>
    public AnimationClip AddEvent(float time, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "not a time");
        time = MathX.Clamp(time, 0f, Length);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time) i--;
        _events.Insert(i, new AnimationEvent(time, methodName));
        return this;
    }

    public override string ToString() => Name;
}
