using System.Runtime.CompilerServices;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// Agents sorted into strips one neighbour reach wide across the crowd's longer side, in agent order
/// within a strip. Neighbours stand in the same strip or the next, so strips three apart never share an
/// agent: every third strip can be worked at once, on any threads, and the result is the same as in turn.
/// Rebuilt every frame by a counting sort into reused arrays.
/// </summary>
internal sealed class NavStrips
{
    public const int Colours = 3;

    private int[] _start = new int[64];
    private int[] _of = new int[64];
    private int[] _items = new int[64];

    public int Count { get; private set; }

    /// <summary>Strips of one colour: colour, colour + 3, colour + 6 ...</summary>
    public int CountOf(int colour) => colour >= Count ? 0 : (Count - colour + Colours - 1) / Colours;

    /// <summary>The agents of a strip, in agent order.</summary>
    public ReadOnlySpan<int> this[int strip] => _items.AsSpan(_start[strip], _start[strip + 1] - _start[strip]);

    /// <param name="width">At least the farthest two neighbours can stand apart along either axis.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Build(float[] x, float[] z, int count, float width)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            minX = MathF.Min(minX, x[i]); maxX = MathF.Max(maxX, x[i]);
            minZ = MathF.Min(minZ, z[i]); maxZ = MathF.Max(maxZ, z[i]);
        }
        var alongX = maxX - minX >= maxZ - minZ;
        var axis = alongX ? x : z;
        var origin = alongX ? minX : minZ;
        var inv = 1f / width;
        var strips = count == 0 ? 0 : (int)((alongX ? maxX - minX : maxZ - minZ) * inv) + 1;
        if (_of.Length < count)
        {
            _of = new int[Math.Max(count, _of.Length * 2)];
            _items = new int[_of.Length];
        }
        if (_start.Length < strips + 2) _start = new int[Math.Max(strips + 2, _start.Length * 2)];
        Array.Clear(_start, 0, strips + 2);
        for (var i = 0; i < count; i++)
        {
            var s = Math.Min(strips - 1, (int)((axis[i] - origin) * inv));
            _of[i] = s;
            _start[s + 2]++;
        }
        for (var s = 0; s < strips; s++) _start[s + 2] += _start[s + 1];
        // _start[s + 1] is where strip s begins and serves as its cursor; filled, it is where the next begins.
        for (var i = 0; i < count; i++) _items[_start[_of[i] + 1]++] = i;
        Count = strips;
    }
}
