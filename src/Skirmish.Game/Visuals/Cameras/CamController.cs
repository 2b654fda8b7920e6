using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Visuals.Cameras;

/// <summary>
/// A free-look camera: on a machine without touch controls it flies with W, A, S, D, looks with the
/// middle mouse button and moves forward with the wheel; with touch controls whose camera switch is on
/// it looks with one finger and moves with a two-finger pinch. Its speeds are shared settings.
/// </summary>
public sealed class CamController : Behaviour
{
    // The two-player screen's panel; named here so that the camera needs nothing of that screen.
    public const string MobileMultiplayerObjectName = "Mobile multiplayer";

    /// <summary>Part of the look speed that a finger gets, against the mouse.</summary>
    public const float TouchLookFactor = 0.2f;

    /// <summary>Forward movement per pixel of pinch, before <see cref="zoomSpeed"/>.</summary>
    public const float PinchFactor = 0.005f;

    /// <summary>The look speed the game ships with; the battle camera's drag is scaled against it.</summary>
    public const float DefaultMouseSensitivity = 60f;

    public bool multiplayer;

    /// <summary>Fly speed, units per second (also the touch controls' arrows).</summary>
    public static float movespeed;

    public static float zoomSpeed;

    public static float mouseSensitivity;

    /// <summary>Pitch limit in degrees either side of level.</summary>
    public static float clampAngle;

    /// <summary>The box the camera keeps to, on every path that moves it; unbounded unless the scene sets it.</summary>
    public Vector3 limitsMin = new(float.NegativeInfinity);

    public Vector3 limitsMax = new(float.PositiveInfinity);

    private float lookYaw;
    private float lookPitch;

    public float LookYaw => lookYaw;

    public float LookPitch => lookPitch;

    protected override void OnStart()
    {
        // Angles as signed degrees of the rotation that the look writes, so a camera tipped slightly
        // upward starts where it stands instead of jumping to the far pitch limit.
        var angles = Transform.EulerAngles;
        lookPitch = Signed(angles.X);
        lookYaw = Signed(angles.Y);
        // The camera on the other player's side faces the other way.
        if (multiplayer && Transform.Position.X < 0f) lookYaw += 180f;
    }

    protected override void OnUpdate()
    {
        var mobile = Scene.Find(BattleScreenNames.TouchControls);
        var mobileMultiplayer = Scene.Find(MobileMultiplayerObjectName);
        if (mobile is null && mobileMultiplayer is null)
        {
            DesktopControls();
            KeepInField();
            return;
        }
        if ((mobile is not null && BattleHooks.MobileCamEnabled()) || (mobileMultiplayer is not null && BattleHooks.MobileMultiplayerCamEnabled()))
            TouchControls();
        KeepInField();
    }

    // The touch arrows move the camera after this update has run.
    protected override void OnLateUpdate() => KeepInField();

    /// <summary>Brings the camera back into its box.</summary>
    public void KeepInField()
    {
        var p = Transform.Position;
        var kept = Vector3.Clamp(p, limitsMin, limitsMax);
        if (kept != p) Transform.Position = kept;
    }

    private void DesktopControls()
    {
        var step = movespeed * Time.DeltaTime;
        if (GameInput.GetKey(Key.A)) Transform.Translate(new Vector3(-step, 0f, 0f));
        if (GameInput.GetKey(Key.D)) Transform.Translate(new Vector3(step, 0f, 0f));
        if (GameInput.GetKey(Key.W)) Transform.Translate(new Vector3(0f, step, 0f));
        if (GameInput.GetKey(Key.S)) Transform.Translate(new Vector3(0f, -step, 0f));
        if (GameInput.GetMouseButton(2)) LookRotate(GameInput.GetAxis("Mouse X"), -GameInput.GetAxis("Mouse Y"), desktop: true);
        Transform.Translate(new Vector3(0f, 0f, GameInput.GetAxis("Mouse ScrollWheel") * Time.DeltaTime * zoomSpeed));
    }

    private void TouchControls()
    {
        var count = GameInput.TouchCount;
        if (count == 1)
        {
            var t = GameInput.GetTouch(0);
            LookRotate(t.DeltaPosition.X, -t.DeltaPosition.Y, desktop: false);
        }
        else if (count == 2)
        {
            // Fingers spreading move the camera forward.
            var spread = DragFinger.PinchSpread(GameInput.GetTouch(0), GameInput.GetTouch(1));
            Transform.Translate(new Vector3(0f, 0f, spread * PinchFactor * zoomSpeed));
        }
    }

    private void LookRotate(float horizontal, float vertical, bool desktop)
    {
        var dt = Time.DeltaTime;
        var factor = desktop ? 1f : TouchLookFactor;
        lookYaw += mouseSensitivity * horizontal * dt * factor;
        lookPitch += dt * mouseSensitivity * vertical * factor;
        lookPitch = MathX.Clamp(lookPitch, -clampAngle, clampAngle);
        Transform.Rotation = WorldAxes.Euler(lookPitch, lookYaw, 0f);
    }

    internal static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
