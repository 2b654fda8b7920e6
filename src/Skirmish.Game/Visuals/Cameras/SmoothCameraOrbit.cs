using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Visuals.Cameras;

/// <summary>
/// An orbit viewer around a target point: drag with the left button to orbit, the wheel (or middle
/// button with Alt and Control) to zoom, and a slow spin that ramps up when left alone. Steps use a fixed
/// 0.02 in place of the frame time, so its speeds follow the frame rate.
/// </summary>
public sealed class SmoothCameraOrbit : Behaviour
{
    public const string CreatedTargetName = "Cam Target";
    private const float Step = 0.02f;

    public Transform? target;
    public Vector3 targetOffset;
    public float distance = 5f;
    public float maxDistance = 20f;
    public float minDistance = 0.6f;
    public float xSpeed = 200f;
    public float ySpeed = 200f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public int zoomRate = 40;
    public float panSpeed = 0.3f;
    public float zoomDampening = 5f;

    /// <summary>Idle seconds (counted at 0.02 a frame) before the spin starts; 0 or less never spins.</summary>
    public float autoRotate = 1f;

    private float orbitYaw;
    private float orbitPitch;
    private float shownDistance;
    private float wantedDistance;
    private Quaternion readRotation = Quaternion.Identity;
    private Quaternion wantedRotation = Quaternion.Identity;
    private Quaternion appliedRotation = Quaternion.Identity;
    private Vector3 appliedPosition;
    private float idleTime;
    private float spinRamp;
    private bool initialised;

    public float OrbitYaw => orbitYaw;

    public float OrbitPitch => orbitPitch;

    public float WantedDistance => wantedDistance;

    public float ShownDistance => shownDistance;

    public float SpinRamp => spinRamp;

    protected override void OnStart() => Init();

    protected override void OnEnable()
    {
        // The first enable comes before the start, which initialises.
        if (initialised) Init();
    }

    public void Init()
    {
        initialised = true;
        var t = Transform;
        if (!target.IsAlive())
        {
            var made = Scene.Create(CreatedTargetName);
            made.Transform.Position = t.Position + t.Forward * distance;
            target = made.Transform;
        }
        wantedDistance = distance;
        // Start from how far the point ahead really is, so a viewer placed off its distance eases in.
        var ahead = Vector3.Dot(target.Position - targetOffset - t.Position, t.Forward);
        shownDistance = ahead > 0f ? ahead : distance;
        appliedPosition = t.Position;
        appliedRotation = readRotation = wantedRotation = t.Rotation;
        // Signed angles of the current rotation: the first orbit step aims where the viewer already looks.
        var angles = t.EulerAngles;
        orbitYaw = CamController.Signed(angles.Y);
        orbitPitch = CamController.Signed(angles.X);
        appliedPosition = target.Position - (Vector3.Transform(WorldAxes.Forward, appliedRotation) * shownDistance + targetOffset);
    }

    protected override void OnLateUpdate()
    {
        if (!target.IsAlive()) return;
        var t = Transform;
        if (GameInput.GetMouseButton(2) && GameInput.GetKey(Key.LeftAlt) && GameInput.GetKey(Key.LeftControl))
        {
            wantedDistance += MathF.Abs(wantedDistance) * (GameInput.GetAxis("Mouse Y") * -Step * zoomRate * 0.125f);
        }
        else if (GameInput.GetMouseButton(0))
        {
            orbitYaw += GameInput.GetAxis("Mouse X") * xSpeed * Step;
            orbitPitch -= GameInput.GetAxis("Mouse Y") * ySpeed * Step;
            orbitPitch = ClampOrbitAngle(orbitPitch, yMinLimit, yMaxLimit);
            Turn(t, zoomDampening * Step);
            idleTime = 0f;
            spinRamp = 0f;
        }
        else
        {
            idleTime += Step;
            if (autoRotate > 0f && idleTime > autoRotate)
            {
                spinRamp = MathX.Clamp(spinRamp + (spinRamp + Step) * 0.005f, 0f, 1f);
                orbitYaw += spinRamp * xSpeed * 0.001f;
            }
            orbitPitch = ClampOrbitAngle(orbitPitch, yMinLimit, yMaxLimit);
            Turn(t, zoomDampening * Step * 2f);
        }

        wantedDistance -= GameInput.GetAxis("Mouse ScrollWheel") * Step * zoomRate * MathF.Abs(wantedDistance);
        wantedDistance = MathX.Clamp(wantedDistance, minDistance, maxDistance);
        shownDistance = MathX.Lerp(shownDistance, wantedDistance, zoomDampening * Step);
        appliedPosition = target.Position - (Vector3.Transform(WorldAxes.Forward, appliedRotation) * shownDistance + targetOffset);
        t.Position = appliedPosition;
    }

    private void Turn(Transform t, float factor)
    {
        wantedRotation = WorldAxes.Euler(orbitPitch, orbitYaw, 0f);
        readRotation = t.Rotation;
        appliedRotation = Quaternion.Lerp(readRotation, wantedRotation, MathX.Clamp01(factor));
        t.Rotation = appliedRotation;
    }

    public static float ClampOrbitAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return MathX.Clamp(angle, min, max);
    }
}
