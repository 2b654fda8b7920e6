namespace Skirmish.Engine.Animation;

/// <summary>
/// Moves every enabled animator and clip player on by the frame's game time after the updates,
/// delayed calls and routines (so parameters set this frame are seen this frame), sends clip events,
/// then poses every rig. The rigs are posed on the runtime's workers (each writes only its own parts);
/// one that needs setting up first is posed on the frame's thread afterwards, in list order.
/// </summary>
public sealed class AnimationSystem : IRuntimeSystem
{
    private static long s_stamp;

    private readonly SlotList<Animator> _animators = new();
    private readonly SlotList<ClipPlayer> _clips = new();
    private readonly SlotList<PoseRig> _rigs = new();
    private readonly Runtime _runtime;
    private readonly Action<int, int> _poseChunk;
    private bool[] _poseLater = [];
    private int _laterCount;

    // Rigs a worker poses at a time: enough to outweigh the claim, few enough to share out.
    private const int RigsPerChunk = 64;

    private AnimationSystem(Runtime runtime)
    {
        _runtime = runtime;
        _poseChunk = PoseChunk;
    }

    /// <summary>After navigation, which moves the units the poses belong to.</summary>
    public int Order => SystemOrder.Animation;

    public static AnimationSystem Of(Runtime runtime) => runtime.GetOrAddSystem(static r => new AnimationSystem(r));

    public IReadOnlyList<Animator> Animators => _animators;

    public IReadOnlyList<ClipPlayer> ClipPlayers => _clips;

    public IReadOnlyList<PoseRig> Rigs => _rigs;

    internal static long NextStamp() => ++s_stamp;

    internal void Add(Animator a) => _animators.Add(a);

    internal void Remove(Animator a) => _animators.Remove(a);

    internal void Add(ClipPlayer c) => _clips.Add(c);

    internal void Remove(ClipPlayer c) => _clips.Remove(c);

    internal void Add(PoseRig r) => _rigs.Add(r);

    internal void Remove(PoseRig r) => _rigs.Remove(r);

    public void AfterUpdate(float deltaTime)
    {
        _animators.BeginWalk();
        try
        {
            for (var i = 0; i < _animators.Count; i++) _animators.At(i)?.Advance(deltaTime);
        }
        finally { _animators.EndWalk(); }

        // Event handlers may enable, disable or destroy any of these.
        _clips.BeginWalk();
        _rigs.BeginWalk();
        try
        {
            for (var i = 0; i < _clips.Count; i++) _clips.At(i)?.Advance(deltaTime);
            PoseRigs();
        }
        finally
        {
            _clips.EndWalk();
            _rigs.EndWalk();
        }
    }

    private void PoseRigs()
    {
        var count = _rigs.Count;
        var workers = _runtime.Workers;
        if (workers.Threads == 1 || count <= RigsPerChunk)
        {
            for (var i = 0; i < count; i++) _rigs.At(i)?.Apply();
            return;
        }
        if (_poseLater.Length < count) _poseLater = new bool[Math.Max(count, _poseLater.Length * 2)];
        _laterCount = 0;
        workers.Run((count + RigsPerChunk - 1) / RigsPerChunk, _poseChunk);
        if (_laterCount == 0) return;
        for (var i = 0; i < count; i++)
        {
            if (!_poseLater[i]) continue;
            _poseLater[i] = false;
            _rigs.At(i)?.Apply();
        }
    }

    private void PoseChunk(int chunk, int thread)
    {
        var end = Math.Min(_rigs.Count, (chunk + 1) * RigsPerChunk);
        for (var i = chunk * RigsPerChunk; i < end; i++)
        {
            if (_rigs.At(i) is not { } rig || rig.TryApplyAside()) continue;
            _poseLater[i] = true;
            Interlocked.Increment(ref _laterCount);
        }
    }
}
