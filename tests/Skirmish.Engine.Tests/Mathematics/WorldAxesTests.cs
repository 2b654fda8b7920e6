/*
 * Pins down the rotation convention: angles in degrees, +z forward, +x right, +y up, positive yaw
 * turning forward towards +x and positive pitch tipping it down. Rotations are mostly compared by
 * where they send a vector, because different angles or quaternions can describe the same turn.
 * Code that builds or reads rotations relies on these signs and on the order of pitch and yaw.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Tests.Mathematics;

public sealed class WorldAxesTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_unit_turned_to_yaw_90_faces_plus_x()
    {
        Near(Vector3.UnitX, Vector3.Transform(WorldAxes.Forward, WorldAxes.Euler(0f, 90f, 0f)));
    }

    [Fact]
    public void A_camera_pitched_36_139_degrees_looks_down_at_that_angle()
    {
        var forward = Vector3.Transform(WorldAxes.Forward, WorldAxes.Euler(36.139f, 0f, 0f));
        Assert.True(forward.Y < 0f);
        // Forward has unit length, so the sine of the downward angle is -Y, here about 0.590.
        Assert.Equal(36.139f, MathF.Asin(-forward.Y) * MathX.Rad2Deg, 3);
        Assert.Equal(0f, forward.X, 5);
    }

    [Theory]
    [InlineData(36.139f, 0f, 0f)]
    [InlineData(10f, 90f, 0f)]
    [InlineData(350f, 270f, 15f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(45f, 30f, 60f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var e = WorldAxes.ToEuler(WorldAxes.Euler(x, y, z));
        // The upper limit lies just under 360, so a full turn has to read as 0.
        foreach (var c in new[] { e.X, e.Y, e.Z }) Assert.InRange(c, 0f, 359.9999f);
        // The triple read back may differ from the one put in, so two turned axes are compared;
        // together they fix the whole rotation.
        Near(Vector3.Transform(Vector3.UnitZ, WorldAxes.Euler(x, y, z)), Vector3.Transform(Vector3.UnitZ, WorldAxes.Euler(e)));
        Near(Vector3.Transform(Vector3.UnitY, WorldAxes.Euler(x, y, z)), Vector3.Transform(Vector3.UnitY, WorldAxes.Euler(e)));
    }

    [Fact]
    public void Negative_angles_are_wrapped()
    {
        var e = WorldAxes.ToEuler(WorldAxes.Euler(0f, -90f, 0f));
        Assert.Equal(270f, e.Y, 3);
    }

    [Fact]
    public void Yaw_is_applied_after_pitch_so_it_never_tilts_it()
    {
        var forward = Vector3.Transform(WorldAxes.Forward, WorldAxes.Euler(30f, 90f, 0f));
        // Pitch gives (0, -0.5, 0.866) and yaw then swings it to (0.866, -0.5, 0). In the other
        // order forward would already lie along the pitch axis and stay level.
        Near(new Vector3(MathF.Cos(30f * MathX.Deg2Rad), -MathF.Sin(30f * MathX.Deg2Rad), 0f), forward);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, -1f, 180f)]
    public void Look_rotation_and_yaw_agree(float x, float y, float z, float yaw)
    {
        var dir = new Vector3(x, y, z);
        Near(dir, Vector3.Transform(WorldAxes.Forward, WorldAxes.LookRotation(dir)));
        Assert.Equal(yaw, WorldAxes.YawOf(dir), 3);
    }

    [Fact]
    public void Right_is_plus_x_and_up_is_plus_y_for_no_rotation()
    {
        Near(Vector3.UnitX, Vector3.Transform(WorldAxes.Right, Quaternion.Identity));
        // The order of the cross product matters: forward cross up would give -x.
        Near(Vector3.Cross(WorldAxes.Up, WorldAxes.Forward), WorldAxes.Right);
    }
}
