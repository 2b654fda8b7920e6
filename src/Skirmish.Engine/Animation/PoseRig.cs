using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Animation;

/// <summary>
/// Moves the named parts of a figure built from primitives to the pose of whatever its animator or
/// clip player plays (the one started most recently wins; a finished one-shot such as a death fall
/// keeps its last pose). Each part's origin is its joint: the body pivots at the hips, arms at the
/// shoulders, legs at the hips, the head at the neck. Head and arms hang from the body, legs and body
/// from the figure's root, the weapon from an arm, and the rider from the mount. Any part may be missing.
/// The rig owns the local pose of the parts it moves: spin or swap things on their children instead.
/// </summary>
public class PoseRig : Behaviour, ISlotted
{
    private const int PartCount = 8;

    public Transform? Body;
    public Transform? Head;
    public Transform? LeftArm;
    public Transform? RightArm;
    public Transform? LeftLeg;
    public Transform? RightLeg;
    public Transform? Weapon;
    public Transform? Mount;

    /// <summary>The player to follow; found on this object or its children when left empty.</summary>
    public Animator? Animator;

    public ClipPlayer? Clips;

    /// <summary>Hip height in the parts' parent units; 0 takes the legs' (or else the body's) rest height.</summary>
    public float HipHeight;

    private Vector3[] _restPositions = new Vector3[PartCount];
    private Quaternion[] _restRotations = new Quaternion[PartCount];
    private bool _captured;
    private bool _searched;
    private float _hip = 1f;
    private PoseKind _shownKind;
    private float _shownPhase = -1f;

    [NonCopied] private int _slot = -1;

    int ISlotted.Slot { get => _slot; set => _slot = value; }

    /// <summary>The pose last applied.</summary>
    public PoseKind ShownPose => _shownKind;

    /// <summary>The phase of the pose last applied, in [0, 1].</summary>
    public float ShownPhase => MathF.Max(_shownPhase, 0f);

    /// <summary>Takes the parts' current local poses as the rest pose (done by itself before the first pose).</summary>
    public void CaptureRestPose()
    {
        for (var i = 0; i < PartCount; i++)
        {
            var t = Part(i);
            if (!t.IsAlive()) continue;
            _restPositions[i] = t.LocalPosition;
            _restRotations[i] = t.LocalRotation;
        }
        _hip = HipHeight > 0f ? HipHeight : RestHeight();
        _captured = true;
        _shownPhase = -1f;
    }

    private float RestHeight()
    {
        foreach (var i in (ReadOnlySpan<int>)[4, 5, 0])
        {
            if (Part(i).IsAlive() && _restPositions[i].Y > 0.05f) return _restPositions[i].Y;
        }
        return 1f;
    }

    private Transform? Part(int i) => i switch
    {
        0 => Body,
        1 => Head,
        2 => LeftArm,
        3 => RightArm,
        4 => LeftLeg,
        5 => RightLeg,
        6 => Weapon,
        _ => Mount,
    };

    internal void Apply()
    {
        if (!_captured) CaptureRestPose();
        if (!_searched)
        {
            _searched = true;
            if (!Animator.IsAlive()) Animator = GetComponentInChildren<Animator>();
            if (!Clips.IsAlive()) Clips = GetComponentInChildren<ClipPlayer>();
        }
        Pose();
    }

    /// <summary>
    /// Poses the figure off the frame's thread, touching nothing but its own parts; false, with nothing
    /// done, when the rig has first to be set up or its animator bound, which only <see cref="Apply"/> may do.
    /// </summary>
    internal bool TryApplyAside()
    {
        if (!_captured || !_searched || (Animator.IsAlive() && !Animator.IsBound)) return false;
        Pose();
        return true;
    }

    private void Pose()
    {
        if (!Current(out var kind, out var phase))
        {
            kind = PoseKind.None;
            phase = 0f;
        }
        // Unchanged poses (a paused game, a held death) leave the transforms untouched.
        if (kind == _shownKind && phase == _shownPhase) return;
        _shownKind = kind;
        _shownPhase = phase;

        var s = PoseLibrary.Sample(kind, phase);
        Set(0, s.Body, s.BodyOffset * _hip);
        Set(1, s.Head, Vector3.Zero);
        Set(2, s.LeftArm, Vector3.Zero);
        Set(3, s.RightArm, Vector3.Zero);
        Set(4, s.LeftLeg, s.LegOffset * _hip);
        Set(5, s.RightLeg, s.LegOffset * _hip);
        Set(6, s.Weapon, s.WeaponOffset);
        Set(7, s.Mount, s.MountOffset * _hip);
    }

    private void Set(int i, Vector3 euler, Vector3 offset)
    {
        var t = Part(i);
        if (!t.IsAlive()) return;
        t.LocalPosition = _restPositions[i] + offset;
        t.LocalRotation = euler == Vector3.Zero ? _restRotations[i] : _restRotations[i] * WorldAxes.Euler(euler);
    }

    private bool Current(out PoseKind kind, out float phase)
    {
        kind = PoseKind.None;
        phase = 0f;
        var haveA = false;
        var haveC = false;
        PoseKind ka = default, kc = default;
        float pa = 0f, pc = 0f;
        long sa = 0, sc = 0;
        if (Animator.IsAlive()) haveA = ((IPoseSource)Animator).TryGetPose(out ka, out pa, out sa);
        if (Clips.IsAlive()) haveC = ((IPoseSource)Clips).TryGetPose(out kc, out pc, out sc);
        if (haveC && (!haveA || sc > sa))
        {
            kind = kc;
            phase = pc;
            return true;
        }
        if (!haveA) return false;
        kind = ka;
        phase = pa;
        return true;
    }

    protected override void OnEnable() => AnimationSystem.Of(Runtime.Current).Add(this);

    protected override void OnDisable() => AnimationSystem.Of(Runtime.Current).Remove(this);
}
