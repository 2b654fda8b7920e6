/*
 * Moves the battle camera by touches, wheel notches, arrow buttons, settings sliders and the
 * sniper and rocket modes, and checks where it goes. The constructor starts the battle; a test
 * then hands input to Runtime.Input or calls a screen's handler, and steps frames so that the
 * camera acts on it. Stroke and Pinch keep the touch order: begin, move, lift, then one more
 * frame. Results are read from Inertia.Instance, whose position, speed and zoom are the state the
 * tests share with the game.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Storage;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units.Explosives;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Screens.SettingsMenu;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Tests.Battle.Control.Special;

/// <summary>The battle camera of a battle under way, driven by every control that moves it.</summary>
public sealed class BattleCameraTests : SpecialModeFixture
{
    private static readonly Vector2 Finger = new(640f, 360f);

    private static Inertia Cam => Inertia.Instance!;

    private static Vector3 CamAt => Cam.Transform.Position;

    private static Mobile TouchPanel => Named(BattleScreenNames.TouchControls)!.GetComponent<Mobile>()!;

    private static Settings Menu => Scene.FindAllOfType<Settings>().Single();

    /// <summary>
    /// xUnit builds a new instance for every test case, so each row of a theory starts its own
    /// battle.
    /// </summary>
    public BattleCameraTests() => StartBattle();

    /// <summary>
    /// The touch stays at the same point throughout; only its delta tells the camera that the
    /// finger moved.
    /// </summary>
    private void Finger1(Vector2 delta, TouchPhase phase = TouchPhase.Moved) =>
        Runtime.Input.SetTouches([new Touch(0, Finger, delta, phase)]);

    /// <summary>One finger stroke of <paramref name="frames"/> frames of <paramref name="delta"/> pixels, then the finger lifts.</summary>
    private void Stroke(Vector2 delta, int frames, Action? eachFrame = null)
    {
        // The frame of the press carries no movement, so a stroke moves by exactly frames times
        // delta.
        Finger1(Vector2.Zero, TouchPhase.Began);
        Step();
        for (var i = 0; i < frames; i++)
        {
            Finger1(delta);
            Step();
            eachFrame?.Invoke();
        }
        Runtime.Input.ClearTouches();
        Step();
        // The callback also sees the frame of the lift, and so runs frames + 1 times.
        eachFrame?.Invoke();
    }

    /// <summary>
    /// Two fingers move apart by spreadPerFrame pixels each, or together when it is negative.
    /// Unlike in Stroke, the first frame already carries its delta: ten frames at 5 take each
    /// finger from 100 to 150 pixels off the middle, and all ten count toward the zoom.
    /// </summary>
    private void Pinch(float spreadPerFrame, int frames, Action eachFrame)
    {
        var half = 100f;
        for (var i = 0; i < frames; i++)
        {
            half += spreadPerFrame;
            var d = new Vector2(spreadPerFrame, 0f);
            Runtime.Input.SetTouches([
                new Touch(0, Finger - new Vector2(half, 0f), -d, i == 0 ? TouchPhase.Began : TouchPhase.Moved),
                new Touch(1, Finger + new Vector2(half, 0f), d, i == 0 ? TouchPhase.Began : TouchPhase.Moved)]);
            Step();
            eachFrame();
        }
        Runtime.Input.ClearTouches();
        Step();
    }

    /// <summary>
    /// The bounds get a millimetre of slack for float rounding. The z range is one-sided, from
    /// -HalfWidth to 0, so crossing the middle line counts as leaving the field.
    /// </summary>
    private static void AssertOverTheField(string path)
    {
        var p = CamAt;
        Assert.True(p.Y >= Cam.minHeight - 1e-3f && p.Y <= Cam.maxHeight + 1e-3f, path + ": height " + p.Y);
        Assert.True(p.X >= BattlefieldLayout.CameraMinX - 1e-3f && p.X <= BattlefieldLayout.CameraMaxX + 1e-3f, path + ": x " + p.X);
        Assert.True(p.Z >= -BattlefieldLayout.HalfWidth - 1e-3f && p.Z <= 1e-3f, path + ": z " + p.Z);
    }

    private void EnterThenBack(PremiumMode mode)
    {
        EnterMode(mode);
        Controller.OnButtonBackToSpectatorMode();
    }

    [Theory]
    [InlineData("arrow left")]
    [InlineData("arrow right")]
    [InlineData("arrow up")]
    [InlineData("arrow down")]
    [InlineData("arrows down and left")]
    [InlineData("drag left")]
    [InlineData("drag right")]
    [InlineData("flick")]
    [InlineData("wheel in")]
    [InlineData("wheel out")]
    [InlineData("pinch out")]
    [InlineData("pinch in")]
    [InlineData("zoomed in, then the arrow down")]
    [InlineData("sniper: drag down")]
    [InlineData("rocket: drag up")]
    [InlineData("rocket: shots")]
    [InlineData("zoomed in, then each mode and back")]
    public void Held_for_seconds_no_control_takes_the_camera_under_the_ground_or_off_the_field(string path)
    {
        void Check() => AssertOverTheField(path);
        // Checks the bounds after every frame, not just at the end, so a brief dip outside is
        // caught. The callback comes before the step, so a wheel notch it adds is there for that
        // same frame.
        void Hold(float seconds, Action? eachFrame = null)
        {
            for (var i = 0; i < (int)(seconds * 60f); i++)
            {
                eachFrame?.Invoke();
                Step();
                Check();
            }
        }

        switch (path)
        {
            case "arrow left" or "arrow right" or "arrow up" or "arrow down":
                // Cuts off the prefix, so "arrow left" presses "left". The button is not released,
                // which keeps the arrow held through the five seconds.
                TouchPanel.moveCameraButtonDown(path["arrow ".Length..]);
                Hold(5f);
                break;
            case "arrows down and left":
                TouchPanel.moveCameraButtonDown("down");
                TouchPanel.moveCameraButtonDown("left");
                Hold(5f);
                break;
            case "drag left" or "drag right":
                // The names tell which way the camera goes, not the finger: a finger delta of +40
                // in x carries the camera toward lower X.
                var sign = path == "drag left" ? 1f : -1f;
                for (var s = 0; s < 8; s++) Stroke(new Vector2(40f * sign, 0f), 30, Check);
                break;
            case "flick":
                Stroke(new Vector2(-60f, 0f), 30, Check);
                // The glide after the lift is checked as well, since it can carry the camera on
                // with no finger down.
                Hold(5f);
                Stroke(new Vector2(60f, 0f), 30, Check);
                Hold(5f);
                break;
            case "wheel in" or "wheel out":
                var step = path == "wheel in" ? 1f : -1f;
                Hold(4f, () => Runtime.Input.AddWheel(step));
                break;
            case "pinch out" or "pinch in":
                Pinch(path == "pinch out" ? 5f : -3f, 180, Check);
                break;
            case "zoomed in, then the arrow down":
                // The view looks down, so zooming in first brings the camera lower before the
                // arrow pushes it down further.
                Hold(2f, () => Runtime.Input.AddWheel(1f));
                TouchPanel.moveCameraButtonDown("down");
                Hold(3f);
                break;
            case "sniper: drag down":
                EnterMode(PremiumMode.SniperMode);
                for (var s = 0; s < 5; s++) Stroke(new Vector2(0f, -100f), 40, Check);
                break;
            case "rocket: drag up":
                EnterMode(PremiumMode.RPGMode);
                for (var s = 0; s < 5; s++) Stroke(new Vector2(30f, 100f), 40, Check);
                break;
            case "rocket: shots":
                EnterMode(PremiumMode.RPGMode);
                // Four shots are a full magazine. The 0.3 seconds after each, 18 frames, put the
                // recoil's movement under the bounds check too.
                for (var s = 0; s < 4; s++)
                {
                    ClickShoot(Rockets);
                    Hold(0.3f);
                }
                break;
            case "zoomed in, then each mode and back":
                Hold(2f, () => Runtime.Input.AddWheel(1f));
                EnterThenBack(PremiumMode.SniperMode);
                Hold(1f);
                // Zooms in a second time after the return from the sniper mode, so the rocket mode
                // is also entered from a zoomed camera.
                Hold(2f, () => Runtime.Input.AddWheel(1f));
                EnterMode(PremiumMode.RPGMode);
                Hold(1f);
                Controller.OnButtonBackToSpectatorMode();
                Hold(1f);
                break;
            default:
                // A mistyped row fails here instead of passing with nothing done.
                throw new ArgumentException(path);
        }

        Check();
        // The view still meets the field: no empty sky under the camera.
        Assert.True(Physics.Raycast(CentreRay(), out var hit, 1000f), path + ": the view meets nothing");
        // A hit below 1 m passes whatever it struck; higher up, anything but the terrain passes.
        // Only terrain met at 1 m or above fails.
        Assert.True(hit.Point.Y < 1f || hit.Collider.SceneObject.Name != BattlefieldPart.TerrainName, path);
    }

    [Fact]
    public void A_flick_glides_on_after_the_finger_lifts()
    {
        // Away from the player's end first: the start stands inside the zone where a drag leaves no fling.
        Stroke(new Vector2(-30f, 0f), 5);
        // Lets the first fling run out, so that the distance measured below comes from the second
        // stroke alone.
        StepSeconds(6f);
        var from = CamAt.X;

        Stroke(new Vector2(-20f, 0f), 20);
        var lifted = CamAt.X;
        StepSeconds(6f);

        Assert.True(CamAt.X - lifted >= 20f, "glided " + (CamAt.X - lifted) + " m from " + from);
        // Compared to one decimal: after six seconds the glide has to be practically over.
        Assert.Equal(0f, Cam.speed.X, 1);
    }

    [Fact]
    public void A_flick_toward_the_enemy_end_stops_at_the_bound_and_one_back_glides_again()
    {
        // Holds the farthest X of all strokes and glides, so an overshoot that is pulled back
        // before the end still fails.
        var highest = float.MinValue;
        for (var s = 0; s < 4; s++)
        {
            Stroke(new Vector2(-60f, 0f), 30, () => highest = MathF.Max(highest, CamAt.X));
            for (var i = 0; i < 300; i++)
            {
                Step();
                highest = MathF.Max(highest, CamAt.X);
            }
        }

        Assert.True(highest <= BattlefieldLayout.CameraMaxX + 1e-3f);
        // The camera must also get there: ending more than 2 m short of the bound fails.
        Assert.InRange(CamAt.X, BattlefieldLayout.CameraMaxX - 2f, BattlefieldLayout.CameraMaxX);

        // Near the end a drag leaves almost no fling; one that leaves the zone glides.
        Stroke(new Vector2(30f, 0f), 30);
        var lifted = CamAt.X;
        StepSeconds(6f);
        Assert.True(lifted - CamAt.X >= 20f);
    }

    [Theory]
    [InlineData(PremiumMode.SniperMode, PremiumMode.RPGMode)]
    [InlineData(PremiumMode.RPGMode, PremiumMode.SniperMode)]
    [InlineData(PremiumMode.SniperMode, PremiumMode.SniperMode)]
    public void Going_back_during_a_recoil_ends_it_and_the_next_mode_holds_the_camera_still(PremiumMode first, PremiumMode next)
    {
        EnterMode(first);
        ClickShoot(first == PremiumMode.SniperMode ? Sniper : Rockets);
        // Gives the recoil two frames to lift the camera, so that the return below really
        // interrupts one.
        Step(2);
        Assert.True(SniperRecoil.AddedHeight > 0f);

        Controller.OnButtonBackToSpectatorMode();
        Step();
        Assert.Equal(0f, SniperRecoil.AddedHeight);
        EnterMode(next);
        // Taken just after the next mode is entered. A recoil left over from the first mode would
        // shift the height during the two seconds that follow.
        var rest = CamAt;
        for (var i = 0; i < 120; i++)
        {
            Step();
            Assert.Equal(rest.Y, CamAt.Y, 4);
        }
        Assert.DoesNotContain(Scene.FindAllOfType<SniperRecoil>(), r => r.IsAlive());
    }

    [Theory]
    // Camera heights of the rocket mode, from the steepest look to the flattest: ranges of about 15 to 125 m.
    [InlineData(17.2f)]
    [InlineData(18.5f)]
    [InlineData(19.5f)]
    [InlineData(20.5f)]
    [InlineData(21.5f)]
    [InlineData(22.5f)]
    public void A_rocket_bursts_over_the_ground_point_under_the_crosshair(float height)
    {
        EnterMode(PremiumMode.RPGMode);
        var p = CamAt;
        // Only the height differs between rows; the step then lets the view settle for that height
        // before the aim is measured.
        Cam.Transform.Position = new Vector3(0f, height, p.Z);
        Step();
        Assert.True(Physics.Raycast(CentreRay(), out var aimed, 1000f));
        // Used only in the failure message.
        var range = Vector2.Distance(new Vector2(aimed.Point.X, aimed.Point.Z), new Vector2(CamAt.X, CamAt.Z));

        ClickShoot(Rockets);
        var rocket = Assert.Single(Scene.FindAllOfType<FPSRocket>(), r => r.IsAlive());
        // Follows the rocket frame by frame, so that once it is gone this holds the last place
        // where it was still alive.
        var burst = rocket.Transform.Position;
        StepUntil(() =>
        {
            if (!rocket.IsAlive()) return true;
            burst = rocket.Transform.Position;
            return false;
        }, 20f, "the rocket bursts");

        // Measured on the ground plane, because the rocket bursts above the point it was aimed at.
        var miss = Vector2.Distance(new Vector2(burst.X, burst.Z), new Vector2(aimed.Point.X, aimed.Point.Z));
        // The rocket feels a metre ahead for what it meets.
        Assert.True(miss < FPSRocket.ProbeLength + 0.5f, "missed by " + miss + " m at a range of " + range + " m");
    }

    [Fact]
    public void The_zoom_slider_sets_how_far_a_wheel_notch_carries_the_battle_camera_along_its_view()
    {
        // Returns how far one wheel notch moves the camera in one frame, and requires the move to
        // run along the view, with no sideways drift.
        float Notch(float zoomSpeed)
        {
            Menu.camZoomSpeedSlider!.Value = zoomSpeed;
            var before = CamAt;
            Runtime.Input.AddWheel(1f);
            Step();
            var moved = CamAt - before;
            Assert.True(Vector3.Dot(Vector3.Normalize(moved), Cam.Transform.Forward) > 0.999f);
            return moved.Length();
        }

        var slow = Notch(10f);
        var fast = Notch(40f);

        Assert.True(slow > 0.5f);
        // The distance has to grow in proportion: 40 / 10 makes four times the slow notch.
        Assert.Equal(4f * slow, fast, 2);
        Menu.openSettingsMenu();
        Menu.closeSettingsMenu();
        // The last value set is expected in the store once the menu has been opened and closed.
        Assert.Equal(40f, StoredSettings.GetFloat(SettingsKeys.CamZoomSpeed));
    }

    /// <summary>
    /// In the first row the fingers part by 10 pixels a frame, which is 1 m, so ten frames give 10
    /// m. The third row would add up to 60 m and the fourth to -18 m, and both must stop at the
    /// zoom's limits instead.
    /// </summary>
    [Theory]
    // Pixels each finger moves a frame, frames: spreading moves forward, closing back, until the zoom's reach.
    [InlineData(5f, 10, 10f)]
    [InlineData(-2f, 10, -4f)]
    [InlineData(5f, 60, Inertia.ZoomInLimit)]
    [InlineData(-1.5f, 60, -Inertia.ZoomOutLimit)]
    public void A_pinch_zooms_the_battle_camera_along_its_view_by_the_zoom_speed(float perFinger, int frames, float metres)
    {
        Menu.camZoomSpeedSlider!.Value = 20f;
        var from = CamAt;
        var forward = Cam.Transform.Forward;

        Pinch(perFinger, frames, () => { });

        // Twice the finger's pixels, at 0.005 m a pixel and zoom speed 20.
        Assert.Equal(metres, Vector3.Dot(CamAt - from, forward), 2);
        Assert.Equal(metres, Cam.Zoom, 2);
        // The check along the view would miss a sideways slip; this one compares the whole
        // position.
        Assert.True(Vector3.Distance(from + forward * metres, CamAt) < 0.01f);
    }

    [Fact]
    public void The_look_speed_slider_scales_how_far_a_drag_pans_the_battle_camera()
    {
        // Waits six seconds first, so that the glide of the pan before is not counted, and
        // measures right after the lift, before a new glide adds to it.
        float Pan(float sensitivity)
        {
            Menu.camMouseSensitivitySlider!.Value = sensitivity;
            StepSeconds(6f);
            var from = CamAt.X;
            Stroke(new Vector2(-10f, 0f), 10);
            return CamAt.X - from;
        }

        // The result is dropped: this pan only takes the camera away from its starting place,
        // where a drag behaves differently.
        Pan(CamController.DefaultMouseSensitivity);
        var normal = Pan(CamController.DefaultMouseSensitivity);
        var doubled = Pan(2f * CamController.DefaultMouseSensitivity);

        // Ten frames of ten pixels, a tenth of a metre each.
        Assert.InRange(normal, 9.5f, 10.5f);
        Assert.InRange(doubled, 2f * normal - 0.2f, 2f * normal + 0.2f);
    }

    [Fact]
    public void The_tilt_limit_slider_caps_how_steeply_the_battle_camera_looks_down_in_every_regime()
    {
        Assert.Equal(BattlefieldPart.SpectatorPitch, Cam.Transform.LocalEulerAngles.X, 2);

        // The slider is a cap and not an angle to take: 20° lies below the spectator pitch and
        // cuts it, while 80° further down lies above it and must give the camera its own pitch
        // back.
        Menu.camClampAngleSlider!.Value = 20f;
        Step();
        Assert.Equal(20f, Cam.Transform.LocalEulerAngles.X, 2);

        EnterMode(PremiumMode.SniperMode);
        // At the lower height bound the mode looks down at 50°.
        Stroke(new Vector2(0f, -100f), 40);
        Assert.Equal(20f, Cam.Transform.LocalEulerAngles.X, 2);
        Controller.OnButtonBackToSpectatorMode();
        Step();
        // The cap has to hold again after the mode hands the camera back.
        Assert.Equal(20f, Cam.Transform.LocalEulerAngles.X, 2);

        Menu.camClampAngleSlider!.Value = 80f;
        Step();
        Assert.Equal(BattlefieldPart.SpectatorPitch, Cam.Transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void The_move_speed_slider_sets_how_fast_the_arrows_fly_the_battle_camera()
    {
        Menu.camMoveSpeedSlider!.Value = 10f;
        var from = CamAt.X;
        TouchPanel.moveCameraButtonDown("right");
        StepSeconds(1f);
        // No frame is stepped between the release and the measurement, so only the second under
        // the held arrow counts.
        TouchPanel.moveCameraButtonUp("right");

        // Compared to whole metres, which leaves about half a metre either way.
        Assert.Equal(10f, CamAt.X - from, 0);
    }
}
