namespace Skirmish.Engine.Navigation;

/// <summary>
/// Recent searches by (start rectangle, goal rectangle): the rectangles are convex, so any start and goal
/// inside the same two rectangles can be string-pulled through the same corridor of portals.
/// Direct-mapped; a bake or a new region empties it.
/// </summary>
internal sealed class NavCorridorCache
{
    private const int Slots = 4096;

    private readonly int[] _start = new int[Slots];
    private readonly int[] _goal = new int[Slots];
    private readonly int[] _stamp = new int[Slots];
    private readonly int[][] _portals = new int[Slots][];
    private readonly int[] _lengths = new int[Slots];
    private int _generation = 1;

    public int Hits { get; private set; }

    public void Clear() => _generation++;

    private static int Slot(int island, int start, int goal) =>
        (int)((uint)(start * 73856093 ^ goal * 19349663 ^ island * 83492791) % Slots);

    public bool TryGet(int island, int start, int goal, out ReadOnlySpan<int> portals)
    {
        var s = Slot(island, start, goal);
        if (_stamp[s] == _generation && _start[s] == start && _goal[s] == goal + island * 1_000_003)
        {
            portals = _portals[s].AsSpan(0, _lengths[s]);
            Hits++;
            return true;
        }
        portals = default;
        return false;
    }

    public void Store(int island, int start, int goal, ReadOnlySpan<int> portals)
    {
        var s = Slot(island, start, goal);
        var buffer = _portals[s];
        if (buffer is null || buffer.Length < portals.Length) _portals[s] = buffer = new int[Math.Max(16, portals.Length * 2)];
        portals.CopyTo(buffer);
        _lengths[s] = portals.Length;
        _start[s] = start;
        _goal[s] = goal + island * 1_000_003;
        _stamp[s] = _generation;
    }
}
