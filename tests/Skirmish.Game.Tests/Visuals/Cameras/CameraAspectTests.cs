/*
 * Checks that CameraAspect picks one of two start positions from the width-to-height ratio on its
 * first frame. Only a ratio above 1.5 counts as wide, so 1500 by 1000 gets the narrow preset.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Tests.Visuals.Cameras;

public sealed class CameraAspectTests : VisualsFixture
{
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(2400, 1080, true)]
    [InlineData(1500, 1000, false)] // exactly 1.5
    [InlineData(1024, 768, false)]
    [InlineData(720, 1280, false)]
    public void The_camera_starts_at_the_preset_for_the_screen_shape_and_remembers_it(int width, int height, bool wide)
    {
        Runtime.Input.SetScreenSize(width, height);
        // The rig stands away from the origin, so a preset applied as a world position would fail
        // the LocalPosition check.
        var rig = Scene.Create("Rig");
        rig.Transform.Position = new Vector3(10f, 20f, 0f);
        var camera = new SceneObject("Camera", rig.Transform);
        camera.AddComponent(new CameraAspect());

        Step();

        var expected = wide ? new Vector3(-112.2f, -2.2f, -42.4f) : new Vector3(-111.9f, 2.07f, -46.85f);
        Assert.Equal(expected, camera.Transform.LocalPosition);
        Assert.Equal(expected, CameraAspect.CameraStartPos);
    }
}
