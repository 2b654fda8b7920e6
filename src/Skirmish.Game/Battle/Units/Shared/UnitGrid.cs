using System.Numerics;
using System.Runtime.CompilerServices;
using Skirmish.Engine;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>
/// A uniform grid over one registry's live entries on the ground plane. Each cell keeps its entries in
/// registry order, and every answer is ranked by (distance, registry index), so it names the same entry
/// the linear scan does. The grid is rebuilt when the registry is edited or one of its entries
/// moves (counted by <see cref="Transform.WatchedMoves"/>), so it is never stale; a registry holding a
/// parented entry is not indexed at all, since a move of the parent would go unseen.
/// </summary>
internal sealed class UnitGrid
{
    /// <summary>The cell sizes a grid chooses from, by how crowded its entries stand.</summary>
    public const float MinCellSize = 2f;

    public const float MaxCellSize = 16f;

    // About this many entries share a cell: a search reads a few cells whether the army is dense or sparse.
    private const float EntriesPerCell = 3f;

    private const int MaxCells = 1024;

    // Ring bounds are computed in floats; a hair of slack keeps a ring from being skipped on rounding.
    private const float Slack = 1e-3f;


    private List<SceneObject>? _list;
    private int _count = -1;
    private int _listVersion;
    private int _moves;
    private bool _usable;
    private float _cell = MaxCellSize;
    private float _minX;
    private float _minZ;
    private int _columns;
    private int _rows;
    private int[] _cellStart = [];
    private int[] _cellFill = [];
    private int[] _entries = [];
    private int[] _cellOf = [];
    // Where each entry stood at the build, by registry index and by slot: a search reads these in a row
    // rather than each unit's transform, and looks at a unit itself only when it would take it.
    private Vector3[] _at = [];
    private Vector3[] _slotAt = [];

    public List<SceneObject>? List => _list;

    /// <summary>Makes the grid answer for <paramref name="list"/> as it stands now; false when it cannot.</summary>
    public bool Refresh(List<SceneObject> list)
    {
        if (ReferenceEquals(list, _list) && list.Count == _count && ListVersion(list) == _listVersion && Transform.WatchedMoves == _moves)
            return _usable;
        Build(list);
        return _usable;
    }

