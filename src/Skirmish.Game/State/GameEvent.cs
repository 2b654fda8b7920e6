using System.Buffers;

namespace Skirmish.Game.State;

/// <summary>
/// A parameterless notification. A raise walks the handlers as they were when it began: a handler added or
/// removed by another handler takes effect from the next raise. Joining and leaving allocate nothing, so a
/// thousand units coming and going cost no garbage.
/// </summary>
public sealed class GameEvent
{
    private readonly List<Action> _handlers = new();
    private readonly Lock _lock = new();

    public int HandlerCount
    {
        get
        {
            lock (_lock) return _handlers.Count;
        }
    }

    public void Subscribe(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        lock (_lock) _handlers.Add(handler);
    }

    /// <summary>Removes the most recent subscription of <paramref name="handler"/>, like removing a delegate; unknown handlers are ignored.</summary>
    public void Unsubscribe(Action? handler)
    {
        if (handler is null) return;
        lock (_lock)
        {
            var index = _handlers.LastIndexOf(handler);
            if (index >= 0) _handlers.RemoveAt(index);
        }
    }

    /// <summary>Calls the handlers in subscription order.</summary>
    public void Raise()
    {
        Action[] snapshot;
        int count;
        lock (_lock)
        {
            count = _handlers.Count;
            if (count == 0) return;
            // Rented, so a raise inside a handler's call gets a snapshot of its own.
            snapshot = ArrayPool<Action>.Shared.Rent(count);
            _handlers.CopyTo(snapshot);
        }
        try
        {
            for (var i = 0; i < count; i++) snapshot[i]();
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Action>.Shared.Return(snapshot);
        }
    }

    /// <summary>Drops every handler (a fresh process, in tests).</summary>
    internal void Clear()
    {
        lock (_lock) _handlers.Clear();
    }
}
