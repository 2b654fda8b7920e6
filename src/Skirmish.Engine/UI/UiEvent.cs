using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.UI;

/// <summary>A parameterless UI event: code listeners plus handlers bound by method name.</summary>
[Serializable]
public sealed class UiEvent
{
    private readonly List<PersistentCall> _calls = new();
    [NonCopied] private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count + _calls.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes the code listeners; handlers bound by name stay, as in a scene.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Binds <paramref name="method"/> of <paramref name="target"/>, with an optional fixed string argument.</summary>
    public void AddCall(Behaviour target, string method, string? argument = null) =>
        _calls.Add(new PersistentCall { Target = target, Method = method, Argument = argument });

    public void Invoke()
    {
        for (var i = 0; i < _calls.Count; i++) _calls[i].Invoke(null);
        // Index loop: a listener may remove itself.
        for (var i = 0; i < _listeners.Count; i++)
        {
            var l = _listeners[i];
            try { l(); }
            catch (Exception ex) { Log.Exception(ex, "a UI event listener"); }
        }
    }
}
