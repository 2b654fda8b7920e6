using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skirmish.Engine.Physics;

/// <summary>
/// The trigger shapes of fixed and kinematic bodies, filed under the ground cells their boxes cover
/// instead of in the library's tree. Nothing in the library pairs with a trigger, yet each walking
/// unit's capsule that left its margin there was put back in the tree and walked against its
/// neighbours; here a move costs a pose check, and a new filing only when the box crosses into other
/// cells. Queries find the shapes whose boxes meet theirs, as the tree's leaves would, and are asked on
/// the main thread only (a query may bring boxes up to date).
/// </summary>
internal sealed class TriggerGrid
{
    private const float CellSize = 4f;
    private const float InverseCell = 1f / CellSize;
    // A box over more cells than this (a wide zone) is tested by every query instead of being filed.
    private const int MaxFiledCells = 64;
    private const int CellLimit = 1 << 20;

    private readonly Dictionary<RigidBodyShape, GridTrigger> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<GridTrigger> _all = new();
    private readonly List<GridTrigger> _large = new();
    private readonly Dictionary<long, List<GridTrigger>> _cells = new();
    // Entries come and go with every arrow that sticks in a unit: they are reused.
    private readonly Stack<GridTrigger> _spare = new();
    // Cells that emptied, kept for the next ones filled: walkers leave cells behind all the time.
    private readonly Stack<List<GridTrigger>> _spareCells = new();
    // The cells anything is filed under, grown as entries come and reset when the last one leaves.
    private int _minX, _maxX, _minZ, _maxZ;
    private int _stamp;
    private int _refreshedAt = -1;

    public TriggerGrid() => ResetBounds();

    public bool Contains(RigidBodyShape shape) => _entries.ContainsKey(shape);

    /// <summary>Files a shape lent its body's pose (<see cref="LibraryShapes.Lend"/>).</summary>
    public void Add(RigidBodyShape shape)
    {
        if (_entries.ContainsKey(shape)) return;
        var entry = _spare.Count > 0 ? _spare.Pop() : new GridTrigger();
        entry.Shape = shape;
        entry.Index = _all.Count;
        _all.Add(entry);
        _entries.Add(shape, entry);
        Capture(entry);
        File(entry);
    }

    public bool Remove(RigidBodyShape shape)
    {
        if (!_entries.Remove(shape, out var entry)) return false;
        Unfile(entry);
        var i = entry.Index;
        if (SwapRemoval.RemoveAt(_all, i) is { } moved) moved.Index = i;
        entry.Index = -1;
        entry.Shape = null!;
        _spare.Push(entry);
        if (_all.Count == 0) ResetBounds();
        return true;
    }

    public void Clear()
    {
        _entries.Clear();
        _all.Clear();
        _large.Clear();
        _cells.Clear();
        _spare.Clear();
        _spareCells.Clear();
        ResetBounds();
    }

    /// <summary>Brings every box where its body now stands, when a body may have moved since the last time.</summary>
    public void Refresh()
    {
        var version = Poses.Version;
        if (version == _refreshedAt) return;
        _refreshedAt = version;
        for (var i = 0; i < _all.Count; i++)
        {
            var entry = _all[i];
            var body = entry.Shape.RigidBody;
            if (body is null || (body.Position == entry.Position && body.Orientation == entry.Orientation)) continue;
            Capture(entry);
            Range(entry.Shape.WorldBoundingBox, out var minX, out var maxX, out var minZ, out var maxZ);
            if (!entry.Large && minX == entry.MinX && maxX == entry.MaxX && minZ == entry.MinZ && maxZ == entry.MaxZ) continue;
            Unfile(entry);
            File(entry);
        }
    }

    /// <summary>Adds the shapes whose boxes meet <paramref name="box"/>.</summary>
    public void Query(in JBoundingBox box, List<IDynamicTreeProxy> into)
    {
        Refresh();
        if (_all.Count == 0) return;
        var stamp = ++_stamp;
        Range(box, out var minX, out var maxX, out var minZ, out var maxZ);
        minX = Math.Max(minX, _minX);
        maxX = Math.Min(maxX, _maxX);
        minZ = Math.Max(minZ, _minZ);
        maxZ = Math.Min(maxZ, _maxZ);
        if (minX <= maxX && minZ <= maxZ && ((long)maxX - minX + 1) * ((long)maxZ - minZ + 1) > _all.Count)
        {
            // Wider than the grid is full: every entry once is cheaper than the cells.
            for (var i = 0; i < _all.Count; i++) Take(_all[i], box, stamp, into);
            return;
        }
        for (var x = minX; x <= maxX; x++)
        for (var z = minZ; z <= maxZ; z++)
        {
            if (!_cells.TryGetValue(Key(x, z), out var cell)) continue;
            for (var i = 0; i < cell.Count; i++) Take(cell[i], box, stamp, into);
        }
        for (var i = 0; i < _large.Count; i++) Take(_large[i], box, stamp, into);
    }

