/*
 * Sets raw device state on the runtime's input, steps a frame to publish it, and reads it back
 * through the static GameInput. Edges such as down and up last for one frame, while held state
 * stays until it is set again. The order of set, step and read therefore matters in each test.
 */
using System.Numerics;
using Skirmish.Engine.Input;

namespace Skirmish.Engine.Tests.Input;

public sealed class InputStateTests : EngineFixture
{
    [Fact]
    public void Keys_go_down_and_up_on_the_frame_they_change()
    {
        var input = Runtime.Input;
        input.SetKey(Key.Escape, true);
        Step();
        Assert.True(GameInput.GetKeyDown(Key.Escape));
        Assert.True(GameInput.GetKey(Key.Escape));
        // Nothing is set before this step, so the key stays held but its down edge expires.
        Step();
        Assert.False(GameInput.GetKeyDown(Key.Escape));
        Assert.True(GameInput.GetKey(Key.Escape));
        input.SetKey(Key.Escape, false);
        Step();
        Assert.True(GameInput.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void Mouse_reads_from_the_bottom_and_from_the_top()
    {
        var input = Runtime.Input;
        input.SetScreenSize(1280, 720);
        input.SetMousePositionFromTop(new Vector2(100, 20));
        Step();
        // Measured from the bottom, the height is 720 - 20 = 700.
        Assert.Equal(new Vector2(100, 700), GameInput.MousePosition);
        Assert.Equal(new Vector2(100, 20), GameInput.MousePositionFromTop);
    }

    [Fact]
    public void The_first_touch_acts_as_the_primary_button()
    {
        var input = Runtime.Input;
        input.SetTouches([new Touch(0, new Vector2(50, 60), Vector2.Zero, TouchPhase.Began)]);
        Step();
        Assert.True(GameInput.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(50, 60), GameInput.MousePosition);
        Assert.Equal(TouchPhase.Began, GameInput.GetTouch(0).Phase);
        // No new touches are supplied, so the old one lives on and turns from Began to Stationary.
        Step();
        Assert.Equal(TouchPhase.Stationary, GameInput.GetTouch(0).Phase);
        input.SetTouches([new Touch(0, new Vector2(50, 60), Vector2.Zero, TouchPhase.Ended)]);
        Step();
        Assert.True(GameInput.GetMouseButtonUp(0));
        Step();
        Assert.Equal(0, GameInput.TouchCount);
    }

    [Fact]
    public void Axes_come_from_keys_and_mouse_motion()
    {
        var input = Runtime.Input;
        input.SetKey(Key.D, true);
        input.SetMousePosition(new Vector2(10, 10));
        // Gives the motion axes a starting point, as they read the change between two frames.
        Step();
        input.SetMousePosition(new Vector2(30, 0));
        Step();
        Assert.Equal(1f, GameInput.GetAxis("Horizontal"));
        // Moving 20 across gives 2 and 10 down gives -1, a tenth of a unit per pixel.
        Assert.Equal(2f, GameInput.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, GameInput.GetAxis("Mouse Y"), 4);
    }
}
