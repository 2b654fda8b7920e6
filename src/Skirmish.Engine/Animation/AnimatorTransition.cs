namespace Skirmish.Engine.Animation;

/// <summary>
/// A switch from one state (or from any state) to another, taken at once when all its conditions hold
/// and, when it has an exit time, once the state's normalised time has reached it.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        Controller = controller;
        From = from;
        To = to;
    }

    public AnimatorController Controller { get; }

    /// <summary>The state it leaves; null for a transition from any state (never taken into the state already playing).</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    /// <summary>Normalised time of the source state from which the transition may be taken; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Normalised time the destination starts from.</summary>
    public float Offset { get; private set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Adds a condition on a bool parameter of the controller.</summary>
    public AnimatorTransition When(string parameter, bool value)
    {
        var index = Controller.IndexOfBool(parameter);
        if (index < 0) throw new ArgumentException($"controller \"{Controller.Name}\" has no bool \"{parameter}\"", nameof(parameter));
        _conditions.Add(new AnimatorCondition(parameter, index, value));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition StartingAt(float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        Offset = normalizedTime;
        return this;
    }

    internal bool Holds(bool[] values, double normalizedTime)
    {
        if (ExitTime is { } exit && normalizedTime < exit) return false;
        for (var i = 0; i < _conditions.Count; i++)
        {
            var c = _conditions[i];
            if (values[c.ParameterIndex] != c.Value) return false;
        }
        return true;
    }
}
