using Skirmish.Engine;
using Skirmish.Engine.Particles;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Control.Special;
using Skirmish.Game.Battle.Effects;
using Skirmish.Game.Battle.Units.Explosives;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.Multiplayer;
using Skirmish.Game.Scenes.Battle;

namespace Skirmish.Game.Tests.Battle.Effects;

/// <summary>Where each effect stands in the game's templates: the template, and for an added effect the object holding it.</summary>
internal static class EffectPlaces
{
    /// <summary>The battle flow keeps its sparkle in a field rather than under a path.</summary>
    public const string NewUnitSource = "battle flow: new unit";

    public static readonly (string Source, string Effect)[] Standalone =
    [
        (EffectTemplates.Blood, EffectNames.Blood),
        (MultiplayerTemplates.DieParticlesPath, EffectNames.Blood),
        (EffectTemplates.Explosion, EffectNames.Explosion),
        (MultiplayerTemplates.BombExplosionPath, EffectNames.Explosion),
        (ExplosiveTemplates.BlastPath, EffectNames.Blast),
        (SpecialModeTemplates.GroundRockHitPath, EffectNames.GroundRockHit),
        (HealingBuffController.BuffResource, EffectNames.HealingBuff),
        (HealingBuffController.SmallBuffResource, EffectNames.HealingBuffSmall),
        (ProjectileTemplates.ArrowHitPath, EffectNames.ArrowHit),
        (ProjectileTemplates.BulletHitPath, EffectNames.BulletHit),
        (ProjectileTemplates.LaserHitPath, EffectNames.LaserHit),
        (MultiplayerTemplates.NewUnitEffectPath, EffectNames.NewUnitEffect),
        (NewUnitSource, EffectNames.NewUnitSparkle),
    ];

    /// <summary>Effects added to the root of a template.</summary>
    public static readonly (string Source, string Effect)[] OnTemplates =
    [
        (ExplosiveTemplates.GrenadePath, EffectNames.GrenadeFuse),
        (ExplosiveTemplates.RocketPath, EffectNames.RocketExhaust),
        (ProjectileTemplates.ArrowPath, EffectNames.ArrowTrail),
        (MultiplayerTemplates.ArrowPath, EffectNames.ArrowTrail),
        (ProjectileTemplates.BulletPath, EffectNames.BulletTrail),
        (ProjectileTemplates.LaserPath, EffectNames.LaserTrail),
        (ProjectileTemplates.EnergyBallPath, EffectNames.EnergyBallGlow),
    ];

    /// <summary>The objects of a unit template that hold an effect, by name.</summary>
    public static string? OnUnit(string objectName, ShotKind shot) => objectName switch
    {
        Skirmish.Game.Battle.Units.Shared.UnitParts.DustName => EffectNames.Dust,
        "Muzzle flash" => EffectNames.MuzzleFlash,
        "Summon effect" => EffectNames.SummonEffect,
        WeaponDressing.FlameName => EffectNames.Flame,
        WeaponDressing.ShotFlashName => shot switch
        {
            ShotKind.Arrow => EffectNames.ArrowShotFlash,
            ShotKind.Laser => EffectNames.LaserShotFlash,
            _ => EffectNames.ShotFlash,
        },
        _ => null,
    };

    public static readonly (string Object, string Effect)[] InTestScene = [("Fire", EffectNames.TestFire), ("Smoke", EffectNames.TestSmoke)];

    public static SceneObject Template(string source) =>
        source == NewUnitSource ? BattleFlowEffects.NewUnit() : Resources.Load(source) ?? throw new InvalidOperationException(source);

    public static int EmittersIn(SceneObject root)
    {
        var n = root.GetComponents<ParticleEmitter>().Length;
        foreach (var child in root.Transform.Children) n += EmittersIn(child.SceneObject);
        return n;
    }
}
