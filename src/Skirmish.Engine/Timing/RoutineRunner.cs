using System.Collections;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Timing;

/// <summary>Holds the live routines and resumes them, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly Clock _clock;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _ready = new();
    private readonly Stack<Routine> _spare = new();

    internal RoutineRunner(Clock clock) => _clock = clock;

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, _clock);
        Launch(owner, routine);
        return routine;
    }

    /// <summary>
    /// Starts a routine that no one can wait for or stop on its own (it ends with its component): the
    /// runner reuses its object once it has ended, so a routine started every shot costs no garbage.
    /// </summary>
    internal void Run(Behaviour owner, IEnumerator body)
    {
        var routine = _spare.TryPop(out var spare) ? spare.Restart(owner, body) : new Routine(owner, body, _clock) { Reusable = true };
        if (!Launch(owner, routine)) _spare.Push(routine);
    }

    // First step at once; true when the routine waits and is now on the list.
    private bool Launch(Behaviour owner, Routine routine)
    {
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Name}' is inactive or destroyed");
            routine.Stop();
            return false;
        }
        (owner.Routines ??= new List<Routine>(2)).Add(routine);
        if (!routine.Advance()) return false;
        _routines.Add(routine);
        return true;
    }

    /// <summary>Starts a routine that belongs to no component (engine housekeeping, tests).</summary>
    public Routine StartDetached(IEnumerator body)
    {
        var routine = new Routine(null, body, _clock);
        if (routine.Advance()) _routines.Add(routine);
        return routine;
    }

    internal static void StopAll(Behaviour owner)
    {
        if (owner.Routines is null) return;
        for (var i = owner.Routines.Count - 1; i >= 0; i--) owner.Routines[i].Stop();
        owner.Routines.Clear();
    }

    internal void RunDue()
    {
        var frame = _clock.FrameCount;
        _ready.Clear();
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || (r.Owner is not null && r.Owner.IsDestroyed)) { r.Stop(); continue; }
            if (r.IsReady(frame)) _ready.Add(r);
        }
        foreach (var r in _ready)
        {
            if (!r.IsDone) r.Advance();
        }
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone) _routines[kept++] = r;
            else if (r.Reusable) _spare.Push(r);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    internal void Clear()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }
}
