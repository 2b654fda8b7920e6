using System.Numerics;
using System.Runtime.CompilerServices;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// Agents binned by ground cell, rebuilt every frame by a counting sort into reused arrays; cells are
/// hashed into buckets, at least twice as many as agents, so any field size costs the same and a large
/// crowd does not share buckets between cells. Read-only between builds, so gathers may run side by side.
/// </summary>
internal sealed class NavSpatialHash
{
    private const int MinBuckets = 4096;

    private int _buckets = MinBuckets;
    private int[] _start = new int[MinBuckets + 1];
    private int[] _cursor = new int[MinBuckets];
    private int[] _bucketOf = new int[256];
    private int[] _items = new int[256];
    private float _inv = 0.5f;

    private int Hash(int cx, int cz) => (int)((uint)(cx * 73856093 ^ cz * 19349663) & (uint)(_buckets - 1));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Build(float[] x, float[] z, int count, float cellSize)
    {
        _inv = 1f / cellSize;
        if (_items.Length < count)
        {
            _items = new int[Math.Max(count, _items.Length * 2)];
            _bucketOf = new int[_items.Length];
        }
        var buckets = Math.Max(MinBuckets, (int)BitOperations.RoundUpToPowerOf2((uint)count * 2));
        if (buckets > _buckets)
        {
            _buckets = buckets;
            _start = new int[buckets + 1];
            _cursor = new int[buckets];
        }
                Array.Clear(_start);
        for (var i = 0; i < count; i++)
        {
            var b = Hash((int)MathF.Floor(x[i] * _inv), (int)MathF.Floor(z[i] * _inv));
            _bucketOf[i] = b;
            _start[b + 1]++;
        }
        for (var b = 0; b < _buckets; b++) _start[b + 1] += _start[b];
        Array.Copy(_start, _cursor, _buckets);
        for (var i = 0; i < count; i++) _items[_cursor[_bucketOf[i]]++] = i;
    }

    /// <summary>Indices of agents in the cells within <paramref name="radius"/> of (x, z), in index order per cell; may include farther ones.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Gather(float x, float z, float radius, int[] output)
    {
        int c0 = (int)MathF.Floor((x - radius) * _inv), c1 = (int)MathF.Floor((x + radius) * _inv);
        int r0 = (int)MathF.Floor((z - radius) * _inv), r1 = (int)MathF.Floor((z + radius) * _inv);
        Span<int> taken = stackalloc int[16];
        var takenCount = 0;
        var n = 0;
        for (var cz = r0; cz <= r1; cz++)
        {
            for (var cx = c0; cx <= c1; cx++)
            {
                var b = Hash(cx, cz);
                // Two cells of one query can share a bucket; read it once.
                var seen = false;
                for (var i = 0; i < takenCount; i++)
                    if (taken[i] == b) { seen = true; break; }
                if (seen) continue;
                if (takenCount < taken.Length) taken[takenCount++] = b;
                for (var k = _start[b]; k < _start[b + 1]; k++)
                {
                    if (n == output.Length) return n;
                    output[n++] = _items[k];
                }
            }
        }
        return n;
    }
}
