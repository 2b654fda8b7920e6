namespace Skirmish.Engine;

/// <summary>Removal from unordered lists in O(1): the last item moves into the gap.</summary>
internal static class SwapRemoval
{
    /// <summary>Removes the item at <paramref name="index"/>; returns the item that moved into its place, or null when it was the last.</summary>
    public static T? RemoveAt<T>(List<T> list, int index) where T : class?
    {
        var last = list.Count - 1;
        T? moved = null;
        if (index != last)
        {
            moved = list[last];
            list[index] = moved;
        }
        list.RemoveAt(last);
        return moved;
    }

    /// <summary>Appends <paramref name="item"/> and records its place; returns false, leaving it where it is, when it is in a list already.</summary>
    public static bool Add<T>(List<T> list, T item) where T : class, ISlotted
    {
        if (item.Slot >= 0) return false;
        item.Slot = list.Count;
        list.Add(item);
        return true;
    }

    /// <summary>
    /// Takes <paramref name="item"/> out when its recorded place holds it, and records the place of the
    /// item that moved in; returns whether it was removed.
    /// </summary>
    public static bool Remove<T>(List<T> list, T item) where T : class, ISlotted
    {
        var i = item.Slot;
        if (i < 0 || i >= list.Count || !ReferenceEquals(list[i], item)) return false;
        if (RemoveAt(list, i) is { } moved) moved.Slot = i;
        item.Slot = -1;
        return true;
    }
}
