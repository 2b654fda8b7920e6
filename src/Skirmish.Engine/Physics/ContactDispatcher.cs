/*
 * Turns the pairs of a ContactPairSet into enter, stay and exit calls, and expects Seen to be up
 * to date for the step already. Triggers and Collisions walk the set by index, choose a call from
 * Seen, Entered and the liveness of both sides, and compact the set once the walk is over. Each
 * side is served separately through SendTrigger or SendCollision, first on the collider's own
 * object and then on its body's carrier. The Listens overloads follow the same reach but only ask
 * whether a behaviour there would be called.
 */
using System.Numerics;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Makes the trigger and collision calls for a step's pairs: on every enabled behaviour of each
/// collider's object, and of the object carrying its body when that is another one. A collider that left
/// the world gets no further calls, and its partner gets its exit. Each call is guarded: an exception is
/// logged and the other calls go on.
/// </summary>
internal static class ContactDispatcher
{
    /// <summary>
    /// The member names are appended to the logged method names, as in OnTriggerEnter, so renaming
    /// one changes the log text.
    /// </summary>
    private enum Call
    {
        Enter,
        Stay,
        Exit,
    }

    public static void Triggers(ContactPairSet pairs)
    {
        // Calls may end other pairs (by disabling colliders); those show up as not live below.
        for (var i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (!p.Seen || !p.ALive || !p.BLive)
            {
                // Only marked here: taking the pair out during the walk would shift the later ones
                // under the index.
                pairs.MarkEnded(p);
                if (!p.Entered) continue;
                if (p.ALive) SendTrigger(p.A, p.B, Call.Exit);
                // BLive is read after A's exit call, which may itself have taken B out of the
                // world.
                if (p.BLive) SendTrigger(p.B, p.A, Call.Exit);
                continue;
            }
            var call = p.Entered ? Call.Stay : Call.Enter;
            // Set before sending, so if A's enter call disables B, B hears nothing and A still
            // gets its exit on the next pass.
            p.Entered = true;
            SendTrigger(p.A, p.B, call);
            if (p.BLive && p.ALive) SendTrigger(p.B, p.A, call);
        }
        pairs.RemoveEnded();
    }

    public static void Collisions(ContactPairSet pairs)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (!p.Seen || !p.ALive || !p.BLive)
            {
                pairs.MarkEnded(p);
                if (!p.Entered) continue;
                if (p.ALive) SendCollision(p.A, p.B, p, Call.Exit);
                if (p.BLive) SendCollision(p.B, p.A, p, Call.Exit);
                continue;
            }
            // Solid contacts have no stay call, so a pair that already entered and still touches
            // is passed over.
            if (p.Entered) continue;
            p.Entered = true;
            SendCollision(p.A, p.B, p, Call.Enter);
            if (p.BLive && p.ALive) SendCollision(p.B, p.A, p, Call.Enter);
        }
        pairs.RemoveEnded();
    }

    /// <summary>Whether a call about this collider would reach anyone; pairs nobody hears are not tracked.</summary>
    public static bool HasTriggerListener(Collider c) => Listens(c, trigger: true);

    public static bool HasCollisionListener(Collider c) => Listens(c, trigger: false);

    private static bool Listens(Collider c, bool trigger)
    {
        var obj = c.OwnerOrNull;
        if (obj is null) return false;
        if (Listens(obj, trigger)) return true;
        // The carrier is skipped when it is the collider's own object, or its behaviours would be
        // counted twice.
        var carrier = c.Body?.Rigidbody?.OwnerOrNull;
        return carrier is not null && carrier != obj && Listens(carrier, trigger);
    }

    private static bool Listens(SceneObject obj, bool trigger)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            if (trigger ? b.TypeInfo.HasTriggerCalls : b.TypeInfo.HasCollisionCalls) return true;
        }
        return false;
    }

    private static void SendTrigger(Collider self, Collider other, Call call)
    {
        var obj = self.OwnerOrNull;
        if (obj is null) return;
        TriggerCalls(obj, other, call);
        var carrier = self.Body?.Rigidbody?.OwnerOrNull;
        if (carrier is not null && carrier != obj) TriggerCalls(carrier, other, call);
    }

    private static void TriggerCalls(SceneObject obj, Collider other, Call call)
    {
        var list = obj.ComponentList;
        // The count and each enabled state are read anew every turn, so a behaviour switched off
        // by an earlier handler is skipped.
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour { IsActiveAndEnabled: true } b || !b.TypeInfo.HasTriggerCalls) continue;
            try
            {
                switch (call)
                {
                    case Call.Enter: b.CallTriggerEnter(other); break;
                    case Call.Stay: b.CallTriggerStay(other); break;
                    default: b.CallTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"'{b.Name}' {b.GetType().Name}.OnTrigger{call}");
            }
        }
    }

    private static void SendCollision(Collider self, Collider other, ContactPair pair, Call call)
    {
        var obj = self.OwnerOrNull;
        if (obj is null) return;
        // Passed by reference so both objects' behaviours share one Collision, built at the first
        // listener and holding the velocities of that moment.
        Collision? collision = null;
        CollisionCalls(obj, self, other, pair, call, ref collision);
        var carrier = self.Body?.Rigidbody?.OwnerOrNull;
        if (carrier is not null && carrier != obj) CollisionCalls(carrier, self, other, pair, call, ref collision);
    }

    private static void CollisionCalls(SceneObject obj, Collider self, Collider other, ContactPair pair, Call call, ref Collision? collision)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour { IsActiveAndEnabled: true } b || !b.TypeInfo.HasCollisionCalls) continue;
            collision ??= Describe(self, other, pair);
            try
            {
                if (call == Call.Enter) b.CallCollisionEnter(collision);
                else b.CallCollisionExit(collision);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"'{b.Name}' {b.GetType().Name}.OnCollision{call}");
            }
        }
    }

    // Only made when someone listens: most contacts have no listener.
    private static Collision Describe(Collider self, Collider other, ContactPair pair)
    {
        // The stored normal runs from A to B, but a receiver needs it pointing at itself: with (1,
        // 0, 0) stored, A is given (-1, 0, 0) and B (1, 0, 0).
        var normal = self == pair.A ? -pair.Normal : pair.Normal;
        var relative = VelocityOf(other) - VelocityOf(self);
        return new Collision(other, pair.Point, normal, relative);
    }

    /// <summary>
    /// A collider without a dynamic body counts as still, so a moving kinematic body adds nothing
    /// to the relative velocity.
    /// </summary>
    private static Vector3 VelocityOf(Collider c) =>
        c.Body is { IsDynamic: true } e ? e.Body.Velocity.ToVector3() : Vector3.Zero;
}
