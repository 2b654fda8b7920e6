using System.Collections;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Timing;

/// <summary>
/// A resumable routine. It runs its first step inside the call that starts it, then resumes after the
/// frame's updates whenever what it waits for has come. Nested enumerators run as sub-routines.
/// </summary>
public sealed class Routine
{
    // The routine's own body, and the routines it yields into, innermost on top (most never nest).
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;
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
        _body = body;
        _startedFrame = clock.FrameCount;
    }

    public Behaviour? Owner { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Handed out by the runner to a caller that keeps no handle on it, and taken back once done.</summary>
    internal bool Reusable { get; init; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _body = null;
        _nested?.Clear();
        Owner?.Routines?.Remove(this);
    }

    /// <summary>An ended reusable routine made new for another body.</summary>
    internal Routine Restart(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        IsDone = false;
        _body = body;
        _nested?.Clear();
        _waitFor = null;
        _until = null;
        _resumeAtGame = _resumeAtReal = double.NegativeInfinity;
        _startedFrame = _clock.FrameCount;
        return this;
    }

    private IEnumerator? Top => _nested is { Count: > 0 } nested ? nested.Peek() : _body;

    private void PopTop()
    {
        if (_nested is { Count: > 0 } nested) nested.Pop();
        else _body = null;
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
        while (!IsDone && Top is { } top)
        {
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
                PopTop();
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
                    (_nested ??= new Stack<IEnumerator>(2)).Push(nested);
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
