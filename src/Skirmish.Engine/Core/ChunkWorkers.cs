namespace Skirmish.Engine;

/// <summary>
/// Background threads for the short jobs a frame runs several times over (path batches, crowd passes,
/// posing the figures). Each thread owns a run of a job's chunks (the same run in every job of the same size, so its
/// entries stay in its cache) and, once done, takes chunks left in the others' runs: the caller never
/// waits for a thread that has not woken yet. Between jobs the workers spin for a while before they
/// sleep, so the passes of one frame find them awake. Signalling allocates nothing. Which thread ran a
/// chunk changes nothing: each writes its own entries.
/// </summary>
internal sealed class ChunkWorkers : IDisposable
{
    // Spins (about 2 ms) after the last job before a worker sleeps: long enough to span one frame's
    // passes, well short of a frame, so the cores are not kept busy between frames.
    private const int SpinsBeforeSleep = 2_000;

    private readonly int _threads;
    private readonly SemaphoreSlim _wake = new(0);
    private Thread[]? _workers;
    private Action<int, int>? _job;
    // A cursor per thread, a cache line apart: the job's generation in the high half, the next chunk of the
    // thread's run in the low half, so a late worker cannot claim a chunk of a newer job.
    private const int Stride = 16;
    private readonly long[] _cursors;
    private readonly int[] _ends;
    private long _generation;
    private int _done;
    private int _sleepers;
    private Exception? _failure;
    private volatile bool _stopping;

    public ChunkWorkers(int threads)
    {
        _threads = Math.Max(1, threads);
        _cursors = new long[_threads * Stride];
        _ends = new int[_threads * Stride];
    }

    /// <summary>Threads that run chunks, the caller's included.</summary>
    public int Threads => _threads;

    /// <summary>Gets sleeping workers going ahead of a job, so the wake-up overlaps the caller's own work.</summary>
    public void Wake()
    {
        if (_threads == 1) return;
        Start();
        ReleaseSleepers();
    }

    /// <summary>Calls <paramref name="job"/>(chunk, thread) for every chunk 0 .. chunks-1; returns when all are done.</summary>
    public void Run(int chunks, Action<int, int> job)
    {
        if (chunks <= 0) return;
        if (_threads == 1 || chunks == 1)
        {
            for (var c = 0; c < chunks; c++) job(c, 0);
            return;
        }
        Start();
        _job = job;
        _failure = null;
        Volatile.Write(ref _done, 0);
        var generation = _generation + 1;
        for (var t = 0; t < _threads; t++)
        {
            // Closed first: a late worker that read the old cursor must not pair it with the new end
            // (jobs of other sizes end elsewhere) and run a chunk of the old job over this one.
            Volatile.Write(ref _cursors[t * Stride], generation << 32 | int.MaxValue);
            Volatile.Write(ref _ends[t * Stride], (int)((long)chunks * (t + 1) / _threads));
            Volatile.Write(ref _cursors[t * Stride], generation << 32 | (uint)(chunks * (long)t / _threads));
        }
        Interlocked.Exchange(ref _generation, generation);
        ReleaseSleepers();
        Work(0);
        var spin = new SpinWait();
        while (Volatile.Read(ref _done) < chunks) spin.SpinOnce(sleep1Threshold: -1);
        _job = null;
        if (_failure is not null) throw new InvalidOperationException("a frame worker failed", _failure);
    }

    private void ReleaseSleepers()
    {
        var sleepers = Interlocked.Exchange(ref _sleepers, 0);
        if (sleepers > 0) _wake.Release(sleepers);
    }

    // Runs the thread's own chunks of the current job, then what is left of the others'; a chunk that throws
    // still counts as done.
    private void Work(int thread)
    {
        var generation = Volatile.Read(ref _generation);
        var job = _job;
        if (job is null) return;
        for (var i = 0; i < _threads; i++)
        {
            var owner = (thread + i) % _threads;
            while (TryClaim(owner, generation, out var chunk))
            {
                try { job(chunk, thread); }
                catch (Exception ex) { Interlocked.CompareExchange(ref _failure, ex, null); }
                finally { Interlocked.Increment(ref _done); }
            }
        }
    }

    private bool TryClaim(int owner, long generation, out int chunk)
    {
        ref var cursor = ref _cursors[owner * Stride];
        while (true)
        {
            var c = Volatile.Read(ref cursor);
            chunk = (int)(c & 0xFFFFFFFF);
            if (c >> 32 != generation || chunk >= _ends[owner * Stride]) return false;
            if (Interlocked.CompareExchange(ref cursor, c + 1, c) == c) return true;
        }
    }

    private void Start()
    {
        if (_workers is not null) return;
        _workers = new Thread[_threads - 1];
        for (var i = 0; i < _workers.Length; i++)
        {
            var thread = i + 1;
            _workers[i] = new Thread(() => Loop(thread)) { IsBackground = true, Name = "Frame worker " + thread };
            _workers[i].Start();
        }
    }

    private void Loop(int thread)
    {
        var seen = Volatile.Read(ref _generation);
        while (!_stopping)
        {
            var spins = 0;
            while (!_stopping && Volatile.Read(ref _generation) == seen)
            {
                if (++spins < SpinsBeforeSleep)
                {
                    Thread.SpinWait(20);
                    continue;
                }
                Interlocked.Increment(ref _sleepers);
                if (Volatile.Read(ref _generation) == seen && !_stopping) _wake.Wait();
                spins = 0;
            }
            if (_stopping) return;
            seen = Volatile.Read(ref _generation);
            Work(thread);
        }
    }

    public void Dispose()
    {
        if (_workers is null) return;
        _stopping = true;
        _wake.Release(_workers.Length);
        foreach (var t in _workers) t.Join();
        _workers = null;
    }
}
