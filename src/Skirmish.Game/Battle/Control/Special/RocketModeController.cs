using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Units.Explosives;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Battle.Control.Special;

/// <summary>
/// The rocket mode on its rig: each shot launches a rocket from the launch point along its facing and
/// kicks the camera. An empty magazine is refilled by a timed reload that a slider shows; the reload runs
/// on game time, also while the player is back to watching.
/// </summary>
public sealed class RocketModeController : Behaviour
{
    /// <summary>Reload progress gained per second of game time.</summary>
    public const float ReloadRate = 0.1f;

    /// <summary>Progress past which the magazine is full again.</summary>
    public const float ReloadDone = 0.99f;

    /// <summary>How far the crosshair is looked along for the point a rocket is sent to.</summary>
    public const float AimReach = 1000f;

    /// <summary>One icon per rocket: the magazine holds as many.</summary>
    public SceneObject[] _bulletIcons = [];

    public int bulletsLeft;
    public SceneObject? _buttonReload;
    public Slider? _reloadSlider;

    [NonCopied] private Action currentAction;
    [NonCopied] private readonly Action _readyStep;
    [NonCopied] private readonly Action _emptyStep;
    [NonCopied] private readonly Action _reloadStep;

    public float reloadProgress;
    public SceneObject? _buttonShoot;

    /// <summary>The rocket; it carries the rocket's flight and burst.</summary>
    public SceneObject? _rocketPrefab;

    /// <summary>Launch point and launch direction of the rockets.</summary>
    public Transform? _rocketPos;

    public RocketModeController()
    {
        _readyStep = ReadyStep;
        _emptyStep = EmptyStep;
        _reloadStep = ReloadStep;
        currentAction = _readyStep;
    }

    public int MagazineSize => _bulletIcons.Length;

    public bool Ready => currentAction == _readyStep;

    public bool Empty => currentAction == _emptyStep;

    public bool Reloading => currentAction == _reloadStep;

    protected override void OnStart() => SetReady();

    protected override void OnUpdate() => currentAction();

    /// <summary>Launches one rocket, or only clicks when the magazine is empty.</summary>
    public void OnButtonShoot()
    {
        if (bulletsLeft <= 0)
        {
            GameSounds.Instance.OrNull()?.PlayDryFireSound();
        }
        else
        {
            bulletsLeft -= 1;
            SceneObject.AddComponent(new SniperRecoil());
            RefreshBulletIcons();
            GameSounds.Instance.OrNull()?.PlayRocketLaunch();
            if (_rocketPrefab is not null && _rocketPos.IsAlive())
            {
                AimAtCrosshair(_rocketPos);
                Scene.Instantiate(_rocketPrefab, _rocketPos.Position, _rocketPos.Rotation);
            }
        }
        // A press that reaches the handler during a reload only clicks: it must not cut the reload short.
        if (bulletsLeft == 0 && !Reloading) SetEmpty();
    }

    public void OnButtonReload() => BeginReload();

    public void OnButtonBack() => GameController.Instance.OrNull()?.OnButtonBackToSpectatorMode();

    /// <summary>Where a rocket fired now bursts: over the point under the crosshair, at the rocket's burst height.</summary>
    public static Vector3? CrosshairTarget()
    {
        var camera = Camera.Main;
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(new Vector2(GameInput.ScreenWidth * 0.5f, GameInput.ScreenHeight * 0.5f));
        var point = Physics.Raycast(ray, out var hit, AimReach) ? hit.Point : ray.Origin + ray.Direction * AimReach;
        // A rocket bursts as soon as it sinks below its burst height, so it is sent to that height above the
        // ground point; sent at the ground point itself it would burst short of it.
        return point.Y < FPSRocket.LowHeight ? new Vector3(point.X, FPSRocket.LowHeight, point.Z) : point;
    }

    // The launch point sits below and to the right of the view: turned toward the crosshair's point, the
    // rocket flies from there to where the player aims instead of parallel to the view and short of it.
    private static void AimAtCrosshair(Transform launch)
    {
        if (CrosshairTarget() is not { } target) return;
        if (Vector3.DistanceSquared(target, launch.Position) > 1f) launch.LookAt(target);
    }

    private void SetReady()
    {
        bulletsLeft = MagazineSize;
        _buttonReload.OrNull()?.SetActive(false);
        _reloadSlider.OrNull()?.SceneObject.SetActive(false);
        _buttonShoot.OrNull()?.SetActive(true);
        currentAction = _readyStep;
        RefreshBulletIcons();
    }

    private void SetEmpty()
    {
        currentAction = _emptyStep;
        _buttonReload.OrNull()?.SetActive(true);
        _buttonShoot.OrNull()?.SetActive(false);
    }

    private void BeginReload()
    {
        GameSounds.Instance.OrNull()?.PlayReload();
        currentAction = _reloadStep;
        reloadProgress = 0f;
        _reloadSlider.OrNull()?.SceneObject.SetActive(true);
        _buttonReload.OrNull()?.SetActive(false);
        _buttonShoot.OrNull()?.SetActive(false);
    }

    private void ReadyStep() { }

    private void EmptyStep() { }

    private void ReloadStep()
    {
        reloadProgress += Time.DeltaTime * ReloadRate;
        if (_reloadSlider.IsAlive()) _reloadSlider.Value = reloadProgress;
        if (reloadProgress > ReloadDone) SetReady();
    }

    private void RefreshBulletIcons()
    {
        for (var i = 0; i < _bulletIcons.Length; i++) _bulletIcons[i].OrNull()?.SetActive(i < bulletsLeft);
    }

}
