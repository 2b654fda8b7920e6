using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Game.Audio;
using Skirmish.Game.Audio.Recipes;
using Skirmish.Game.Battle.Effects;
using Skirmish.Game.Battle.Units.Attachments;
using Skirmish.Game.Battle.Units.Content;
using Skirmish.Game.Battle.Units.Explosives;
using Skirmish.Game.Battle.Units.Looks;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Visuals.Behaviours;

namespace Skirmish.Game.Battle.Units.Weapons;

/// <summary>
/// Arms a unit template by its row: the ranged controller with its projectile, launch points, muzzle flash
/// and shot sound; the charge of exploding units; spinning blades; the wider reach of big swingers; random
/// melee weapons; and energy balls.
/// </summary>
public static class WeaponDressing
{
    public const string ShotPointName = "Shot point";
    public const string ThrowPointName = "Throw point";
    public const string ShotFlashName = "Shot flash";
    public const string FlameName = "Flame";

    /// <summary>Units are placed at twice their template's size.</summary>
    public const float PlacedScale = 2f;

    /// <summary>Shots and throws leave from about shoulder height, just in front of the body.</summary>
    public const float LaunchHeightOfFigure = 0.75f;

    private const float WhirrVolume = 0.5f;
    private const float SpinDegreesPerSecond = 540f;


    public static ShotKind ShotOf(UnitStats row) =>
        row.Ranged && Enum.TryParse<ShotKind>(row.Shot, ignoreCase: false, out var kind) ? kind : ShotKind.None;

    /// <summary>
    /// Adds the ranged controller of a shooting row. It goes on the unit before the unit component, so it
    /// sees the unit's attack clip end before the unit starts it again.
    /// </summary>
    public static archer? AddShooter(SceneObject root, Character unit, UnitStats row, UnitFigure figure, ClipPlayer clips)
    {
        var shot = ShotOf(row);
        if (shot == ShotKind.None) return null;
        var launch = LaunchPoint(root, figure, ShotPointName);
        var throwAt = LaunchPoint(root, figure, ThrowPointName);
        if (shot == ShotKind.Flame) unit._particles = [BuildFlame(figure.MuzzlePoint)];
        var launchHeight = launch.LocalPosition.Y * Scale(row) * PlacedScale;
        var mass = ProjectileFlight.MassFor((row.Stop + row.Reach) * 0.5f, launchHeight, Time.FixedDeltaTime);
        var controller = root.AddComponent(new archer
        {
            arrow = ProjectileTemplates.Build(shot, mass),
            arrowSpawner = launch,
            _character = unit,
            _particles = unit._particles,
            _muzzleFlash = BuildShotFlash(figure.MuzzlePoint, row, shot),
            _grenadePos = throwAt,
            _animation = clips,
        });
        root.AddComponent(new ShootArrowAnimationEvent { _archer = controller });
        unit._archer = controller;
        return controller;
    }

    /// <summary>What goes on the unit after its unit component: charges, blades, reach, melee weapons, energy balls.</summary>
    public static void AddAttachments(SceneObject root, Character unit, UnitStats row, UnitFigure figure, NavAgent agent)
    {
        AddCarried(root, unit, row);
        if (row.Spikes && figure.Spinner is { } spinner)
        {
            spinner.SceneObject.AddComponent(new SpikesRotateOnAttack
            {
                _character = unit,
                _direction = new Vector3(0f, SpinDegreesPerSecond, 0f),
                _audioSource = BuildWhirr(spinner),
                _maxVolme = WhirrVolume,
            });
        }
        if (row.AttackRadius > 0f)
            root.AddComponent(new SetAgentRadiusOnAttack { _agent = agent, _character = unit, _radiusNormal = row.Radius, _radiusAttack = row.AttackRadius });
        if (row.MeleeWeapons is { Length: > 0 } names && figure.WeaponHolder is { } holder)
            unit._randomMeleeWeapon = AddMeleeWeapons(holder, names, figure, row);
    }

