using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on game time: one layer (layer 0) with a current state
/// and its normalised time, bool parameters, and the transitions they drive. Each frame, after the
/// updates, the transitions are checked (one may be taken), then the state's time moves on by the
/// frame time × <see cref="Speed"/> × the state's speed.
/// </summary>
public class Animator : Behaviour, ISlotted, IPoseSource
{
    public AnimatorController? Controller;

    private float _speed = 1f;
    private AnimatorController? _bound;
    private AnimatorState? _state;
    private double _normalizedTime;
    private bool[] _values = [];
    private long _stamp;

    [NonCopied] private int _slot = -1;

    int ISlotted.Slot { get => _slot; set => _slot = value; }

    /// <summary>Playback rate of every state; 0 freezes the animator (transitions are still taken).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Layers this animator has.</summary>
    public int LayerCount => 1;

    /// <summary>The state now playing, or null without a controller.</summary>
    public AnimatorState? CurrentState
    {
        get
        {
            Bind();
            return _state;
        }
    }

    /// <summary>Plays a state from a normalised time (from its start by default), also when it is already playing.</summary>
    /// <param name="layer">0, or -1 for "the layer that has the state".</param>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!CheckLayer(layer)) return;
        Bind();
        var state = _bound?.GetState(stateName);
        if (state is null)
        {
            Log.WarningOnce($"animator-state:{_bound?.Name}:{stateName}", $"Animator of '{Name}' has no state \"{stateName}\"");
            return;
        }
        Enter(state, normalizedTime);
    }

    public bool HasState(int layer, string stateName)
    {
        if (layer is not (0 or -1)) return false;
        Bind();
        return _bound?.GetState(stateName) is not null;
    }

    public bool HasBool(string name)
    {
        Bind();
        return _bound is not null && _bound.IndexOfBool(name) >= 0;
    }

    public void SetBool(string name, bool value)
    {
        var i = BoolIndex(name);
        if (i >= 0) _values[i] = value;
    }

    /// <summary>The parameter's value; false for a parameter the controller does not have.</summary>
    public bool GetBool(string name)
    {
        var i = BoolIndex(name);
        return i >= 0 && _values[i];
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!CheckLayer(layer)) return default;
        Bind();
        var s = _state;
        if (s is null) return default;
        return new AnimatorStateInfo(s.Name, (float)_normalizedTime, s.Length, s.Loop, s.Speed * _speed);
    }

    bool IPoseSource.TryGetPose(out PoseKind kind, out float phase, out long stamp)
    {
        Bind();
        stamp = _stamp;
        if (_state is null)
        {
            kind = PoseKind.None;
            phase = 0f;
            return false;
        }
        kind = _state.Pose;
        phase = _state.Loop ? (float)(_normalizedTime - Math.Floor(_normalizedTime)) : (float)Math.Clamp(_normalizedTime, 0d, 1d);
        return true;
    }

    /// <summary>Takes at most one transition, then moves the state's time on.</summary>
    internal void Advance(float deltaTime)
    {
        Bind();
        var state = _state;
        if (state is null) return;

        var next = FindTransition(state);
        if (next is not null)
        {
            Enter(next.To, next.Offset);
            state = next.To;
        }

        var step = deltaTime * _speed * state.Speed;
        if (!(step > 0f)) return;
        var t = _normalizedTime + step / state.Length;
        _normalizedTime = state.Loop ? t : Math.Min(t, 1d);
    }

    private AnimatorTransition? FindTransition(AnimatorState state)
    {
        var any = _bound!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.To != state && t.Holds(_values, _normalizedTime)) return t;
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i].Holds(_values, _normalizedTime)) return own[i];
        }
        return null;
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) normalizedTime = 0f;
        _state = state;
        _normalizedTime = state.Loop ? normalizedTime : Math.Min(normalizedTime, 1f);
        _stamp = AnimationSystem.NextStamp();
    }

    private int BoolIndex(string name)
    {
        Bind();
        var i = _bound?.IndexOfBool(name) ?? -1;
        if (i < 0) Log.WarningOnce($"animator-bool:{_bound?.Name}:{name}", $"Animator of '{Name}' has no bool \"{name}\"");
        return i;
    }

    // Takes up a new controller (or one that gained parameters) on first use: default state, default values.
    /// <summary>Whether the controller is bound as it stands, so reading the pose changes nothing.</summary>
    internal bool IsBound => ReferenceEquals(Controller, _bound) && (_bound is null || _values.Length == _bound.BoolParameters.Count);

    private void Bind()
    {
        var c = Controller;
        if (ReferenceEquals(c, _bound))
        {
            if (c is not null && _values.Length != c.BoolParameters.Count) GrowValues(c);
            return;
        }
        _bound = c;
        _values = c is null ? [] : new bool[c.BoolParameters.Count];
        for (var i = 0; i < _values.Length; i++) _values[i] = c!.DefaultOf(i);
        _state = null;
        _normalizedTime = 0d;
        if (c?.DefaultState is { } start)
        {
            Enter(start, 0f);
            // Starting out is not a play: any clip played on the figure meanwhile stays in front.
            _stamp = 0;
        }
    }

    private void GrowValues(AnimatorController c)
    {
        var old = _values;
        _values = new bool[c.BoolParameters.Count];
        for (var i = 0; i < _values.Length; i++) _values[i] = i < old.Length ? old[i] : c.DefaultOf(i);
    }

    private bool CheckLayer(int layer)
    {
        if (layer is 0 or -1) return true;
        Log.WarningOnce($"animator-layer:{layer}", $"Animator of '{Name}' has no layer {layer}");
        return false;
    }

    protected override void OnEnable() => AnimationSystem.Of(Runtime.Current).Add(this);

    protected override void OnDisable() => AnimationSystem.Of(Runtime.Current).Remove(this);
}
