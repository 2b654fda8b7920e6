namespace Skirmish.Engine.Navigation;

/// <summary>
/// Recent searches by (start rectangle, goal rectangle): the rectangles are convex, so any start and goal
/// inside the same two rectangles can be string-pulled through the same corridor of portals.
/// Direct-mapped slots of fixed room in one array (longer corridors are not kept), so storing never
/// allocates after the first; a bake empties it.
/// </summary>
internal sealed class NavCorridorCache
{
    private const int Slots = 4096;
    private const int Room = 48;

    private readonly int[] _start = new int[Slots];
    private readonly int[] _goal = new int[Slots];
    private readonly int[] _stamp = new int[Slots];
    private readonly int[] _lengths = new int[Slots];
    private int[]? _portals;
    private int _generation = 1;

    public void Clear() => _generation++;

    private static int Slot(int island, int start, int goal) =>
        (int)((uint)(start * 73856093 ^ goal * 19349663 ^ island * 83492791) % Slots);

    private static int GoalKey(int island, int goal) => goal + island * 1_000_003;

    public bool TryGet(int island, int start, int goal, out ReadOnlySpan<int> portals)
    {
        var s = Slot(island, start, goal);
        if (_portals is not null && _stamp[s] == _generation && _start[s] == start && _goal[s] == GoalKey(island, goal))
        {
            portals = _portals.AsSpan(s * Room, _lengths[s]);
            return true;
        }
        portals = default;
        return false;
    }

    public void Store(int island, int start, int goal, ReadOnlySpan<int> portals)
    {
        if (portals.Length > Room) return;
        _portals ??= new int[Slots * Room];
        var s = Slot(island, start, goal);
        portals.CopyTo(_portals.AsSpan(s * Room, Room));
        _lengths[s] = portals.Length;
        _start[s] = start;
        _goal[s] = GoalKey(island, goal);
        _stamp[s] = _generation;
    }
}
