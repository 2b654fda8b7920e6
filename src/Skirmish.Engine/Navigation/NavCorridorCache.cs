using System.Numerics;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// Recent searches by (start rectangle, goal rectangle): the rectangles are convex, so any start and goal
/// inside the same two rectangles can be string-pulled through the same corridor of portals.
/// Direct-mapped slots of fixed room in one array (longer corridors are not kept), so storing never
/// allocates after the first; a bake empties it. A larger crowd asks for more slots (at least two per
/// agent), so its units do not keep pushing each other's corridors out.
/// </summary>
internal sealed class NavCorridorCache
{
    private const int MinSlots = 4096;
    private const int Room = 48;

    private int _slots = MinSlots;
    private int[] _start = new int[MinSlots];
    private int[] _goal = new int[MinSlots];
    private int[] _stamp = new int[MinSlots];
    private int[] _lengths = new int[MinSlots];
    private int[]? _portals;
    private int _generation = 1;

    public void Clear() => _generation++;

    /// <summary>Makes room for the corridors of <paramref name="agents"/> agents; growing drops what was kept.</summary>
    public void Reserve(int agents)
    {
        if (agents * 2 <= _slots) return;
        _slots = (int)BitOperations.RoundUpToPowerOf2((uint)agents * 2);
        _start = new int[_slots];
        _goal = new int[_slots];
        _stamp = new int[_slots];
        _lengths = new int[_slots];
        _portals = null;
    }

    private int Slot(int island, int start, int goal) =>
        (int)((uint)(start * 73856093 ^ goal * 19349663 ^ island * 83492791) & (uint)(_slots - 1));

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
        _portals ??= new int[_slots * Room];
        var s = Slot(island, start, goal);
        portals.CopyTo(_portals.AsSpan(s * Room, Room));
        _lengths[s] = portals.Length;
        _start[s] = start;
        _goal[s] = GoalKey(island, goal);
        _stamp[s] = _generation;
    }
}
