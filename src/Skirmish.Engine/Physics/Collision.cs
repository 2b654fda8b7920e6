using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>What a collision call is told about the contact, seen from the object receiving it.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body; null when it has none.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>A world point of the contact.</summary>
    public Vector3 Point { get; }

    /// <summary>The contact normal, pointing from the other collider toward the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>The other body's velocity minus the receiver's, at the contact.</summary>
    public Vector3 RelativeVelocity { get; }
}
