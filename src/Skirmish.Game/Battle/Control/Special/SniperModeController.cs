using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Units.Explosives;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Battle.Control.Special;

/// <summary>
/// The sniper mode on its rig: each shot is a ray from the camera through the middle of the screen that
/// hurts the enemy units around the point it strikes, and kicks the camera. A magazine of cartridges, one
/// icon each, is refilled at once by the reload button.
/// </summary>
public sealed class SniperModeController : Behaviour
{
    public const float RayLength = 100f;

    /// <summary>
    /// A hit lower than this is on the ground: the battlefield's ground is at height 0, and of the units
    /// standing on it only their feet are lower.
    /// </summary>
    public const float GroundHitHeight = 0.5f;

    /// <summary>Height the rock chips of a ground hit are raised to, just clear of the ground.</summary>
    public const float RockChipsHeight = 0.04f;

    /// <summary>Reach of a shot, measured on the ground below the hit point.</summary>
    public const float Radius = 5f;

    /// <summary>Closer than this to a unit's health bar the shot hurts more.</summary>
    public const float CloseHitRadius = EnemyBlast.CloseHitRadius;

    public const int MinDamage = EnemyBlast.MinDamage;
    public const int MaxDamageExclusive = EnemyBlast.MaxDamageExclusive;
    public const int MinCloseDamage = EnemyBlast.MinCloseDamage;
    public const int MaxCloseDamageExclusive = EnemyBlast.MaxCloseDamageExclusive;

    /// <summary>One icon per cartridge: the magazine holds as many.</summary>
    public SceneObject[] _bulletIcons = [];

    public int bulletsLeft;
    public SceneObject? _buttonReload;
    public SceneObject? _buttonShoot;

    public int MagazineSize => _bulletIcons.Length;

    protected override void OnStart() => bulletsLeft = MagazineSize;

    /// <summary>Fires one cartridge, or only clicks when the magazine is empty.</summary>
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
            GameSounds.Instance.OrNull()?.PlaySniperRifleSound();
            RefreshBulletIcons();
            Fire();
        }
        if (bulletsLeft == 0)
        {
            _buttonReload.OrNull()?.SetActive(true);
            _buttonShoot.OrNull()?.SetActive(false);
        }
    }

    /// <summary>Refills the magazine at once.</summary>
    public void OnButtonReload()
    {
        bulletsLeft = MagazineSize;
        _buttonReload.OrNull()?.SetActive(false);
        RefreshBulletIcons();
        GameSounds.Instance.OrNull()?.PlayReload();
        _buttonShoot.OrNull()?.SetActive(true);
    }

    public void OnButtonBack() => GameController.Instance.OrNull()?.OnButtonBackToSpectatorMode();

    private static void Fire()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var centre = new Vector2(GameInput.ScreenWidth * 0.5f, GameInput.ScreenHeight * 0.5f);
        // Units carry trigger colliders: the shot must stop on them, not pass through to the ground.
        if (!Physics.Raycast(camera.ScreenPointToRay(centre), out var hit, RayLength, Layers.DefaultRaycastMask, QueryTriggers.Collide)) return;
        var point = hit.Point;
        if (point.Y < GroundHitHeight)
        {
            var chips = ResourceSpawner.SpawnFromResources(ResourcePaths.GroundRockHit, point, Quaternion.Identity);
            chips.Transform.Rotation = WorldAxes.Euler(-90f, 0f, 0f);
            var at = chips.Transform.Position;
            chips.Transform.Position = new Vector3(at.X, RockChipsHeight, at.Z);
            return;
        }
        EnemyBlast.HurtEnemiesAround(point, Radius, ResourcePaths.Blood, unitBlood: false);
    }

    private void RefreshBulletIcons()
    {
        for (var i = 0; i < _bulletIcons.Length; i++) _bulletIcons[i].OrNull()?.SetActive(i < bulletsLeft);
    }

}
