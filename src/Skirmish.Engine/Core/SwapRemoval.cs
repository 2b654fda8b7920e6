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
}
