using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Platform;
using Skirmish.Engine.Timing;
using Skirmish.Game.State;

namespace Skirmish.Game.Visuals.Cameras;

/// <summary>
/// The battle camera: a sideways drag with a fling that carries on after release, between a player-side
/// and an enemy-side bound. While the rocket or sniper mode is on it also changes height within bounds,
/// sinks back after a recoil and tips its pitch with the height. While watching, the wheel and a pinch
/// zoom along the view. Bounds are tested on this object's position; the moves act on
/// <see cref="refObject"/>, which moves this object with it. Whatever moves it, the camera is kept above
/// the ground and over the field. The camera options of the settings (zoom speed, look speed, tilt
/// limit) are read each frame.
/// </summary>
public sealed class Inertia : Behaviour
{
    /// <summary>Pointer x over screen width must be above this for a drag to start or go on.</summary>
    public const float DragAreaLeft = 0.1f;

    /// <summary>Pointer y (from the bottom) over screen height must be below this.</summary>
    public const float DragAreaTop = 0.85f;

    /// <summary>
    /// Share of the pan range, at either end, where a drag's smoothing restarts every frame so a fling
    /// there is almost nothing. Scaled to the field: a fixed zone would swallow a short field whole.
    /// </summary>
    public const float NearEndShare = 0.05f;

    public const float PanHoldSeconds = 0.2f;
    public const float SpectatorPanFactor = 0.1f;
    public const float SpecialTouchPanFactor = 0.03f;
    public const float SpecialTouchHeightFactor = 0.007f;
    public const float UpperHeight = 25f;
    public const float LowerHeightMouse = 18f;
    public const float LowerHeightTouch = 17f;
    public const float DescentSpeed = 30f;
    public const float DescentDelay = 0.2f;
    public const float LowPitch = 50f;
    public const float HighPitch = 10f;
    public const float PitchHeightRange = 5f;
    public const float NearPlayerCastleDistance = 10f;
    public const float NearEnemyCastleDistance = 7f;

    /// <summary>Metres forward per step of the wheel axis (a tenth per notch), before the zoom speed.</summary>
    public const float WheelZoomFactor = 1f;

    /// <summary>Metres forward per pixel a pinch spreads, before the zoom speed.</summary>
    public const float PinchZoomFactor = CamController.PinchFactor;

    /// <summary>How far the zoom may carry the camera forward from where the regime put it, and back.</summary>
    public const float ZoomInLimit = 20f;
    public const float ZoomOutLimit = 10f;

    /// <summary>The camera that started last.</summary>
    public static Inertia? Instance => Slot.Current;

    internal static readonly InstanceSlot<Inertia> Slot = new();

    /// <summary>
    /// Which input branch runs: the mouse branch inside a development editor, the touch branch on every
    /// other run (where a held mouse button acts as one finger).
    /// </summary>
    public static bool UseMouseBranch = Application.IsDevelopmentEditor;

    /// <summary>Current pan velocity: x pans sideways, y changes height in the special mode.</summary>
    public Vector3 speed;

    /// <summary>Smoothed drag velocity, handed to <see cref="speed"/> when a drag ends.</summary>
    public Vector3 avgSpeed;

    private bool isDragging;

    public float rotationSpeed;

    /// <summary>Decay rate of <see cref="speed"/> in the mouse branch, per second.</summary>
    public float lerpSpeed = 5f;

    private Touch lastTouch;

    /// <summary>What the pan, the height change and the pitch move.</summary>
    public Transform? refObject;

    /// <summary>Marker whose world x is the low (player-side) bound.</summary>
    internal SceneObject? _minXPos;

    /// <summary>Marker whose world x is the high (enemy-side) bound.</summary>
    internal SceneObject? _maxXPos;

    /// <summary>The camera never goes lower than this (the ground is at 0) nor higher than <see cref="maxHeight"/>.</summary>
    public float minHeight = 8f;

    public float maxHeight = 60f;

    /// <summary>Depth range the camera keeps to, across the field; unbounded unless the scene sets it.</summary>
    internal float _minZ = float.NegativeInfinity;

    internal float _maxZ = float.PositiveInfinity;

    [NonCopied] private float restPitch;
    [NonCopied] private bool wasSpecial;
    [NonCopied] private Vector3 zoomOffset;
    [NonCopied] private float zoom;

    public bool IsDragging => isDragging;

    /// <summary>Metres the zoom has carried the camera forward (negative: back).</summary>
    public float Zoom => zoom;

    internal Touch LastTouch => lastTouch;

    public bool CameraNearPlayerCastle() => Transform.Position.X < MinX + NearPlayerCastleDistance;

    public bool CameraNearEnemyCastle() => Transform.Position.X > MaxX - NearEnemyCastleDistance;

    // A camera put up without its bound markers (a scene of its own, not the battlefield) pans without
    // that bound, and without a rig it moves itself.
    private float MinX => _minXPos.IsAlive() ? _minXPos.Transform.Position.X : float.NegativeInfinity;

