using System.Numerics;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// Walks its object over the navigation surface: to a destination, along a smoothed path, keeping apart
/// from other agents by <see cref="Radius"/>, braking to stop within <see cref="StoppingDistance"/>. The object's
/// position (its height follows the ground) and its turn about the vertical axis are written after the
/// frame's updates. When enabled it is put on the nearest walkable point within a short distance, or
/// reports that it is off the surface.
/// </summary>
public sealed class NavAgent : Behaviour, ISlotted
{
    private float _speed = 3.5f;
    private float _acceleration = 8f;
    private float _angularSpeed = 120f;
    private float _stoppingDistance;
    private float _radius = 0.5f;

    [NonCopied] private bool _stopped;
    [NonCopied] internal NavWorld? World;
    [NonCopied] internal int Index = -1;

    int ISlotted.Slot { get => Index; set => Index = value; }

    // Kept here while the agent is off the navigation's books (disabled), so it comes back as it left.
    [NonCopied] internal NavAgentMotion ParkedMotion = NavAgentMotion.Initial;
    [NonCopied] internal NavAgentPace ParkedPace = NavAgentPace.Initial;

    internal ref NavAgentMotion Motion => ref Index < 0 || World is null ? ref ParkedMotion : ref World.MotionOf(Index);
    internal ref NavAgentPace Pace => ref Index < 0 || World is null ? ref ParkedPace : ref World.PaceOf(Index);
    internal ref Vector2 Pos => ref Motion.Pos;
    internal ref float Y => ref Motion.Y;
    internal ref Vector2 Vel => ref Motion.Vel;
    internal ref float Yaw => ref Motion.Yaw;
    internal ref int WrittenVersion => ref Motion.WrittenVersion;
    internal ref float CheckTimer => ref Pace.CheckTimer;
    internal ref float Progress => ref Pace.Progress;
    internal ref float LastRemaining => ref Pace.LastRemaining;

    [NonCopied] internal bool NeedsPlacement;
    [NonCopied] internal bool Placed;
    [NonCopied] internal int Island;
    [NonCopied] internal NavPath? PathData;
    [NonCopied] internal bool HasPathFlag;
    [NonCopied] internal bool Pending;
    [NonCopied] internal bool Queued;
    [NonCopied] internal bool Deferred;
    [NonCopied] internal bool Arrived;
    [NonCopied] internal float ArrivedRemaining;
    [NonCopied] internal bool HasRequest;
    [NonCopied] internal Vector3 Requested;
    [NonCopied] internal Vector2 Goal;
    [NonCopied] internal float GoalY;
    [NonCopied] internal float NextSearchTime;
    [NonCopied] internal float LastGoalChange = float.NegativeInfinity;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = MathF.Max(0f, value);
    }

    /// <summary>How fast the agent gets up to speed and brakes, metres per second squared.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = MathF.Max(0f, value);
    }

    /// <summary>How fast the object turns toward its motion, degrees per second.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = MathF.Max(0f, value);
    }

    /// <summary>The agent stops once it is this close (along its path) to its destination; may change at any time.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set
        {
            var v = MathF.Max(0f, value);
            if (v == _stoppingDistance) return;
            _stoppingDistance = v;
            Arrived = false;
        }
    }

    /// <summary>How far other agents keep from this one's centre.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(0f, value);
    }

    /// <summary>A stopped agent keeps its path but does not move; clearing the flag resumes it.</summary>
    public bool IsStopped
    {
        get => _stopped;
        set
        {
            _stopped = value;
            if (value) Vel = Vector2.Zero;
        }
    }

    /// <summary>Enabled and standing on the navigation surface.</summary>
    public bool IsOnNavMesh
    {
        get
        {
            if (World is null || !IsActiveAndEnabled) return false;
            World.Touch(this);
            return Placed;
        }
    }

    /// <summary>Current velocity; exactly zero once the agent has arrived, is stopped or has no path.</summary>
    public Vector3 Velocity => new(Vel.X, 0f, Vel.Y);

    /// <summary>Length of the path still to walk; infinite while the first path is being searched; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (HasPathFlag && PathData is { Count: > 0 } p)
            {
                var k = Math.Min(p.Next, p.Count - 1);
                return Vector2.Distance(Pos, p[k]) + p.LengthAfter(k);
            }
            return Pending ? float.PositiveInfinity : 0f;
        }
    }

    public bool HasPath => HasPathFlag;

    /// <summary>A path has been asked for and is not computed yet.</summary>
    public bool PathPending => Pending;

    /// <summary>The point the agent is going to: the reachable point nearest to what was asked; its own position when it has none.</summary>
    public Vector3 Destination
    {
        get => HasRequest ? new Vector3(Goal.X, GoalY, Goal.Y) : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>
    /// Sends the agent toward <paramref name="target"/> (or the nearest point it can reach). False, and nothing
    /// changes, when the agent is disabled or off the surface or the point is not a number.
    /// </summary>
    public bool SetDestination(Vector3 target) =>
        World is not null && IsActiveAndEnabled && World.SetDestination(this, target);

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position) => World is not null && IsActiveAndEnabled && World.Warp(this, position);

    /// <summary>Drops the destination and the path; the agent stands.</summary>
    public void ResetPath() => World?.ClearPath(this);

    protected override void OnEnable()
    {
        World = NavWorld.Of(Runtime.Current);
        World.Add(this);
    }

    protected override void OnDisable()
    {
        World?.Remove(this);
        World = null;
    }
}
