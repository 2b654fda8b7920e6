namespace Skirmish.Game;

/// <summary>
/// Every path under which the game registers an object template and loads it again, in one place; a
/// prefix or folder is completed with an index or a name. The sounds' own paths are in
/// <see cref="Audio.SoundPaths"/>.
/// </summary>
public static class ResourcePaths
{
    /// <summary>Energy balls are loaded by their name under this folder.</summary>
    public const string GameFolder = "Game/";

    // Effects.
    public const string Blood = "Game/BloodRedDarker";
    public const string Explosion = "Game/Explosion";
    public const string Blast = "Game/Explosion2";
    public const string ArrowHit = "Game/Effects/ArrowHit";
    public const string BulletHit = "Game/Effects/BulletHit";
    public const string LaserHit = "Game/Effects/LaserHit";
    public const string GroundRockHit = "Game/GroundRockHit";
    public const string HealingBuff = "Game/HealingBuff";
    public const string HealingBuffSmall = "Game/HealingBuffSmall";

    // Shots and explosives.
    public const string Arrow = "Game/Projectiles/Arrow";
    public const string Bullet = "Game/Projectiles/Bullet";
    public const string Laser = "Game/Projectiles/Laser";
    public const string EnergyBall = "Game/EnergyBall";
    public const string Grenade = "Game/GrenadeExplosive";
    public const string Rocket = "Game/Rocket";

    // Units, their weapons and the objects of the field they use.
    public const string UnitFolder = "Units/";
    public const string WeaponFolder = "Game/Weapons/";
    public const string CrouchCover = "Game/CrouchCover";
    public const string EnemySpawnPosition = "Game/EnemySpawnPosition";
    public const string PlayerDefensePosition = "Game/DefensePosPlayer";
    public const string EnemyDefensePosition = "Game/DefensePosOpponent";
    public const string GoldPile = "Game/Gold/Gold0";
    public const string FormationButton = "Game/FormationButton";

    // What a mission places: its look, castles and armies.
    public const string BackgroundPrefix = "Backgrounds/Background";
    public const string ObstaclesGeneratorPrefix = "Game/ObstaclesGenerator";
    public const string PlayerCastlePrefix = "PlayerCastles/PlayerCastle";
    public const string EnemyCastlePrefix = "EnemyCastles/EnemyCastle";
    public const string EnemyArmyPrefix = "EnemyArmies/EnemyArmyLevel";
    public const string AllyArmyPrefix = "AllyArmies/AllyArmy";

    public const string MapZonePrefix = "MenuMap/ZonesNewUI/MapZone";

    /// <summary>The object that plays the battle tune.</summary>
    public const string Music = "Music/Music";

    // The two-player battle's networked templates.
    public const string MultiplayerFolder = "Multiplayer/";
    public const string MultiplayerPlayer = MultiplayerFolder + "Player";
    public const string MultiplayerUnitFolder = MultiplayerFolder + "Units/";
    public const string MultiplayerArrow = MultiplayerFolder + "Arrow";
    public const string MultiplayerBombExplosion = MultiplayerFolder + "BombExplosion";
    public const string MultiplayerNewUnitEffect = MultiplayerFolder + "NewUnitEffect";
    public const string MultiplayerDieParticles = MultiplayerFolder + "DieParticles";
}
