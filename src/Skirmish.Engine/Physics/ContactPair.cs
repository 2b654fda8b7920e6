using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>Two colliders that touch, and which of their calls have been made.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public int IdA;
    public int IdB;
    public ulong Key;

    /// <summary>Found touching in the current step.</summary>
    public bool Seen;

    /// <summary>The enter calls were made; an exit is owed when the contact ends.</summary>
    public bool Entered;

    public bool Ended;

    /// <summary>Where the contact began, and its normal pointing from <see cref="A"/> toward <see cref="B"/>.</summary>
    public Vector3 Point;
    public Vector3 Normal;

    // A collider that left the world, or left and came back under a new id, no longer takes part.
    public bool ALive => A.World is not null && A.PhysicsId == IdA;

    public bool BLive => B.World is not null && B.PhysicsId == IdB;
}
