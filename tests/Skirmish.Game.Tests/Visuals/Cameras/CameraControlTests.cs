/*
 * Checks that CameraControl drifts an object in units per second along its own axes: sixty frames
 * make one second, so after a 90° yaw a z speed of 6 must end as 6 units of world x.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Tests.Visuals.Cameras;

public sealed class CameraControlTests : VisualsFixture
{
    [Fact]
    public void The_drift_follows_the_objects_own_axes()
    {
        var o = Scene.Create("Drifter");
        o.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        o.AddComponent(new CameraControl { cameraMoveSpeed_x = 0f, cameraMoveSpeed_y = 1f, cameraMoveSpeed_z = 6f });

        Runtime.StepFrames(60, Frame);

        // Turned a right angle, its forward is the world's +x.
        Assert.Equal(6f, o.Transform.Position.X, 3);
        Assert.Equal(1f, o.Transform.Position.Y, 3);
        Assert.Equal(0f, o.Transform.Position.Z, 3);
    }
}
