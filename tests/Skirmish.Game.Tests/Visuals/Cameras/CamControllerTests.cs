/*
 * Drives CamController through simulated keys, mouse and touches and checks where the camera ends
 * up. FreeCamera builds the camera and runs one frame so the controller has started before input
 * arrives. Tests for touch control create the object that the controller looks for beforehand, and
 * switch the touch camera on through BattleHooks. Without such an object, keys and mouse steer.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Visuals.Cameras;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.Visuals;

namespace Skirmish.Game.Tests.Visuals.Cameras;

public sealed class CamControllerTests : VisualsFixture
{
    public CamControllerTests()
    {
        // These settings are static and shared by all controllers, so they are set before each
        // test; the expected distances below are worked out from them.
        CamController.movespeed = 10f;
        CamController.zoomSpeed = 20f;
        CamController.mouseSensitivity = 60f;
        CamController.clampAngle = 80f;
    }

    [Theory]
    [InlineData(Key.D, 1f, 0f, 0f)]
    [InlineData(Key.A, -1f, 0f, 0f)]
    [InlineData(Key.W, 0f, 1f, 0f)]
    [InlineData(Key.S, 0f, -1f, 0f)]
    public void Without_touch_controls_the_keys_fly_along_the_cameras_own_axes(Key key, float right, float up, float forward)
    {
        var camera = FreeCamera(new Vector3(0f, 90f, 0f));

        Runtime.Input.SetKey(key, true);
        Runtime.StepFrames(60, Frame);

        // Turned to face +x, its right axis is −z.
        var expected = new Vector3(forward, up, -right) * 10f;
        AssertClose(expected, camera.Transform.Position);
    }

    [Fact]
    public void The_wheel_moves_forward_and_the_middle_button_looks()
    {
        var camera = FreeCamera(Vector3.Zero);

        Runtime.Input.AddWheel(3f);
        Step();
        // Three wheel notches count as 0.3, scaled by frame time and zoom speed: 0.3 / 60 * 20 =
        // 0.1 units.
        Assert.Equal(0.3f * Frame * 20f, camera.Transform.Position.Z, 4);

        Runtime.Input.SetMousePosition(new Vector2(600f, 300f));
        Runtime.Input.SetMouseButton(2, true);
        // This frame takes the pointer's position as the starting point, so the next one sees a
        // movement of (100, 50).
        Step();
        Runtime.Input.SetMousePosition(new Vector2(700f, 350f));
        Step();
        var controller = camera.GetComponent<CamController>()!;
        // Mouse right turns right (yaw up), mouse up looks up (pitch down).
        Assert.True(controller.LookYaw > 0f);
        Assert.True(controller.LookPitch < 0f);
    }

    [Fact]
    public void With_the_touch_controls_present_but_their_camera_switch_off_nothing_moves()
    {
        // The object's presence alone takes the keys out of use, and with the hook left unset the
        // touches are ignored too.
        Scene.Create(BattleScreenNames.TouchControls);
        var camera = FreeCamera(Vector3.Zero);

        Runtime.Input.SetKey(Key.D, true);
        Runtime.Input.SetTouches([new Touch(0, new Vector2(300f, 300f), new Vector2(40f, 0f), TouchPhase.Moved)]);
        Step(10);

        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);
    }

    [Theory]
    [InlineData(100f)]   // fingers spread by 100 px: forward
    [InlineData(-100f)]  // pinched together: back
    [InlineData(0f)]     // same distance: still
    public void A_pinch_moves_along_the_forward_axis_by_the_change_of_finger_distance(float spread)
    {
        Scene.Create(CamController.MobileMultiplayerObjectName);
        BattleHooks.MobileMultiplayerCamEnabled = static () => true;
        var camera = FreeCamera(Vector3.Zero);

        // Each finger takes half the change. For a spread of 100 they move from x 300 and 500 to
        // 250 and 550, so their distance grows from 200 to 300.
        var half = spread * 0.5f;
        Runtime.Input.SetTouches(
        [
            new Touch(0, new Vector2(400f - 100f - half, 300f), new Vector2(-half, 0f), TouchPhase.Moved),
            new Touch(1, new Vector2(400f + 100f + half, 300f), new Vector2(half, 0f), TouchPhase.Moved),
        ]);
        Step();

        // Finger travel converts straight to distance, without frame time: 100 * 0.005 * 20 = 10
        // units.
        Assert.Equal(spread * 0.005f * 20f, camera.Transform.Position.Z, 4);
    }

    [Fact]
    public void Three_fingers_do_nothing()
    {
        Scene.Create(BattleScreenNames.TouchControls);
        // The touch camera is on here, so the stillness comes from the number of fingers and not
        // from the switch.
        BattleHooks.MobileCamEnabled = static () => true;
        var camera = FreeCamera(Vector3.Zero);

        Runtime.Input.SetTouches(
        [
            new Touch(0, new Vector2(100f, 300f), new Vector2(-30f, 0f), TouchPhase.Moved),
            new Touch(1, new Vector2(400f, 300f), new Vector2(30f, 0f), TouchPhase.Moved),
            new Touch(2, new Vector2(700f, 300f), new Vector2(30f, 10f), TouchPhase.Moved),
        ]);
        Step();

        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);
    }

    [Fact]
    public void In_a_two_player_scene_the_camera_at_negative_x_starts_turned_round()
    {
        var o = Scene.Create("Camera");
        o.Transform.Position = new Vector3(-50f, 10f, 0f);
        // The flag and the position are both set before the first frame, because the starting yaw
        // depends on them.
        var controller = o.AddComponent(new CamController { multiplayer = true });

        Step();

        Assert.Equal(180f, controller.LookYaw, 3);
    }

    [Fact]
    public void A_camera_tipped_slightly_upward_starts_where_it_looks_instead_of_at_the_pitch_limit()
    {
        var camera = FreeCamera(new Vector3(-10f, 0f, 0f));
        var before = camera.Transform.Rotation;

        // A look with no movement.
        Runtime.Input.SetMouseButton(2, true);
        Step(2);

        // A pitch of -10 degrees can also be written as 350, which a limit of 80 would cut to 80.
        // The controller has to start from the signed angle.
        Assert.Equal(-10f, camera.GetComponent<CamController>()!.LookPitch, 3);
        Assert.True(MathX.Angle(before, camera.Transform.Rotation) < 0.01f);
    }

    [Theory]
    // Held for ten seconds at ten units a second, from 20 up: the box is 4..30 high, ±50 across.
    [InlineData(Key.S, 0f, 4f, 0f)]
    [InlineData(Key.W, 0f, 30f, 0f)]
    [InlineData(Key.D, 0f, 20f, -50f)]
    [InlineData(Key.A, 0f, 20f, 50f)]
    public void Keys_held_for_seconds_leave_the_camera_in_its_box(Key key, float x, float y, float z)
    {
        var camera = FreeCamera(new Vector3(0f, 90f, 0f));
        var free = camera.GetComponent<CamController>()!;
        // Only y and z are put to the test: with the camera facing +x, D and A move it along z.
        free.limitsMin = new Vector3(-50f, 4f, -50f);
        free.limitsMax = new Vector3(50f, 30f, 50f);
        camera.Transform.Position = new Vector3(0f, 20f, 0f);

        Runtime.Input.SetKey(key, true);
        // Ten seconds would cover 100 units, far past each wall. Checking every frame also catches
        // a camera that leaves the box briefly and is put back.
        for (var i = 0; i < 600; i++)
        {
            Step();
            var p = camera.Transform.Position;
            Assert.InRange(p.Y, 4f, 30f);
            Assert.InRange(p.Z, -50f, 50f);
        }

        AssertClose(new Vector3(x, y, z), camera.Transform.Position);
    }

    /// <summary>
    /// The angles are set before the controller's first frame, since it takes its starting yaw and
    /// pitch from them.
    /// </summary>
    private SceneObject FreeCamera(Vector3 euler)
    {
        var o = Scene.Create("Camera");
        o.Transform.EulerAngles = euler;
        o.AddComponent(new CamController());
        Step();
        return o;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // The tolerance absorbs the rounding that builds up over many small steps.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
