using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Timing;

/// <summary>
/// Delayed and repeating calls on game time, run after the frame's updates in order of due time
/// (ties in order of scheduling). A call belongs to a behaviour and dies with it.
/// </summary>
public sealed class Scheduler
{
    private readonly Clock _clock;
    private readonly PriorityQueue<ScheduledCall, (double, long)> _queue = new();
    private long _sequence;
    // Calls that have run or were cancelled, for the next ones: a unit schedules calls every attack.
    private readonly Stack<ScheduledCall> _spare = new();

    internal Scheduler(Clock clock) => _clock = clock;

    public int PendingCount => _queue.Count;

    internal void ScheduleByName(Behaviour owner, string methodName, float delay, float rate)
    {
        if (owner.IsDestroyed) return;
        var method = owner.TypeInfo.Method(methodName);
        if (method is null)
        {
            Log.Error($"Delayed call: {owner.GetType().Name} on '{owner.Name}' has no parameterless method '{methodName}'");
            return;
        }
        if (rate < 0f || !float.IsFinite(rate)) rate = 0f;
        var call = Take();
        call.Owner = owner;
        call.Name = methodName;
        call.Method = method;
        call.Rate = rate;
        Enqueue(call, delay);
        (owner.Calls ??= new List<ScheduledCall>(2)).Add(call);
    }

    /// <summary>Runs <paramref name="action"/> after a delay in game seconds; not tied to any component.</summary>
    public void Schedule(Action action, float delay)
    {
        var call = Take();
        call.Action = action;
        Enqueue(call, delay);
    }

    /// <summary>Destroys <paramref name="target"/> after a delay in game seconds, unless it has gone and come back as a new copy by then.</summary>
    internal void ScheduleDestroy(EngineObject target, float delay)
    {
        var call = Take();
        call.DestroyTarget = target;
        call.DestroyTargetId = target.InstanceId;
        Enqueue(call, delay);
    }

    private ScheduledCall Take() => _spare.TryPop(out var spare) ? spare : new ScheduledCall();

    private void Recycle(ScheduledCall call)
    {
        call.Owner = null;
        call.Name = "";
        call.Method = null;
        call.Action = null;
        call.DestroyTarget = null;
        call.Rate = 0f;
        call.Cancelled = false;
        _spare.Push(call);
    }

    private void Enqueue(ScheduledCall call, float delay)
    {
        if (!float.IsFinite(delay) || delay < 0f) delay = 0f;
        call.Due = _clock.TimeAsDouble + delay;
        call.Sequence = ++_sequence;
        _queue.Enqueue(call, (call.Due, call.Sequence));
    }

    internal static void Cancel(Behaviour owner, string methodName)
    {
        if (owner.Calls is null) return;
        for (var i = owner.Calls.Count - 1; i >= 0; i--)
        {
            if (owner.Calls[i].Name != methodName) continue;
            owner.Calls[i].Cancelled = true;
            owner.Calls.RemoveAt(i);
        }
    }

    internal static void CancelAll(Behaviour owner)
    {
        if (owner.Calls is null) return;
        foreach (var c in owner.Calls) c.Cancelled = true;
        owner.Calls.Clear();
    }

    internal static bool IsPending(Behaviour owner, string methodName)
    {
        if (owner.Calls is null) return false;
        foreach (var c in owner.Calls)
            if (c.Name == methodName) return true;
        return false;
    }

    /// <summary>Runs every call due by now, including ones scheduled with no delay by the calls themselves.</summary>
    internal void RunDue()
    {
        var now = _clock.TimeAsDouble;
        // A repeating call with a tiny rate must not spin this loop forever.
        var budget = 100_000;
        while (budget-- > 0 && _queue.TryPeek(out var call, out var key) && key.Item1 <= now)
        {
            _queue.Dequeue();
            if (call.Cancelled)
            {
                Recycle(call);
                continue;
            }
            if (call.Owner is { } owner)
            {
                if (owner.IsDestroyed)
                {
                    owner.Calls?.Remove(call);
                    Recycle(call);
                    continue;
                }
                if (call.Rate > 0f)
                {
                    call.Due += call.Rate;
                    call.Sequence = ++_sequence;
                    _queue.Enqueue(call, (call.Due, call.Sequence));
                    World.Guard(owner, call.Name, call.Method!);
                    continue;
                }
                owner.Calls?.Remove(call);
                World.Guard(owner, call.Name, call.Method!);
                Recycle(call);
            }
            else if (call.DestroyTarget is { } target)
            {
                var same = target.InstanceId == call.DestroyTargetId;
                Recycle(call);
                if (same) Scene.Destroy(target);
            }
            else
            {
                var action = call.Action!;
                Recycle(call);
                try { action(); }
                catch (Exception ex) { Log.Exception(ex, "delayed action"); }
            }
        }
    }

    internal void Clear() => _queue.Clear();
}
