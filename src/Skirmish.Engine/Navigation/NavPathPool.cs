using System.Numerics;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// Paths of agents that left, and corner buffers by size (32, 64, 128 ... corners) that paths hand back
/// when a new path of theirs needs another size: a crowd that keeps re-planning, losing units and
/// gaining others passes the same buffers around instead of growing new ones.
/// </summary>
internal sealed class NavPathPool
{
    public const int MinSize = 32;
    // A path takes a free pair up to this many times the size it needs before a new pair is made.
    private const int Slack = 4;

    private readonly List<NavPath> _spare = new();
    // Free buffers by size class: class c holds MinSize << c corners.
    private readonly List<Vector2[]>[] _corners = new List<Vector2[]>[27];
    private readonly List<float[]>[] _suffix = new List<float[]>[27];

    public NavPathPool()
    {
        for (var c = 0; c < _corners.Length; c++)
        {
            _corners[c] = new List<Vector2[]>();
            _suffix[c] = new List<float[]>();
        }
    }

    /// <summary>The buffer size a path of <paramref name="count"/> corners is kept in.</summary>
    public static int SizeFor(int count) => Math.Max(MinSize, (int)BitOperations.RoundUpToPowerOf2((uint)count));

    public NavPath Rent()
    {
        if (_spare.Count == 0) return new NavPath();
        var path = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        return path;
    }

    public void Return(NavPath path)
    {
        path.Clear();
        _spare.Add(path);
    }

    /// <summary>
    /// Gives back a path's buffers and hands out a pair for <paramref name="count"/> corners: of its size when
    /// one is free, else a larger free one, and only when there is none a new one.
    /// </summary>
    public void Exchange(ref Vector2[] corners, ref float[] suffix, int count)
    {
        var had = ClassOf(corners.Length);
        _corners[had].Add(corners);
        _suffix[had].Add(suffix);
        var size = SizeFor(count);
        var need = ClassOf(size);
        for (var c = need; c < _corners.Length && MinSize << c <= Slack * size; c++)
        {
            var free = _corners[c];
            if (free.Count == 0) continue;
            corners = free[^1];
            free.RemoveAt(free.Count - 1);
            suffix = _suffix[c][^1];
            _suffix[c].RemoveAt(_suffix[c].Count - 1);
            return;
        }
        corners = new Vector2[size];
        suffix = new float[size];
    }

    private static int ClassOf(int size) => BitOperations.Log2((uint)size) - BitOperations.Log2(MinSize);
}
