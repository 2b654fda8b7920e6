using System.Runtime.CompilerServices;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// One baked region: a grid of walkable cells over a group of touching surfaces, cut into rectangles
/// joined by portals. Answers the geometric questions agents and searches ask.
/// </summary>
internal sealed class NavIsland
{
    public float OriginX, OriginZ, CellSize, InvCellSize;
    public int Width, Height;
    public float MinY, MaxY;

    /// <summary>Rectangle of each cell, or -1 for a blocked cell.</summary>
    public int[] RectOf = Array.Empty<int>();
    public float[] CellHeight = Array.Empty<float>();

    public NavRect[] Rects = Array.Empty<NavRect>();
    public int RectCount;
    public NavPortal[] Portals = Array.Empty<NavPortal>();
    public int PortalCount;

    /// <summary>Rectangles grouped by connected component: component c owns ComponentRects[ComponentStart[c] .. ComponentStart[c+1]).</summary>
    public int[] ComponentRects = Array.Empty<int>();
    public int[] ComponentStart = Array.Empty<int>();
    public int ComponentCount;

    public float MaxXWorld => OriginX + Width * CellSize;
    public float MaxZWorld => OriginZ + Height * CellSize;

    public bool ContainsXZ(float x, float z) => x >= OriginX && z >= OriginZ && x < MaxXWorld && z < MaxZWorld;

    /// <summary>The rectangle under a point, or -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Locate(float x, float z)
    {
        int cx = (int)MathF.Floor((x - OriginX) * InvCellSize);
        int cz = (int)MathF.Floor((z - OriginZ) * InvCellSize);
        if ((uint)cx >= (uint)Width || (uint)cz >= (uint)Height) return -1;
        return RectOf[cz * Width + cx];
    }

    /// <summary>
    /// The point itself when it lies on a walkable cell, else the nearest point a hair away that does.
    /// Path corners lie on the edges of blocked cells and legs run along them; a walker on such a leg
    /// drifts by rounding to either side, and is kept on the walkable one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryOpenPoint(ref float x, ref float z)
    {
        const float hair = 1e-3f;
        if (Locate(x, z) >= 0) return true;
        for (var i = 0; i < 8; i++)
        {
            var (ox, oz) = i switch
            {
                0 => (-hair, 0f), 1 => (hair, 0f), 2 => (0f, -hair), 3 => (0f, hair),
                4 => (-hair, -hair), 5 => (hair, hair), 6 => (-hair, hair), _ => (hair, -hair),
            };
            if (Locate(x + ox, z + oz) < 0) continue;
            x += ox;
            z += oz;
            return true;
        }
        return false;
    }

    public int ComponentAt(float x, float z)
    {
        var r = Locate(x, z);
        return r < 0 ? -1 : Rects[r].Component;
    }

