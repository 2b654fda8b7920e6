namespace Skirmish.Engine.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: states, bool parameters with defaults and the
/// transitions between states. A shared asset: every animator of a unit type uses the same controller
/// and keeps its own current state and parameter values.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _byName = new(StringComparer.Ordinal);
    private readonly List<string> _bools = new();
    private readonly List<bool> _boolDefaults = new();
    private readonly Dictionary<string, int> _boolIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<string> BoolParameters => _bools;

    /// <summary>Transitions from any state, checked before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState AddState(string name, float length, bool loop, PoseKind pose = PoseKind.None)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, "a state lasts longer than 0 seconds");
        if (_byName.ContainsKey(name)) throw new ArgumentException($"state \"{name}\" already exists", nameof(name));
        var state = new AnimatorState(this, _states.Count, name, length, loop, pose);
        _states.Add(state);
        _byName[name] = state;
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? GetState(string name) => _byName.TryGetValue(name, out var s) ? s : null;

    public void AddBool(string name, bool defaultValue = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_boolIndex.ContainsKey(name)) throw new ArgumentException($"parameter \"{name}\" already exists", nameof(name));
        _boolIndex[name] = _bools.Count;
        _bools.Add(name);
        _boolDefaults.Add(defaultValue);
    }

    /// <summary>Index of a bool parameter, -1 when there is none.</summary>
    public int IndexOfBool(string name) => _boolIndex.TryGetValue(name, out var i) ? i : -1;

    internal bool DefaultOf(int index) => _boolDefaults[index];

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        CheckOwn(from);
        CheckOwn(to);
        var t = new AnimatorTransition(this, from, to);
        from.AddTransition(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        CheckOwn(to);
        var t = new AnimatorTransition(this, null, to);
        _anyState.Add(t);
        return t;
    }

    private void CheckOwn(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Controller != this) throw new ArgumentException($"state \"{state.Name}\" belongs to another controller");
    }

    public override string ToString() => Name;
}
