namespace Skirmish.Game.State;

/// <summary>
/// A parameterless notification. The handler list is replaced on every change, never edited, so a raise
/// walks the list as it was when the raise began: a handler added or removed by another handler takes
/// effect from the next raise.
/// </summary>
public sealed class GameEvent
{
    private Action[] _handlers = [];

    public int HandlerCount => Volatile.Read(ref _handlers).Length;

    public void Subscribe(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        while (true)
        {
            var current = Volatile.Read(ref _handlers);
            var next = new Action[current.Length + 1];
            current.CopyTo(next, 0);
            next[^1] = handler;
            if (ReferenceEquals(Interlocked.CompareExchange(ref _handlers, next, current), current)) return;
        }
    }

    /// <summary>Removes the most recent subscription of <paramref name="handler"/>, like removing a delegate; unknown handlers are ignored.</summary>
    public void Unsubscribe(Action? handler)
    {
        if (handler is null) return;
        while (true)
        {
            var current = Volatile.Read(ref _handlers);
            var index = Array.LastIndexOf(current, handler);
            if (index < 0) return;
            var next = new Action[current.Length - 1];
            Array.Copy(current, 0, next, 0, index);
            Array.Copy(current, index + 1, next, index, current.Length - index - 1);
            if (ReferenceEquals(Interlocked.CompareExchange(ref _handlers, next, current), current)) return;
        }
    }

    /// <summary>Calls the handlers in subscription order.</summary>
    public void Raise()
    {
        var snapshot = Volatile.Read(ref _handlers);
        for (var i = 0; i < snapshot.Length; i++) snapshot[i]();
    }

    /// <summary>Drops every handler (a fresh process, in tests).</summary>
    internal void Clear() => Volatile.Write(ref _handlers, []);
}
