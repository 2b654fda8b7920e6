using System.Collections;

namespace Skirmish.Engine.Animation;

/// <summary>
/// The components a system walks each frame. Adding and removing cost O(1) and allocate nothing once
/// the list has grown; removals made while the system walks the list (a call that disables a
/// component) leave a hole that is closed when the walk ends, so no entry is skipped or seen twice.
/// </summary>
internal sealed class SlotList<T> : IReadOnlyList<T> where T : class, ISlotted
{
    private readonly List<T?> _items = new();
    private int _walking;
    private int _holes;

    public int Count => _items.Count;

    /// <summary>The entry at <paramref name="index"/>; null only for a hole during a walk.</summary>
    public T this[int index] => _items[index]!;

    public T? At(int index) => _items[index];

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        item.Slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var i = item.Slot;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item)) return;
        item.Slot = -1;
        if (_walking > 0)
        {
            _items[i] = null;
            _holes++;
            return;
        }
        if (SwapRemoval.RemoveAt(_items, i) is { } moved) moved.Slot = i;
    }

    public void BeginWalk() => _walking++;

    public void EndWalk()
    {
        if (--_walking > 0 || _holes == 0) return;
        var w = 0;
        for (var r = 0; r < _items.Count; r++)
        {
            var item = _items[r];
            if (item is null) continue;
            item.Slot = w;
            _items[w++] = item;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < _items.Count; i++)
            if (_items[i] is { } item) yield return item;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
