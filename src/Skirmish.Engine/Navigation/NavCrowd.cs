using System.Numerics;
using System.Runtime.CompilerServices;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// Moves the agents one frame: follows each path toward its next corner, brakes into the stopping
/// distance, steers around neighbours found through a spatial hash (pushing apart when too close and
/// sidestepping those ahead), then pushes overlapping pairs apart and keeps everyone on walkable cells.
/// Moving agents give way to standing ones, so a unit that has arrived or stopped stays put, unless a
/// walker is held up against it: then it makes way at a walk.
/// Each agent's neighbours are gathered once for steering and separation. Steering, separation and
/// placing run on worker threads (a large crowd's gathering too): each agent reads only what every agent
/// was at the start of the pass and writes only its own entries, so the result is the same on any number
/// of threads; separation too, each push worked out from where everyone stood after the pass before.
/// Works in reused arrays: nothing is allocated per frame.
/// </summary>
internal sealed class NavCrowd
{
    private const float Lookahead = 1.2f;
    private const float Buffer = 0.1f;
    private const float CornerReach = 0.2f;
    private const float StandingSeparationSpeed = 1f;
    private const int SeparationPasses = 2;
    private const float Overrelaxation = 1.6f;
    // A walker whose remaining distance shrinks slower than this share of its speed is held up.
    private const float HeldUpProgress = 0.5f;
    private const float JamFromGoal = 6f;
    // Neighbours kept per agent, the nearest: a packed crowd has some twenty within reach.
    private const int MaxNeighbours = 24;
    // Agents per claimed chunk: enough to outweigh the claim, few enough to share out evenly.
    public const int ChunkSize = 32;
    // Below this many agents waking the workers costs more than they save: the caller runs every chunk.
    public const int ParallelFrom = 384;
    private const byte Moved = 1, Turned = 2;

    private readonly NavSpatialHash _hash = new();
    private readonly Action<int, int> _gatherPart, _steerPart, _separatePart, _settlePart;
    private ChunkWorkers _workers;
    private int[][] _candidates;
    private int[] _active = new int[64];
    private float[] _x = new float[64], _z = new float[64], _r = new float[64];
    private float[] _nx = new float[64], _nz = new float[64];
    private float[] _dx = new float[64], _dz = new float[64], _speed = new float[64];
    private float[] _vx = new float[64], _vz = new float[64];
    private float[] _remaining = new float[64];
    private bool[] _heldUp = new bool[64], _jammed = new bool[64];
    private bool[] _moving = new bool[64], _wasMoving = new bool[64], _wasArrived = new bool[64], _search = new bool[64];
    private byte[] _write = new byte[64];
    private int[] _island = new int[64];
    private int[] _neighbours = new int[64 * MaxNeighbours];
    private int[] _neighbourCount = new int[64];

    // The pass being run on the workers.
    private NavWorld? _world;
    private List<NavAgent>? _agents;
    private int _m;
    private float _maxR, _dt;

    public NavCrowd(ChunkWorkers workers)
    {
        _gatherPart = GatherPart;
        _steerPart = SteerPart;
        _separatePart = SeparatePart;
        _settlePart = SettlePart;
        _workers = workers;
        _candidates = [];
        // Sizes the per-thread buffers.
        Workers = workers;
    }

    /// <summary>From this many agents the gathering pass is shared out too (lowered by tests).</summary>
    public int ParallelGatherFrom { get; set; } = 2048;

    /// <summary>The threads the passes run on; the result is the same on any number of them.</summary>
    public ChunkWorkers Workers
    {
        get => _workers;
        set
        {
            _workers = value;
            if (_candidates.Length >= value.Threads) return;
            _candidates = new int[value.Threads][];
            for (var i = 0; i < _candidates.Length; i++) _candidates[i] = new int[512];
        }
    }