    private float MaxX => _maxXPos.IsAlive() ? _maxXPos.Transform.Position.X : float.PositiveInfinity;

    /// <summary>Width of the zone at either end of the pan range where a drag leaves almost no fling.</summary>
    public float NearEndZone => float.IsFinite(MaxX - MinX) ? NearEndShare * (MaxX - MinX) : 0f;

    private Transform Rig => refObject.IsAlive() ? refObject : Transform;

    /// <summary>Whether a pointer position (pixels from the bottom-left) lies in the drag area.</summary>
    public static bool InDragArea(Vector2 pointer, int screenWidth, int screenHeight) =>
        pointer.X / screenWidth > DragAreaLeft && pointer.Y / screenHeight < DragAreaTop;

    protected override void OnStart()
    {
        isDragging = false;
        Slot.Take(this);
        restPitch = CamController.Signed(Transform.LocalEulerAngles.X);
    }

    protected override void OnDestroy() => Slot.Release(this);

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        var mouse = UseMouseBranch;
        var inside = InDragArea(GameInput.MousePosition, GameInput.ScreenWidth, GameInput.ScreenHeight) && !BattleHooks.FieldTapsTaken();
        if (mouse) ReadMouse(inside, dt);
        else ReadTouch(inside, dt);

        if (Time.TimeSinceLevelLoad < GameModel.SpecialModeStartTime + PanHoldSeconds)
        {
            speed = Vector3.Zero;
            avgSpeed = Vector3.Zero;
        }

