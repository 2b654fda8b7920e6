/*
 * Gives game code static access to the input of the current Runtime, keeping no state of its own.
 * Key, button, touch and mouse movement reads return what InputState.BeginFrame last latched, so
 * they stay the same until the next frame begins.
 */
using System.Numerics;
using Skirmish.Engine.Input;

namespace Skirmish.Engine.Input;

/// <summary>The running game's input (see <see cref="InputState"/>).</summary>
public static class GameInput
{
    /// <summary>
    /// Looked up on every read, so a change of Runtime.Current takes effect at once.
    /// </summary>
    private static InputState S => Runtime.Current.Input;

    public static bool GetKey(Key key) => S.GetKey(key);

    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);

    public static bool AnyKey => S.AnyKey;

    /// <summary>
    /// Buttons run from 0 to 2; any other number reads as false.
    /// </summary>
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);

    /// <summary>Pixels from the bottom-left of the window.</summary>
    public static Vector2 MousePosition => S.MousePosition;

    public static Vector2 MousePositionFromTop => S.MousePositionFromTop;

    public static float MouseWheel => S.MouseWheel;

    public static bool MousePresent => S.MousePresent;

    /// <summary>
    /// An override set by SetAxis wins; otherwise an unknown name gives 0.
    /// </summary>
    public static float GetAxis(string name) => S.GetAxis(name);

    public static int TouchCount => S.TouchCount;

    public static Touch GetTouch(int index) => S.GetTouch(index);

    public static IReadOnlyList<Touch> Touches => S.Touches;

    public static int ScreenWidth => S.ScreenWidth;

    public static int ScreenHeight => S.ScreenHeight;
}
