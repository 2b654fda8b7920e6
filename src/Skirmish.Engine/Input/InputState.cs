using System.Numerics;

namespace Skirmish.Engine.Input;

/// <summary>
/// The input of the current frame. The desktop (or a test) writes what is held now; the runtime works
/// out what went down and up this frame. Mouse positions are pixels from the bottom-left of the window,
/// the same as touches; <see cref="MousePositionFromTop"/> gives the window-style reading.
/// </summary>
public sealed class InputState
{
    private const int MouseButtons = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    // The host writes _keysHeld whenever it likes; each frame latches it, so edges hold for the whole frame.
    private readonly bool[] _keysHeld = new bool[KeyCount];
    private readonly bool[] _keysNow = new bool[KeyCount];
    private readonly bool[] _keysPrev = new bool[KeyCount];
    private readonly bool[] _mouseHeld = new bool[MouseButtons];
    private readonly bool[] _mousePrev = new bool[MouseButtons];
    private readonly bool[] _mouseFromHost = new bool[MouseButtons];
    private readonly List<Touch> _touches = new(4);
    private readonly List<Touch> _hostTouches = new(4);
    private readonly Dictionary<string, float> _axisOverrides = new(StringComparer.Ordinal);
    private Vector2 _mouseFromHostPos;
    private Vector2 _mouseLast;
    private bool _hasMouseLast;
    private float _wheelFromHost;
    private readonly char[] _typedFromHost = new char[64];
    private readonly char[] _typedNow = new char[64];
    private int _typedFromHostCount;
    private int _typedNowCount;

    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Pixels from the bottom-left corner.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Pixels from the top-left corner.</summary>
    public Vector2 MousePositionFromTop => new(MousePosition.X, ScreenHeight - MousePosition.Y);

    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel steps this frame, positive away from the user.</summary>
    public float MouseWheel { get; private set; }

    /// <summary>Whether a mouse is present (false on a touch-only device or in a test that says so).</summary>
    public bool MousePresent { get; set; } = true;

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    // ---- Written by the host. ----

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    public void SetKey(Key key, bool held) => _keysHeld[(int)key] = held;

    /// <summary>Mouse in pixels from the bottom-left.</summary>
    public void SetMousePosition(Vector2 position) => _mouseFromHostPos = position;

    /// <summary>Mouse in pixels from the top-left, as windows report it.</summary>
    public void SetMousePositionFromTop(Vector2 position) => _mouseFromHostPos = new Vector2(position.X, ScreenHeight - position.Y);

    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button < MouseButtons) _mouseFromHost[button] = held;
    }

    public void AddWheel(float steps) => _wheelFromHost += steps;

    /// <summary>A character typed on the keyboard (text entry); more than a frame's worth are dropped.</summary>
    public void AddTypedCharacter(char c)
    {
        if (_typedFromHostCount < _typedFromHost.Length) _typedFromHost[_typedFromHostCount++] = c;
    }

    /// <summary>Types each character of <paramref name="text"/> (tests).</summary>
    public void Type(string text)
    {
        foreach (var c in text) AddTypedCharacter(c);
    }

    /// <summary>Replaces this frame's touches.</summary>
    public void SetTouches(IEnumerable<Touch> touches)
    {
        _hostTouches.Clear();
        _hostTouches.AddRange(touches);
    }

    public void ClearTouches() => _hostTouches.Clear();

    /// <summary>Forces an axis value (tests, on-screen sticks); <c>null</c> removes the override.</summary>
    public void SetAxis(string name, float? value)
    {
        if (value is null) _axisOverrides.Remove(name);
        else _axisOverrides[name] = value.Value;
    }

    /// <summary>Releases every key, button and touch (focus lost).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keysHeld);
        Array.Clear(_mouseFromHost);
        _hostTouches.Clear();
        _typedFromHostCount = 0;
    }

    // ---- Read by the game. ----

    public bool GetKey(Key key) => _keysNow[(int)key];

    /// <summary>The characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedCharacters => _typedNow.AsSpan(0, _typedNowCount);

    public bool GetKeyDown(Key key) => _keysNow[(int)key] && !_keysPrev[(int)key];

    public bool GetKeyUp(Key key) => !_keysNow[(int)key] && _keysPrev[(int)key];

    public bool AnyKey
    {
        get
        {
            foreach (var k in _keysNow) if (k) return true;
            foreach (var m in _mouseHeld) if (m) return true;
            return _touches.Count > 0;
        }
    }

    public bool GetMouseButton(int button) => (uint)button < MouseButtons && _mouseHeld[button];

    public bool GetMouseButtonDown(int button) => (uint)button < MouseButtons && _mouseHeld[button] && !_mousePrev[button];

    public bool GetMouseButtonUp(int button) => (uint)button < MouseButtons && !_mouseHeld[button] && _mousePrev[button];

    /// <summary>
    /// Named axes: "Horizontal" and "Vertical" from WASD and the arrows (−1, 0 or 1), "Mouse X" and "Mouse Y"
    /// from the mouse movement (a tenth of the pixels moved), "Mouse ScrollWheel" from the wheel (a tenth per step).
    /// </summary>
    public float GetAxis(string name)
    {
        if (_axisOverrides.TryGetValue(name, out var forced)) return forced;
        return name switch
        {
            "Horizontal" => KeyAxis(Key.D, Key.Right, Key.A, Key.Left),
            "Vertical" => KeyAxis(Key.W, Key.Up, Key.S, Key.Down),
            "Mouse X" => MouseDelta.X * 0.1f,
            "Mouse Y" => MouseDelta.Y * 0.1f,
            "Mouse ScrollWheel" => MouseWheel * 0.1f,
            _ => 0f,
        };
    }

    private float KeyAxis(Key pos1, Key pos2, Key neg1, Key neg2)
    {
        float v = 0f;
        if (GetKey(pos1) || GetKey(pos2)) v += 1f;
        if (GetKey(neg1) || GetKey(neg2)) v -= 1f;
        return v;
    }

    // ---- Frame edges, driven by the runtime. ----

    internal void BeginFrame()
    {
        Array.Copy(_keysNow, _keysPrev, KeyCount);
        Array.Copy(_keysHeld, _keysNow, KeyCount);
        Array.Copy(_mouseHeld, _mousePrev, MouseButtons);

        _touches.Clear();
        _touches.AddRange(_hostTouches);
        // Touch phases that ended are delivered once.
        _hostTouches.RemoveAll(static t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (var i = 0; i < _hostTouches.Count; i++)
            if (_hostTouches[i].Phase is TouchPhase.Began or TouchPhase.Moved)
                _hostTouches[i] = _hostTouches[i] with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };

        // The first touch acts as the primary mouse button.
        Vector2 pos = _mouseFromHostPos;
        var primary = _mouseFromHost[0];
        if (_touches.Count > 0)
        {
            var t = _touches[0];
            pos = t.Position;
            primary = t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
        for (var b = 0; b < MouseButtons; b++) _mouseHeld[b] = b == 0 ? primary : _mouseFromHost[b];

        MouseDelta = _hasMouseLast ? pos - _mouseLast : Vector2.Zero;
        _mouseLast = pos;
        _hasMouseLast = true;
        MousePosition = pos;
        MouseWheel = _wheelFromHost;
        _wheelFromHost = 0f;
        Array.Copy(_typedFromHost, _typedNow, _typedFromHostCount);
        _typedNowCount = _typedFromHostCount;
        _typedFromHostCount = 0;
    }

}
