/*
 * Checks which trigger calls colliders deliver, to whom, in what order and how often. Most tests
 * place a trigger zone and a kinematic walker, attach recorders that journal the calls, move
 * objects through their transforms and let Steps deliver the results. An overlap gives one enter
 * in its first step, a stay in each later step, and one exit once it ends. Moves show only after a
 * step, and destruction takes effect only at the end of a frame, so the number of steps decides
 * the expected journals.
 */
using System.Numerics;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsFixture
{
    /// <summary>A kinematic ball that a test walks through the world by its transform.</summary>
    private static (SceneObject Obj, ContactRecorder Recorder) Walker(Vector3 at, float radius = 0.25f)
    {
        var o = Ball("Walker", at, radius);
        Body(o, kinematic: true);
        return (o, Recorder(o));
    }

    [Fact]
    public void Enter_once_stay_every_step_inside_exit_once_on_both_objects()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = Recorder(zone);
        var (walker, walkerLog) = Walker(new Vector3(-5f, 0f, 0f));
        Steps(3);

        walker.Transform.Position = Vector3.Zero;
        // The first of these five steps gives the enter and the other four give stays. After the
        // move away, the next step gives the exit and no further stay.
        Steps(5);
        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        Steps(3);

        foreach (var log in new[] { zoneLog, walkerLog })
        {
            Assert.Equal(1, log.Enters);
            Assert.Equal(4, log.Stays);
            Assert.Equal(1, log.Exits);
        }
        Assert.Equal(["enter Walker", "stay Walker", "stay Walker", "stay Walker", "stay Walker", "exit Walker"], zoneLog.Journal);
        Assert.Equal("enter Zone", walkerLog.Journal[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_one_side_needs_to_listen(bool solidListens)
    {
        // A unit's trigger hears nothing itself; the solid piece it walks into may, or the other way round.
        var solid = Box("Wall", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var unit = Ball("Unit", new Vector3(-5f, 0f, 0f), 0.5f, trigger: true);
        Body(unit, kinematic: true);
        // Just one of the two objects gets a recorder, so the pair must be found whichever side,
        // trigger or solid, is listening.
        var log = Recorder(solidListens ? solid : unit);
        Steps(2);
        unit.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        Steps(2);
        Assert.Equal(1, log.Enters);
        Assert.Equal(solidListens ? "enter Unit" : "enter Wall", log.Journal[0]);
    }

    [Fact]
    public void A_listener_added_after_the_last_one_went_hears_an_overlap_that_began_while_none_listened()
    {
        // With no one listening the pair search is skipped; it must pick up again with the next listener.
        var zone = Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var (walker, walkerLog) = Walker(new Vector3(-5f, 0f, 0f));
        Steps(2);
        Scene.Destroy(walkerLog);
        // The recorder goes at the end of this frame; only then does the count of listeners fall
        // to zero.
        Steps(1);
        Assert.Equal(0, Runtime.World.TriggerHearers);
        // The overlap begins and lasts three steps with nobody to tell. The recorder added
        // afterwards must still get an enter first, as if the overlap had just begun, and then a
        // stay.
        walker.Transform.Position = Vector3.Zero;
        Steps(3);
        var zoneLog = Recorder(zone);
        Steps(2);
        Assert.Equal(1, Runtime.World.TriggerHearers);
        Assert.Equal(["enter Walker", "stay Walker"], zoneLog.Journal);
        Scene.Destroy(zone);
        Steps(1);
        Assert.Equal(0, Runtime.World.TriggerHearers);
    }

    [Fact]
    public void Triggers_without_bodies_report_each_other()
    {
        // Scenery pieces clean up overlaps through their triggers though nothing on them moves.
        var a = Box("PieceA", Vector3.Zero, Vector3.One, trigger: true);
        var b = Box("PieceB", new Vector3(0.5f, 0f, 0f), Vector3.One);
        var log = Recorder(a);
        Steps(3);

        // The boxes overlap from the start, from x = 0 to 0.5, so three steps give one enter and
        // two stays without any rigid body.
        Assert.Equal(1, log.Enters);
        Assert.Equal(2, log.Stays);
        Assert.Equal("enter PieceB", log.Journal[0]);
        Assert.Empty(Recorder(b).Journal);
    }

    /// <summary>
    /// A trigger skips colliders on its own object and on its children, but a sibling under the
    /// same parent counts. The neighbour spans 0.9 to 1.9 on X and so reaches into the piece, which
    /// ends at 1.
    /// </summary>
    [Fact]
    public void A_scenery_piece_does_not_trigger_on_its_own_parts_but_on_its_neighbours()
    {
        var strip = Scene.Create("Generator");
        var piece = Box("Piece", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        piece.Transform.SetParent(strip.Transform);
        piece.AddComponent(new BoxCollider { Size = Vector3.One });
        var part = Box("Part", Vector3.Zero, Vector3.One);
        part.Transform.SetParent(piece.Transform);
        var neighbour = Box("Neighbour", new Vector3(1.4f, 0f, 0f), Vector3.One);
        neighbour.Transform.SetParent(strip.Transform);
        var log = Recorder(piece);

        Steps(1);

        Assert.Equal(["enter Neighbour"], log.Journal);
    }

    [Fact]
    public void Touching_faces_count_but_a_gap_does_not()
    {
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        var log = Recorder(zone);
        // The zone ends at x = 0.5. At 0.8 the ball reaches back to 0.55, leaving a gap of 0.05;
        // at 0.7 it reaches 0.45, which is inside.
        var (walker, _) = Walker(new Vector3(0.8f, 0f, 0f), 0.25f);
        Steps(1);
        Assert.Equal(0, log.Enters);

        walker.Transform.Position = new Vector3(0.7f, 0f, 0f);
        Steps(1);
        Assert.Equal(1, log.Enters);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fast_small_body_does_not_cross_a_thin_trigger_unseen(bool arrowIsTheTrigger)
    {
        // 60 m/s covers 1.2 m a step: the 5 cm arrow never rests inside the 0.5 m wall at a step's end.
        var wall = Box("Wall", Vector3.Zero, new Vector3(0.5f, 4f, 4f), trigger: !arrowIsTheTrigger);
        var wallLog = Recorder(wall);
        var arrow = Ball("Arrow", new Vector3(-3.1f, 0f, 0f), 0.05f, trigger: arrowIsTheTrigger);
        var rb = Body(arrow, gravity: false);
        // The arrow's steps end at x = −1.9, −0.7, 0.5, 1.7, 2.9 and 4.1. The wall spans only
        // ±0.25, so the crossing lies wholly between the second and third positions and must be
        // found along the path.
        rb.Velocity = new Vector3(60f, 0f, 0f);
        var arrowLog = Recorder(arrow);

        Steps(6);

        Assert.True(arrow.Position.X > 3f);
        // One enter and one exit are due even though no step ends in an overlap, and it must work
        // whichever of the two is the trigger.
        Assert.Equal(1, wallLog.Enters);
        Assert.Equal(1, wallLog.Exits);
        Assert.Equal(1, arrowLog.Enters);
        Assert.Equal("enter Wall", arrowLog.Journal[0]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Overlaps_that_begin_in_one_step_are_told_in_the_order_the_colliders_were_built(int seed)
    {
        // The first enter decides which unit an arrow sticks in; it must not follow the broad phase's layout.
        var random = new Random(seed);
        // Shuffles the positions while the names keep the building order, so an order taken from
        // the layout would differ from the expected one. The fixed seeds make a failing case
        // repeatable.
        var slots = Enumerable.Range(0, 12).OrderBy(_ => random.Next()).ToArray();
        for (var i = 0; i < slots.Length; i++)
            Box($"Unit{i:00}", new Vector3(slots[i] * 0.15f - 0.8f, (slots[i] % 3) * 0.2f, 0f), new Vector3(2f, 2f, 2f));
        var arrow = Ball("Arrow", new Vector3(0f, 20f, 0f), 0.1f, trigger: true);
        Body(arrow, kinematic: true);
        var log = Recorder(arrow);
        Steps(2);

        // At this point the arrow is inside all twelve boxes at once: their centres run from −0.8
        // to 0.85 on X, and each box reaches 1 m either way.
        arrow.Transform.Position = new Vector3(0f, 0.2f, 0f);
        Steps(1);

        Assert.Equal(Enumerable.Range(0, 12).Select(i => $"enter Unit{i:00}"), log.Journal);
    }

    [Fact]
    public void A_falling_arrow_sees_the_ground_trigger_of_a_thin_plate()
    {
        var plate = Box("Battle ground", new Vector3(0f, -0.05f, 0f), new Vector3(50f, 0.1f, 50f), trigger: true);
        var arrow = Ball("Arrow", new Vector3(0f, 1f, 0f), 0.05f);
        // The first step carries the arrow about 1.2 m, from y = 1 to roughly −0.2, while the
        // plate only spans 0 to −0.1. It is through before the step ends, so checking end
        // positions alone would miss it.
        Body(arrow).Velocity = new Vector3(0f, -60f, 0f);
        var log = Recorder(arrow);

        Steps(3);

        Assert.Equal("enter Battle ground", log.Journal[0]);
    }

    [Fact]
    public void A_destroyed_collider_gets_no_more_calls_and_its_partner_gets_its_exit()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = Recorder(zone);
        var (walker, walkerLog) = Walker(Vector3.Zero);
        Steps(2);

        // Destruction comes at the end of the frame, after that frame's step.
        Scene.Destroy(walker);
        Steps(1);
        var callsAfterDestroy = walkerLog.Journal.Count;
        Steps(3);

        // The second stay comes from the step in whose frame the walker is destroyed, as removal
        // follows the step. Only the surviving zone is told of the exit.
        Assert.Equal(["enter Walker", "stay Walker", "stay Walker", "exit Walker"], zoneLog.Journal);
        Assert.Equal(callsAfterDestroy, walkerLog.Journal.Count);
        Assert.DoesNotContain("exit Zone", walkerLog.Journal);
    }

    [Fact]
    public void A_disabled_collider_leaves_and_enters_again_when_enabled()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = Recorder(zone);
        var (walker, _) = Walker(Vector3.Zero);
        Steps(1);

        walker.GetComponent<SphereCollider>()!.Enabled = false;
        // The second step with the collider off must add nothing: the exit is told once, and
        // enabling the collider again starts a new overlap with its own enter.
        Steps(2);
        walker.GetComponent<SphereCollider>()!.Enabled = true;
        Steps(1);

        Assert.Equal(["enter Walker", "exit Walker", "enter Walker"], zoneLog.Journal);
    }

    [Fact]
    public void Disabling_the_partner_inside_an_enter_call_ends_the_pair_cleanly()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = Recorder(zone);
        var (walker, walkerLog) = Walker(Vector3.Zero);
        // The zone hears first and switches off the walker's collider in the middle of delivery.
        // The zone still gets an exit to match its enter, while the pending call to the walker
        // must be dropped.
        zoneLog.OnEnter = (_, other) => other.Enabled = false;
        Steps(3);

        Assert.Equal(["enter Walker", "exit Walker"], zoneLog.Journal);
        // The walker's collider left before its own enter was due.
        Assert.Empty(walkerLog.Journal);
    }

    /// <summary>
    /// The unit has a body but no collider of its own. An overlap of its child's collider is told
    /// both to the child and to the object with the body, once each.
    /// </summary>
    [Fact]
    public void The_object_carrying_the_body_hears_the_calls_of_its_child_colliders()
    {
        Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var unit = Scene.Create("Unit");
        unit.Transform.Position = new Vector3(0f, 5f, 0f);
        Body(unit, kinematic: true);
        var unitLog = Recorder(unit);
        var part = new SceneObject("Part", unit.Transform);
        part.AddComponent(new SphereCollider { Radius = 0.3f });
        var partLog = Recorder(part);
        Steps(1);

        unit.Transform.Position = Vector3.Zero;
        Steps(1);

        Assert.Equal(["enter Zone"], unitLog.Journal);
        Assert.Equal(["enter Zone"], partLog.Journal);
    }

    [Fact]
    public void Colliders_of_one_body_do_not_trigger_each_other()
    {
        var unit = Scene.Create("Unit");
        Body(unit, kinematic: true);
        // A trigger and a solid on one body would otherwise overlap for as long as the unit
        // exists, and the unit would keep hearing itself.
        unit.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
        unit.AddComponent(new BoxCollider());
        var log = Recorder(unit);

        Steps(3);

        Assert.Empty(log.Journal);
    }

    [Fact]
    public void Disabled_behaviours_hear_nothing_and_a_failing_call_does_not_stop_the_others()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        // Thrower is added first so that its exception comes before the recorder's turn. The
        // exception must be caught for that listener alone and written to the log as an error.
        zone.AddComponent(new Thrower());
        var quiet = Recorder(zone);
        quiet.Enabled = false;
        var log = Recorder(zone);
        Walker(Vector3.Zero);

        Steps(1);

        Assert.Empty(quiet.Journal);
        Assert.Equal(["enter Walker"], log.Journal);
        Assert.Contains(Log.Recent(), l => l.Level == LogLevel.Error && l.Message.Contains("trigger failed"));
    }

    [Fact]
    public void A_collider_that_stops_being_a_trigger_leaves()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var log = Recorder(zone);
        Walker(Vector3.Zero);
        Steps(1);

        // Trigger calls need at least one trigger in the pair. Once the zone turns solid neither
        // side is one, so the overlap ends with an exit although nothing moved.
        zone.GetComponent<BoxCollider>()!.IsTrigger = false;
        Steps(1);

        Assert.Equal(["enter Walker", "exit Walker"], log.Journal);
    }

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// The message text is what the test searches for in the log, so the two must be changed
        /// together.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("trigger failed");
    }
}
