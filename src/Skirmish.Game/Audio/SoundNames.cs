/*
 * Holds the keys that SoundPaths.Set turns into resource paths and that SoundBank.Find looks up.
 * The lookup is ordinal, so letter case counts, and a key with no matching recipe finds null. A
 * recipe's key is the name inside its file, or the file's name without extension when that is
 * blank, so renaming either side means changing the other.
 */
namespace Skirmish.Game.Audio;

/// <summary>Names of the kinds of sound, as their recipe files name them.</summary>
public static class SoundNames
{
    public const string Button = "Button";
    public const string RobotReady = "RobotReady";
    public const string SoldierReady = "SoldierReady";
    public const string GoblinReady = "GoblinReady";
    public const string WizardReady = "WizardReady";
    public const string Win = "Win";
    public const string Sword = "Sword";
    public const string Splat = "Splat";
    public const string BattleStart = "BattleStart";
    public const string LaserRifle = "LaserRifle";
    public const string PistolA = "PistolA";
    public const string PistolB = "PistolB";
    public const string AK47 = "AK47";
    public const string AKSU = "AKSU";
    public const string M249 = "M249";
    public const string MAC10 = "MAC10";
    public const string MP5K = "MP5K";
    public const string ShotgunA = "ShotgunA";
    public const string ShotgunB = "ShotgunB";
    public const string SVD = "SVD";
    public const string M4 = "M4";
    public const string Explosion = "Explosion";
    public const string RocketLaunch = "RocketLaunch";
    public const string DryFire = "DryFire";
    public const string Reload = "Reload";
    public const string SniperRifle = "SniperRifle";
}
