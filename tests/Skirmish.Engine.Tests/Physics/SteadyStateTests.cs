/*
 * Proves that physics steps and queries allocate no managed memory once the scene has been
 * running. It builds a busy scene of triggers, kinematic walkers, falling crates and a fast arrow,
 * then runs a local Frame function for 300 warm-up frames and 300 measured ones. Counter
 * components keep the trigger calls flowing, and the zone's count confirms at the end that real
 * work was done.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

using Physics = Skirmish.Engine.Physics.Physics;

public sealed class SteadyStateTests : PhysicsFixture
{
    [Fact]
    public void Steps_and_queries_allocate_nothing_once_running()
    {
        Ground();
        var zone = Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(30f, 2f, 30f), trigger: true);
        zone.AddComponent(new Counter());
        var walkers = new List<Transform>();
        for (var i = 0; i < 50; i++)
        {
            var unit = Scene.Create("Unit");
            unit.Transform.Position = new Vector3(i % 10 * 3f - 15f, 1f, i / 10 * 3f - 6f);
            Body(unit, kinematic: true);
            // Alternating triggers and solids gives the step a mix of pair kinds to handle.
            unit.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 2f, IsTrigger = i % 2 == 0 });
            unit.AddComponent(new Counter());
            walkers.Add(unit.Transform);
        }
        for (var i = 0; i < 10; i++)
        {
            var crate = Box("Crate", new Vector3(i * 2f - 10f, 3f, 12f), Vector3.One);
            Body(crate);
            crate.AddComponent(new Counter());
        }
        var arrow = Ball("Arrow", new Vector3(-20f, 3f, 0f), 0.05f);
        var arrowBody = Body(arrow, gravity: false);
        // Both lists are made once and handed to the queries again and again; a new list per frame
        // would count as an allocation.
        var hits = new List<RaycastHit>();
        var found = new List<Collider>();

        void Frame(int n)
        {
            // Walkers move 1.8 m one way for 60 frames and then back, so overlaps keep starting
            // and ending while the crowd stays in the same area.
            var dx = n / 60 % 2 == 0 ? 0.03f : -0.03f;
            foreach (var t in walkers) t.Position += new Vector3(dx, 0f, 0f);
            if (n % 40 == 0)
            {
                arrow.Transform.Position = new Vector3(-20f, 3f, 0f);
                arrowBody.Velocity = new Vector3(60f, 0f, 0f);
            }
            World.FixedStep(StepTime);
            Physics.Raycast(new Vector3(-30f, 1f, 0.1f), Vector3.UnitX, out _);
            Physics.Linecast(new Vector3(-20f, 1.5f, -6f), new Vector3(20f, 1.5f, 6f));
            Physics.RaycastAll(new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY), hits, 20f, Layers.Everything, QueryTriggers.Collide);
            Physics.OverlapSphere(Vector3.Zero, 4f, found);
        }

        // Warm-up absorbs one-time costs such as lists growing to their working size. The frame
        // number carries on at 300, so the movement pattern continues unbroken.
        for (var n = 0; n < 300; n++) Frame(n);
        // The counter covers the current thread only, so memory allocated on another thread would
        // not show here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 300; n < 600; n++) Frame(n);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: zero bytes would mean little if no trigger calls had
        // been delivered.
        Assert.True(zone.GetComponent<Counter>()!.Heard > 1000);
    }

    /// <summary>Listens to everything without allocating.</summary>
    private sealed class Counter : Behaviour
    {
        public int Heard;

        protected override void OnTriggerEnter(Collider other) => Heard++;

        protected override void OnTriggerStay(Collider other) => Heard++;

        protected override void OnTriggerExit(Collider other) => Heard++;
    }
}