    public void Step(NavWorld world, List<NavAgent> agents, float dt)
    {
        if (agents.Count >= ParallelFrom) _workers.Wake();
        var m = CollectPlaced(agents);
        if (m == 0) return;
        _world = world;
        _agents = agents;
        _m = m;
        _dt = dt;
        // A crowd that fits one core's cache is gathered on the caller while the workers wake: shared out,
        // moving its agents between the cores' caches cost more than it saved. A larger one is shared out,
        // where each thread's part of it still fits.
        if (m < ParallelGatherFrom) GatherRange(0, m);
        else RunParts(_gatherPart);
        var now = world.Now;
        for (var k = 0; k < m; k++)
            if (_search[k]) world.ScheduleSearch(agents[_active[k]], now, ignoreCooldown: false);
        var maxR = 0f;
        for (var k = 0; k < m; k++) maxR = MathF.Max(maxR, _r[k]);
        var cell = MathF.Max(2f, 2f * maxR + Lookahead);
        _hash.Build(_x, _z, m, cell);
        _maxR = maxR;
        RunParts(_steerPart);
        // Separation reads where everyone stands (_nx, _nz) and writes where each goes (_x, _z); its last
        // pass runs with the placing.
        for (var pass = 1; pass < SeparationPasses; pass++)
        {
            RunParts(_separatePart);
            Array.Copy(_x, _nx, m);
            Array.Copy(_z, _nz, m);
        }
        RunParts(_settlePart);
        _world = null;
        _agents = null;
        for (var k = 0; k < m; k++)
            if (_write[k] != 0) world.WriteTransform(agents[_active[k]], rotate: (_write[k] & Turned) != 0);
    }

    private void RunParts(Action<int, int> part)
    {
        var chunks = (_m + ChunkSize - 1) / ChunkSize;
        if (_m < ParallelFrom)
            for (var c = 0; c < chunks; c++) part(c, 0);
        else _workers.Run(chunks, part);
    }

    private void PartRange(int chunk, out int from, out int to)
    {
        from = chunk * ChunkSize;
        to = Math.Min(_m, from + ChunkSize);
    }

    private void Ensure(int n)
    {
        if (_x.Length >= n) return;
        var size = Math.Max(n, _x.Length * 2);
        _active = new int[size];
        _x = new float[size]; _z = new float[size]; _r = new float[size];
        _nx = new float[size]; _nz = new float[size];
        _dx = new float[size]; _dz = new float[size]; _speed = new float[size];
        _vx = new float[size]; _vz = new float[size];
        _remaining = new float[size];
        _heldUp = new bool[size]; _jammed = new bool[size];
        _moving = new bool[size]; _wasMoving = new bool[size]; _wasArrived = new bool[size]; _search = new bool[size];
        _write = new byte[size];
        _island = new int[size];
        _neighbours = new int[size * MaxNeighbours];
        _neighbourCount = new int[size];
    }

    private int CollectPlaced(List<NavAgent> agents)
    {
        Ensure(agents.Count);
        var m = 0;
        for (var i = 0; i < agents.Count; i++)
            if (agents[i].Placed) _active[m++] = i;
        return m;
    }

