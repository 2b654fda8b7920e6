/*
 * Adds to a counter and writes a journal line as a contact call arrives, so a test can read
 * afterwards how often, with what and in what order its object was touched.
 */
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>Counts and names the trigger and collision calls its object receives.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Journal = new();
    public int Enters;
    public int Stays;
    public int Exits;
    public int CollisionEnters;
    public int CollisionExits;
    /// <summary>
    /// Replaced by a parting as well as by a hit, so read it before the bodies separate when the
    /// hit matters.
    /// </summary>
    public Collision? LastCollision;
    /// <summary>
    /// Runs after the count and the journal line are written, so the callback sees this entry
    /// included.
    /// </summary>
    public Action<ContactRecorder, Collider>? OnEnter;

    protected override void OnTriggerEnter(Collider other)
    {
        Enters++;
        Journal.Add("enter " + other.Name);
        OnEnter?.Invoke(this, other);
    }

    protected override void OnTriggerStay(Collider other)
    {
        Stays++;
        Journal.Add("stay " + other.Name);
    }

    protected override void OnTriggerExit(Collider other)
    {
        Exits++;
        Journal.Add("exit " + other.Name);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        CollisionEnters++;
        LastCollision = collision;
        Journal.Add("hit " + collision.Collider.Name);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        CollisionExits++;
        LastCollision = collision;
        Journal.Add("part " + collision.Collider.Name);
    }
}