        var special = GameModel.SpecialModeActive;
        if (special != wasSpecial) ChangeRegime(special);
        var own = Transform.Position;
        var minX = MinX;
        var maxX = MaxX;
        if (!special)
        {
            PanSpectator(own.X, minX, maxX, mouse);
            ApplyTilt();
            ZoomBy(ReadZoom());
        }
        else
        {
            MoveSpecial(own, minX, maxX, mouse, dt);
        }
        KeepInField();
    }

    // Whatever else moved the camera this frame (the touch arrows, a mode switch) is brought back too.
    protected override void OnLateUpdate() => KeepInField();

    /// <summary>Brings the camera back within the field's pan bounds and depth, and between its heights.</summary>
    public void KeepInField()
    {
        KeepWithinBounds(MinX, MaxX);
        var p = Transform.Position;
        var kept = new Vector3(p.X, MathX.Clamp(p.Y, minHeight, maxHeight), MathX.Clamp(p.Z, _minZ, _maxZ));
        if (kept != p) Transform.Position = kept;
    }

    // The special mode starts from where the camera stood before the zoom; on the way back the battle
    // controller puts the height and depth back itself, so the zoom is simply forgotten.
    private void ChangeRegime(bool special)
    {
        wasSpecial = special;
        if (special && zoomOffset != Vector3.Zero) Transform.Position -= zoomOffset;
        zoomOffset = Vector3.Zero;
        zoom = 0f;
    }

    /// <summary>Drag pixels scaled by the look speed of the settings; the built-in speed when none is set.</summary>
    private static float LookScale =>
        CamController.mouseSensitivity > 0f ? CamController.mouseSensitivity / CamController.DefaultMouseSensitivity : 1f;

    // The wheel and a two-finger pinch; spreading the fingers moves forward.
    private static float ReadZoom()
    {
        var speed = CamController.zoomSpeed;
        if (speed <= 0f) return 0f;
        var forward = GameInput.GetAxis("Mouse ScrollWheel") * WheelZoomFactor;
        if (GameInput.TouchCount == 2)
        {
            forward += DragFinger.PinchSpread(GameInput.GetTouch(0), GameInput.GetTouch(1)) * PinchZoomFactor;
        }
        return forward * speed;
    }

    private void ZoomBy(float metres)
    {
        if (metres == 0f) return;
        var next = MathX.Clamp(zoom + metres, -ZoomOutLimit, ZoomInLimit);
        var own = Transform;
        var before = own.Position;
        own.Position = before + own.Forward * (next - zoom);
        zoom = next;
        // What the field's limits take off is not zoom.
        KeepInField();
        zoomOffset += own.Position - before;
    }

    /// <summary>The player's tilt limit from the settings caps how steeply the camera looks down.</summary>
    private static float Tilted(float pitch) =>
        CamController.clampAngle > 0f ? MathX.Clamp(pitch, -CamController.clampAngle, CamController.clampAngle) : pitch;

    private void ApplyTilt()
    {
        if (CamController.clampAngle <= 0f) return;
        // The camera itself tips, so a camera in its rig does not swing about the rig's origin.
        var pitch = Tilted(restPitch);
        if (MathF.Abs(CamController.Signed(Transform.LocalEulerAngles.X) - pitch) > 0.001f) Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
    }

    private void ReadMouse(bool inside, float dt)
    {
        if (GameInput.GetMouseButtonUp(0) || !inside) isDragging = false;
        if (inside && GameInput.GetMouseButtonDown(0)) StartDrag();
        var held = GameInput.GetMouseButton(0);
        if (held && isDragging)
        {
            speed = new Vector3(GameInput.GetAxis("Mouse X"), GameInput.GetAxis("Mouse Y"), 0f) * LookScale;
            avgSpeed = MathX.Lerp(avgSpeed, speed, 5f * dt);
            return;
        }
        if (!held && isDragging)
        {
            isDragging = false;
            speed = avgSpeed;
        }
        speed = MathX.Lerp(speed, Vector3.Zero, dt * lerpSpeed);
    }

    private void ReadTouch(bool inside, float dt)
    {
        if (inside && GameInput.GetMouseButtonDown(0)) StartDrag();
        var fingers = DragFinger.Read(out var first);
        if (fingers == 1 && isDragging && inside)
        {
            lastTouch = first;
            speed = new Vector3(first.DeltaPosition.X, first.DeltaPosition.Y, 0f) * LookScale;
            // Near either end the smoothing starts afresh each frame, so a fling there is almost nothing.
            var x = Transform.Position.X;
            var zone = NearEndZone;
            if (x < MinX + zone) avgSpeed = Vector3.Zero;
            if (x > MaxX - zone) avgSpeed = Vector3.Zero;
            avgSpeed = MathX.Lerp(avgSpeed, speed, dt);
            return;
        }
        if ((fingers == 0 || !inside) && isDragging)
        {
            isDragging = false;
            speed = avgSpeed;
        }
        speed = MathX.Lerp(speed, Vector3.Zero, dt);
    }

    // A drag's fling is its own speed: one left over from the last drag would send a tap gliding off.
    private void StartDrag()
    {
        isDragging = true;
        avgSpeed = Vector3.Zero;
    }

    private void PanSpectator(float x, float minX, float maxX, bool mouse)
    {
        var ahead = x - SpectatorPanFactor * speed.X;
        if (ahead > minX && ahead < maxX)
            Rig.Translate(new Vector3(-(mouse ? 1f : SpectatorPanFactor) * speed.X, 0f, 0f));
        KeepWithinBounds(minX, maxX);
    }

    // The mouse step is ten times the step the test looks ahead by, so it can land past a bound, where
    // every later look-ahead fails; both branches are therefore put back on the bound they crossed.
    private void KeepWithinBounds(float minX, float maxX)
    {
        var p = Transform.Position;
        if (p.X < minX)
        {
            if (speed.X > 0f) StopPan();
            Transform.Position = new Vector3(minX, p.Y, p.Z);
        }
        p = Transform.Position;
        if (p.X > maxX)
        {
            if (speed.X < 0f) StopPan();
            Transform.Position = new Vector3(maxX, p.Y, p.Z);
        }
    }

    private void StopPan()
    {
        speed.X = 0f;
        avgSpeed = Vector3.Zero;
    }

    private void MoveSpecial(Vector3 own, float minX, float maxX, bool mouse, float dt)
    {
        if (Transform.Position.Y > UpperHeight && Time.TimeSinceLevelLoad > GameModel.LastRecoilTime + DescentDelay)
            Transform.Translate(new Vector3(0f, -DescentSpeed * dt, 0f));

        var rig = Rig;
        var x = own.X;
        if (mouse)
        {
            if (speed.X > 0f && x + speed.X < maxX) rig.Translate(new Vector3(speed.X, 0f, 0f));
            if (speed.X < 0f && x + speed.X > minX) rig.Translate(new Vector3(speed.X, 0f, 0f));
        }
        else
        {
            if (speed.X > 0f && x < maxX) rig.Translate(new Vector3(SpecialTouchPanFactor * speed.X, 0f, 0f));
            if (speed.X < 0f && x > minX) rig.Translate(new Vector3(SpecialTouchPanFactor * speed.X, 0f, 0f));
        }

        var lower = mouse ? LowerHeightMouse : LowerHeightTouch;
        var added = SniperRecoil.AddedHeight;
        var dy = mouse ? speed.Y : SpecialTouchHeightFactor * speed.Y;
        // The mouse look-ahead counts the vertical speed twice.
        var ahead = mouse ? own.Y + speed.Y + speed.Y : own.Y + dy + added;
        if (speed.Y > 0f || added > 0f)
        {
            // A recoil lifts past the upper bound; the descent brings the camera back later.
            if (ahead < UpperHeight || added != 0f) rig.Translate(new Vector3(0f, dy + added, 0f));
        }
        else if (speed.Y < 0f || added < 0f)
        {
            if (ahead > lower) rig.Translate(new Vector3(0f, dy + added, 0f));
        }

        rig.LocalEulerAngles = new Vector3(Tilted(PitchAt(rig.Position.Y, lower)), 0f, 0f);
    }

    /// <summary>Pitch in degrees at a height: 50° at the lower bound and below, 10° from 5 units above it.</summary>
    public static float PitchAt(float height, float lowerBound) =>
        MathX.Lerp(HighPitch, LowPitch, 1f - (height - lowerBound) / PitchHeightRange);
}