    // Copies the placed agents into flat arrays and works out what each one wants this frame. A search it
    // needs is only marked here and asked for afterwards, in agent order.
    private void GatherPart(int chunk, int thread)
    {
        PartRange(chunk, out var from, out var to);
        GatherRange(from, to);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void GatherRange(int from, int to)
    {
        var world = _world!;
        var agents = _agents!;
        var dt = _dt;
        var motion = world.Motion;
        var pace = world.Pace;
        for (var k = from; k < to; k++)
        {
            var slot = _active[k];
            var a = agents[slot];
            ref var mo = ref motion[slot];
            _search[k] = false;
            Gather(world, a, ref mo, ref pace[slot], k, dt);
            // What the others see of this agent while the passes run.
            _wasMoving[k] = _moving[k];
            _wasArrived[k] = a.Arrived;
            _vx[k] = mo.Vel.X;
            _vz[k] = mo.Vel.Y;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Gather(NavWorld world, NavAgent a, ref NavAgentMotion mo, ref NavAgentPace pa, int k, float dt)
    {
        var pos = mo.Pos;
        _x[k] = _nx[k] = pos.X;
        _z[k] = _nz[k] = pos.Y;
        _r[k] = a.Radius;
        _island[k] = a.Island;
        _moving[k] = false;
        _heldUp[k] = _jammed[k] = false;
        _speed[k] = 0f;
        if (a.IsStopped || !a.HasPathFlag || a.PathData is not { Count: > 0 } path)
        {
            mo.Vel = Vector2.Zero;
            // Held still is not held up: when it goes on it starts as a walker.
            pa.Progress = a.Speed;
            pa.LastRemaining = -1f;
            return;
        }
        var next = path.Next;
        // A corner counts as reached within this frame's stride, so a fast agent does not overshoot and turn back.
        var reach = MathF.Max(CornerReach, a.Speed * dt);
        while (!path.IsLast(next) && Vector2.DistanceSquared(pos, path[next]) < reach * reach) next++;
        pa.CheckTimer -= dt;
        var check = pa.CheckTimer <= 0f;
        if (check)
        {
            pa.CheckTimer = 0.5f;
            // Pushed past its corner by the crowd, a walker makes for the next corner it can see instead
            // of turning back for one that others stand on.
            var island = world.Island(a.Island);
            while (!path.IsLast(next) && island.Raycast(pos.X, pos.Y, path[next + 1].X, path[next + 1].Y)) next++;
        }
        if (path.Next != next) path.Next = next;
        var corner = path[next];
        var toCorner = corner - pos;
        var d = toCorner.Length();
        var remaining = d + path.LengthAfter(next);
        _remaining[k] = remaining;
        if (pa.LastRemaining >= 0f && !a.Arrived)
        {
            var rate = (pa.LastRemaining - remaining) / dt;
            pa.Progress += (rate - pa.Progress) * MathF.Min(1f, dt / 0.4f);
        }
        pa.LastRemaining = remaining;
        var stop = a.StoppingDistance;
        if (a.Arrived && remaining > MathF.Max(stop, a.ArrivedRemaining) + 0.5f * a.Radius + 0.05f) a.Arrived = false;
        if (!a.Arrived && remaining <= stop + 1e-3f)
        {
            a.Arrived = true;
            a.ArrivedRemaining = remaining;
        }
        if (a.Arrived || d < 1e-6f)
        {
            mo.Vel = Vector2.Zero;
            return;
        }
        // Braking so that the agent comes to rest at the stopping distance.
        var speed = MathF.Min(a.Speed, MathF.Sqrt(2f * MathF.Max(a.Acceleration, 0.01f) * (remaining - stop)));
        speed = MathF.Max(speed, MathF.Min(a.Speed, 0.1f));
        _moving[k] = true;
        _heldUp[k] = pa.Progress < HeldUpProgress * a.Speed;
        // Held up on the way, not in the press round its goal.
        _jammed[k] = _heldUp[k] && remaining > stop + JamFromGoal;
        _dx[k] = toCorner.X / d;
        _dz[k] = toCorner.Y / d;
        _speed[k] = speed;

        // Now and then make sure the next corner can still be seen (pushes can carry an agent behind a corner).
        if (check && !a.Pending && !world.Island(a.Island).Raycast(pos.X, pos.Y, corner.X, corner.Y))
            _search[k] = true;
    }

    // Finds each agent's neighbours once for both passes, then steers the walkers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SteerPart(int chunk, int thread)
    {
        PartRange(chunk, out var from, out var to);
        var world = _world!;
        var agents = _agents!;
        var candidates = _candidates[thread];
        float maxR = _maxR, dt = _dt;
        Span<float> near = stackalloc float[MaxNeighbours];
        for (var k = from; k < to; k++)
        {
            float x = _x[k], z = _z[k], r = _r[k];
            var count = _hash.Gather(x, z, r + maxR + Lookahead, candidates);
            var list = k * MaxNeighbours;
            var kept = 0;
            for (var q = 0; q < count; q++)
            {
                var j = candidates[q];
                if (j == k || _island[j] != _island[k]) continue;
                float ox = _x[j] - x, oz = _z[j] - z;
                var reach = r + _r[j] + Lookahead;
                var d2 = ox * ox + oz * oz;
                if (d2 > reach * reach) continue;
                // The nearest are kept, in order of distance (ties in the hash's order): in a packed
                // crowd those farther off neither touch nor steer it, and would only cost.
                if (kept == MaxNeighbours)
                {
                    if (d2 >= near[kept - 1]) continue;
                    kept--;
                }
                var at = kept++;
                while (at > 0 && near[at - 1] > d2)
                {
                    near[at] = near[at - 1];
                    _neighbours[list + at] = _neighbours[list + at - 1];
                    at--;
                }
                near[at] = d2;
                _neighbours[list + at] = j;
            }
            _neighbourCount[k] = kept;
            if (!_moving[k]) continue;
            var slot = _active[k];
            Steer(world, agents[slot], ref world.Motion[slot], world.Pace[slot].Progress, k, dt);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Steer(NavWorld world, NavAgent a, ref NavAgentMotion mo, float progress, int k, float dt)
    {
        float x = _x[k], z = _z[k], r = _r[k];
        float dx = _dx[k], dz = _dz[k], s = _speed[k];
        float ax = 0f, az = 0f;
        var list = k * MaxNeighbours;
        var count = _neighbourCount[k];
        var arrivedByContact = false;
        for (var q = 0; q < count; q++)
        {
            var j = _neighbours[list + q];
            float ox = _x[j] - x, oz = _z[j] - z;
            var rr = r + _r[j];
            var d2 = ox * ox + oz * oz;
            var dist = MathF.Sqrt(d2);
            if (dist < rr + Buffer)
            {
                float nx, nz;
                if (dist > 1e-4f) { nx = ox / dist; nz = oz / dist; }
                else { nx = -dz; nz = dx; }
                var push = (rr + Buffer - dist) / (rr + Buffer);
                ax -= nx * push * s * 2f;
                az -= nz * push * s * 2f;
                // Held up against one who has arrived at about the same goal, or who stands on the goal
                // itself (a unit closing on another): this is as close as it gets.
                if (progress < 0.3f * a.Speed)
                {
                    var there = new Vector2(_x[j], _z[j]);
                    var nearer = Vector2.DistanceSquared(there, a.Goal) < Vector2.DistanceSquared(new Vector2(x, z), a.Goal);
                    if (nearer && _wasArrived[j] && Vector2.DistanceSquared(_agents![_active[j]].Goal, a.Goal) < rr * rr) arrivedByContact = true;
                    else if (!_wasMoving[j] && Vector2.DistanceSquared(there, a.Goal) < _r[j] * _r[j] + 1e-4f) arrivedByContact = true;
                }
            }
            // Someone ahead and in the way: step aside, to the left when it is dead ahead.
            var ahead = ox * dx + oz * dz;
            if (ahead <= 0f) continue;
            var lateral = dx * oz - dz * ox;
            var width = rr + Buffer;
            if (MathF.Abs(lateral) >= width) continue;
            var closing = (_vx[k] - _vx[j]) * dx + (_vz[k] - _vz[j]) * dz;
            if (!_wasMoving[j]) closing = MathF.Max(closing, s);
            if (closing <= 0.05f) continue;
            var side = lateral > 1e-3f ? -1f : 1f;
            var near = 1f - Math.Clamp((dist - rr) / Lookahead, 0f, 1f);
            var w = near * (width - MathF.Abs(lateral)) / width * s * 1.5f;
            // The walker's left is (-dz, dx).
            ax += side * -dz * w;
            az += side * dx * w;
        }
        if (arrivedByContact)
        {
            a.Arrived = true;
            a.ArrivedRemaining = _remaining[k];
            mo.Vel = Vector2.Zero;
            _moving[k] = false;
            return;
        }
        float tx = dx * s + ax, tz = dz * s + az;
        var tl = MathF.Sqrt(tx * tx + tz * tz);
        if (tl > a.Speed && tl > 0f) { tx *= a.Speed / tl; tz *= a.Speed / tl; }
        var v = MoveTowards(new Vector2(_vx[k], _vz[k]), new Vector2(tx, tz), a.Acceleration * dt);
        mo.Vel = v;
        var step = v * dt;
        // Never run past the stopping point on the last leg.
        var path = a.PathData!;
        if (path.IsLast(path.Next))
        {
            var left = _remaining[k] - a.StoppingDistance;
            var len = step.Length();
            if (len > left && len > 0f) step *= MathF.Max(left, 0f) / len;
        }
        MoveOnMesh(world.Island(_island[k]), x, z, x + step.X, z + step.Y, out _nx[k], out _nz[k]);
        if (path.IsLast(path.Next) && Vector2.Distance(new Vector2(_nx[k], _nz[k]), path.End) <= a.StoppingDistance + 1e-3f)
        {
            a.Arrived = true;
            a.ArrivedRemaining = Vector2.Distance(new Vector2(_nx[k], _nz[k]), path.End);
            mo.Vel = Vector2.Zero;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SeparatePart(int chunk, int thread)
    {
        PartRange(chunk, out var from, out var to);
        var world = _world!;
        var dt = _dt;
        for (var k = from; k < to; k++) Separate(world, k, dt);
    }

    // Pushes the agent out of those it overlaps, by its share of each overlap, worked out from where
    // everyone stood after the last pass: it reads every agent and writes only itself, so any number of
    // threads give the same result. Shares that all land at once do not build on each other as pushes in
    // turn do, so overlaps pressed from several sides would linger: more than the share makes up for that
    // and still keeps a packed crowd together. The walker yields to the one standing unless it is held up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Separate(NavWorld world, int k, float dt)
    {
        var list = k * MaxNeighbours;
        var count = _neighbourCount[k];
        float x = _nx[k], z = _nz[k];
        float px = 0f, pz = 0f;
        for (var q = 0; q < count; q++)
        {
            var j = _neighbours[list + q];
            float ox = _nx[j] - x, oz = _nz[j] - z;
            var rr = _r[k] + _r[j];
            var d2 = ox * ox + oz * oz;
            if (d2 >= rr * rr) continue;
            var dist = MathF.Sqrt(d2);
            // The pair is judged the same way from either side: first and second in agent order.
            int first = Math.Min(k, j), second = Math.Max(k, j);
            float nx, nz;
            if (dist > 1e-5f) { nx = ox / dist; nz = oz / dist; }
            else
            {
                // Same spot: part them along a direction fixed by their order.
                var angle = (_active[first] * 0.618034f + _active[second] * 0.3819660f) * MathF.Tau;
                nx = MathF.Cos(angle); nz = MathF.Sin(angle);
                if (k == second) { nx = -nx; nz = -nz; }
            }
            var overlap = rr - dist;
            float wFirst;
            if (_moving[first] && _moving[second] && _jammed[first] && _jammed[second])
            {
                // Equal pushes between two walkers held up on their way cancel out and freeze
                // a jam in a gap: the one earlier in agent order keeps its ground and the other gives way.
                wFirst = 0f;
            }
            else if (_moving[first] == _moving[second])
            {
                wFirst = 0.5f;
                if (!_moving[first]) overlap = MathF.Min(overlap, StandingSeparationSpeed * dt * 2f);
            }
            else
            {
                int walker = _moving[first] ? first : second, standing = walker == first ? second : first;
                var wWalker = 1f;
                if (_heldUp[walker] && !StandsOnGoal(walker, standing))
                {
                    // Those who got there first would wall the rest off their goals: one standing
                    // makes way, at a walk, for a walker held up against it; the walker takes the rest.
                    wWalker = 1f - MathF.Min(0.5f, StandingSeparationSpeed * dt / overlap);
                }
                wFirst = walker == first ? wWalker : 1f - wWalker;
            }
            var share = (k == first ? wFirst : 1f - wFirst) * overlap * Overrelaxation;
            px -= nx * share;
            pz -= nz * share;
        }
        if (px == 0f && pz == 0f)
        {
            _x[k] = x;
            _z[k] = z;
        }
        else MoveOnMesh(world.Island(_island[k]), x, z, x + px, z + pz, out _x[k], out _z[k]);
    }

    // The one standing is what the walker closes on: it is not shoved off.
    private bool StandsOnGoal(int walker, int standing)
    {
        var goal = _agents![_active[walker]].Goal;
        float gx = _nx[standing] - goal.X, gz = _nz[standing] - goal.Y;
        var reach = _r[standing] + _r[walker];
        return gx * gx + gz * gz < reach * reach;
    }

    // Separates, turns and places each agent and writes its object; objects with a parent are written
    // afterwards, in agent order.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SettlePart(int chunk, int thread)
    {
        PartRange(chunk, out var from, out var to);
        var world = _world!;
        var agents = _agents!;
        var dt = _dt;
        for (var k = from; k < to; k++) Separate(world, k, dt);
        var motion = world.Motion;
        for (var k = from; k < to; k++)
        {
            var slot = _active[k];
            var a = agents[slot];
            ref var mo = ref motion[slot];
            var moved = MathF.Abs(_x[k] - mo.Pos.X) > 1e-7f || MathF.Abs(_z[k] - mo.Pos.Y) > 1e-7f;
            var turned = false;
            if (_moving[k] && mo.Vel.LengthSquared() > 0.01f)
            {
                var target = WorldAxes.YawOf(new Vector3(mo.Vel.X, 0f, mo.Vel.Y));
                var delta = MathX.DeltaAngle(mo.Yaw, target);
                if (MathF.Abs(delta) > 1e-3f)
                {
                    var turn = a.AngularSpeed * dt;
                    mo.Yaw = MathF.Abs(delta) <= turn ? target : mo.Yaw + MathF.Sign(delta) * turn;
                    turned = true;
                }
            }
            if (moved)
            {
                mo.Pos = new Vector2(_x[k], _z[k]);
                mo.Y = world.Island(_island[k]).HeightAt(_x[k], _z[k]);
            }
            if (!moved && !turned) _write[k] = 0;
            // A top-level object's pose is its own, so it is written here; one with a parent reads the
            // parent's pose, which others may share, so it waits for the main thread.
            else if (a.Transform.Parent is null)
            {
                world.WriteTransform(a, rotate: turned);
                _write[k] = 0;
            }
            else _write[k] = (byte)((moved ? Moved : 0) | (turned ? Turned : 0));
        }
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxDelta)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxDelta || len == 0f ? to : from + d / len * maxDelta;
    }

    /// <summary>Moves toward the target in steps of half a cell, sliding along blocked cells and along their edges.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void MoveOnMesh(NavIsland island, float x, float z, float tx, float tz, out float rx, out float rz)
    {
        float dx = tx - x, dz = tz - z;
        var len = MathF.Sqrt(dx * dx + dz * dz);
        var steps = Math.Max(1, (int)MathF.Ceiling(len / (island.CellSize * 0.5f)));
        float sx = dx / steps, sz = dz / steps;
        for (var i = 0; i < steps; i++)
        {
            float nx = x + sx, nz = z + sz;
            float ax = nx, az = nz, bx = nx, bz = z, cx = x, cz = nz;
            if (island.TryOpenPoint(ref ax, ref az)) { x = ax; z = az; }
            else if (island.TryOpenPoint(ref bx, ref bz)) { x = bx; z = bz; }
            else if (island.TryOpenPoint(ref cx, ref cz)) { x = cx; z = cz; }
            else break;
        }
        rx = x;
        rz = z;
    }
}