    /// <summary>Ground height at a point (the nearest cell's for a point off the grid).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float HeightAt(float x, float z)
    {
        int cx = Math.Clamp((int)MathF.Floor((x - OriginX) * InvCellSize), 0, Width - 1);
        int cz = Math.Clamp((int)MathF.Floor((z - OriginZ) * InvCellSize), 0, Height - 1);
        return CellHeight[cz * Width + cx];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Walk(int cx, int cz) =>
        (uint)cx < (uint)Width && (uint)cz < (uint)Height && RectOf[cz * Width + cx] >= 0;

    /// <summary>
    /// Whether the straight segment stays on walkable cells. A segment running along the edge between a
    /// walkable and a blocked cell counts as walkable: path corners lie on such edges.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Raycast(float ax, float az, float bx, float bz)
    {
        float fx0 = (ax - OriginX) * InvCellSize, fz0 = (az - OriginZ) * InvCellSize;
        float fx1 = (bx - OriginX) * InvCellSize, fz1 = (bz - OriginZ) * InvCellSize;
        float dx = fx1 - fx0, dz = fz1 - fz0;
        const float eps = 1e-4f;

        if (MathF.Abs(dx) < eps && IsIntegral(fx0))
        {
            int col = (int)MathF.Round(fx0);
            return ScanLine(col, fz0, fz1, alongZ: true);
        }
        if (MathF.Abs(dz) < eps && IsIntegral(fz0))
        {
            int row = (int)MathF.Round(fz0);
            return ScanLine(row, fx0, fx1, alongZ: false);
        }

        int cx = StartCell(fx0, dx), cz = StartCell(fz0, dz);
        int ex = EndCell(fx1, dx), ez = EndCell(fz1, dz);
        if (!Walk(cx, cz)) return false;
        int stepX = dx > 0 ? 1 : -1, stepZ = dz > 0 ? 1 : -1;
        float tDeltaX = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tDeltaZ = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tMaxX = dx > 0 ? (cx + 1 - fx0) * tDeltaX : dx < 0 ? (fx0 - cx) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = dz > 0 ? (cz + 1 - fz0) * tDeltaZ : dz < 0 ? (fz0 - cz) * tDeltaZ : float.PositiveInfinity;
        int n = Math.Abs(ex - cx) + Math.Abs(ez - cz);
        for (var i = 0; i < n; i++)
        {
            if (tMaxX < tMaxZ) { cx += stepX; tMaxX += tDeltaX; }
            else { cz += stepZ; tMaxZ += tDeltaZ; }
            if (!Walk(cx, cz)) return false;
        }
        return true;
    }

    private static bool IsIntegral(float f) => MathF.Abs(f - MathF.Round(f)) < 1e-3f;

    // A coordinate on a cell edge belongs to the cell the segment moves into.
    private static int StartCell(float f, float d)
    {
        if (IsIntegral(f)) { var r = (int)MathF.Round(f); return d < 0 ? r - 1 : r; }
        return (int)MathF.Floor(f);
    }

    private static int EndCell(float f, float d)
    {
        if (IsIntegral(f)) { var r = (int)MathF.Round(f); return d > 0 ? r - 1 : r; }
        return (int)MathF.Floor(f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool ScanLine(int line, float from, float to, bool alongZ)
    {
        if (from > to) (from, to) = (to, from);
        int a = (int)MathF.Floor(from + 1e-3f), b = (int)MathF.Floor(to - 1e-3f);
        if (b < a) b = a;
        for (var i = a; i <= b; i++)
        {
            bool ok = alongZ ? Walk(line, i) || Walk(line - 1, i) : Walk(i, line) || Walk(i, line - 1);
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>Whether no blocked cell touches the point: a corner there is not held by any obstacle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool IsOpenCorner(float x, float z)
    {
        float fx = (x - OriginX) * InvCellSize, fz = (z - OriginZ) * InvCellSize;
        int x0 = (int)MathF.Floor(fx - 1e-3f), x1 = (int)MathF.Floor(fx + 1e-3f);
        int z0 = (int)MathF.Floor(fz - 1e-3f), z1 = (int)MathF.Floor(fz + 1e-3f);
        return Walk(x0, z0) && Walk(x1, z0) && Walk(x0, z1) && Walk(x1, z1);
    }

    /// <summary>
    /// The walkable point nearest to (x, z) within <paramref name="maxDistance"/>, optionally only in one component.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool FindNearest(float x, float z, float maxDistance, int component, out float rx, out float rz, out int rect)
    {
        rx = x; rz = z; rect = -1;
        var here = Locate(x, z);
        if (here >= 0 && (component < 0 || Rects[here].Component == component))
        {
            rect = here;
            return true;
        }
        float best = maxDistance * maxDistance;
        var cells = maxDistance * InvCellSize;
        if (cells <= 24f)
        {
            int c0 = (int)MathF.Floor((x - maxDistance - OriginX) * InvCellSize);
            int c1 = (int)MathF.Floor((x + maxDistance - OriginX) * InvCellSize);
            int r0 = (int)MathF.Floor((z - maxDistance - OriginZ) * InvCellSize);
            int r1 = (int)MathF.Floor((z + maxDistance - OriginZ) * InvCellSize);
            c0 = Math.Max(c0, 0); r0 = Math.Max(r0, 0);
            c1 = Math.Min(c1, Width - 1); r1 = Math.Min(r1, Height - 1);
            var lastRect = -1;
            for (var cz = r0; cz <= r1; cz++)
            {
                var row = cz * Width;
                for (var cx = c0; cx <= c1; cx++)
                {
                    var r = RectOf[row + cx];
                    if (r < 0 || r == lastRect) continue;
                    lastRect = r;
                    TryRect(r, x, z, component, ref best, ref rect, ref rx, ref rz);
                }
            }
        }
        else if (component >= 0)
        {
            for (var i = ComponentStart[component]; i < ComponentStart[component + 1]; i++)
                TryRect(ComponentRects[i], x, z, component, ref best, ref rect, ref rx, ref rz);
        }
        else
        {
            for (var r = 0; r < RectCount; r++) TryRect(r, x, z, component, ref best, ref rect, ref rx, ref rz);
        }
        return rect >= 0;
    }

    private void TryRect(int r, float x, float z, int component, ref float best, ref int rect, ref float rx, ref float rz)
    {
        ref var q = ref Rects[r];
        if (component >= 0 && q.Component != component) return;
        // A hair inside, so the point reads back as this rectangle.
        var inset = CellSize * 1e-3f;
        var px = Math.Clamp(x, q.MinX + inset, q.MaxX - inset);
        var pz = Math.Clamp(z, q.MinZ + inset, q.MaxZ - inset);
        float dx = px - x, dz = pz - z;
        var d = dx * dx + dz * dz;
        if (d <= best && (rect < 0 || d < best || r < rect))
        {
            best = d;
            rect = r;
            rx = px;
            rz = pz;
        }
    }
}
