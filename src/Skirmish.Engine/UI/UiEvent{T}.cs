using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.UI;

/// <summary>A UI event with a value (a slider's value, a toggle's state, a drop-down's index).</summary>
[Serializable]
public sealed class UiEvent<T>
{
    private readonly List<PersistentCall> _calls = new();
    [NonCopied] private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count + _calls.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Binds a one-parameter method that receives the event's value.</summary>
    public void AddCall(Behaviour target, string method) =>
        _calls.Add(new PersistentCall { Target = target, Method = method, PassEventValue = true });

    /// <summary>Binds a method with a fixed string argument, or none.</summary>
    public void AddFixedCall(Behaviour target, string method, string? argument = null) =>
        _calls.Add(new PersistentCall { Target = target, Method = method, Argument = argument });

    public void Invoke(T value)
    {
        if (_calls.Count > 0)
        {
            object? boxed = value;
            for (var i = 0; i < _calls.Count; i++) _calls[i].Invoke(boxed);
        }
        for (var i = 0; i < _listeners.Count; i++)
        {
            var l = _listeners[i];
            try { l(value); }
            catch (Exception ex) { Log.Exception(ex, "a UI event listener"); }
        }
    }
}
