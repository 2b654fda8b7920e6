using System.Collections;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Timing;

/// <summary>Holds the live routines and resumes them, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly Clock _clock;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _ready = new();

    internal RoutineRunner(Clock clock) => _clock = clock;

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, _clock);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Name}' is inactive or destroyed");
            routine.Stop();
            return routine;
        }
        (owner.Routines ??= new List<Routine>(2)).Add(routine);
        if (routine.Advance()) _routines.Add(routine);
        return routine;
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
        _routines.RemoveAll(static r => r.IsDone);
    }

    internal void Clear()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }
}
