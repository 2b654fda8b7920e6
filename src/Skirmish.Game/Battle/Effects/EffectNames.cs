/*
 * Holds the lookup keys that code passes to EffectBuilder, which finds the matching
 * EffectDefinition in its EffectCatalog. The match is ordinal, so case counts, and an effect
 * loaded from a file bears that file's name without its extension. Renaming a file therefore means
 * changing the value here, or Find throws KeyNotFoundException when the effect is built.
 */
namespace Skirmish.Game.Battle.Effects;

/// <summary>The particle effects templates ask for, each a file of its own under content/effects.</summary>
public static class EffectNames
{
    /// <summary>
    /// Only the value is looked up, so the constant's own name may differ from it.
    /// </summary>
    public const string Blood = "BloodRedDarker";
    public const string Explosion = "Explosion";
    /// <summary>
    /// A separate effect from Explosion: this one is read from Explosion2.json, that one from
    /// Explosion.json.
    /// </summary>
    public const string Blast = "Explosion2";
    public const string GroundRockHit = "GroundRockHit";
    public const string HealingBuff = "HealingBuff";
    public const string HealingBuffSmall = "HealingBuffSmall";
    public const string ArrowHit = "ArrowHit";
    public const string BulletHit = "BulletHit";
    public const string LaserHit = "LaserHit";
    public const string NewUnitSparkle = "NewUnitSparkle";
    public const string NewUnitEffect = "NewUnitEffect";
    public const string GrenadeFuse = "GrenadeFuse";
    public const string RocketExhaust = "RocketExhaust";
    public const string ArrowTrail = "ArrowTrail";
    public const string BulletTrail = "BulletTrail";
    public const string LaserTrail = "LaserTrail";
    public const string EnergyBallGlow = "EnergyBallGlow";
    public const string Dust = "Dust";
    public const string MuzzleFlash = "MuzzleFlash";
    public const string SummonEffect = "SummonEffect";
    public const string ShotFlash = "ShotFlash";
    public const string ArrowShotFlash = "ArrowShotFlash";
    public const string LaserShotFlash = "LaserShotFlash";
    public const string Flame = "Flame";
    public const string TestFire = "TestFire";
    public const string TestSmoke = "TestSmoke";
}