    private void Build(List<SceneObject> list)
    {
        _list = list;
        _count = list.Count;
        _listVersion = ListVersion(list);
        _usable = true;
        var minX = float.PositiveInfinity;
        var minZ = float.PositiveInfinity;
        var maxX = float.NegativeInfinity;
        var maxZ = float.NegativeInfinity;
        var live = 0;
        if (_at.Length < list.Count)
        {
            var size = Math.Max(list.Count, _at.Length * 2);
            _at = new Vector3[size];
            _slotAt = new Vector3[size];
            _entries = new int[size];
            _cellOf = new int[size];
        }
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (!entry.IsAlive())
            {
                _cellOf[i] = -1;
                continue;
            }
            _cellOf[i] = 0;
            live++;
            var t = entry.Transform;
            if (t.Parent is not null) _usable = false;
            t.MovesWatched = true;
            var p = t.Position;
            _at[i] = p;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Z)) _usable = false;
            minX = MathF.Min(minX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxX = MathF.Max(maxX, p.X);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        _moves = Transform.WatchedMoves;
        if (!_usable) return;
        if (minX > maxX)
        {
            minX = minZ = maxX = maxZ = 0f;
        }
        _minX = minX;
        _minZ = minZ;
        var area = (maxX - minX + MinCellSize) * (maxZ - minZ + MinCellSize);
        _cell = MinCellSize;
        while (_cell < MaxCellSize && _cell * _cell < area / Math.Max(1, live) * EntriesPerCell) _cell *= 2f;
        while (_cell < MaxCellSize && ((maxX - minX) / _cell >= MaxCells || (maxZ - minZ) / _cell >= MaxCells)) _cell *= 2f;
        // Entries spread wider than the largest cells cover are left to the scan rather than crowded into edge cells.
        if ((maxX - minX) / _cell >= MaxCells || (maxZ - minZ) / _cell >= MaxCells)
        {
            _usable = false;
            return;
        }
        _columns = (int)((maxX - minX) / _cell) + 1;
        _rows = (int)((maxZ - minZ) / _cell) + 1;
        var cells = _columns * _rows;
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[cells + 1];
            _cellFill = new int[cells];
        }
        Array.Clear(_cellStart, 0, cells + 1);
        for (var i = 0; i < list.Count; i++)
        {
            if (_cellOf[i] < 0) continue;
            var p = _at[i];
            var cell = Row(p.Z) * _columns + Column(p.X);
            _cellOf[i] = cell;
            _cellStart[cell + 1]++;
        }
        for (var c = 0; c < cells; c++) _cellStart[c + 1] += _cellStart[c];
        Array.Copy(_cellStart, _cellFill, cells);
        // Filled in registry order, so each cell lists its entries by rising index.
        for (var i = 0; i < list.Count; i++)
        {
            var cell = _cellOf[i];
            if (cell < 0) continue;
            var slot = _cellFill[cell]++;
            _entries[slot] = i;
            _slotAt[slot] = _at[i];
        }
    }

    // The list's own change count: registries are public lists that anyone may edit in place, and an
    // entry removed and another added leave the count as it was.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int ListVersion(List<SceneObject> list);

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - _minX) / _cell), 0, _columns - 1);

    private int Row(float z) => Math.Clamp((int)MathF.Floor((z - _minZ) / _cell), 0, _rows - 1);

    /// <summary>The live entry at the smallest <see cref="Vector3.Distance"/>, the first of equals; -1 when there is none.</summary>
    public int Nearest(Vector3 position, out float distance) => Search(position, squaredMode: false, out distance);

    /// <summary>
    /// The live entry at the smallest squared distance, the first of equals (-1 when there is none), as
    /// <paramref name="squared"/>; first taking the earliest entry within <paramref name="contactSquared"/>.
    /// </summary>
    public int NearestSquared(Vector3 position, float contactSquared, out float squared)
    {
        var contact = FirstWithin(position, contactSquared, out squared);
        return contact >= 0 ? contact : Search(position, squaredMode: true, out squared);
    }

    // Rings of cells outwards from the cell nearest the point, each cell skipped when no point of it can
    // beat the best so far, until a ring lies wholly beyond it. The best is kept as the scan compares:
    // in distances or in squared distances, as asked.
    private int Search(Vector3 position, bool squaredMode, out float bestValue)
    {
        var list = _list!;
        var best = -1;
        bestValue = float.PositiveInfinity;
        var cx = Column(position.X);
        var cz = Row(position.Z);
        var rings = Math.Max(Math.Max(cx, _columns - 1 - cx), Math.Max(cz, _rows - 1 - cz));
        var nearX = GapX(position.X, cx);
        var nearZ = GapZ(position.Z, cz);
        for (var r = 0; r <= rings; r++)
        {
            if (best >= 0 && Beyond(RingBound(position, cx, cz, r, nearX, nearZ), bestValue, squaredMode)) break;
            for (var z = cz - r; z <= cz + r; z++)
            {
                if (z < 0 || z >= _rows) continue;
                var gz = GapZ(position.Z, z);
                var step = z == cz - r || z == cz + r ? 1 : Math.Max(1, 2 * r);
                for (var x = cx - r; x <= cx + r; x += step)
                {
                    if (x < 0 || x >= _columns) continue;
                    var gx = GapX(position.X, x);
                    if (best >= 0 && Beyond(gx * gx + gz * gz, bestValue, squaredMode)) continue;
                    var cell = z * _columns + x;
                    for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                    {
                        var i = _entries[k];
                        var d = squaredMode
                            ? Vector3.DistanceSquared(position, _slotAt[k])
                            : Vector3.Distance(position, _slotAt[k]);
                        if ((d < bestValue || (d == bestValue && i < best)) && list[i].IsAlive())
                        {
                            bestValue = d;
                            best = i;
                        }
                    }
                }
            }
        }
        return best;
    }

    // Whether every point at a squared ground distance of at least boundSquared lies farther than the best.
    private static bool Beyond(float boundSquared, float best, bool squaredMode)
    {
        var bound = MathF.Max(0f, MathF.Sqrt(boundSquared) - Slack);
        return squaredMode ? bound * bound > best : bound > best;
    }

    /// <summary>The earliest live entry whose squared distance is not above <paramref name="limitSquared"/>; -1 when none is.</summary>
    public int FirstWithin(Vector3 position, float limitSquared, out float squared)
    {
        var list = _list!;
        var best = -1;
        squared = float.PositiveInfinity;
        if (!(limitSquared >= 0f)) return -1;
        var reach = MathF.Sqrt(limitSquared) + Slack;
        int x0 = Column(position.X - reach), x1 = Column(position.X + reach);
        int z0 = Row(position.Z - reach), z1 = Row(position.Z + reach);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var cell = z * _columns + x;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var i = _entries[k];
                    // Cells list rising indices: nothing later in this cell can come first.
                    if (best >= 0 && i > best) break;
                    var d = Vector3.DistanceSquared(_slotAt[k], position);
                    if (!(d <= limitSquared) || !list[i].IsAlive()) continue;
                    best = i;
                    squared = d;
                    break;
                }
            }
        return best;
    }

    // The ground distance from a coordinate to a column's or a row's strip; zero inside it.
    private float GapX(float x, int column) => Gap(x, _minX + column * _cell);

    private float GapZ(float z, int row) => Gap(z, _minZ + row * _cell);

    private float Gap(float v, float low) => MathF.Max(0f, MathF.Max(low - v, v - (low + _cell)));

    // The squared ground distance below which no cell r rings out from (cx, cz) comes: a ring cell lies in
    // one of the ring's outer columns or rows, and no nearer than the point's own row or column in the other axis.
    private float RingBound(Vector3 position, int cx, int cz, int r, float nearX, float nearZ)
    {
        if (r == 0) return nearX * nearX + nearZ * nearZ;
        var bound = float.PositiveInfinity;
        if (cx - r >= 0) bound = MathF.Min(bound, Square(GapX(position.X, cx - r)) + nearZ * nearZ);
        if (cx + r < _columns) bound = MathF.Min(bound, Square(GapX(position.X, cx + r)) + nearZ * nearZ);
        if (cz - r >= 0) bound = MathF.Min(bound, nearX * nearX + Square(GapZ(position.Z, cz - r)));
        if (cz + r < _rows) bound = MathF.Min(bound, nearX * nearX + Square(GapZ(position.Z, cz + r)));
        return bound;
    }

    private static float Square(float v) => v * v;
}
