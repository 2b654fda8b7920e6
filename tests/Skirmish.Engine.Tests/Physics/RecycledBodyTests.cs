/*
 * Holds a recycled copy of a shot against a freshly made one and expects no difference in the
 * physics library. A copy is made from a template, put through one of several lives by Live and
 * destroyed; the next Instantiate must hand back that same object. IdsOf and Describe turn the
 * library's state into text, which is compared at once, after one step and after twenty more. Two
 * further tests follow the body of a parked copy and a collider resized in its last life.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skirmish.Engine.Physics;
using JitterWorld = Jitter2.World;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>
/// A kept copy's rigid body and shapes come back to the physics world as a new copy's would be: the same
/// library state, ids drawn as new ones would draw them, no contacts of its last life.
/// </summary>
public sealed class RecycledBodyTests : PhysicsFixture
{
    /// <summary>
    /// What a copy goes through before it is destroyed, to leave different traces in its body.
    /// Flown adds nothing to the flight that all of them begin with.
    /// </summary>
    public enum Life
    {
        Flown,
        StuckInUnit,
        Kinematic,
        Disabled,
    }

    // A shot: a pushed body with a small trigger at its tip (a placed shape), or a plain box at its centre.
    private static SceneObject Shot(bool tipTrigger, bool kinematic = false)
    {
        // RecycleCopies on the template is what makes a destroyed copy wait for the next
        // Instantiate.
        var root = new SceneObject("Shot") { RecycleCopies = true };
        root.AddComponent(new Rigidbody { Mass = 1.1f, Drag = 0f, AngularDrag = 0f, IsKinematic = kinematic });
        if (tipTrigger) root.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.12f, Center = new Vector3(0f, 0f, 0.45f) });
        else root.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.9f) });
        return root;
    }

    /// <summary>
    /// Lets the copy go, flies it for ten steps, gives it the chosen life and destroys it. On
    /// return it is ready to be handed out again.
    /// </summary>
    private void Live(SceneObject copy, Life life)
    {
        var body = copy.GetComponent<Rigidbody>()!;
        // A held shot is let go before it flies: its body takes a mass and inertia of its own.
        body.IsKinematic = false;
        body.AddForce(new Vector3(30f, 200f, 900f));
        Steps(10);
        switch (life)
        {
            case Life.StuckInUnit:
                var unit = Scene.Create("Unit");
                unit.Transform.Position = copy.Transform.Position;
                Body(unit, kinematic: true);
                unit.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });
                // Stopped and made kinematic before it gets a parent, so that it follows the unit
                // and no longer flies by itself.
                body.Velocity = Vector3.Zero;
                body.IsKinematic = true;
                copy.Transform.SetParent(unit.Transform, keepWorldPose: true);
                Steps(5);
                // Moving the unit carries the shot along as its child, so the body also has a
                // followed movement behind it.
                unit.Transform.Position += new Vector3(0.5f, 0f, 0f);
                Steps(5);
                // The unit goes while the shot is still its child, and the shot itself is
                // destroyed in the same frame below.
                Scene.Destroy(unit);
                break;
            case Life.Kinematic:
                body.IsKinematic = true;
                Steps(3);
                copy.Transform.Position += new Vector3(0.2f, 0f, 0f);
                Steps(3);
                break;
            case Life.Disabled:
                body.Enabled = false;
                Steps(2);
                body.Enabled = true;
                Steps(2);
                break;
        }
        Scene.Destroy(copy);
        // Destroying takes effect at the end of a frame, so steps must run before the copy can be
        // used again.
        Steps(2);
    }

    [Theory]
    [InlineData(true, Life.Flown)]
    [InlineData(true, Life.StuckInUnit)]
    [InlineData(true, Life.Kinematic)]
    [InlineData(true, Life.Disabled)]
    [InlineData(false, Life.Flown)]
    [InlineData(false, Life.StuckInUnit)]
    [InlineData(false, Life.Flown, true)]
    public void A_reused_shot_enters_the_world_as_a_new_one_would(bool tipTrigger, Life life, bool kinematic = false)
    {
        Ground();
        var template = Shot(tipTrigger, kinematic);
        var first = Scene.Instantiate(template, new Vector3(-20f, 3f, 0f), Quaternion.Identity);
        Steps();
        Live(first, life);

        var at = new Vector3(-10f, 4f, 5f);
        var facing = Quaternion.CreateFromYawPitchRoll(0.6f, -0.2f, 0f);
        var apart = new Vector3(0f, 0f, 40f);
        // RequestId uses up an id itself. If it returns 100 and the copy draws three, the next
        // call returns 104: a difference of 4, which must be the same for both copies.
        var beforeReused = JitterWorld.RequestId();
        var reused = Scene.Instantiate(template, at, facing);
        var afterReused = JitterWorld.RequestId();
        Assert.Same(first, reused);
        // Switched off so that this Instantiate builds a new object, and on again once the ids are
        // taken.
        Runtime.World.RecycleCopies = false;
        var beforeFresh = JitterWorld.RequestId();
        // 40 m further along z, so the copies cannot touch each other; Describe takes this
        // distance off again before comparing.
        var fresh = Scene.Instantiate(template, at + apart, facing);
        var afterFresh = JitterWorld.RequestId();
        Runtime.World.RecycleCopies = true;
        Assert.NotSame(reused, fresh);

        // As many ids, drawn in the same order, as a new copy draws: every later id is what it would be.
        Assert.Equal(afterFresh - beforeFresh, afterReused - beforeReused);
        Assert.Equal(IdsOf(fresh, beforeFresh), IdsOf(reused, beforeReused));

        // Compared before any step, so a leftover cannot be hidden by the step that would
        // overwrite it.
        Assert.Equal(Describe(fresh, apart), Describe(reused, Vector3.Zero));
        foreach (var copy in new[] { reused, fresh })
            copy.GetComponent<Rigidbody>()!.AddForce(new Vector3(0f, 150f, 700f));
        Steps();
        Assert.Equal(Describe(fresh, apart), Describe(reused, Vector3.Zero));
        Steps(20);
        Assert.Equal(Describe(fresh, apart), Describe(reused, Vector3.Zero));
    }

    [Fact]
    public void A_shot_destroyed_for_good_takes_its_body_out_of_the_library()
    {
        var template = Shot(tipTrigger: true);
        // Counted after the template is made, so the difference below comes from its copy alone.
        var bodies = World.Jitter.RigidBodies.Count;
        var first = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Steps();
        Scene.Destroy(first);
        Steps();
        // Parked for its next use, asleep so that it costs the steps nothing.
        Assert.Equal(bodies + 1, World.Jitter.RigidBodies.Count);
        Assert.False(first.ComponentList.OfType<Rigidbody>().Single().Kept!.Body.IsActive);
        // Takes the parked copy back into use; the count stays one above the start, so no second
        // body was made.
        Assert.Same(first, Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity));
        Steps();
        Assert.Equal(bodies + 1, World.Jitter.RigidBodies.Count);

        // Must be off before the destroy: now the copy is not kept, and its body leaves the
        // library.
        template.RecycleCopies = false;
        Scene.Destroy(first);
        Steps();
        Assert.Equal(bodies, World.Jitter.RigidBodies.Count);
    }

    [Fact]
    public void A_shot_resized_in_its_last_life_comes_back_with_shapes_of_its_own_size()
    {
        var template = Shot(tipTrigger: true);
        var first = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Steps();
        // Makes the sphere 4 m wide, and the step after it lets the physics world take that size
        // up.
        first.GetComponent<SphereCollider>()!.Radius = 2f;
        Steps();
        Scene.Destroy(first);
        Steps();

        var reused = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, reused);
        var (min, max) = reused.GetComponent<SphereCollider>()!.Bounds;
        // Twice the template's radius: 2 × 0.12 = 0.24. No step runs after Instantiate, so the
        // bounds must be right at once.
        Assert.Equal(0.24f, max.X - min.X, 1e-4f);
    }

    // The shapes' and body's ids as steps from an id drawn just before the copy was made.
    private string IdsOf(SceneObject copy, ulong before)
    {
        var entry = copy.GetComponent<Rigidbody>()!.Body!;
        var text = new StringBuilder().Append(entry.Body.RigidBodyId - before);
        foreach (var shape in entry.Body.Shapes)
        {
            if (shape is TransformedShape placed) text.Append(' ').Append(placed.OriginalShape.ShapeId - before);
            text.Append(' ').Append(shape.ShapeId - before);
        }
        return text.ToString();
    }

    // Everything of the library body and its shapes that a step reads or a query sees.
    private static string Describe(SceneObject copy, Vector3 offset)
    {
        var entry = copy.GetComponent<Rigidbody>()!.Body!;
        var body = entry.Body;
        var o = offset.ToJitter();
        // Taken by reference to read the velocity changes that are stored in the body's data.
        ref var data = ref body.Data;
        var text = new StringBuilder();
        // Poses to the millimetre: the two copies stand apart, where sums round differently.
        text.Append(Invariant($"pos={Near(body.Position - o)} rot={body.Orientation} v={body.Velocity} w={body.AngularVelocity} "));
        text.Append(Invariant($"dv={data.DeltaVelocity} dw={data.DeltaAngularVelocity} f={body.Force} t={body.Torque} "));
        text.Append(Invariant($"active={body.IsActive} motion={body.MotionType} mass={body.Mass} inertia={body.InverseInertia} "));
        text.Append(Invariant($"damping={body.Damping} sleep={body.DeactivationTime} threshold={body.DeactivationThreshold} "));
        text.Append(Invariant($"gravity={body.AffectedByGravity} friction={body.Friction} restitution={body.Restitution} ccd={body.EnableCcd} "));
        text.Append(Invariant($"axes={body.AllowedMotion} contacts={body.Contacts.Count} connections={body.Connections.Count} island={body.Island.Bodies.Count} "));
        // The version numbers of two transforms need not match, so only whether the entry is up to
        // date with its own transform is written.
        text.Append(Invariant($"entry: synced={entry.SyncedVersion == copy.Transform.Version} triggers={entry.TriggerCount} following={entry.Following} swept={entry.Swept} moved={Near(entry.Displacement)}"));
        foreach (var shape in body.Shapes)
        {
            var box = shape.WorldBoundingBox;
            text.Append(Invariant($"\n  {shape.GetType().Name} box={Near(box.Min - o)}..{Near(box.Max - o)}"));
            if (shape is TransformedShape placed)
                text.Append(Invariant($" at={placed.Translation} turn={placed.Transformation} of {placed.OriginalShape.GetType().Name}"));
        }
        return text.ToString();
    }

    /// <summary>
    /// Three decimals: 1.00004 and 1.00001 both become 1.000.
    /// </summary>
    private static string Near(JVector v) => Invariant($"{v.X:0.000},{v.Y:0.000},{v.Z:0.000}");

    /// <summary>
    /// Keeps the decimal point the same whatever the machine's language settings.
    /// </summary>
    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