    /// <summary>What a unit of either kind carries beside its attack: a charge, energy balls.</summary>
    public static void AddCarried(SceneObject root, IBattleUnit unit, UnitStats row)
    {
        if (row.Explodes) root.AddComponent(new ExplodeNearEnemy { _character = unit, _explosion = Resources.Load(ResourcePaths.Explosion) });
        if (row.EnergyBall) root.AddComponent(new ShootEnergyBall { _character = unit });
    }

    /// <summary>
    /// Replaces the figure's own weapon with one drawn from <paramref name="names"/> for each unit; the models
    /// are drawn at a soldier's size and grown to the figure's.
    /// </summary>
    public static AddRandomMeleeWeaponPrefabs AddMeleeWeapons(Transform holder, string[] names, UnitFigure figure, UnitStats row)
    {
        foreach (var r in holder.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.Enabled = false;
        var models = new List<SceneObject>();
        foreach (var name in names)
            if (Resources.Load(WeaponModelTemplates.PathOf(name)) is { } model) models.Add(model);
        var lookHeight = figure.Look?.Height ?? 1f;
        return holder.SceneObject.AddComponent(new AddRandomMeleeWeaponPrefabs { _prefabs = models.ToArray(), _scaleMultiplier = lookHeight * Scale(row) });
    }

    private static float Scale(UnitStats row) => row.Scale > 0f ? row.Scale : 1f;

    // A point on the unit itself (not on the swinging arm), facing the unit's way.
    private static Transform LaunchPoint(SceneObject root, UnitFigure figure, string name)
    {
        var point = new SceneObject(name, root.Transform);
        point.Transform.LocalPosition = new Vector3(0f, figure.Height * LaunchHeightOfFigure, figure.Radius + 0.1f);
        return point.Transform;
    }

    /// <summary>The flash at the muzzle: shown on each shot, it plays the weapon's sound and switches itself off.</summary>
    private static SceneObject BuildShotFlash(Transform muzzle, UnitStats row, ShotKind shot)
    {
        var flash = new SceneObject(ShotFlashName, muzzle);
        flash.SetActive(false);
        EffectBuilder.Shared.AddTo(flash.Transform, shot switch
        {
            ShotKind.Arrow => EffectNames.ArrowShotFlash,
            ShotKind.Laser => EffectNames.LaserShotFlash,
            _ => EffectNames.ShotFlash,
        });
        flash.AddComponent(new DeactivateAfterTime());
        switch (row.ShotSound)
        {
            case "":
                break;
            case "Laser":
                flash.AddComponent(new PlayLazerRifleSound());
                break;
            case "Bow":
                flash.AddComponent(new PlayPlayAttackSoundGroup { _soundsGroup = AttackSoundGroup.Bow });
                break;
            default:
                if (Enum.TryParse<RifleSoundType>(row.ShotSound, out var weapon)) flash.AddComponent(new PlayRifleSound { _weaponType = weapon });
                break;
        }
        return flash;
    }

    private static ParticleEmitter BuildFlame(Transform muzzle) => EffectBuilder.Shared.AddTo(muzzle, EffectNames.Flame);

    // The whirr of spinning blades: always playing, heard only as loud as the blades let it.
    private static AudioSource BuildWhirr(Transform spinner)
    {
        var set = Resources.Exists(SoundPaths.Set(WhirrSound)) ? Resources.LoadAsset<SoundSet>(SoundPaths.Set(WhirrSound)) : null;
        return spinner.SceneObject.AddComponent(new AudioSource
        {
            Clip = set is { Clips.Length: > 0 } ? set.Clips[0] : null,
            Loop = true,
            PlayOnAwake = true,
            Volume = 0f,
            SpatialBlend = 0.8f,
            MinDistance = 30f,
            MaxDistance = 300f,
        });
    }

    private const string WhirrSound = "AttackSwing";
}
