namespace Skirmish.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: a named motion with a length, a loop flag and the pose it shows.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private float _speed = 1f;

    internal AnimatorState(AnimatorController controller, int index, string name, float length, bool loop, PoseKind pose)
    {
        Controller = controller;
        Index = index;
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    public AnimatorController Controller { get; }

    internal int Index { get; }

    public string Name { get; }

    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public PoseKind Pose { get; set; }

    /// <summary>This state's own rate, multiplied with the animator's speed.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Transitions out of this state, checked in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal void AddTransition(AnimatorTransition t) => _transitions.Add(t);

    public override string ToString() => Name;
}
