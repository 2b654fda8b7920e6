namespace Skirmish.Desktop.Input;

/// <summary>
/// Presses and releases of a set of buttons, kept in the order they came between two frames and handed
/// on one edge per button per frame: the engine latches what is held once a frame, so a press and
/// release inside one frame would otherwise cancel out. A later edge of a button that already moved
/// this frame waits, and so does everything after it, to keep the order.
/// </summary>
internal sealed class EdgeQueue
{
    private readonly bool[] _held;
    private readonly bool[] _movedThisFrame;
    private readonly Queue<(int Button, bool Down)> _pending = new(16);

    public EdgeQueue(int buttons)
    {
        _held = new bool[buttons];
        _movedThisFrame = new bool[buttons];
    }

    public int Count => _held.Length;

    /// <summary>Whether the button is down as handed on so far.</summary>
    public bool IsHeld(int button) => _held[button];

    /// <summary>Whether the newest edge of the button, handed on or waiting, left it down.</summary>
    public bool IsHeldAfterPending(int button)
    {
        var held = _held[button];
        foreach (var (b, down) in _pending)
            if (b == button) held = down;
        return held;
    }

    public void Add(int button, bool down)
    {
        if ((uint)button >= (uint)_held.Length) return;
        _pending.Enqueue((button, down));
    }

    /// <summary>Queues an edge only when the button is not already headed that way (a polled state).</summary>
    public void AddState(int button, bool down)
    {
        if ((uint)button < (uint)_held.Length && IsHeldAfterPending(button) != down) _pending.Enqueue((button, down));
    }

    /// <summary>Hands on this frame's edges; returns whether any button changed.</summary>
    public bool Advance()
    {
        Array.Clear(_movedThisFrame);
        var changed = false;
        while (_pending.TryPeek(out var edge))
        {
            if (_held[edge.Button] == edge.Down)
            {
                _pending.Dequeue();
                continue;
            }
            if (_movedThisFrame[edge.Button]) break;
            _pending.Dequeue();
            _held[edge.Button] = edge.Down;
            _movedThisFrame[edge.Button] = true;
            changed = true;
        }
        return changed;
    }

    /// <summary>Everything up, nothing waiting (focus lost).</summary>
    public void ReleaseAll()
    {
        _pending.Clear();
        Array.Clear(_held);
    }
}
