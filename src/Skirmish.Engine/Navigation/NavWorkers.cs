namespace Skirmish.Engine.Navigation;

/// <summary>
/// A few background threads that run the parts of one job side by side while the caller waits (the
/// caller runs part 0 itself). Started on first use; signalling is allocation-free, unlike the task
/// library's loops, so a frame that plans paths allocates nothing.
/// </summary>
internal sealed class NavWorkers : IDisposable
{
    private readonly int _parts;
    private readonly SemaphoreSlim _go = new(0);
    private readonly ManualResetEventSlim _done = new(false);
    private Thread[]? _threads;
    private Action<int>? _job;
    private int _next;
    private int _remaining;
    private Exception? _failure;
    private volatile bool _stopping;

    public NavWorkers(int parts) => _parts = Math.Max(1, parts);

    public int Parts => _parts;

    /// <summary>Calls <paramref name="job"/> once for each part 0 .. Parts-1 and returns when all are done.</summary>
    public void Run(Action<int> job)
    {
        if (_parts == 1)
        {
            job(0);
            return;
        }
        Start();
        _job = job;
        _failure = null;
        _next = 1;
        _remaining = _parts - 1;
        _done.Reset();
        _go.Release(_parts - 1);
        Exception? own = null;
        try { job(0); }
        catch (Exception ex) { own = ex; }
        _done.Wait();
        _job = null;
        if (own is not null) throw own;
        if (_failure is not null) throw new InvalidOperationException("a navigation worker failed", _failure);
    }

    private void Start()
    {
        if (_threads is not null) return;
        _threads = new Thread[_parts - 1];
        for (var i = 0; i < _threads.Length; i++)
        {
            _threads[i] = new Thread(Loop) { IsBackground = true, Name = "Navigation worker " + (i + 1) };
            _threads[i].Start();
        }
    }

    private void Loop()
    {
        while (true)
        {
            _go.Wait();
            if (_stopping) return;
            var part = Interlocked.Increment(ref _next) - 1;
            try { _job!(part); }
            catch (Exception ex) { Interlocked.CompareExchange(ref _failure, ex, null); }
            if (Interlocked.Decrement(ref _remaining) == 0) _done.Set();
        }
    }

    public void Dispose()
    {
        if (_threads is null) return;
        _stopping = true;
        _go.Release(_threads.Length);
        foreach (var t in _threads) t.Join();
        _threads = null;
    }
}
