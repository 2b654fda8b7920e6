using System.Numerics;
using System.Runtime.CompilerServices;

namespace Skirmish.Engine.Navigation;

/// <summary>An agent's smoothed path: corners from its start to its goal, kept in reused buffers.</summary>
internal sealed class NavPath
{
    private Vector2[] _corners = new Vector2[NavPathPool.MinSize];
    // Length of the path from each corner to the end.
    private float[] _suffix = new float[NavPathPool.MinSize];

    public int Count { get; private set; }

    /// <summary>The corner the agent walks toward.</summary>
    public int Next;

    public Vector2 this[int i] => _corners[i];

    public Vector2 End => _corners[Count - 1];

    public float LengthAfter(int i) => _suffix[i];

    public bool IsLast(int i) => i >= Count - 1;

    public void Clear()
    {
        Count = 0;
        Next = 0;
    }

    /// <summary>Takes the corners; a path of another size (or held in a larger buffer) swaps its buffers in <paramref name="pool"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Set(ReadOnlySpan<Vector2> corners, NavPathPool pool)
    {
        if (_corners.Length != NavPathPool.SizeFor(corners.Length)) pool.Exchange(ref _corners, ref _suffix, corners.Length);
        corners.CopyTo(_corners);
        Count = corners.Length;
        Next = Count > 1 ? 1 : 0;
        Measure();
    }

    /// <summary>Moves the goal (the last corner).</summary>
    public void SetEnd(Vector2 goal)
    {
        _corners[Count - 1] = goal;
        Measure();
    }

    private void Measure()
    {
        if (Count == 0) return;
        _suffix[Count - 1] = 0f;
        for (var i = Count - 2; i >= 0; i--) _suffix[i] = _suffix[i + 1] + Vector2.Distance(_corners[i], _corners[i + 1]);
    }
}
