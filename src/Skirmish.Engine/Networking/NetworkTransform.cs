using System.Numerics;

namespace Skirmish.Engine.Networking;

/// <summary>
/// Keeps a networked object's position and turn about the vertical alike on every device. The host sends
/// them in batches at a fixed rate, only for objects that moved or turned; a client's copy runs on with the
/// host's velocity between batches and glides out the difference, or jumps when it is far off. It is no
/// networked component: the object's synchronised state and initial state stay exactly what its own
/// components write.
/// </summary>
/// <remarks>
/// A client's copy is placed after navigation each frame, so a navigation agent on it still plans and reports
/// its velocity, and follows the copy to where the host put it.
/// </remarks>
public sealed class NetworkTransform : Behaviour
{
    // Host side: last frame's position for the velocity, and what was last sent.
    [NonCopied] internal Vector3 LastPosition;
    [NonCopied] internal bool HasLastPosition;
    [NonCopied] internal Vector3 Velocity;
    [NonCopied] internal NetworkPose Sent;
    [NonCopied] internal bool SendPending;

    // Client side: the host's last state carried forward by its velocity, and the gap still to glide out.
    [NonCopied] internal Vector3 BasePosition;
    [NonCopied] internal Vector3 BaseVelocity;
    [NonCopied] internal float BaseYaw;
    [NonCopied] internal Vector3 Offset;
    [NonCopied] internal float YawOffset;
    [NonCopied] internal float SinceSnapshot;

    [NonCopied] internal uint NetId;

    /// <summary>On a client: batches received for this copy (tests and diagnostics).</summary>
    [field: NonCopied]
    public int SnapshotsReceived { get; internal set; }

    /// <summary>On a client: times the copy jumped instead of gliding.</summary>
    [field: NonCopied]
    public int Snaps { get; internal set; }
}
