/*
 * Checks that instantiating a template with RecycleCopies set can hand back a destroyed copy in
 * the state of a new one. Build makes such a template, Spoil alters a copy in many ways, and
 * Destroy followed by Step sends the copy back to the pool, since destruction is only carried out
 * by the step. Assert.Same and Assert.NotSame then tell reuse from a new copy. Other tests reserve
 * copies ahead of need and count those waiting in Runtime.World.Pool, or switch reuse off for the
 * whole world.
 */
using System.Numerics;

namespace Skirmish.Engine.Tests.Core;

/// <summary>A recycling template's destroyed copies come back from instantiation as new copies would be.</summary>
public sealed class RecycledCopyTests : EngineFixture
{
    /// <summary>
    /// Holds one field of each kind that a reset must handle: references into the copy and out of
    /// it, a nested object, an array, a list, a plain value and values marked NonCopied.
    /// </summary>
    private sealed class Shot : Behaviour
    {
        public Transform? Tip;
        public Transform? Outside;
        public TemplateTests.Slot Slot = new();
        public float[] Weights = [];
        public List<Transform> Points = new();
        public float Speed = 1f;
        /// <summary>
        /// Counts create calls within one life. A reused copy must read 1, so the count has to
        /// return to 0 before OnCreate runs again.
        /// </summary>
        [NonCopied] public int Creates;
        [NonCopied] public bool Landed;

        protected override void OnCreate() => Creates++;
    }

    private sealed class Marker : Behaviour;

    /// <summary>
    /// The template is three objects kept out of the scene: the root, Tip and the inactive Trail.
    /// Only "outside" is in the scene, so a copy's reference to it must stay as it is while those
    /// to Tip and Trail must lead to the copy's own parts.
    /// </summary>
    private (SceneObject Template, SceneObject Outside) Build()
    {
        var outside = Scene.Create("outside");
        var root = new SceneObject("Shot") { RecycleCopies = true, Tag = "Shot" };
        var tip = new SceneObject("Tip", root.Transform);
        var trail = new SceneObject("Trail", root.Transform);
        tip.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        trail.SetActive(false);
        root.AddComponent(new Shot
        {
            Tip = tip.Transform, Outside = outside.Transform, Slot = new TemplateTests.Slot { Label = "tip", Anchor = tip.Transform },
            Weights = [1f, 2f], Points = [tip.Transform, trail.Transform], Speed = 30f,
        });
        return (root, outside);
    }

    // Everything a life can do to a copy: fields written, parts moved and switched, things added to it.
    private static void Spoil(SceneObject copy)
    {
        var shot = copy.GetComponent<Shot>()!;
        shot.Speed = 0f;
        shot.Landed = true;
        // Written in place, so an array shared with the template would carry the 9 into later
        // copies.
        shot.Weights[0] = 9f;
        shot.Slot.Label = "bent";
        shot.Points.Clear();
        shot.Enabled = false;
        copy.Tag = "Untagged";
        copy.Transform.Find("Tip")!.LocalPosition = new Vector3(5f, 5f, 5f);
        copy.Transform.Find("Trail")!.SceneObject.SetActive(true);
        copy.AddComponent(new Marker());
        new SceneObject("Stuck in it", copy.Transform);
    }

