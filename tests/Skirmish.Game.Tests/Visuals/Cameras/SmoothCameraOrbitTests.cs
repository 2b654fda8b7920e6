/*
 * Checks SmoothCameraOrbit: the target it makes for itself, the zoom, the pitch limits and the
 * constant distance while orbiting. Viewer builds an orbit five units from a target and steps
 * once, so the starting pose is taken over before a test overrides mouse axes and buttons.
 * Automatic rotation is off unless a test turns it on, as it would move the camera without input.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Tests.Visuals.Cameras;

public sealed class SmoothCameraOrbitTests : VisualsFixture
{
    [Fact]
    public void Without_a_target_it_makes_one_five_units_ahead_and_stays_put_on_its_first_frames()
    {
        var o = Scene.Create("Viewer");
        o.Transform.Position = new Vector3(1f, 2f, 3f);
        o.Transform.EulerAngles = new Vector3(20f, -30f, 0f);
        var before = o.Transform.Rotation;
        var orbit = o.AddComponent(new SmoothCameraOrbit { autoRotate = 0f });

        Step(3);

        var target = Scene.Find(SmoothCameraOrbit.CreatedTargetName);
        Assert.NotNull(target);
        Assert.Equal(5f, Vector3.Distance(new Vector3(1f, 2f, 3f), target.Transform.Position), 3);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), o.Transform.Position) < 1e-3f);
        Assert.True(MathX.Angle(before, o.Transform.Rotation) < 0.05f);
        // The yaw has to come back signed, as -30 and not 330, since the comparison is with the
        // plain number.
        Assert.Equal(-30f, orbit.OrbitYaw, 3);
        Assert.Equal(20f, orbit.OrbitPitch, 3);
    }

    /// <summary>
    /// One notch at distance 5 changes it by 0.02 * 40 * 5 = 4, giving 1 or 9. Thirty notches would
    /// give -115 or 125, which are clamped to 0.6 and 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f - 0.02f * 40f * 5f)]
    [InlineData(-1f, 5f + 0.02f * 40f * 5f)]
    [InlineData(30f, 0.6f)]
    [InlineData(-30f, 20f)]
    public void The_wheel_zoom_is_proportional_to_the_distance_and_stops_at_the_limits(float wheelAxis, float expected)
    {
        var orbit = Viewer();

        Runtime.Input.SetAxis("Mouse ScrollWheel", wheelAxis);
        Step();

        Assert.Equal(expected, orbit.WantedDistance, 3);
    }

    [Fact]
    public void The_pitch_never_leaves_its_limits_while_dragging_or_spinning()
    {
        var orbit = Viewer();
        orbit.autoRotate = 0.1f;

        Runtime.Input.SetMouseButton(0, true);
        Runtime.Input.SetAxis("Mouse Y", -5f);
        Step(30);
        Assert.Equal(80f, orbit.OrbitPitch, 3);

        Runtime.Input.SetMouseButton(0, false);
        // A null takes the override off the axis, so that the camera is left without input and its
        // own rotation can start.
        Runtime.Input.SetAxis("Mouse Y", null);
        Step(300);
        Assert.InRange(orbit.OrbitPitch, -80f, 80f);
        // Without a running spin the range check above would prove nothing about spinning.
        Assert.True(orbit.SpinRamp > 0f);
        // The dot product of the view direction with straight down is the sine of the pitch, so
        // this measures the real rotation and not just the stored OrbitPitch.
        var pitch = Vector3.Dot(orbit.Transform.Forward, -WorldAxes.Up);
        Assert.InRange(MathF.Asin(pitch) * MathX.Rad2Deg, -80.5f, 80.5f);
    }

    [Fact]
    public void Orbiting_keeps_the_distance_to_the_target()
    {
        var orbit = Viewer();

        Runtime.Input.SetMouseButton(0, true);
        Runtime.Input.SetAxis("Mouse X", 2f);
        Step(60);

        Assert.Equal(5f, Vector3.Distance(orbit.Transform.Position, orbit.target!.Position), 2);
        // Makes sure the camera really travelled; standing still would keep the distance too.
        Assert.True(orbit.OrbitYaw > 100f);
    }

    private SmoothCameraOrbit Viewer()
    {
        var target = Scene.Create("Target");
        var o = Scene.Create("Viewer");
        o.Transform.Position = new Vector3(0f, 0f, -5f);
        var orbit = o.AddComponent(new SmoothCameraOrbit { target = target.Transform, autoRotate = 0f });
        Step();
        return orbit;
    }
}
