/*
 * Lists which effect belongs at which place in the game's templates, as the expected side for the
 * recipe tests. The tables of source and effect become theory rows, and Template turns a source
 * into the object to inspect. For units, OnUnit answers by object name and shot kind, with null
 * for an object that holds no effect. EmittersIn supplies the totals that reveal an emitter no
 * table or recipe accounts for.
 */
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

    /// <summary>
    /// Here the template as a whole is the effect, root included. Several sources may share one
    /// effect, as the single-player and multiplayer blood do, and each is checked separately.
    /// </summary>
    public static readonly (string Source, string Effect)[] Standalone =
    [
        (ResourcePaths.Blood, EffectNames.Blood),
        (ResourcePaths.MultiplayerDieParticles, EffectNames.Blood),
        (ResourcePaths.Explosion, EffectNames.Explosion),
        (ResourcePaths.MultiplayerBombExplosion, EffectNames.Explosion),
        (ResourcePaths.Blast, EffectNames.Blast),
        (ResourcePaths.GroundRockHit, EffectNames.GroundRockHit),
        (ResourcePaths.HealingBuff, EffectNames.HealingBuff),
        (ResourcePaths.HealingBuffSmall, EffectNames.HealingBuffSmall),
        (ResourcePaths.ArrowHit, EffectNames.ArrowHit),
        (ResourcePaths.BulletHit, EffectNames.BulletHit),
        (ResourcePaths.LaserHit, EffectNames.LaserHit),
        (ResourcePaths.MultiplayerNewUnitEffect, EffectNames.NewUnitEffect),
        (NewUnitSource, EffectNames.NewUnitSparkle),
    ];

    /// <summary>Effects added to the root of a template.</summary>
    public static readonly (string Source, string Effect)[] OnTemplates =
    [
        (ResourcePaths.Grenade, EffectNames.GrenadeFuse),
        (ResourcePaths.Rocket, EffectNames.RocketExhaust),
        (ResourcePaths.Arrow, EffectNames.ArrowTrail),
        (ResourcePaths.MultiplayerArrow, EffectNames.ArrowTrail),
        (ResourcePaths.Bullet, EffectNames.BulletTrail),
        (ResourcePaths.Laser, EffectNames.LaserTrail),
        (ResourcePaths.EnergyBall, EffectNames.EnergyBallGlow),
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

    /// <summary>
    /// These objects are looked up by name in the loaded test scene, so they have no template
    /// source.
    /// </summary>
    public static readonly (string Object, string Effect)[] InTestScene = [("Fire", EffectNames.TestFire), ("Smoke", EffectNames.TestSmoke)];

    /// <summary>
    /// The new-unit key is no resource path and must be caught before Resources.Load. A path that
    /// loads nothing throws with that path as the message, so a failing row names its source.
    /// </summary>
    public static SceneObject Template(string source) =>
        source == NewUnitSource ? BattleFlowEffects.NewUnit() : Resources.Load(source) ?? throw new InvalidOperationException(source);

    /// <summary>
    /// Counts the object and all its descendants, and each emitter where one object has several: a
    /// root with one emitter and two children with one each gives 3.
    /// </summary>
    public static int EmittersIn(SceneObject root)
    {
        var n = root.GetComponents<ParticleEmitter>().Length;
        foreach (var child in root.Transform.Children) n += EmittersIn(child.SceneObject);
        return n;
    }
}
