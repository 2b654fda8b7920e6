using System.Numerics;
using System.Runtime.CompilerServices;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// Plans one path on a baked region: a straight line when the goal can be seen, else A* over the
/// rectangles (each entered where the straight line to the goal would cross its portal) and a funnel
/// pass that pulls the corridor tight into corners. Scratch buffers are kept between calls.
/// </summary>
internal sealed class NavPathfinder
{
    // Leaning on the distance to the goal expands far fewer rectangles; the funnel and the corner
    // refinement take out the slack of a corridor that is not quite the shortest.
    private const float HeuristicWeight = 1.5f;

    private float[] _g = Array.Empty<float>();
    private float[] _ex = Array.Empty<float>();
    private float[] _ez = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int _generation;

    private int[] _heapRect = new int[256];
    private float[] _heapKey = new float[256];
    private int _heapCount;

    private int[] _corridor = new int[256];
    private int _corridorCount;
    private Vector2[] _left = new Vector2[256];
    private Vector2[] _right = new Vector2[256];
    private Vector2[] _corners = new Vector2[256];
    private int _cornerCount;

    /// <summary>Work done by the last call, in rectangles expanded (a sight test counts by its length).</summary>
    public int Work { get; private set; }

    public ReadOnlySpan<Vector2> Corners => _corners.AsSpan(0, _cornerCount);

    /// <summary>The corridor (portal indices) of the last search; worth keeping when <see cref="Searched"/>.</summary>
    public ReadOnlySpan<int> Corridor => _corridor.AsSpan(0, _corridorCount);

    /// <summary>The last call ran a search (not a straight line or a known corridor).</summary>
    public bool Searched { get; private set; }

    /// <summary>
    /// Plans from <paramref name="start"/> to <paramref name="goal"/>, both on walkable ground of one component.
    /// A <paramref name="known"/> corridor between their rectangles (from the cache) saves the search.
    /// Touches nothing but this planner, so planners can run side by side on one region.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Plan(NavIsland island, Vector2 start, Vector2 goal, ReadOnlySpan<int> known, bool hasKnown)
    {
        Work = 1;
        Searched = false;
        _cornerCount = 0;
        var rs = island.Locate(start.X, start.Y);
        var rg = island.Locate(goal.X, goal.Y);
        if (rs < 0 || rg < 0 || island.Rects[rs].Component != island.Rects[rg].Component) return false;
        if (rs == rg)
        {
            Straight(start, goal);
            return true;
        }
        Work += 1 + (int)(Vector2.Distance(start, goal) * island.InvCellSize) / 16;
        if (island.Raycast(start.X, start.Y, goal.X, goal.Y))
        {
            Straight(start, goal);
            return true;
        }
        if (hasKnown)
        {
            EnsureCorridor(known.Length);
            known.CopyTo(_corridor);
            _corridorCount = known.Length;
        }
        else
        {
            if (!Search(island, rs, rg, start, goal)) return false;
            Searched = true;
        }
        Funnel(island, start, goal);
        Refine(island);
        Refine(island, backward: true);
        return true;
    }

