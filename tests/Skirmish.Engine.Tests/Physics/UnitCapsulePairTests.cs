using System.Numerics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>Kinematic capsules packed as a battle line packs units: which pairs the physics keeps, and which calls still come.</summary>
public sealed class UnitCapsulePairTests : PhysicsFixture
{
    private static SceneObject Unit(string name, Vector3 position, bool trigger)
    {
        var o = Scene.Create(name);
        o.Transform.Position = position;
        o.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        o.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, IsTrigger = trigger });
        return o;
    }

    private List<SceneObject> Line(int count, bool trigger)
    {
        var units = new List<SceneObject>();
        for (var i = 0; i < count; i++) units.Add(Unit("Unit " + i, new Vector3(i % 10 * 0.7f, 0.9f, i / 10 * 0.7f), trigger));
        return units;
    }

    private int TreePairs => World.Jitter.DynamicTree.HashSetInfo.Count;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Packed_units_on_the_ground_make_no_pairs_among_themselves(bool trigger)
    {
        Ground();
        var units = Line(40, trigger);
        Steps(5);
        foreach (var u in units) u.Transform.Position += new Vector3(0.05f, 0f, 0f);
        Steps(5);
        Assert.Equal(0, TreePairs);
        Assert.Equal(0, World.Jitter.RawData.Contacts.Length);
    }

    [Fact]
    public void A_falling_ball_among_packed_units_is_paired_and_hits_one()
    {
        Ground();
        var units = Line(20, trigger: false);
        var recorder = Recorder(units[12]);
        var ball = Ball("Stone", units[12].Transform.Position + new Vector3(0f, 2f, 0f), 0.1f);
        Body(ball, mass: 0.2f);
        Steps(40);
        Assert.True(TreePairs > 0);
        Assert.Contains("hit Stone", recorder.Journal);
    }

    [Fact]
    public void A_fixed_trigger_still_hears_a_unit_walking_into_it()
    {
        Ground();
        var gate = Box("Gate", new Vector3(3f, 1.2f, 0f), new Vector3(1f, 2f, 4f), trigger: true);
        var recorder = Recorder(gate);
        var unit = Unit("Walker", new Vector3(0f, 0.9f, 0f), trigger: false);
        for (var i = 0; i < 60; i++)
        {
            unit.Transform.Position += new Vector3(0.1f, 0f, 0f);
            Steps();
        }
        Assert.Equal(new[] { "enter Walker", "exit Walker" }, recorder.Journal.Where(e => !e.StartsWith("stay", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_unit_let_go_falls_onto_the_ground_past_its_neighbours()
    {
        Ground();
        var units = Line(3, trigger: false);
        var fallen = units[1];
        fallen.Transform.Position += new Vector3(0f, 1f, 0.3f);
        Steps(5);
        var body = fallen.GetComponent<Rigidbody>()!;
        var recorder = Recorder(fallen);
        body.IsKinematic = false;
        body.UseGravity = true;
        Steps(150);
        // Its pairs were judged again when it was let go: it came down onto the ground rather than through
        // it, brushing the ones beside it on the way.
        Assert.InRange(fallen.Transform.Position.Y, 0.3f, 1.5f);
        Assert.Contains("hit Ground", recorder.Journal);
        Assert.True(recorder.Journal.Any(e => e is "hit Unit 0" or "hit Unit 2"), string.Join(", ", recorder.Journal));
    }

    [Fact]
    public void A_body_lying_among_trigger_units_pairs_with_the_ground_only_and_still_sets_off_their_triggers()
    {
        Ground();
        var units = Line(20, trigger: true);
        var recorder = Recorder(units[12]);
        var body = Ball("Fallen", units[12].Transform.Position + new Vector3(0.1f, 0.5f, 0.1f), 0.3f);
        Body(body, mass: 5f);
        Steps(60);

        // The ground's pair is the one kept: the capsules' pairs would be dropped unused every step.
        Assert.Equal(1, TreePairs);
        Assert.Contains("enter Fallen", recorder.Journal);
        Assert.InRange(body.Transform.Position.Y, 0.25f, 0.35f);

        // Made solid, a capsule gets new shapes, and the body lying in it is paired and pushed out.
        var solid = recorder.SceneObject.GetComponent<Collider>()!;
        solid.IsTrigger = false;
        var before = body.Transform.Position;
        Steps(30);
        Assert.True(TreePairs > 1);
        Assert.NotEqual(before, body.Transform.Position);
    }
}
