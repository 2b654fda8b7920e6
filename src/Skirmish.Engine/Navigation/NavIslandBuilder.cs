/*
 * Turns flat surfaces and obstacle footprints into the grid, rectangles, portals and components
 * that a NavIsland answers queries from. RectOf carries the state between the steps: it holds only
 * the two negative marks until Decompose replaces each Unassigned cell with a rectangle index. The
 * order in Build is fixed, since BuildPortals reads those indices and NumberComponents walks the
 * portals. The island is rewritten in place and the builder keeps its scratch arrays between
 * calls, so one builder can run only one Build at a time.
 */
using System.Runtime.CompilerServices;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// Bakes one region: marks the cells inside its surfaces (less the clearance), carves the obstacles grown
/// by the clearance, cuts the walkable cells into rectangles no larger than a tile, joins neighbouring
/// rectangles by portals and numbers the connected components. Reuses the region's arrays where it can.
/// </summary>
internal sealed class NavIslandBuilder
{
    /// <summary>
    /// Both marks are negative because the island treats a cell as walkable when its value is 0 or
    /// more. Unassigned exists only during a build.
    /// </summary>
    private const int Blocked = -1;
    private const int Unassigned = -2;

    /// <summary>
    /// One shared edge between rectangles A and B, with B on the positive side of A. When AlongX is
    /// set the crossing runs in x, so Fixed is a world x and From to To a span of z; otherwise the
    /// axes swap. From is below To.
    /// </summary>
    private struct Link
    {
        public int A, B;
        public float Fixed, From, To;
        public bool AlongX;
    }

    /// <summary>
    /// Scratch that grows and never shrinks. Old contents stay behind, so each pass clears or
    /// overwrites the part it uses.
    /// </summary>
    private Link[] _links = new Link[256];
    private int[] _queue = new int[256];
    private int[] _counts = new int[256];
    private bool[] _ground = Array.Empty<bool>();

    /// <summary>
    /// Needs at least one surface, because the extent of the grid comes from the surfaces alone.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Build(NavIsland island, ReadOnlySpan<NavSurfaceRect> surfaces, ReadOnlySpan<NavFootprint> obstacles, NavSettings settings)
    {
        var r = settings.AgentRadius;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var s in surfaces)
        {
            minX = MathF.Min(minX, s.MinX); minZ = MathF.Min(minZ, s.MinZ);
            maxX = MathF.Max(maxX, s.MaxX); maxZ = MathF.Max(maxZ, s.MaxZ);
            minY = MathF.Min(minY, s.Y); maxY = MathF.Max(maxY, s.Y);
        }

        var cs = settings.CellSize;
        var cells = (double)(maxX - minX) * (maxZ - minZ) / ((double)cs * cs);
        // Cell count falls with the square of the cell size, hence the root: four times the limit
        // gives cells twice as wide. Rounding out to whole cells below can still end slightly
        // above the limit.
        if (cells > settings.MaxCellsPerRegion) cs *= (float)Math.Sqrt(cells / settings.MaxCellsPerRegion);
        // The origin snaps down to a multiple of the cell size: with cells of 0.5, a minimum of
        // 1.3 starts the grid at 1.0. The 1e-4 slack in the counts keeps rounding noise such as
        // 10.00005 from adding an eleventh column.
        var ox = MathF.Floor(minX / cs) * cs;
        var oz = MathF.Floor(minZ / cs) * cs;
        var w = Math.Max(1, (int)MathF.Ceiling((maxX - ox) / cs - 1e-4f));
        var h = Math.Max(1, (int)MathF.Ceiling((maxZ - oz) / cs - 1e-4f));

        island.OriginX = ox; island.OriginZ = oz; island.CellSize = cs; island.InvCellSize = 1f / cs;
        island.Width = w; island.Height = h; island.MinY = minY; island.MaxY = maxY;
        var n = w * h;
        // Reused arrays may be longer than the grid, so only the first Width * Height entries mean
        // anything; bound loops by n, not by Length.
        if (island.RectOf.Length < n) island.RectOf = new int[n];
        if (island.CellHeight.Length < n) island.CellHeight = new float[n];
        var rectOf = island.RectOf;
        var height = island.CellHeight;
        Array.Fill(rectOf, Blocked, 0, n);
        Array.Fill(height, minY, 0, n);

