namespace Skirmish.Engine.Animation;

/// <summary>
/// Moves every enabled animator and clip player on by the frame's game time after the updates,
/// delayed calls and routines (so parameters set this frame are seen this frame), sends clip events,
/// then poses every rig.
/// </summary>
public sealed class AnimationSystem : IRuntimeSystem
{
    private static long s_stamp;

    private readonly SlotList<Animator> _animators = new();
    private readonly SlotList<ClipPlayer> _clips = new();
    private readonly SlotList<PoseRig> _rigs = new();

    /// <summary>After navigation, which moves the units the poses belong to.</summary>
    public int Order => SystemOrder.Animation;

    public static AnimationSystem Of(Runtime runtime) => runtime.GetOrAddSystem(static _ => new AnimationSystem());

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
            for (var i = 0; i < _rigs.Count; i++) _rigs.At(i)?.Apply();
        }
        finally
        {
            _clips.EndWalk();
            _rigs.EndWalk();
        }
    }
}
