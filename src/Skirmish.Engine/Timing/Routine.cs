using System.Collections;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Timing;

/// <summary>
/// A resumable routine. It runs its first step inside the call that starts it, then resumes after the
/// frame's updates whenever what it waits for has come. Nested enumerators run as sub-routines.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new(2);
    private readonly Clock _clock;
    private double _resumeAtGame = double.NegativeInfinity;
    private double _resumeAtReal = double.NegativeInfinity;
    private Func<bool>? _until;
    private bool _untilNegated;
    private Routine? _waitFor;
    private int _startedFrame;

    internal Routine(Behaviour? owner, IEnumerator body, Clock clock)
    {
        Owner = owner;
        _clock = clock;
        _stack.Push(body);
        _startedFrame = clock.FrameCount;
    }

    public Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _stack.Clear();
        Owner?.Routines?.Remove(this);
    }

    internal bool IsReady(int frame)
    {
        if (_waitFor is not null) return _waitFor.IsDone;
        if (_until is not null)
        {
            try { return _until() != _untilNegated; }
            catch (Exception ex) { Log.Exception(ex, Describe("wait condition")); Stop(); return false; }
        }
        if (_resumeAtReal > double.NegativeInfinity) return _clock.RealTimeAsDouble >= _resumeAtReal;
        if (_resumeAtGame > double.NegativeInfinity) return _clock.TimeAsDouble >= _resumeAtGame;
        return frame > _startedFrame;
    }

    /// <summary>Runs until the next wait; false once the routine has ended.</summary>
    internal bool Advance()
    {
        _waitFor = null;
        _until = null;
        _resumeAtGame = _resumeAtReal = double.NegativeInfinity;
        _startedFrame = _clock.FrameCount;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Exception(ex, Describe("routine"));
                Stop();
                return false;
            }
            if (IsDone) return false;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitSeconds w:
                    _resumeAtGame = _clock.TimeAsDouble + w.Seconds;
                    return true;
                case WaitRealSeconds w:
                    _resumeAtReal = _clock.RealTimeAsDouble + w.Seconds;
                    return true;
                case WaitUntil w:
                    _until = w.Condition; _untilNegated = false;
                    return true;
                case WaitWhile w:
                    _until = w.Condition; _untilNegated = true;
                    return true;
                case Routine r:
                    if (r.IsDone) continue;
                    _waitFor = r;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }
        if (!IsDone) Stop();
        return false;
    }

    private string Describe(string what) => Owner is null ? what : $"{Owner.Name}.{Owner.GetType().Name} {what}";
}
