using System.Runtime.CompilerServices;

namespace Skirmish.Engine;

/// <summary>
/// A value that the game treats as static but that each running game keeps for itself, so two devices of a
/// network battle can run side by side in one process. Read outside any runtime it is one shared value.
/// </summary>
public sealed class RuntimeLocal<T>(Func<T> initial)
{
    private readonly ConditionalWeakTable<Runtime, StrongBox<T>> _values = new();
    private readonly StrongBox<T> _outside = new(initial());
    // The last runtime asked about: almost every read comes from the one that is stepping.
    private WeakReference<Runtime>? _lastRuntime;
    private StrongBox<T>? _lastBox;

    public RuntimeLocal(T initial) : this(() => initial) { }

    public T Value
    {
        get => Box().Value!;
        set => Box().Value = value;
    }

    /// <summary>Puts every runtime's value back to the initial one.</summary>
    public void ResetAll()
    {
        _values.Clear();
        _lastRuntime = null;
        _lastBox = null;
        _outside.Value = initial();
    }

    private StrongBox<T> Box()
    {
        if (!Runtime.HasCurrent) return _outside;
        var runtime = Runtime.Current;
        if (_lastBox is not null && _lastRuntime is not null && _lastRuntime.TryGetTarget(out var last) && ReferenceEquals(last, runtime)) return _lastBox;
        var box = _values.GetValue(runtime, _ => new StrongBox<T>(initial()));
        _lastRuntime ??= new WeakReference<Runtime>(runtime);
        _lastRuntime.SetTarget(runtime);
        _lastBox = box;
        return box;
    }
}
