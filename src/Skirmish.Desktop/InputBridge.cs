/*
 * Carries one frame of window input into the engine's InputState through Update. Keys and mouse
 * buttons pass through an EdgeQueue each, which hands on at most one change per button per frame,
 * and the resulting held states are then written to the engine. Touches skip the queues: they are
 * compared with the positions kept from the previous update to work out their phase. Losing focus
 * releases what is held, while raylib's key and character queues are still emptied so that old
 * strokes do not surface later.
 */
using System.Numerics;
using Raylib_cs;
using Skirmish.Desktop.Input;
using Skirmish.Engine.Input;

namespace Skirmish.Desktop;

/// <summary>
/// Copies the window's keyboard, mouse and touch state into the engine's input each frame. Every press
/// and release between two frames reaches the engine, in order, even one that came and went within a
/// frame: keys through the window's own key queue, mouse buttons through the X server's raw events
/// where there are any, else by reading them once a frame.
/// </summary>
internal sealed class InputBridge : IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();
    /// <summary>
    /// Looks up the engine key for a code from raylib's key queue. ToDictionary throws on a
    /// duplicate, so a raylib key may stand in the table only once.
    /// </summary>
    private static readonly Dictionary<int, Key> KeyOfRaylib = Keys.ToDictionary(k => (int)k.Raylib, k => k.Key);
    /// <summary>
    /// The position in this array is the engine's button number, and it must agree with what
    /// X11RawButtons.EngineButton returns: 0 left, 1 right, 2 middle.
    /// </summary>
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    /// <summary>
    /// Last known position of each touch still down, by touch id; an id missing here counts as a
    /// new touch.
    /// </summary>
    private readonly Dictionary<int, Vector2> _lastTouches = new();
    private readonly List<Touch> _touches = new();
    private readonly HashSet<int> _seenTouches = new();
    private readonly List<int> _endedTouches = new();
    /// <summary>
    /// Indexed directly by the Key value, so it needs room for the highest one, not just for the
    /// number of keys.
    /// </summary>
    private readonly EdgeQueue _keys = new((int)Enum.GetValues<Key>().Max() + 1);
    private readonly EdgeQueue _mouse = new(Buttons.Length);
    private readonly X11RawButtons? _rawButtons = X11RawButtons.TryOpen();

    /// <summary>Whether mouse buttons come from raw events (else they are read once a frame).</summary>
    public bool ReadsRawButtons => _rawButtons is not null;

    public void Update(InputState input)
    {
        input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            input.ReleaseAll();
            _keys.ReleaseAll();
            // Raw events bring releases without focus too, and the click that gives the window
            // focus may already be queued, so the queue is cleared only when buttons are polled.
            if (_rawButtons is null) _mouse.ReleaseAll();
        }
        UpdateKeys(input, focused);
        input.SetMousePositionFromTop(Raylib.GetMousePosition());
        UpdateMouseButtons(input, focused);
        // Reads until raylib returns 0, even without focus. Codes from 0x10000 up do not fit in
        // one char and are dropped, so 0x1F600 is skipped.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (focused && c is > 0 and < 0x10000) input.AddTypedCharacter((char)c);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && focused) input.AddWheel(wheel);
        if (focused) UpdateTouches(input);
    }

    private void UpdateKeys(InputState input, bool focused)
    {
        // The key queue keeps strokes too short to be seen down at a frame; the held state brings the releases.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (focused && KeyOfRaylib.TryGetValue(k, out var key)) _keys.Add((int)key, true);
        // Comes after the loop above so that keys pressed without focus are taken off raylib's
        // queue and thrown away.
        if (!focused) return;
        // AddState compares with the newest queued edge. A key tapped within one frame has its
        // press queued and reads as up here, so a release is queued behind it: Advance hands on
        // the press now and the release next frame. For a key still down nothing is added.
        foreach (var (key, rl) in Keys) _keys.AddState((int)key, Raylib.IsKeyDown(rl));
        _keys.Advance();
        foreach (var (key, _) in Keys) input.SetKey(key, _keys.IsHeld((int)key));
    }

    private void UpdateMouseButtons(InputState input, bool focused)
    {
        if (_rawButtons is not null)
        {
            // A press counts on our window only: with focus, or the click that brings it (the window saw it down).
            var onWindow = Raylib.IsCursorOnScreen() && (focused || AnyButtonDownInWindow());
            _rawButtons.DrainInto(_mouse, onWindow);
        }
        else if (focused)
        {
            for (var b = 0; b < Buttons.Length; b++) _mouse.AddState(b, Raylib.IsMouseButtonDown(Buttons[b]));
        }
        // Runs without focus as well, so that raw releases still reach the engine.
        _mouse.Advance();
        for (var b = 0; b < Buttons.Length; b++) input.SetMouseButton(b, _mouse.IsHeld(b));
    }

    private static bool AnyButtonDownInWindow()
    {
        foreach (var b in Buttons)
            if (Raylib.IsMouseButtonDown(b)) return true;
        return false;
    }

    public void Dispose() => _rawButtons?.Dispose();

    /// <summary>
    /// Builds the frame's touch list by comparing ids with the last update: a new id is Began, a
    /// known one Moved or Stationary, and one that is gone gets a final Ended at its last position.
    /// </summary>
    private void UpdateTouches(InputState input)
    {
        var count = Raylib.GetTouchPointCount();
        // With no touch now but some remembered, the method goes on, as those still have to be
        // reported as Ended.
        if (count == 0 && _lastTouches.Count == 0) return;
        _touches.Clear();
        var height = Raylib.GetScreenHeight();
        var seen = _seenTouches;
        seen.Clear();
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var p = Raylib.GetTouchPosition(i);
            // Turns raylib's y, counted from the top, into one counted from the bottom: at height
            // 600, y 100 becomes 500.
            var pos = new Vector2(p.X, height - p.Y);
            seen.Add(id);
            if (_lastTouches.TryGetValue(id, out var last))
                _touches.Add(new Touch(id, pos, pos - last, pos == last ? TouchPhase.Stationary : TouchPhase.Moved));
            else
                _touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            _lastTouches[id] = pos;
        }
        _endedTouches.Clear();
        // Ended ids are gathered first, so entries are removed outside the walk over the
        // dictionary's keys.
        foreach (var id in _lastTouches.Keys)
            if (!seen.Contains(id)) _endedTouches.Add(id);
        foreach (var id in _endedTouches)
        {
            _touches.Add(new Touch(id, _lastTouches[id], Vector2.Zero, TouchPhase.Ended));
            _lastTouches.Remove(id);
        }
        input.SetTouches(_touches);
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        // These loops carry an offset from one enum to the other, so both must number the range in
        // the same order without gaps: Key.C is A + 2 on either side.
        for (var k = Key.A; k <= Key.Z; k++) table.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) table.Add((k, KeyboardKey.Zero + (k - Key.Alpha0)));
        for (var k = Key.F1; k <= Key.F12; k++) table.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        table.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
        ]);
        return table.ToArray();
    }
}
