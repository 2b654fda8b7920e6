using System.Numerics;
using System.Runtime.CompilerServices;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// Works off path requests in batches: the main thread looks up known corridors, the batch is planned on
/// worker threads (one planner each, reading the baked region only), and the results are handed out and
/// cached on the main thread in request order, so the outcome does not depend on the threads.
/// </summary>
internal sealed class NavPathService
{
    public const int BatchSize = 256;
    // Below this a batch is planned on the calling thread: starting workers would cost more.
    private const int ParallelFrom = 24;

    private readonly NavCorridorCache _cache = new();
    // Requests per claimed chunk: a search costs enough that a few make a chunk.
    private const int ChunkSize = 4;

    private NavPathfinder[] _planners = [];
    private ChunkWorkers _threads = null!;
    private readonly Action<int, int> _work;

    private NavIsland? _island;
    private int _count;
    private int _chunkSize = ChunkSize;
    private readonly Vector2[] _start = new Vector2[BatchSize];
    private readonly Vector2[] _goal = new Vector2[BatchSize];
    private readonly int[] _rs = new int[BatchSize], _rg = new int[BatchSize];
    private readonly int[][] _known = new int[BatchSize][];
    private readonly int[] _knownCount = new int[BatchSize];
    private readonly bool[] _hasKnown = new bool[BatchSize];
    private readonly Vector2[][] _corners = new Vector2[BatchSize][];
    private readonly int[] _cornerCount = new int[BatchSize];
    private readonly int[][] _found = new int[BatchSize][];
    private readonly int[] _foundCount = new int[BatchSize];
    private readonly bool[] _searched = new bool[BatchSize];
    private readonly bool[] _ok = new bool[BatchSize];
    private readonly int[] _cost = new int[BatchSize];

    public NavPathService(ChunkWorkers workers)
    {
        Workers = workers;
        for (var i = 0; i < BatchSize; i++)
        {
            _known[i] = new int[128];
            _found[i] = new int[128];
            _corners[i] = new Vector2[32];
        }
        _work = RunChunk;
    }

    /// <summary>The threads a batch is planned on, one planner each.</summary>
    public ChunkWorkers Workers
    {
        get => _threads;
        set
        {
            _threads = value;
            if (_planners.Length >= value.Threads) return;
            var planners = new NavPathfinder[value.Threads];
            for (var i = 0; i < planners.Length; i++) planners[i] = i < _planners.Length ? _planners[i] : new NavPathfinder();
            _planners = planners;
        }
    }

    public void ClearCache() => _cache.Clear();

    /// <summary>Sizes the corridor cache for a crowd of <paramref name="agents"/>.</summary>
    public void Reserve(int agents) => _cache.Reserve(agents);

    /// <summary>Starts a batch on one region.</summary>
    public void Begin(NavIsland island)
    {
        _island = island;
        _count = 0;
    }

    public int Count => _count;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(int islandIndex, Vector2 start, Vector2 goal)
    {
        var i = _count++;
        var island = _island!;
        _start[i] = start;
        _goal[i] = goal;
        _rs[i] = island.Locate(start.X, start.Y);
        _rg[i] = island.Locate(goal.X, goal.Y);
        _hasKnown[i] = false;
        if (_rs[i] >= 0 && _rg[i] >= 0 && _rs[i] != _rg[i] && _cache.TryGet(islandIndex, _rs[i], _rg[i], out var known))
        {
            if (_known[i].Length < known.Length) _known[i] = new int[known.Length * 2];
            known.CopyTo(_known[i]);
            _knownCount[i] = known.Length;
            _hasKnown[i] = true;
        }
    }

    /// <summary>
    /// Plans every request of the batch and keeps new corridors; returns the work done. With the workers
    /// already awake even a short batch is shared out, a request each: one search outweighs handing it over.
    /// </summary>
    public int Run(int islandIndex, bool workersAwake)
    {
        _chunkSize = _count >= ParallelFrom ? ChunkSize : 1;
        if (_count >= ParallelFrom || (workersAwake && _count > 1)) _threads.Run((_count + _chunkSize - 1) / _chunkSize, _work);
        else RunJobs(_planners[0], 0, _count);
        var work = 0;
        for (var i = 0; i < _count; i++)
        {
            work += _cost[i];
            if (_ok[i] && _searched[i]) _cache.Store(islandIndex, _rs[i], _rg[i], _found[i].AsSpan(0, _foundCount[i]));
        }
        return work;
    }

    public bool Succeeded(int i) => _ok[i];

    public ReadOnlySpan<Vector2> Corners(int i) => _corners[i].AsSpan(0, _cornerCount[i]);

    // Each chunk is a run of neighbouring requests, planned by the planner of the thread that took it.
    private void RunChunk(int chunk, int thread) =>
        RunJobs(_planners[thread], chunk * _chunkSize, Math.Min(_count, (chunk + 1) * _chunkSize));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RunJobs(NavPathfinder planner, int from, int to)
    {
        var island = _island!;
        for (var i = from; i < to; i++)
        {
            var ok = planner.Plan(island, _start[i], _goal[i], _known[i].AsSpan(0, _knownCount[i]), _hasKnown[i]);
            _ok[i] = ok;
            _cost[i] = planner.Work;
            _searched[i] = ok && planner.Searched;
            if (!ok) continue;
            var corners = planner.Corners;
            if (_corners[i].Length < corners.Length) _corners[i] = new Vector2[corners.Length * 2];
            corners.CopyTo(_corners[i]);
            _cornerCount[i] = corners.Length;
            if (_searched[i])
            {
                var corridor = planner.Corridor;
                if (_found[i].Length < corridor.Length) _found[i] = new int[corridor.Length * 2];
                corridor.CopyTo(_found[i]);
                _foundCount[i] = corridor.Length;
            }
        }
    }
}
