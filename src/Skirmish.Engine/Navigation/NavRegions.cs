using System.Numerics;
using System.Runtime.InteropServices;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// The baked regions of a scene: surfaces that touch at about the same height form one region, baked
/// into one <see cref="NavIsland"/>. Regions are reused from bake to bake.
/// </summary>
internal sealed class NavRegions
{
    private readonly List<NavIsland> _islands = new();
    private readonly NavIslandBuilder _builder = new();
    private readonly List<NavSurfaceRect> _groupRects = new();
    private int[] _group = Array.Empty<int>();

    public int Count { get; private set; }

    public NavIsland this[int index] => _islands[index];

    public void Build(List<NavSurfaceRect> rects, List<NavFootprint> obstacles, NavSettings settings)
    {
        var n = rects.Count;
        if (_group.Length < n) _group = new int[Math.Max(n, 8)];
        for (var i = 0; i < n; i++) _group[i] = i;
        for (var i = 0; i < n; i++)
        {
            for (var j = i + 1; j < n; j++)
            {
                if (!rects[i].Touches(rects[j], settings.CellSize) || MathF.Abs(rects[i].Y - rects[j].Y) > settings.StepHeight) continue;
                int a = Root(i), b = Root(j);
                if (a != b) _group[Math.Max(a, b)] = Math.Min(a, b);
            }
        }
        Count = 0;
        for (var i = 0; i < n; i++)
        {
            if (Root(i) != i) continue;
            _groupRects.Clear();
            for (var j = i; j < n; j++)
                if (Root(j) == i) _groupRects.Add(rects[j]);
            if (_islands.Count == Count) _islands.Add(new NavIsland());
            _builder.Build(_islands[Count++], CollectionsMarshal.AsSpan(_groupRects), CollectionsMarshal.AsSpan(obstacles), settings);
        }
    }

    private int Root(int i)
    {
        while (_group[i] != i) i = _group[i] = _group[_group[i]];
        return i;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="position"/> within <paramref name="maxDistance"/> horizontally,
    /// on a region whose ground lies within <paramref name="maxHeight"/> of it vertically.
    /// </summary>
    public bool Sample(Vector3 position, float maxDistance, float maxHeight, out int island, out Vector2 point)
    {
        island = -1;
        point = default;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z)) return false;
        var best = float.MaxValue;
        for (var i = 0; i < Count; i++)
        {
            var isl = _islands[i];
            if (position.Y < isl.MinY - maxHeight || position.Y > isl.MaxY + maxHeight) continue;
            if (!isl.FindNearest(position.X, position.Z, maxDistance, -1, out var x, out var z, out _)) continue;
            var d = (x - position.X) * (x - position.X) + (z - position.Z) * (z - position.Z);
            // Between regions over one another, the one nearer in height wins a tie.
            var dy = isl.HeightAt(x, z) - position.Y;
            d += dy * dy * 1e-3f;
            if (d < best)
            {
                best = d;
                island = i;
                point = new Vector2(x, z);
            }
        }
        return island >= 0;
    }
}