        // Surfaces: a cell is ground when it lies wholly inside one of them.
        foreach (var s in surfaces)
        {
            // Rounding inward keeps whole cells only. With cells of 0.5 and the origin at 0, a
            // surface from 0.3 to 2.2 takes cells 1 to 3, covering 0.5 to 2.0. The slack keeps a
            // cell whose edge misses the surface's edge by rounding alone.
            int c0 = Math.Max((int)MathF.Ceiling((s.MinX - ox) / cs - 1e-4f), 0);
            int c1 = Math.Min((int)MathF.Floor((s.MaxX - ox) / cs + 1e-4f) - 1, w - 1);
            int r0 = Math.Max((int)MathF.Ceiling((s.MinZ - oz) / cs - 1e-4f), 0);
            int r1 = Math.Min((int)MathF.Floor((s.MaxZ - oz) / cs + 1e-4f) - 1, h - 1);
            for (var z = r0; z <= r1; z++)
            {
                var row = z * w;
                for (var x = c0; x <= c1; x++)
                {
                    var i = row + x;
                    // Where surfaces overlap the highest wins, whatever their order.
                    if (rectOf[i] == Blocked || s.Y > height[i]) height[i] = s.Y;
                    rectOf[i] = Unassigned;
                }
            }
        }
        // Must come before the obstacles are carved. They are already grown by the radius, and
        // Erode would take their cells for holes and apply the clearance a second time.
        Erode(island, r);

        // Obstacles, grown by the clearance; any cell they touch is blocked.
        var half = cs * 0.5f;
        foreach (var o in obstacles)
        {
            o.Bounds(r, out var bx0, out var bz0, out var bx1, out var bz1);
            int c0 = Math.Max((int)MathF.Floor((bx0 - ox) / cs), 0);
            int c1 = Math.Min((int)MathF.Floor((bx1 - ox) / cs), w - 1);
            int r0 = Math.Max((int)MathF.Floor((bz0 - oz) / cs), 0);
            int r1 = Math.Min((int)MathF.Floor((bz1 - oz) / cs), h - 1);
            for (var z = r0; z <= r1; z++)
            {
                var row = z * w;
                var cz = oz + (z + 0.5f) * cs;
                for (var x = c0; x <= c1; x++)
                {
                    var i = row + x;
                    if (rectOf[i] == Blocked) continue;
                    // Judged against each cell's own height, so one obstacle can block a low
                    // surface and spare a higher one. On ground at 0 with a step of 0.4 and an
                    // agent 1.8 tall, a top at 0.3 is stepped over and an underside at 2.0 is
                    // walked under.
                    if (!o.BlocksAt(height[i], settings.StepHeight, settings.AgentHeight)) continue;
                    if (o.OverlapsSquare(ox + (x + 0.5f) * cs, cz, half, r)) rectOf[i] = Blocked;
                }
            }
        }