    /// <summary>Adds the shapes whose boxes the ray meets before <paramref name="maxLambda"/>.</summary>
    public void QueryRay(in JVector origin, in JVector direction, float maxLambda, List<IDynamicTreeProxy> into)
    {
        Refresh();
        if (_all.Count == 0) return;
        var stamp = ++_stamp;
        for (var i = 0; i < _large.Count; i++) TakeRay(_large[i], origin, direction, maxLambda, stamp, into);
        if (_minX > _maxX) return;

        // The stretch of the ray over the filed cells, walked cell by cell.
        float t0 = 0f, t1 = maxLambda;
        if (!Clip(origin.X, direction.X, _minX * CellSize, (_maxX + 1) * CellSize, ref t0, ref t1)) return;
        if (!Clip(origin.Z, direction.Z, _minZ * CellSize, (_maxZ + 1) * CellSize, ref t0, ref t1)) return;
        var ix = Math.Clamp(Cell(origin.X + direction.X * t0), _minX, _maxX);
        var iz = Math.Clamp(Cell(origin.Z + direction.Z * t0), _minZ, _maxZ);
        var stepX = Math.Sign(direction.X);
        var stepZ = Math.Sign(direction.Z);
        var nextX = stepX == 0 ? float.PositiveInfinity : ((ix + (stepX > 0 ? 1 : 0)) * CellSize - origin.X) / direction.X;
        var nextZ = stepZ == 0 ? float.PositiveInfinity : ((iz + (stepZ > 0 ? 1 : 0)) * CellSize - origin.Z) / direction.Z;
        var deltaX = stepX == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(direction.X);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(direction.Z);
        for (var guard = (_maxX - _minX) + (_maxZ - _minZ) + 2; guard > 0; guard--)
        {
            VisitRay(ix, iz, origin, direction, maxLambda, stamp, into);
            var next = MathF.Min(nextX, nextZ);
            if (float.IsPositiveInfinity(next) || next > t1) break;
            // Through a corner, one side cell is walked before the diagonal one.
            if (nextX <= nextZ)
            {
                ix += stepX;
                nextX += deltaX;
            }
            else
            {
                iz += stepZ;
                nextZ += deltaZ;
            }
            if (ix < _minX || ix > _maxX || iz < _minZ || iz > _maxZ) break;
        }
    }

    private void VisitRay(int x, int z, in JVector origin, in JVector direction, float maxLambda, int stamp, List<IDynamicTreeProxy> into)
    {
        if (!_cells.TryGetValue(Key(x, z), out var cell)) return;
        for (var i = 0; i < cell.Count; i++) TakeRay(cell[i], origin, direction, maxLambda, stamp, into);
    }

    private static void Take(GridTrigger entry, in JBoundingBox box, int stamp, List<IDynamicTreeProxy> into)
    {
        if (entry.Stamp == stamp) return;
        entry.Stamp = stamp;
        if (!JBoundingBox.Disjoint(entry.Shape.WorldBoundingBox, box)) into.Add(entry.Shape);
    }

    private static void TakeRay(GridTrigger entry, in JVector origin, in JVector direction, float maxLambda, int stamp, List<IDynamicTreeProxy> into)
    {
        if (entry.Stamp == stamp) return;
        entry.Stamp = stamp;
        if (entry.Shape.WorldBoundingBox.RayIntersect(origin, direction, out var enter) && enter <= maxLambda) into.Add(entry.Shape);
    }

    private static void Capture(GridTrigger entry)
    {
        var shape = entry.Shape;
        if (shape.RigidBody is { } body)
        {
            entry.Position = body.Position;
            entry.Orientation = body.Orientation;
        }
        shape.UpdateWorldBoundingBox();
    }

    private void File(GridTrigger entry)
    {
        Range(entry.Shape.WorldBoundingBox, out entry.MinX, out entry.MaxX, out entry.MinZ, out entry.MaxZ);
        entry.Large = ((long)entry.MaxX - entry.MinX + 1) * ((long)entry.MaxZ - entry.MinZ + 1) > MaxFiledCells;
        if (entry.Large)
        {
            _large.Add(entry);
            return;
        }
        for (var x = entry.MinX; x <= entry.MaxX; x++)
        for (var z = entry.MinZ; z <= entry.MaxZ; z++)
        {
            var key = Key(x, z);
            if (!_cells.TryGetValue(key, out var cell))
            {
                cell = _spareCells.Count > 0 ? _spareCells.Pop() : new List<GridTrigger>(8);
                _cells.Add(key, cell);
            }
            cell.Add(entry);
        }
        _minX = Math.Min(_minX, entry.MinX);
        _maxX = Math.Max(_maxX, entry.MaxX);
        _minZ = Math.Min(_minZ, entry.MinZ);
        _maxZ = Math.Max(_maxZ, entry.MaxZ);
    }

    private void Unfile(GridTrigger entry)
    {
        if (entry.Large)
        {
            _large.Remove(entry);
            entry.Large = false;
            return;
        }
        for (var x = entry.MinX; x <= entry.MaxX; x++)
        for (var z = entry.MinZ; z <= entry.MaxZ; z++)
        {
            var key = Key(x, z);
            if (!_cells.TryGetValue(key, out var cell)) continue;
            var i = cell.IndexOf(entry);
            if (i < 0) continue;
            cell[i] = cell[^1];
            cell.RemoveAt(cell.Count - 1);
            if (cell.Count > 0) continue;
            _cells.Remove(key);
            _spareCells.Push(cell);
        }
    }

    private void ResetBounds()
    {
        _minX = _minZ = int.MaxValue;
        _maxX = _maxZ = int.MinValue;
    }

    private static void Range(in JBoundingBox box, out int minX, out int maxX, out int minZ, out int maxZ)
    {
        minX = Cell(box.Min.X);
        maxX = Cell(box.Max.X);
        minZ = Cell(box.Min.Z);
        maxZ = Cell(box.Max.Z);
    }

    private static int Cell(float v) => (int)Math.Clamp(MathF.Floor(v * InverseCell), -CellLimit, CellLimit);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    // Narrows [t0, t1] to where the ray is between lo and hi along one axis.
    private static bool Clip(float origin, float direction, float lo, float hi, ref float t0, ref float t1)
    {
        if (direction == 0f) return origin >= lo && origin <= hi;
        var a = (lo - origin) / direction;
        var b = (hi - origin) / direction;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }
}
