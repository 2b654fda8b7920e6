namespace Skirmish.Engine.Navigation;

/// <summary>
/// Agents waiting for a path, first come first served, in a ring that only grows. An agent is in it at
/// most once (its Queued flag); one that was reset or left keeps its stale entry, which is skipped.
/// </summary>
internal sealed class NavRequestQueue
{
    private NavAgent?[] _items = new NavAgent?[256];
    private int _head;

    public int Count { get; private set; }

    public NavAgent Peek() => _items[_head]!;

    public void Dequeue()
    {
        _items[_head] = null;
        _head = (_head + 1) % _items.Length;
        Count--;
    }

    public void Enqueue(NavAgent a)
    {
        if (a.Queued) return;
        a.Queued = true;
        if (Count == _items.Length)
        {
            var bigger = new NavAgent?[_items.Length * 2];
            for (var i = 0; i < Count; i++) bigger[i] = _items[(_head + i) % _items.Length];
            _items = bigger;
            _head = 0;
        }
        _items[(_head + Count) % _items.Length] = a;
        Count++;
    }
}
