using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Finds, after each step, every collider overlapping a trigger where either side has a behaviour that
/// hears trigger calls (one that starts listening hears an enter at the next step). Bodies that moved
/// during the step are tested along the way they moved, so a small fast body (an arrow covering 1.2 m
/// per step) cannot cross a thin trigger between two steps unseen.
/// </summary>
internal sealed class TriggerDetector(PhysicsWorld world)
{
    private readonly List<IDynamicTreeProxy> _candidates = new();

    public void Detect(ContactPairSet pairs)
    {
        var tree = world.Jitter.DynamicTree;
        world.TriggerGrid.Refresh();
        var triggers = world.Triggers;
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.Body is not { } body) continue;
            // A pair matters only when one side listens, and a listening side asks for itself below, so a
            // still trigger that nobody hears (a unit's) costs nothing.
            if (!body.Swept && !ContactDispatcher.HasTriggerListener(trigger)) continue;
            for (var s = 0; s < trigger.Shapes.Count; s++)
            {
                var shape = trigger.Shapes[s];
                Query(tree, shape, body);
                for (var c = 0; c < _candidates.Count; c++) Consider(trigger, shape, _candidates[c], pairs, fromTrigger: true);
            }
        }

        // Solid colliders look for triggers when they listen themselves, or when they move fast enough
        // to skip past a fixed trigger whose own box never reaches them.
        var bodies = world.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            for (var k = 0; k < body.Colliders.Count; k++)
            {
                var collider = body.Colliders[k];
                if (collider.IsTrigger) continue;
                if (!body.Swept && !ContactDispatcher.HasTriggerListener(collider)) continue;
                for (var s = 0; s < collider.Shapes.Count; s++)
                {
                    var shape = collider.Shapes[s];
                    Query(tree, shape, body);
                    for (var c = 0; c < _candidates.Count; c++) Consider(collider, shape, _candidates[c], pairs, fromTrigger: false);
                }
            }
        }
        _candidates.Clear();
    }

    private void Query(DynamicTree tree, RigidBodyShape shape, BodyEntry body)
    {
        _candidates.Clear();
        var box = shape.WorldBoundingBox;
        if (body.Swept)
        {
            var before = new JBoundingBox(box.Min - body.Displacement, box.Max - body.Displacement);
            box = JBoundingBox.CreateMerged(box, before);
        }
        var sink = new ProxySink(_candidates);
        tree.Query(ref sink, box);
        world.TriggerGrid.Query(box, _candidates);
        ProxyOrder.Sort(_candidates);
    }

    private void Consider(Collider self, RigidBodyShape selfShape, IDynamicTreeProxy proxy, ContactPairSet pairs, bool fromTrigger)
    {
        if (proxy is not RigidBodyShape otherShape) return;
        var other = world.OwnerOf(otherShape);
        if (other is null || other == self || other.Body is not { } otherBody || self.Body is not { } selfBody) return;
        if (!fromTrigger && !other.IsTrigger) return;
        // The colliders of one body do not trigger each other, nor do fixed colliders of one object and
        // its children (a scenery piece with its trigger and its solid parts).
        if (otherBody == selfBody && selfBody.Rigidbody is not null) return;
        if (selfBody.Rigidbody is null && otherBody.Rigidbody is null
            && (self.Transform.IsChildOf(other.Transform) || other.Transform.IsChildOf(self.Transform))) return;
        var key = ContactPairSet.KeyOf(self, other);
        if (pairs.IsSeen(key)) return;
        // A unit's trigger resting on the ground costs a shape test every step; skip it while no one listens.
        if (!ContactDispatcher.HasTriggerListener(self) && !ContactDispatcher.HasTriggerListener(other)) return;
        if (Touching(selfShape, selfBody, otherShape, otherBody)) pairs.Touch(self, other, key);
    }

    private static bool Touching(RigidBodyShape a, BodyEntry ea, RigidBodyShape b, BodyEntry eb)
    {
        if (!ea.Swept && !eb.Swept)
            return NarrowPhase.Overlap(a, b, ea.Body.Orientation, eb.Body.Orientation, ea.Body.Position, eb.Body.Position);

        // Both from where they stood before the step, each moving its whole way in one unit of time.
        var pa = ea.Swept ? ea.StartPosition : ea.Body.Position;
        var pb = eb.Swept ? eb.StartPosition : eb.Body.Position;
        var oa = ea.Swept ? ea.StartOrientation : ea.Body.Orientation;
        var ob = eb.Swept ? eb.StartOrientation : eb.Body.Orientation;
        var va = ea.Swept ? ea.Displacement : JVector.Zero;
        var vb = eb.Swept ? eb.Displacement : JVector.Zero;
        return NarrowPhase.Sweep(a, b, oa, ob, pa, pb, va, vb, out _, out _, out _, out var lambda) && lambda <= 1f;
    }
}