    // The funnel can only bend at portal ends; where such an end lies in open ground (an edge between two
    // rectangles, not an obstacle), the corner is dropped when its neighbours see each other, or slid along
    // the next leg as far as the previous corner can see.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Refine(NavIsland island, bool backward = false)
    {
        if (backward) Array.Reverse(_corners, 0, _cornerCount);
        var n = _cornerCount;
        var i = 1;
        while (i < n - 1)
        {
            var prev = _corners[i - 1];
            var next = _corners[i + 1];
            Work++;
            if (island.Raycast(prev.X, prev.Y, next.X, next.Y))
            {
                Array.Copy(_corners, i + 1, _corners, i, n - i - 1);
                n--;
                continue;
            }
            var corner = _corners[i];
            if (!island.IsOpenCorner(corner.X, corner.Y)) { i++; continue; }
            float lo = 0f, hi = 1f;
            for (var k = 0; k < 10; k++)
            {
                var mid = (lo + hi) * 0.5f;
                var q = Vector2.Lerp(corner, next, mid);
                if (island.Raycast(prev.X, prev.Y, q.X, q.Y)) lo = mid;
                else hi = mid;
            }
            Work += 2;
            _corners[i] = Vector2.Lerp(corner, next, lo);
            i++;
        }
        _cornerCount = n;
        if (backward) Array.Reverse(_corners, 0, _cornerCount);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Straight(Vector2 start, Vector2 goal)
    {
        _corners[0] = start;
        _corners[1] = goal;
        _cornerCount = 2;
    }

    private void Prepare(int rects)
    {
        if (_g.Length < rects)
        {
            var n = Math.Max(rects, _g.Length * 2);
            _g = new float[n]; _ex = new float[n]; _ez = new float[n];
            _parent = new int[n]; _seen = new int[n]; _closed = new int[n];
            _generation = 0;
        }
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen); Array.Clear(_closed);
            _generation = 1;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Search(NavIsland island, int rs, int rg, Vector2 start, Vector2 goal)
    {
        Prepare(island.RectCount);
        var gen = _generation;
        _heapCount = 0;
        _seen[rs] = gen; _g[rs] = 0f; _ex[rs] = start.X; _ez[rs] = start.Y; _parent[rs] = -1;
        Push(rs, Vector2.Distance(start, goal));
        var rects = island.Rects;
        var portals = island.Portals;
        float gx = goal.X, gz = goal.Y;
        var found = false;
        while (_heapCount > 0)
        {
            var r = Pop();
            if (_closed[r] == gen) continue;
            _closed[r] = gen;
            Work++;
            if (r == rg) { found = true; break; }
            float ex = _ex[r], ez = _ez[r], gr = _g[r];
            ref var q = ref rects[r];
            var end = q.FirstPortal + q.PortalCount;
            for (var p = q.FirstPortal; p < end; p++)
            {
                ref var portal = ref portals[p];
                var nb = portal.Neighbor;
                if (_closed[nb] == gen) continue;
                float px, pz;
                if (portal.AlongX)
                {
                    px = portal.LeftX;
                    var dx = gx - ex;
                    pz = MathF.Abs(dx) > 1e-6f ? ez + (px - ex) / dx * (gz - ez) : ez;
                    pz = Math.Clamp(pz, MathF.Min(portal.LeftZ, portal.RightZ), MathF.Max(portal.LeftZ, portal.RightZ));
                }
                else
                {
                    pz = portal.LeftZ;
                    var dz = gz - ez;
                    px = MathF.Abs(dz) > 1e-6f ? ex + (pz - ez) / dz * (gx - ex) : ex;
                    px = Math.Clamp(px, MathF.Min(portal.LeftX, portal.RightX), MathF.Max(portal.LeftX, portal.RightX));
                }
                float sx = px - ex, sz = pz - ez;
                var ng = gr + MathF.Sqrt(sx * sx + sz * sz);
                if (_seen[nb] == gen && ng >= _g[nb]) continue;
                _seen[nb] = gen;
                _g[nb] = ng; _ex[nb] = px; _ez[nb] = pz; _parent[nb] = p;
                float hx = gx - px, hz = gz - pz;
                Push(nb, ng + HeuristicWeight * MathF.Sqrt(hx * hx + hz * hz));
            }
        }
        if (!found) return false;

        var count = 0;
        for (var r = rg; _parent[r] >= 0; r = portals[_parent[r]].Owner) count++;
        EnsureCorridor(count);
        _corridorCount = count;
        for (var r = rg; _parent[r] >= 0; r = portals[_parent[r]].Owner) _corridor[--count] = _parent[r];
        return true;
    }

    private void EnsureCorridor(int count)
    {
        if (_corridor.Length >= count + 2) return;
        var n = Math.Max(count + 2, _corridor.Length * 2);
        _corridor = new int[n];
        _left = new Vector2[n];
        _right = new Vector2[n];
        _corners = new Vector2[n];
    }

    // String pulling through the corridor's portals (the "simple stupid funnel").
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Funnel(NavIsland island, Vector2 start, Vector2 goal)
    {
        var m = _corridorCount;
        EnsureCorridor(m);
        _left[0] = _right[0] = start;
        for (var i = 0; i < m; i++)
        {
            ref var p = ref island.Portals[_corridor[i]];
            _left[i + 1] = new Vector2(p.LeftX, p.LeftZ);
            _right[i + 1] = new Vector2(p.RightX, p.RightZ);
        }
        _left[m + 1] = _right[m + 1] = goal;
        var portalCount = m + 2;

        var n = 0;
        Vector2 apex = start, left = start, right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        _corners[n++] = start;
        for (var i = 1; i < portalCount; i++)
        {
            var l = _left[i];
            var r = _right[i];
            if (TriArea2(apex, right, r) <= 0f)
            {
                if (Same(apex, right) || TriArea2(apex, left, r) > 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    if (!Same(_corners[n - 1], apex)) _corners[n++] = apex;
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (TriArea2(apex, left, l) >= 0f)
            {
                if (Same(apex, left) || TriArea2(apex, right, l) < 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    if (!Same(_corners[n - 1], apex)) _corners[n++] = apex;
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        if (!Same(_corners[n - 1], goal) || n == 1) _corners[n++] = goal;
        _cornerCount = n;
    }

    private static float TriArea2(Vector2 a, Vector2 b, Vector2 c)
    {
        float ax = b.X - a.X, ay = b.Y - a.Y;
        float bx = c.X - a.X, by = c.Y - a.Y;
        return bx * ay - ax * by;
    }

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-8f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Push(int rect, float key)
    {
        if (_heapCount == _heapRect.Length)
        {
            Array.Resize(ref _heapRect, _heapCount * 2);
            Array.Resize(ref _heapKey, _heapCount * 2);
        }
        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_heapKey[parent] <= key) break;
            _heapRect[i] = _heapRect[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }
        _heapRect[i] = rect;
        _heapKey[i] = key;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Pop()
    {
        var top = _heapRect[0];
        var last = --_heapCount;
        if (last > 0)
        {
            var rect = _heapRect[last];
            var key = _heapKey[last];
            var i = 0;
            while (true)
            {
                var c = 2 * i + 1;
                if (c >= last) break;
                if (c + 1 < last && _heapKey[c + 1] < _heapKey[c]) c++;
                if (_heapKey[c] >= key) break;
                _heapRect[i] = _heapRect[c];
                _heapKey[i] = _heapKey[c];
                i = c;
            }
            _heapRect[i] = rect;
            _heapKey[i] = key;
        }
        return top;
    }
}
