/*
 * Checks Inertia's ordinary panning: a drag moves the camera against the finger by a tenth of a
 * unit per pixel, its speed is smoothed into avgSpeed, and a release turns that average into a
 * decaying fling. Tests create a camera, pass the pan hold, feed touches or mouse positions frame
 * by frame, and compare position, speed and avgSpeed. Without PassPanHold the input would be
 * ignored. CreateCamera's default pan range is -105 to 105; tests that must not meet a bound pass
 * -1000 to 1000.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Tests.Visuals.Cameras;

public sealed class InertiaTests : VisualsFixture
{
    [Theory]
    // Finger pixels per frame, frames: the camera moves a tenth of a unit per pixel, against the finger.
    [InlineData(20f, 10, -20f)]
    [InlineData(-15f, 8, 12f)]
    [InlineData(0f, 10, 0f)]
    [InlineData(3f, 1, -0.3f)]
    public void A_touch_drag_pans_against_the_finger(float pixels, int frames, float expectedX)
    {
        var camera = CreateCamera(0f, -1000f, 1000f);
        PassPanHold();

        TouchDrag(new Vector2(pixels, 0f), frames);

        Assert.Equal(expectedX, camera.Transform.Position.X, 3);
        Assert.True(camera.IsDragging);
    }

    [Fact]
    public void A_camera_without_its_bound_markers_or_rig_pans_itself_freely()
    {
        // With no markers there is no range to clamp to and no castle end to be near, so the pan
        // is the full -20 units and both castle checks answer false.
        var o = Scene.Create("Bare camera");
        o.Transform.Position = new Vector3(0f, 20f, -30f);
        var camera = o.AddComponent(new Inertia());
        PassPanHold();

        TouchDrag(new Vector2(20f, 0f), 10);

        Assert.Equal(-20f, camera.Transform.Position.X, 3);
        Assert.False(camera.CameraNearPlayerCastle());
        Assert.False(camera.CameraNearEnemyCastle());
    }

    /// <summary>
    /// The limits themselves lie outside the area: on a 1280 by 720 screen a drag has to begin
    /// right of x = 128 and below y = 612 in these coordinates.
    /// </summary>
    [Theory]
    [InlineData(128f, 360f)] // exactly 10 % of the width
    [InlineData(640f, 612f)] // exactly 85 % of the height
    [InlineData(20f, 300f)]
    [InlineData(640f, 700f)]
    public void A_touch_on_the_edge_of_the_drag_area_starts_no_drag(float x, float y)
    {
        var camera = CreateCamera(0f, -1000f, 1000f);
        PassPanHold();

        TouchDrag(new Vector2(20f, 0f), 5, new Vector2(x, y));

        Assert.False(camera.IsDragging);
        Assert.Equal(0f, camera.Transform.Position.X, 4);
    }

    [Fact]
    public void Leaving_the_drag_area_ends_the_drag_with_a_fling()
    {
        var camera = CreateCamera(0f, -1000f, 1000f);
        PassPanHold();
        TouchDrag(new Vector2(20f, 0f), 30);
        var smoothed = camera.avgSpeed;

        // The drag began inside the area; y = 650 is past the 612 limit, so this frame counts as a
        // release although the finger is still down and moving.
        Touch(TouchPhase.Moved, new Vector2(20f, 0f), new Vector2(640f, 650f));
        Step();

        Assert.False(camera.IsDragging);
        Assert.Equal(smoothed.X * (1f - Frame), camera.speed.X, 3);
    }

    [Fact]
    public void A_fling_carries_on_with_the_smoothed_speed_and_shrinks_by_one_minus_the_frame_time()
    {
        var camera = CreateCamera(0f, -1000f, 1000f);
        PassPanHold();
        TouchDrag(new Vector2(30f, 0f), 40);
        var smoothed = camera.avgSpeed.X;
        // The average closes 1/60 of the gap to the finger's speed per frame, so forty frames at
        // 30 give about 30 * (1 - (59/60)^40) = 14.7. The range only makes sure that it is neither
        // zero nor the raw speed.
        Assert.InRange(smoothed, 1f, 29f);

        Release();
        Step();
        var first = camera.speed.X;
        var x = camera.Transform.Position.X;
        Step();

        Assert.Equal(smoothed * (1f - Frame), first, 3);
        Assert.Equal(first * (1f - Frame), camera.speed.X, 3);
        // The decay comes before the move: this frame's step uses the speed already shrunk, not
        // the one left by the frame before.
        Assert.Equal(x - 0.1f * camera.speed.X, camera.Transform.Position.X, 3);
        Assert.False(camera.IsDragging);
    }

    /// <summary>
    /// For -105 to 105 the zone is 0.05 * 210 = 10.5 units deep, so it ends at -94.5: a start at
    /// -100 that pans to -96 stays inside, while -90 is outside from the first frame.
    /// </summary>
    [Theory]
    // Pan range and start: the zone is a twentieth of the range at either end.
    [InlineData(-105f, 105f, -100f, true)]
    [InlineData(-105f, 105f, 100f, true)]
    [InlineData(-105f, 105f, -90f, false)]
    [InlineData(-105f, 105f, 0f, false)]
    [InlineData(-1000f, 1000f, -950f, true)]
    [InlineData(-1000f, 1000f, -850f, false)]
    public void A_drag_that_ends_in_the_zone_at_either_end_has_almost_no_fling(float minX, float maxX, float x, bool inZone)
    {
        var camera = CreateCamera(x, minX, maxX);
        PassPanHold();
        // Slow enough to stay within four units of the start.
        TouchDrag(new Vector2(-2f, 0f), 20);

        Assert.Equal(0.05f * (maxX - minX), camera.NearEndZone, 3);
        if (inZone)
        {
            // The smoothing starts from nothing in every drag frame.
            Assert.Equal(-2f * Frame, camera.avgSpeed.X, 4);
            Release();
            Step();
            Assert.Equal(-2f * Frame * (1f - Frame), camera.speed.X, 4);
        }
        else
        {
            // Outside the zone the average builds up over all twenty frames, to about -0.57
            // instead of the -0.033 of a single frame.
            Assert.Equal(-2f * (1f - MathF.Pow(1f - Frame, 20)), camera.avgSpeed.X, 3);
        }
    }

    [Fact]
    public void Two_fingers_keep_the_drag_and_only_let_the_speed_decay()
    {
        var camera = CreateCamera(0f, -1000f, 1000f);
        PassPanHold();
        TouchDrag(new Vector2(20f, 0f), 5);
        var speed = camera.speed.X;

        // The first finger still reports 20 pixels of movement, so a speed that only decays shows
        // that its movement is not read while a second finger is down.
        Runtime.Input.SetTouches([new Touch(0, Centre, new Vector2(20f, 0f), TouchPhase.Moved), new Touch(1, Centre + new Vector2(100f, 0f), Vector2.Zero, TouchPhase.Began)]);
        Step();

        Assert.True(camera.IsDragging);
        Assert.Equal(speed * (1f - Frame), camera.speed.X, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void Within_the_hold_after_the_start_or_a_special_mode_the_camera_does_not_pan(float specialModeStart)
    {
        var camera = CreateCamera(0f, -1000f, 1000f);
        GameModel.SpecialModeStartTime = specialModeStart;
        // Moves the clock on to the special mode's start, well past the hold at the level's start,
        // so that only the mode's own hold can block the drag.
        if (specialModeStart > 0f) Runtime.StepSeconds(specialModeStart, Frame);

        // Ten frames is 0.167 s: all inside the hold.
        TouchDrag(new Vector2(20f, 0f), 10);

        Assert.Equal(0f, camera.Transform.Position.X, 4);
        Assert.Equal(Vector3.Zero, camera.speed);
    }

    [Fact]
    public void Dragging_toward_a_bound_stops_short_of_it()
    {
        var camera = CreateCamera(-100f);
        PassPanHold();

        // Unhindered, thirty frames of 2 units would carry the camera 60 units to the left, from
        // -100 to -160.
        TouchDrag(new Vector2(20f, 0f), 30);

        Assert.InRange(camera.Transform.Position.X, -105f, -102f);
    }

    [Fact]
    public void Past_the_low_bound_while_pushed_toward_it_the_camera_is_put_back_on_the_bound_and_stops()
    {
        var camera = CreateCamera(0f);
        PassPanHold();
        TouchDrag(new Vector2(20f, 0f), 3);

        // Something else carried the camera past the bound while the finger still pushes.
        camera.Transform.Position = new Vector3(-110f, 20f, -30f);
        // A finger moving right pushes the camera left, toward the low bound it has already
        // passed; that push is what the correction is tested with.
        Touch(TouchPhase.Moved, new Vector2(20f, 0f));
        Step();

        var p = camera.Transform.Position;
        Assert.Equal(-105f, p.X, 4);
        Assert.Equal(20f, p.Y, 4);
        Assert.Equal(0f, camera.speed.X);
        Assert.Equal(Vector3.Zero, camera.avgSpeed);
    }

    [Fact]
    public void The_mouse_branch_that_steps_past_a_bound_is_put_back_on_it_and_pans_again()
    {
        // UseMouseBranch is static and is set before the camera exists, so the setting holds from
        // its first frame.
        Inertia.UseMouseBranch = true;
        var camera = CreateCamera(-100f);
        PassPanHold();

        // 200 pixels a frame: the mouse axis reads 20, the look-ahead 2 units, the move 20.
        MouseDrag(new Vector2(200f, 0f), 1);
        // The look-ahead from -100 reaches only -102, so the step is allowed and lands at -120,
        // from where the camera is put back on -105.
        Assert.Equal(-105f, camera.Transform.Position.X, 4);

        MouseDrag(new Vector2(-200f, 0f), 1);
        Assert.True(camera.Transform.Position.X > -105f);
    }

    [Fact]
    public void On_a_machine_with_a_mouse_and_no_touches_a_held_button_drags_like_a_finger_and_stops_at_the_bounds()
    {
        var camera = CreateCamera(0f);
        PassPanHold();

        MouseDrag(new Vector2(-20f, 0f), 10);
        Assert.Equal(20f, camera.Transform.Position.X, 3);

        for (var stroke = 0; stroke < 3; stroke++)
        {
            // A stroke covers 800 pixels, so it starts at 1200 to end at 400; from the centre it
            // would cross the 128-pixel edge of the drag area. Each stroke asks for 80 units, more
            // than enough in three to reach the bound.
            MouseDrag(new Vector2(-40f, 0f), 20, new Vector2(1200f, 360f));
            Runtime.Input.SetMouseButton(0, false);
            Step(60);
        }
        Assert.InRange(camera.Transform.Position.X, 100f, 105f);
    }

    // A tap is a drag of one frame: it must not hand back the smoothed speed of the drag before it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_after_a_fling_has_died_down_leaves_the_camera_where_it_is(bool mouseBranch)
    {
        Inertia.UseMouseBranch = mouseBranch;
        var camera = CreateCamera(0f);
        PassPanHold();
        MouseDrag(new Vector2(-10f, 0f), 10);
        Runtime.Input.SetMouseButton(0, false);
        // Ten seconds of decay leave about 0.00004 of the fling's speed, so any later movement
        // must come from the tap.
        Step(600);
        var x = camera.Transform.Position.X;

        MouseDrag(Vector2.Zero, 1);
        Runtime.Input.SetMouseButton(0, false);
        Step(120);

        Assert.Equal(x, camera.Transform.Position.X, 3);
    }

    /// <summary>
    /// With bounds of -105 and 105 the marks are -95 and 98, and a camera exactly on a mark is not
    /// yet near.
    /// </summary>
    [Theory]
    [InlineData(-95.001f, true, false)]
    [InlineData(-95f, false, false)]
    [InlineData(98f, false, false)]
    [InlineData(98.001f, false, true)]
    public void Near_the_castles_is_ten_units_inside_the_low_bound_and_seven_inside_the_high(float x, bool nearPlayer, bool nearEnemy)
    {
        var camera = CreateCamera(x);
        Step();

        Assert.Equal(nearPlayer, camera.CameraNearPlayerCastle());
        Assert.Equal(nearEnemy, camera.CameraNearEnemyCastle());
        Assert.Same(camera, Inertia.Instance);
    }

    /// <summary>
    /// Moves the pointer to its start and steps once before pressing, so that with the button up
    /// the jump there is not taken for a drag. The press gets a frame of its own without movement.
    /// The button is still down on return, and the caller has to release it to get a fling.
    /// </summary>
    private void MouseDrag(Vector2 pixelsPerFrame, int frames, Vector2? from = null)
    {
        var input = Runtime.Input;
        var at = from ?? Centre;
        input.SetMousePosition(at);
        Step();
        input.SetMouseButton(0, true);
        Step();
        for (var i = 0; i < frames; i++)
        {
            at += pixelsPerFrame;
            input.SetMousePosition(at);
            Step();
        }
    }
}