        // A tile of 0 would never advance the tile loops, hence the minimum of 1.
        Decompose(island, Math.Max(1, settings.TileCells));
        BuildPortals(island);
        NumberComponents(island);
    }

    // Keeps the clearance from the edge of the ground as a whole (surfaces that touch have no edge between them).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Erode(NavIsland island, float radius)
    {
        if (radius <= 0f) return;
        int w = island.Width, h = island.Height, n = w * h;
        var cs = island.CellSize;
        var rectOf = island.RectOf;
        if (_ground.Length < n) _ground = new bool[n];
        // Holes are read from this copy because the loop writes Blocked into rectOf as it goes;
        // reading that back would make eroded cells erode their neighbours in turn.
        for (var i = 0; i < n; i++) _ground[i] = rectOf[i] != Blocked;
        // Reach in cells. Gaps are measured between facing cell sides, so neighbours have gap 0.
        // With cells of 0.25 and a radius of 0.6, k is 3: a cell 3 away has a gap of 0.5 and goes,
        // one 4 away has 0.75 and stays.
        var k = (int)MathF.Ceiling(radius / cs);
        var r2 = radius * radius;
        for (var z = 0; z < h; z++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = z * w + x;
                if (!_ground[i])
                {
                    // Everything within the clearance of this hole goes.
                    for (var dz = -k; dz <= k; dz++)
                    {
                        var zz = z + dz;
                        if ((uint)zz >= (uint)h) continue;
                        var gz = Math.Max(Math.Abs(dz) - 1, 0) * cs;
                        for (var dx = -k; dx <= k; dx++)
                        {
                            var xx = x + dx;
                            if ((uint)xx >= (uint)w) continue;
                            var gx = Math.Max(Math.Abs(dx) - 1, 0) * cs;
                            if (gx * gx + gz * gz < r2) rectOf[zz * w + xx] = Blocked;
                        }
                    }
                }
                else if (x < k || z < k || x >= w - k || z >= h - k)
                {
                    // The edge of the grid is the edge of the ground.
                    var edge = Math.Min(Math.Min(x, w - 1 - x), Math.Min(z, h - 1 - z)) * cs;
                    // Same measure as for holes, as if a ring of holes surrounded the grid: column
                    // 0 has gap 0, column 2 a gap of two cells.
                    if (edge < radius) rectOf[i] = Blocked;
                }
            }
        }
    }

    /// <summary>
    /// Greedy cut: the first free cell in scan order grows right as far as it can, then down while
    /// whole rows of that width are free. The result depends on scan order and need not be the
    /// fewest rectangles.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Decompose(NavIsland island, int tile)
    {
        int w = island.Width, h = island.Height;
        var rectOf = island.RectOf;
        var count = 0;
        for (var tz = 0; tz < h; tz += tile)
        {
            var tz1 = Math.Min(tz + tile, h);
            for (var tx = 0; tx < w; tx += tile)
            {
                var tx1 = Math.Min(tx + tile, w);
                for (var z = tz; z < tz1; z++)
                {
                    for (var x = tx; x < tx1; x++)
                    {
                        if (rectOf[z * w + x] != Unassigned) continue;
                        var xe = x + 1;
                        while (xe < tx1 && rectOf[z * w + xe] == Unassigned) xe++;
                        var ze = z + 1;
                        while (ze < tz1 && RowFree(rectOf, ze * w, x, xe)) ze++;
                        // Writing the index both claims the cells, so later scans skip them, and
                        // leaves RectOf in its final form.
                        for (var zz = z; zz < ze; zz++)
                            Array.Fill(rectOf, count, zz * w + x, xe - x);
                        if (island.Rects.Length <= count) Array.Resize(ref island.Rects, Math.Max(64, island.Rects.Length * 2));
                        // X1 and Z1 are exclusive. The portal and component fields are filled by
                        // the later passes.
                        island.Rects[count] = new NavRect
                        {
                            X0 = x, Z0 = z, X1 = xe, Z1 = ze,
                            MinX = island.OriginX + x * island.CellSize,
                            MinZ = island.OriginZ + z * island.CellSize,
                            MaxX = island.OriginX + xe * island.CellSize,
                            MaxZ = island.OriginZ + ze * island.CellSize,
                        };
                        count++;
                        // The loop's own increment then lands on xe, the first cell past the
                        // rectangle.
                        x = xe - 1;
                    }
                }
            }
        }
        island.RectCount = count;
    }

    private static bool RowFree(int[] rectOf, int row, int x0, int x1)
    {
        for (var x = x0; x < x1; x++)
            if (rectOf[row + x] != Unassigned) return false;
        return true;
    }

    /// <summary>
    /// Each rectangle looks only across its right and far edges, so a shared edge is found once,
    /// from its lower side.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BuildPortals(NavIsland island)
    {
        int w = island.Width, h = island.Height;
        var rectOf = island.RectOf;
        float ox = island.OriginX, oz = island.OriginZ, cs = island.CellSize;
        var links = 0;
        for (var a = 0; a < island.RectCount; a++)
        {
            ref var q = ref island.Rects[a];
            // Right edge: neighbours at x = X1.
            if (q.X1 < w)
            {
                var z = q.Z0;
                while (z < q.Z1)
                {
                    var b = rectOf[z * w + q.X1];
                    // Groups equal neighbours into one run. Cells reading 7, 7, -1, 9 give a
                    // two-cell link to 7 and a one-cell link to 9; the blocked run gives none.
                    var z1 = z + 1;
                    while (z1 < q.Z1 && rectOf[z1 * w + q.X1] == b) z1++;
                    if (b >= 0) AddLink(ref links, a, b, ox + q.X1 * cs, oz + z * cs, oz + z1 * cs, alongX: true);
                    z = z1;
                }
            }
            // Far edge: neighbours at z = Z1.
            if (q.Z1 < h)
            {
                var row = q.Z1 * w;
                var x = q.X0;
                while (x < q.X1)
                {
                    var b = rectOf[row + x];
                    var x1 = x + 1;
                    while (x1 < q.X1 && rectOf[row + x1] == b) x1++;
                    if (b >= 0) AddLink(ref links, a, b, oz + q.Z1 * cs, ox + x * cs, ox + x1 * cs, alongX: false);
                    x = x1;
                }
            }
        }

        // Two portals per link, grouped by owner (counting sort).
        var rc = island.RectCount;
        if (_counts.Length < rc + 1) _counts = new int[Math.Max(rc + 1, _counts.Length * 2)];
        Array.Clear(_counts, 0, rc + 1);
        for (var i = 0; i < links; i++) { _counts[_links[i].A]++; _counts[_links[i].B]++; }
        var total = 0;
        for (var i = 0; i < rc; i++)
        {
            island.Rects[i].FirstPortal = total;
            // Reset to zero because it serves as the write cursor below and ends at the true
            // count. Counts of 2, 1 and 3 give first portals 0, 2 and 3, and a total of 6.
            island.Rects[i].PortalCount = 0;
            total += _counts[i];
        }
        if (island.Portals.Length < total) island.Portals = new NavPortal[Math.Max(total, island.Portals.Length * 2)];
        island.PortalCount = total;
        for (var i = 0; i < links; i++)
        {
            ref var l = ref _links[i];
            // Walking +x the left side is +z; walking +z the left side is -x (and mirrored going back).
            NavPortal forward, back;
            if (l.AlongX)
            {
                // With Fixed 5 and a span of 1 to 3, going +x has its left end at z 3 and its
                // right at z 1; the way back swaps them.
                forward = new NavPortal { Owner = l.A, Neighbor = l.B, AlongX = true, LeftX = l.Fixed, LeftZ = l.To, RightX = l.Fixed, RightZ = l.From };
                back = new NavPortal { Owner = l.B, Neighbor = l.A, AlongX = true, LeftX = l.Fixed, LeftZ = l.From, RightX = l.Fixed, RightZ = l.To };
            }
            else
            {
                forward = new NavPortal { Owner = l.A, Neighbor = l.B, AlongX = false, LeftX = l.From, LeftZ = l.Fixed, RightX = l.To, RightZ = l.Fixed };
                back = new NavPortal { Owner = l.B, Neighbor = l.A, AlongX = false, LeftX = l.To, LeftZ = l.Fixed, RightX = l.From, RightZ = l.Fixed };
            }
            ref var ra = ref island.Rects[l.A];
            island.Portals[ra.FirstPortal + ra.PortalCount++] = forward;
            ref var rb = ref island.Rects[l.B];
            island.Portals[rb.FirstPortal + rb.PortalCount++] = back;
        }
    }

    private void AddLink(ref int links, int a, int b, float fixedCoord, float from, float to, bool alongX)
    {
        if (links == _links.Length) Array.Resize(ref _links, _links.Length * 2);
        _links[links++] = new Link { A = a, B = b, Fixed = fixedCoord, From = from, To = to, AlongX = alongX };
    }

    /// <summary>
    /// Breadth-first flood over the portals. They come in pairs, so any rectangle of a component
    /// reaches all the others, whichever is the seed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void NumberComponents(NavIsland island)
    {
        var rc = island.RectCount;
        // -1 means not yet visited; a fresh rectangle's 0 would pass for component 0.
        for (var i = 0; i < rc; i++) island.Rects[i].Component = -1;
        if (_queue.Length < rc) _queue = new int[Math.Max(rc, _queue.Length * 2)];
        if (island.ComponentRects.Length < rc) island.ComponentRects = new int[Math.Max(rc, 16)];
        var components = 0;
        var written = 0;
        var starts = new List<int>(4);
        for (var seed = 0; seed < rc; seed++)
        {
            if (island.Rects[seed].Component >= 0) continue;
            starts.Add(written);
            int head = 0, tail = 0;
            _queue[tail++] = seed;
            island.Rects[seed].Component = components;
            while (head < tail)
            {
                var r = _queue[head++];
                island.ComponentRects[written++] = r;
                ref var q = ref island.Rects[r];
                for (var p = q.FirstPortal; p < q.FirstPortal + q.PortalCount; p++)
                {
                    var nb = island.Portals[p].Neighbor;
                    if (island.Rects[nb].Component >= 0) continue;
                    // Marked when queued, not when taken out, so no rectangle enters twice and rc
                    // slots are enough.
                    island.Rects[nb].Component = components;
                    _queue[tail++] = nb;
                }
            }
            components++;
        }
        // The closing entry gives the last component its end: sizes 3 and 2 give starts 0, 3, 5.
        // With no rectangles the list is just 0.
        starts.Add(written);
        island.ComponentCount = components;
        if (island.ComponentStart.Length < starts.Count) island.ComponentStart = new int[starts.Count];
        for (var i = 0; i < starts.Count; i++) island.ComponentStart[i] = starts[i];
    }
}
