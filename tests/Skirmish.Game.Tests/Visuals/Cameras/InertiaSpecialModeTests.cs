/*
 * Checks how Inertia drives the camera while GameModel.SpecialModeActive is set: panning with the
 * finger, height bounds, pitch taken from the height, and the lift of a recoil. SpecialCamera
 * waits out the pan hold, switches the mode on and waits out the second hold; a test then drags or
 * sets the recoil and reads the transform. Mode and recoil travel through static state, so their
 * times are taken from the running level clock just before the frames that depend on them.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Timing;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Tests.Visuals.Cameras;

public sealed class InertiaSpecialModeTests : VisualsFixture
{
    /// <summary>
    /// The pitch falls 8° per unit of height and is clamped at both ends: 19.5 over a lower bound
    /// of 17 is 2.5 units up, so 50 - 2.5 * 8 = 30.
    /// </summary>
    [Theory]
    [InlineData(17f, 17f, 50f)]
    [InlineData(10f, 17f, 50f)]
    [InlineData(19.5f, 17f, 30f)]
    [InlineData(22f, 17f, 10f)]
    [InlineData(30f, 17f, 10f)]
    [InlineData(20.5f, 18f, 30f)]
    public void The_pitch_follows_the_height_from_fifty_degrees_at_the_lower_bound_to_ten_five_units_above(float height, float lower, float pitch)
    {
        Assert.Equal(pitch, Inertia.PitchAt(height, lower), 3);
    }

    [Fact]
    public void In_the_special_mode_a_finger_dragged_right_moves_the_camera_right()
    {
        var camera = SpecialCamera(0f, 20f);

        TouchDrag(new Vector2(20f, 0f), 10);

        // 0.03 units per pixel, with the finger: the other way round from spectating.
        Assert.Equal(6f, camera.Transform.Position.X, 3);
    }

    [Fact]
    public void Dragging_up_raises_the_camera_until_the_look_ahead_reaches_the_upper_bound()
    {
        var camera = SpecialCamera(0f, 20f);

        TouchDrag(new Vector2(0f, 100f), 30);
        var top = camera.Transform.Position.Y;
        // A second drag the same way must change nothing, which shows that the camera rests at the
        // bound and did not just run out of frames.
        TouchDrag(new Vector2(0f, 100f), 10);

        // 0.7 units a frame along the camera's tipped up axis, while the look-ahead stays below 25.
        Assert.InRange(top, Inertia.UpperHeight - 0.7f, Inertia.UpperHeight);
        Assert.Equal(top, camera.Transform.Position.Y, 4);
    }

    [Fact]
    public void Dragging_down_stops_above_the_lower_bound_and_the_camera_looks_down_steeply()
    {
        var camera = SpecialCamera(0f, 20f);

        TouchDrag(new Vector2(0f, -100f), 30);

        var y = camera.Transform.Position.Y;
        Assert.InRange(y, Inertia.LowerHeightTouch, Inertia.LowerHeightTouch + 0.7f);
        Assert.Equal(Inertia.PitchAt(y, Inertia.LowerHeightTouch), camera.Transform.LocalEulerAngles.X, 2);
        Assert.True(camera.Transform.LocalEulerAngles.X > 40f);
    }

    [Fact]
    public void A_recoil_lifts_the_camera_past_the_upper_bound_and_it_sinks_back_from_a_fifth_of_a_second_later()
    {
        var camera = SpecialCamera(0f, 24.5f);
        GameModel.LastRecoilTime = Time.TimeSinceLevelLoad;

        // The added height counts again on each frame: applied once, one unit would lift 24.5 to
        // only 25.5, short of the 28 asked for below.
        SniperRecoil.AddedHeight = 1f;
        Step(4);
        SniperRecoil.AddedHeight = 0f;
        var lifted = camera.Transform.Position.Y;
        Assert.True(lifted > Inertia.UpperHeight + 3f);

        // Still within 0.2 s of the recoil: no descent yet.
        Step(6);
        Assert.Equal(lifted, camera.Transform.Position.Y, 3);

        // Fourteen frames after the recoil is 0.233 s, so the descent has begun but is not yet
        // finished.
        Step(4);
        var sinking = camera.Transform.Position.Y;
        Assert.True(sinking < lifted && sinking > Inertia.UpperHeight);
        Step();
        // 30 units a second along the camera's up axis, tipped by the 10° pitch above the bounds.
        Assert.Equal(sinking - Inertia.DescentSpeed * Frame * MathF.Cos(10f * MathX.Deg2Rad), camera.Transform.Position.Y, 3);

        Step(60);
        Assert.True(camera.Transform.Position.Y <= Inertia.UpperHeight);
    }

    [Fact]
    public void Spectating_leaves_the_height_and_the_pitch_alone()
    {
        // The special mode stays off here, and 40 lies far above UpperHeight, so a height bound or
        // a pitch taken from the height would show at once.
        var camera = CreateCamera(0f, -1000f, 1000f, y: 40f);
        camera.Transform.LocalEulerAngles = new Vector3(36.139f, 0f, 0f);
        PassPanHold();

        TouchDrag(new Vector2(10f, 50f), 10);

        Assert.Equal(40f, camera.Transform.Position.Y, 4);
        Assert.Equal(36.139f, camera.Transform.LocalEulerAngles.X, 3);
    }

    private Inertia SpecialCamera(float x, float y)
    {
        var camera = CreateCamera(x, -1000f, 1000f, y);
        PassPanHold();
        GameModel.SpecialModeActive = true;
        GameModel.SpecialModeStartTime = Time.TimeSinceLevelLoad;
        // The pan hold of entering the mode.
        Step(15);
        return camera;
    }
}