    [Fact]
    public void A_destroyed_copy_comes_back_as_new_with_its_calls_made_again()
    {
        var (template, outside) = Build();
        var first = Scene.Instantiate(template, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Step();
        Spoil(first);
        // Fetched before the destroy, because the reused copy no longer has this child to find it
        // by.
        var stuck = first.Transform.Find("Stuck in it")!.SceneObject;
        var oldId = first.InstanceId;
        Scene.Destroy(first);
        Step();
        Assert.True(first.IsDestroyed);
        Assert.True(stuck.IsDestroyed);

        var copy = Scene.Instantiate(template, new Vector3(4f, 0f, 0f), Quaternion.Identity);
        Assert.Same(first, copy);
        Assert.False(copy.IsDestroyed);
        // The object is the same but its id is newer, so an id kept from the earlier life doesn't
        // match the reused copy.
        Assert.True(copy.InstanceId > oldId);
        var shot = copy.GetComponent<Shot>()!;
        var tip = copy.Transform.Find("Tip")!;
        var trail = copy.Transform.Find("Trail")!;
        Assert.Equal(new Vector3(4f, 0f, 0f), copy.Transform.Position);
        Assert.Equal("Shot", copy.Tag);
        Assert.Equal(new Vector3(0f, 0f, 0.5f), tip.LocalPosition);
        Assert.False(trail.SceneObject.ActiveSelf);
        Assert.Null(copy.GetComponent<Marker>());
        Assert.Null(copy.Transform.Find("Stuck in it"));
        Assert.True(shot.Enabled);
        Assert.Equal(30f, shot.Speed);
        Assert.False(shot.Landed);
        // OnCreate ran once in each life; 2 here would mean that the count had survived the reuse.
        Assert.Equal(1, shot.Creates);
        Assert.Equal([1f, 2f], shot.Weights);
        Assert.Equal("tip", shot.Slot.Label);
        Assert.Same(tip, shot.Slot.Anchor);
        Assert.Same(tip, shot.Tip);
        Assert.Same(outside.Transform, shot.Outside);
        Assert.Equal([tip, trail], shot.Points);
    }

    [Fact]
    public void A_copy_whose_part_was_released_waits_for_that_part_to_go_too()
    {
        var (template, _) = Build();
        var first = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var trail = first.Transform.Find("Trail")!;
        // With no parent, Trail is no longer destroyed together with the copy, so one of the
        // copy's three objects is still in use.
        trail.SetParent(null, keepWorldPose: true);
        Scene.Destroy(first);
        Step();
        Assert.False(trail.SceneObject.IsDestroyed);
        // The first copy can't be handed out while its Trail lives on elsewhere, so this call
        // yields a different one.
        Assert.NotSame(first, Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity));

        Scene.Destroy(trail.SceneObject);
        Step();
        var again = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, again);
        // Trail was a root object when it was destroyed; reuse puts it back under its copy.
        Assert.Same(again.Transform, trail.Parent);
    }

    [Fact]
    public void Copies_made_ready_come_out_as_new_ones_and_a_copy_that_came_back_goes_out_first()
    {
        var (template, outside) = Build();
        Assert.Equal(2, Scene.ReserveCopies(template, 2));
        // Taken after reserving, so that the count further down shows what the hand-out itself
        // adds.
        var made = Runtime.World.LiveObjectCount;
        var marker = Scene.Create("made before the hand-out");

        var first = Scene.Instantiate(template, new Vector3(4f, 0f, 0f), Quaternion.Identity);
        var second = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, second);
        // The copies were made before the marker, yet their ids are higher: an id is given at the
        // hand-out, not when the copy is made ready.
        Assert.True(first.InstanceId > marker.InstanceId);
        Assert.Equal(new Vector3(4f, 0f, 0f), first.Transform.Position);
        var shot = first.GetComponent<Shot>()!;
        var tip = first.Transform.Find("Tip")!;
        Assert.Equal(1, shot.Creates);
        Assert.Same(tip, shot.Tip);
        Assert.Same(tip, shot.Slot.Anchor);
        Assert.Same(outside.Transform, shot.Outside);
        Assert.Equal([tip, first.Transform.Find("Trail")!], shot.Points);
        Assert.False(first.Transform.Find("Trail")!.SceneObject.ActiveSelf);
        // One for the marker and three objects for each of the two copies, so 7 more than before.
        // Copies that wait are therefore not counted as live.
        Assert.Equal(made + 1 + 2 * 3, Runtime.World.LiveObjectCount);

        Scene.Destroy(second);
        Step();
        Assert.Same(second, Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Reserving_makes_only_what_the_copies_made_fall_short_of_and_released_counts_are_reused()
    {
        var (template, _) = Build();
        var pool = Runtime.World.Pool;
        var a = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Two copies are already live, so a reservation of three needs only one more, and that one
        // waits.
        Scene.ReserveCopies(template, 3);
        Assert.Equal(1, pool.WaitingCount(template));

        // The owners leave and the next ones count on as many: nothing more is made.
        Scene.ReleaseCopies(template, 3);
        Scene.ReserveCopies(template, 3);
        Assert.Equal(1, pool.WaitingCount(template));
        // The reservations now come to 3 + 2 = 5 against three copies made, so two more are made
        // and 1 + 2 = 3 wait.
        Scene.ReserveCopies(template, 2);
        Assert.Equal(3, pool.WaitingCount(template));

        Scene.Destroy(a);
        Step();
        // The destroyed copy joins the three that were waiting.
        Assert.Equal(4, pool.WaitingCount(template));
        // Releases more than was reserved. Five copies exist by now, one live and four waiting, so
        // the reservation of five that follows makes none.
        Scene.ReleaseCopies(template, 100);
        Scene.ReserveCopies(template, 5);
        Assert.Equal(4, pool.WaitingCount(template));
    }

    [Fact]
    public void Only_a_recycling_template_has_copies_made_ready()
    {
        var plain = new SceneObject("Plain");
        Assert.Equal(0, Scene.ReserveCopies(plain, 3));
        var copy = Scene.Instantiate(plain, Vector3.Zero, Quaternion.Identity);
        Scene.Destroy(copy);
        Step();
        Assert.NotSame(copy, Scene.Instantiate(plain, Vector3.Zero, Quaternion.Identity));

        // The switch on the world overrides the template's own RecycleCopies, which Build sets to
        // true.
        Runtime.World.RecycleCopies = false;
        var (template, _) = Build();
        Assert.Equal(0, Scene.ReserveCopies(template, 3));
        var a = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Scene.Destroy(a);
        Step();
        Assert.NotSame(a, Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void With_reuse_off_every_copy_is_new()
    {
        Runtime.World.RecycleCopies = false;
        var (template, _) = Build();
        var first = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Scene.Destroy(first);
        Step();
        Assert.NotSame(first, Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity));
    }
}
