using System.Numerics;
using System.Runtime.CompilerServices;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// The scene's navigation: the surfaces, obstacles and agents that registered, the baked regions, the
/// queue of path requests worked off within a budget each frame, and the crowd that moves the agents
/// after the updates. Bakes lazily: the first question after a change re-bakes, so objects added in any
/// order within a frame see the same surface.
/// </summary>
public sealed class NavWorld : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly List<NavSurface> _surfaces = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<NavAgent> _agents = new();
    private readonly NavRegions _regions = new();
    private readonly NavRequestQueue _queue = new();
    private readonly NavPathService _paths;
    private readonly NavAgent?[] _batch = new NavAgent?[NavPathService.BatchSize];
    private readonly NavCrowd _crowd;
    private readonly NavPathPool _pathPool = new();
    // The agents' motion and pace, in agent order (by slot).
    private NavAgentMotion[] _motion = new NavAgentMotion[64];
    private NavAgentPace[] _pace = new NavAgentPace[64];
    // Nearest rectangle of a component to a goal it cannot contain, by goal cell.
    private readonly Dictionary<long, int> _nearestRect = new(4096);
    private readonly List<NavSurfaceRect> _rects = new();
    private readonly List<NavFootprint> _footprints = new();

    private int _workPerSearch = 50;
    // Agents per chunk of the attention pass: the crowd's, so each thread looks at the agents it moved.
    private const int AttentionChunk = NavCrowd.ChunkSize;
    private bool[] _attention = new bool[64];
    private readonly Action<int, int> _attentionPart;
    private float _now;

    private bool _dirty = true;
    private bool _obstaclesChanged = true;
    private int _settingsVersion = -1;
    private int _scanFrame = -1;

    private NavWorld(Runtime runtime)
    {
        _runtime = runtime;
        _paths = new NavPathService(runtime.Workers);
        _crowd = new NavCrowd(runtime.Workers);
        _attentionPart = AttentionPart;
    }

    public static NavWorld Of(Runtime runtime) => runtime.GetOrAddSystem(static r => new NavWorld(r));

    /// <summary>Moves agents before the systems that read their motion (animation).</summary>
    public int Order => SystemOrder.Navigation;

    public NavSettings Settings { get; } = new();

    /// <summary>How many times the surface was baked (tests and diagnostics).</summary>
    public int BakeCount { get; private set; }

    /// <summary>Path requests planned so far (straight lines and cached corridors included).</summary>
    public int SearchCount { get; private set; }

    /// <summary>Requests waiting for the search budget.</summary>
    public int QueuedRequests => _queue.Count;

    public IReadOnlyList<NavAgent> Agents => _agents;

    internal NavIsland Island(int index) => _regions[index];

    internal ref NavAgentMotion MotionOf(int slot) => ref _motion[slot];

    internal ref NavAgentPace PaceOf(int slot) => ref _pace[slot];

    /// <summary>Every agent's motion, by slot (the crowd's passes read and write it directly).</summary>
    internal NavAgentMotion[] Motion => _motion;

    internal NavAgentPace[] Pace => _pace;

    /// <summary>Threads the path planning and the crowd step run on (the runtime's, shared with the other systems); 1 runs them on the caller alone.</summary>
    internal int Threads
    {
        get => _runtime.WorkerThreads;
        set
        {
            _runtime.WorkerThreads = value;
            UseRuntimeWorkers();
        }
    }

    /// <summary>From this many agents the crowd's gathering pass runs on the workers too (tests lower it).</summary>
    internal int ParallelGatherFrom
    {
        get => _crowd.ParallelGatherFrom;
        set => _crowd.ParallelGatherFrom = value;
    }

    // The runtime makes its pool anew when its thread count changes.
    private void UseRuntimeWorkers()
    {
        var workers = _runtime.Workers;
        if (ReferenceEquals(workers, _crowd.Workers)) return;
        _paths.Workers = workers;
        _crowd.Workers = workers;
    }

    internal float Now => _runtime.Clock.Time;

    // ---- Registration. ----

    internal void Add(NavSurface s)
    {
        if (!_surfaces.Contains(s)) _surfaces.Add(s);
        _dirty = true;
    }

    internal void Remove(NavSurface s)
    {
        if (_surfaces.Remove(s)) _dirty = true;
    }

    internal void Add(NavObstacle o)
    {
        if (_obstacles.Contains(o)) return;
        o.SeenVersion = -1;
        o.SettingsChanged = true;
        _obstacles.Add(o);
        _dirty = true;
        _obstaclesChanged = true;
    }

    internal void Remove(NavObstacle o)
    {
        if (_obstacles.Remove(o)) _dirty = true;
    }

    internal void Add(NavAgent a)
    {
        if (!SwapRemoval.Add(_agents, a)) return;
        if (_motion.Length < _agents.Count)
        {
            Array.Resize(ref _motion, _motion.Length * 2);
            Array.Resize(ref _pace, _pace.Length * 2);
        }
        _motion[a.Index] = a.ParkedMotion;
        _pace[a.Index] = a.ParkedPace;
        a.NeedsPlacement = true;
        a.Placed = false;
    }

    internal void Remove(NavAgent a)
    {
        var slot = a.Index;
        if (slot < 0 || slot >= _agents.Count || !ReferenceEquals(_agents[slot], a)) return;
        a.ParkedMotion = _motion[slot];
        a.ParkedPace = _pace[slot];
        SwapRemoval.Remove(_agents, a);
        // The last agent moved into the freed slot.
        if (slot < _agents.Count)
        {
            _motion[slot] = _motion[_agents.Count];
            _pace[slot] = _pace[_agents.Count];
        }
        ClearPath(a);
        // Its path goes to those who come after it.
        if (a.PathData is { } path) _pathPool.Return(path);
        a.PathData = null;
        a.Placed = false;
        a.NeedsPlacement = false;
    }

    internal void MarkDirty() => _dirty = true;

    internal void MarkObstaclesChanged() => _obstaclesChanged = true;

    // ---- Baking. ----

    /// <summary>Re-bakes when something changed since the last bake (obstacles are checked once a frame).</summary>
    internal void EnsureCurrent()
    {
        var frame = _runtime.Clock.FrameCount;
        if (_scanFrame != frame || _obstaclesChanged)
        {
            _scanFrame = frame;
            _obstaclesChanged = false;
            ScanForChanges();
        }
        if (_settingsVersion != Settings.Version) _dirty = true;
        if (_dirty) Bake();
    }

    private void ScanForChanges()
    {
        foreach (var s in _surfaces)
        {
            if (s.Transform.Version == s.SeenVersion) continue;
            s.SeenVersion = s.Transform.Version;
            _dirty = true;
        }
        foreach (var o in _obstacles)
        {
            if (o.Transform.Version == o.SeenVersion && !o.SettingsChanged) continue;
            o.SeenVersion = o.Transform.Version;
            o.SettingsChanged = false;
            var f = o.ComputeFootprint();
            if (!f.SameAs(o.Footprint, 0.01f)) _dirty = true;
            o.Footprint = f;
        }
    }

    private void Bake()
    {
        _dirty = false;
        _settingsVersion = Settings.Version;
        foreach (var s in _surfaces) s.SeenVersion = s.Transform.Version;
        _rects.Clear();
        foreach (var s in _surfaces)
        {
            var r = s.ComputeRect();
            if (r.MaxX > r.MinX && r.MaxZ > r.MinZ) _rects.Add(r);
        }
        _footprints.Clear();
        foreach (var o in _obstacles) _footprints.Add(o.Footprint);

        _regions.Build(_rects, _footprints, Settings);
        _paths.ClearCache();
        _nearestRect.Clear();
        BakeCount++;
        AfterBake();
    }

    // Agents keep their places and paths where the new surface allows; the rest move, re-plan or leave it.
    private void AfterBake()
    {
        var now = Now;
        foreach (var a in _agents)
        {
            if (!a.Placed)
            {
                a.NeedsPlacement = true;
                continue;
            }
            if (a.NeedsPlacement) continue;
            var here = new Vector3(a.Pos.X, a.Y, a.Pos.Y);
            if (!Sample(here, 0f, out var island, out var p) && !Sample(here, Settings.RelocateDistance, out island, out p))
            {
                Log.Debug($"'{a.Name}' lost the navigation surface under it");
                ClearPath(a);
                a.Placed = false;
                continue;
            }
            a.Island = island;
            if (Vector2.DistanceSquared(p, a.Pos) > 1e-10f)
            {
                a.Pos = p;
                a.Y = _regions[island].HeightAt(p.X, p.Y);
                WriteTransform(a, rotate: false);
            }
            if (!a.HasRequest) continue;
            var oldGoal = a.Goal;
            if (!MapGoal(a, a.Requested, out var goal))
            {
                ClearPath(a);
                continue;
            }
            SetGoal(a, goal);
            var valid = a.HasPathFlag && Vector2.DistanceSquared(oldGoal, goal) < 1e-6f && PathStillClear(a);
            if (!valid) ScheduleSearch(a, now, ignoreCooldown: true);
        }
    }

    private bool PathStillClear(NavAgent a)
    {
        var path = a.PathData!;
        var island = _regions[a.Island];
        var from = a.Pos;
        for (var i = path.Next; i < path.Count; i++)
        {
            var to = path[i];
            if (!island.Raycast(from.X, from.Y, to.X, to.Y)) return false;
            from = to;
        }
        return true;
    }

    // ---- Queries. ----

    /// <summary>
    /// The walkable point nearest to <paramref name="position"/> within <paramref name="maxDistance"/> horizontally
    /// (and the snap height vertically), on the ground's height.
    /// </summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit)
    {
        EnsureCurrent();
        if (!Sample(position, maxDistance, out var island, out var p))
        {
            hit = position;
            return false;
        }
        hit = new Vector3(p.X, _regions[island].HeightAt(p.X, p.Y), p.Y);
        return true;
    }

    internal bool Sample(Vector3 position, float maxDistance, out int island, out Vector2 point) =>
        _regions.Sample(position, maxDistance, Settings.SnapHeight, out island, out point);

    /// <summary>Whether a point is on walkable ground (tests and diagnostics).</summary>
    internal bool IsWalkable(Vector3 position) => SamplePosition(position, 0f, out _);

    // ---- Agents. ----

    /// <summary>Brings an agent up to date before a question about it: bake, placement, outside moves.</summary>
    internal void Touch(NavAgent a)
    {
        EnsureCurrent();
        if (a.NeedsPlacement) Place(a, a.Transform.Position, Settings.SnapDistance);
        else if (a.Placed && a.Transform.Version != a.WrittenVersion) FollowOutsideMove(a);
    }

    private bool Place(NavAgent a, Vector3 position, float maxDistance)
    {
        a.NeedsPlacement = false;
        if (!Sample(position, maxDistance, out var island, out var p))
        {
            a.Placed = false;
            return false;
        }
        a.Placed = true;
        a.Island = island;
        a.Pos = p;
        a.Y = _regions[island].HeightAt(p.X, p.Y);
        a.Vel = Vector2.Zero;
        a.Yaw = WorldAxes.YawOf(a.Transform.Forward);
        WriteTransform(a, rotate: false);
        return true;
    }

    // Someone moved the object itself: the agent goes where it was put, if that is on the surface.
    private void FollowOutsideMove(NavAgent a)
    {
        var t = a.Transform;
        var pos = t.Position;
        a.Yaw = WorldAxes.YawOf(t.Forward);
        if (MathF.Abs(pos.X - a.Pos.X) < 1e-4f && MathF.Abs(pos.Z - a.Pos.Y) < 1e-4f && MathF.Abs(pos.Y - a.Y) < 1e-3f)
        {
            a.WrittenVersion = t.Version;
            return;
        }
        if (!Sample(pos, Settings.SnapDistance, out var island, out var p))
        {
            ClearPath(a);
            a.Placed = false;
            a.WrittenVersion = t.Version;
            return;
        }
        var changedIsland = island != a.Island;
        a.Island = island;
        a.Pos = p;
        a.Y = _regions[island].HeightAt(p.X, p.Y);
        WriteTransform(a, rotate: false);
        if (a.HasRequest)
        {
            if (changedIsland || !MapGoal(a, a.Requested, out var goal)) ClearPath(a);
            else
            {
                SetGoal(a, goal);
                // The path stands while its next corner can be seen from the new place; the crowd checks that next frame.
                a.CheckTimer = 0f;
                a.Arrived = false;
                if (!a.HasPathFlag || Vector2.DistanceSquared(goal, a.PathData!.End) > 1e-6f) ScheduleSearch(a, Now, ignoreCooldown: false);
            }
        }
    }

    internal bool Warp(NavAgent a, Vector3 position)
    {
        EnsureCurrent();
        if (!Sample(position, Settings.SnapDistance, out _, out _)) return false;
        ClearPath(a);
        return Place(a, position, Settings.SnapDistance);
    }

    internal bool SetDestination(NavAgent a, Vector3 target)
    {
        Touch(a);
        if (!a.Placed) return false;
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        // The same point again (units re-send their destination every frame): nothing to do.
        if (a.HasRequest && Vector3.DistanceSquared(target, a.Requested) < 1e-6f) return true;
        if (!MapGoal(a, target, out var goal)) return false;
        a.Requested = target;
        a.HasRequest = true;
        var oldGoal = a.Goal;
        SetGoal(a, goal);
        a.Arrived = false;
        if (Vector2.DistanceSquared(oldGoal, goal) < 1e-8f && (a.HasPathFlag || a.Pending)) return true;
        if (a.HasPathFlag && !a.Pending && TryRetarget(a, oldGoal, goal)) return true;
        // A goal that keeps changing (a chase) waits for the re-search interval; a single new order does not.
        var now = Now;
        var chasing = now - a.LastGoalChange < Settings.RepathInterval;
        a.LastGoalChange = now;
        ScheduleSearch(a, now, ignoreCooldown: !chasing);
        return true;
    }

    // A goal that moved a little and can be seen from the path's last corner is joined on without a search.
    private bool TryRetarget(NavAgent a, Vector2 oldGoal, Vector2 goal)
    {
        var path = a.PathData!;
        if (path.Count < 2 || Vector2.Distance(oldGoal, goal) > Settings.RetargetDistance) return false;
        var from = path.IsLast(path.Next) ? a.Pos : path[path.Count - 2];
        var island = _regions[a.Island];
        if (!island.Raycast(from.X, from.Y, goal.X, goal.Y)) return false;
        path.SetEnd(goal);
        return true;
    }

    private void SetGoal(NavAgent a, Vector2 goal)
    {
        a.Goal = goal;
        a.GoalY = _regions[a.Island].HeightAt(goal.X, goal.Y);
    }

    /// <summary>The point the agent can reach that is nearest to the target: the target itself when it is reachable.</summary>
    private bool MapGoal(NavAgent a, Vector3 target, out Vector2 goal)
    {
        var island = _regions[a.Island];
        goal = new Vector2(target.X, target.Z);
        var component = island.ComponentAt(a.Pos.X, a.Pos.Y);
        if (component < 0) return false;
        var here = island.Locate(target.X, target.Z);
        if (here >= 0 && island.Rects[here].Component == component) return true;

        var qx = (long)MathF.Floor((target.X - island.OriginX) * island.InvCellSize);
        var qz = (long)MathF.Floor((target.Z - island.OriginZ) * island.InvCellSize);
        var key = ((long)a.Island << 58) ^ ((long)component << 42) ^ ((qx & 0x1FFFFF) << 21) ^ (qz & 0x1FFFFF);
        if (!_nearestRect.TryGetValue(key, out var rect))
        {
            if (!island.FindNearest(target.X, target.Z, float.MaxValue, component, out _, out _, out rect)) return false;
            // Room for every agent's goal in a large crowd; cleared rather than grown past that.
            if (_nearestRect.Count >= Math.Max(4096, _agents.Count * 2)) _nearestRect.Clear();
            _nearestRect[key] = rect;
        }
        ref var q = ref island.Rects[rect];
        var inset = island.CellSize * 1e-3f;
        goal = new Vector2(Math.Clamp(target.X, q.MinX + inset, q.MaxX - inset), Math.Clamp(target.Z, q.MinZ + inset, q.MaxZ - inset));
        return true;
    }

    internal void ScheduleSearch(NavAgent a, float now, bool ignoreCooldown)
    {
        a.Pending = true;
        if (!ignoreCooldown && now < a.NextSearchTime)
        {
            a.Deferred = true;
            return;
        }
        a.Deferred = false;
        _queue.Enqueue(a);
    }

    internal void ClearPath(NavAgent a)
    {
        a.HasRequest = false;
        a.HasPathFlag = false;
        a.Pending = false;
        a.Queued = false;
        a.Deferred = false;
        a.Arrived = false;
        a.PathData?.Clear();
        a.Vel = Vector2.Zero;
    }

    // ---- The frame. ----

    void IRuntimeSystem.AfterUpdate(float deltaTime) => Step(deltaTime);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float deltaTime)
    {
        UseRuntimeWorkers();
        // A crowd this large runs on the workers: woken now, they are up for this frame's searches too.
        var workersAwake = _agents.Count >= NavCrowd.ParallelFrom && deltaTime > 0f;
        if (workersAwake) _runtime.Workers.Wake();
        EnsureCurrent();
        var now = Now;
        _now = now;
        var n = _agents.Count;
        if (_attention.Length < n) _attention = new bool[Math.Max(n, _attention.Length * 2)];
        // Which agents want the work below is worked out first, on the workers for a large crowd: it
        // reads every agent's object, and the workers have those in their caches.
        if (n >= _crowd.ParallelGatherFrom && workersAwake) _runtime.Workers.Run((n + AttentionChunk - 1) / AttentionChunk, _attentionPart);
        else MarkAttention(0, n);
        for (var i = 0; i < n; i++)
        {
            if (!_attention[i]) continue;
            var a = _agents[i];
            if (a.NeedsPlacement) Place(a, a.Transform.Position, Settings.SnapDistance);
            else if (a.Placed && a.Transform.Version != a.WrittenVersion) FollowOutsideMove(a);
            if (a.Deferred && now >= a.NextSearchTime)
            {
                a.Deferred = false;
                _queue.Enqueue(a);
            }
        }
        _paths.Reserve(_agents.Count);
        ProcessQueue(now, workersAwake);
        if (deltaTime > 0f) _crowd.Step(this, _agents, deltaTime);
    }

    private void AttentionPart(int chunk, int thread) =>
        MarkAttention(chunk * AttentionChunk, Math.Min(_agents.Count, (chunk + 1) * AttentionChunk));

    // An agent needs placing, was moved from outside, or has a search due. One whose object has a parent
    // is always looked at: placing an agent before it in the loop may move it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MarkAttention(int from, int to)
    {
        var now = _now;
        for (var i = from; i < to; i++)
        {
            var a = _agents[i];
            var t = a.Transform;
            _attention[i] = a.NeedsPlacement
                || (a.Placed && (t.Parent is not null || t.Version != _motion[i].WrittenVersion))
                || (a.Deferred && now >= a.NextSearchTime);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ProcessQueue(float now, bool workersAwake)
    {
        var budget = Settings.PathBudgetPerFrame;
        var used = 0;
        while (_queue.Count > 0 && used < budget)
        {
            var n = 0;
            var islandIndex = -1;
            // As many as the rest of the budget likely pays for, judged by what searches cost so far.
            var take = Math.Clamp((budget - used) / Math.Max(1, _workPerSearch), 1, NavPathService.BatchSize);
            while (_queue.Count > 0 && n < take)
            {
                var a = _queue.Peek();
                if (!a.Queued || a.Index < 0 || !a.Placed || !a.HasRequest)
                {
                    _queue.Dequeue();
                    if (a.Queued && a.Index >= 0) { a.Queued = false; a.Pending = false; }
                    continue;
                }
                if (islandIndex < 0)
                {
                    islandIndex = a.Island;
                    _paths.Begin(_regions[islandIndex]);
                }
                else if (a.Island != islandIndex) break;
                _queue.Dequeue();
                a.Queued = false;
                var island = _regions[islandIndex];
                if (island.ComponentAt(a.Goal.X, a.Goal.Y) != island.ComponentAt(a.Pos.X, a.Pos.Y) && MapGoal(a, a.Requested, out var goal))
                    SetGoal(a, goal);
                _paths.Add(islandIndex, a.Pos, a.Goal);
                _batch[n++] = a;
            }
            if (n == 0) break;
            var work = _paths.Run(islandIndex, workersAwake);
            used += work;
            _workPerSearch = Math.Max(1, (_workPerSearch * 7 + work / n) / 8);
            for (var i = 0; i < n; i++)
            {
                var a = _batch[i]!;
                _batch[i] = null;
                SearchCount++;
                a.NextSearchTime = now + Settings.RepathInterval;
                a.Pending = false;
                if (!_paths.Succeeded(i))
                {
                    a.HasPathFlag = false;
                    a.PathData?.Clear();
                    continue;
                }
                (a.PathData ??= _pathPool.Rent()).Set(_paths.Corners(i), _pathPool);
                a.HasPathFlag = true;
                a.Arrived = false;
                a.Progress = a.Speed;
                a.LastRemaining = -1f;
                a.CheckTimer = Settings.RepathInterval * 2f + (a.Index % 16) * 0.03f;
            }
        }
    }

    /// <summary>Puts the agent's pose on its object; remembers the version so outside moves can be told apart.</summary>
    internal void WriteTransform(NavAgent a, bool rotate)
    {
        var t = a.Transform;
        var mo = a.Motion;
        t.Position = new Vector3(mo.Pos.X, mo.Y, mo.Pos.Y);
        if (rotate) t.Rotation = WorldAxes.Euler(0f, mo.Yaw, 0f);
        a.WrittenVersion = t.Version;
    }

    void IRuntimeSystem.SceneLoaded(string name) => _dirty = true;
}
