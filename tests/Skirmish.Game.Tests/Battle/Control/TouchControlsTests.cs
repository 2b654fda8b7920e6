/*
 * Tests the touch controls on a small scene built by hand, without a battle: the arrows that fly
 * the camera, the hiding of the touch buttons, the picture on the selection switch and the
 * joystick. The constructor makes the main camera, a canvas with the buttons element and a Mobile
 * component, then steps a frame. Tests call Mobile's handlers directly, step frames and read the
 * camera or the buttons. Several switches, such as Mobile.camEnabled and Manager.victory, are
 * static and so are shared with whatever else reads them.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;
using Skirmish.Game.Visuals;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class TouchControlsTests : GameFixture
{
    private readonly Mobile _mobile;
    private readonly Transform _camera;
    private readonly SceneObject _buttons;

    public TouchControlsTests()
    {
        // A round speed makes the distances easy to read: 60 frames are one second, so a held
        // arrow covers 10 units.
        CamController.movespeed = 10f;
        var camera = Scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera());
        _camera = camera.Transform;
        var canvas = UiBuilder.Canvas("Canvas");
        _buttons = UiBuilder.Element(BattleScreenNames.TouchButtons, canvas.Transform).SceneObject;
        // The buttons are in the scene before Mobile gets its first frame in the step below.
        Scene.Add(canvas.SceneObject);
        _mobile = Scene.Create(BattleScreenNames.TouchControls).AddComponent(new Mobile());
        Step();
    }

    [Fact]
    public void A_held_arrow_flies_the_camera_and_opposite_arrows_cancel()
    {
        _mobile.moveCameraButtonDown("right");
        Step(60);
        Assert.Equal(10f, _camera.Position.X, 1);
        // Right is still held, so the two directions add up to nothing and the position stays
        // exactly equal.
        _mobile.moveCameraButtonDown("left");
        var at = _camera.Position;
        Step(30);
        Assert.Equal(at, _camera.Position);
        _mobile.moveCameraButtonUp("right");
        _mobile.moveCameraButtonUp("left");
        // An unknown direction is ignored: no movement and no error.
        _mobile.moveCameraButtonDown("sideways");
        Step(10);
        Assert.Equal(at, _camera.Position);
    }

    [Fact]
    public void Up_follows_the_tilted_camera()
    {
        // Tilted by 40 degrees, the camera's up is about (0, 0.77, 0.64), so a second of flight
        // gives about 7.7 in Y and 6.4 in Z.
        _camera.EulerAngles = new Vector3(40f, 0f, 0f);
        _mobile.moveCameraButtonDown("up");
        Step(60);
        var up = _camera.Up;
        Assert.Equal(10f * up.Y, _camera.Position.Y, 1);
        Assert.Equal(10f * up.Z, _camera.Position.Z, 1);
        // Flying along the world's Y axis would leave Z at 0, so this rules that out.
        Assert.True(_camera.Position.Z > 1f);
    }

    [Fact]
    public void With_the_camera_switch_off_arrows_do_nothing_and_it_moves_again_at_once_when_on()
    {
        _mobile.moveCameraButtonDown("down");
        // The arrow stays held while the switch is off, which is why one frame after switching on
        // is enough to move, without a new press.
        Mobile.camEnabled = false;
        Step(30);
        Assert.Equal(Vector3.Zero, _camera.Position);
        Mobile.camEnabled = true;
        Step();
        Assert.True(_camera.Position.Y < 0f);
    }

    [Fact]
    public void The_buttons_hide_behind_the_start_panel_and_after_a_mission_result()
    {
        GameModel.LocationInfo = MissionCatalog.GetMission(1, 2);
        Assert.True(_buttons.ActiveSelf);
        var start = Scene.Create("Start panel");
        Manager.StartMenu = start;
        Step();
        Assert.False(_buttons.ActiveSelf);
        // Deactivating the panel is enough; Manager.StartMenu still points to it.
        start.SetActive(false);
        Step();
        Assert.True(_buttons.ActiveSelf);
        Manager.victory = true;
        Step();
        Assert.False(_buttons.ActiveSelf);
        // Victory is cleared first, so the hidden buttons below are due to gameOver alone.
        Manager.victory = false;
        Manager.gameOver = true;
        Step();
        Assert.False(_buttons.ActiveSelf);
    }

    [Fact]
    public void The_selection_switch_shows_the_picture_of_its_state()
    {
        var canvas = UiBuilder.Canvas("Switch canvas");
        var image = UiBuilder.Image(canvas.Transform, BattleScreenNames.SwitchSelectionModeButton, "select", Color.White);
        Scene.Add(canvas.SceneObject);
        // This second Mobile gets its own sprite names and is created after the switch image has
        // joined the scene.
        var mobile = Scene.Create("Mobile 2").AddComponent(new Mobile { moveUnits = "move", selectUnits = "select" });
        Step();
        mobile.switchSelectionMode();
        Assert.True(Mobile.selectionModeMove);
        Assert.Equal("move", image.Sprite);
        mobile.switchSelectionMode();
        Assert.Equal("select", image.Sprite);
    }

    [Fact]
    public void The_joystick_reports_its_deflection_while_pressed()
    {
        var canvas = UiBuilder.Canvas("Stick canvas");
        var area = UiBuilder.Image(canvas.Transform, "Stick", null, Color.White);
        area.RectTransform.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 200f));
        var stick = area.SceneObject.AddComponent(new TouchJoystick());
        var full = new SceneObject("Full", canvas.Transform);
        var ui = canvas.SceneObject.AddComponent(new JoystickUI { Joystick = stick, _joystickFull = full });
        Scene.Add(canvas.SceneObject);
        Step();
        // The pointer is 90 to the right of the stick's centre at (200, 200); against a half width
        // of 100 that reads as 0.9, and being level with the centre gives 0 for Y.
        Runtime.Input.SetMousePosition(new Vector2(290f, 200f));
        Runtime.Input.SetMouseButton(0, true);
        Step();
        Assert.True(ui.IsPlayerMovingJoystick);
        Assert.Equal(0.9f, ui.GetVector2().X, 2);
        Assert.Equal(0f, ui.GetVector2().Y, 2);
        Runtime.Input.SetMouseButton(0, false);
        Step();
        Assert.False(ui.IsPlayerMovingJoystick);
        // Letting go brings the deflection back to zero although the pointer has not moved.
        Assert.Equal(Vector2.Zero, ui.GetVector2());
        ui.SetJoystickActive(false);
        Assert.False(full.ActiveSelf);
    }
}
