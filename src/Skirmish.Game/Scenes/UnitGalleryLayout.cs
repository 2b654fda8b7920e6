using Skirmish.Game.Battle.Units;

namespace Skirmish.Game.Scenes;

/// <summary>Which unit types stand in which row of the unit gallery, grouped so that kin stand side by side.</summary>
public static class UnitGalleryLayout
{
    /// <summary>Metres between the lines of rows.</summary>
    public const float RowSpacing = 10f;

    /// <summary>Rows stand in two columns, so the overview is about as wide as a screen.</summary>
    public const int Columns = 2;

    /// <summary>Metres between the columns' middles.</summary>
    public const float ColumnSpacing = 30f;

    /// <summary>Where the middle of a row stands.</summary>
    public static (float X, float Z) RowCentre(int row) =>
        (((row % Columns) - (Columns - 1) * 0.5f) * ColumnSpacing, (row / Columns) * RowSpacing);

    /// <summary>The narrowest slot a figure gets in its row, metres.</summary>
    public const float MinSlot = 2.1f;

    public static IReadOnlyList<(string Title, UnitType[] Types)> Rows { get; } =
    [
        ("Knights and the old guard", [UnitType.GoldMiner, UnitType.UnarmedKnight, UnitType.Archer, UnitType.Wizard, UnitType.ShieldKnightLight,
            UnitType.ShieldKnight, UnitType.ShieldKnightRed, UnitType.Knight, UnitType.KnightGrey, UnitType.BadKnight]),
        ("Riders, goblins and warriors", [UnitType.Cavalry, UnitType.GoblinCavalry, UnitType.Goblin, UnitType.EnemyViking, UnitType.IkkoIkki,
            UnitType.FastRed, UnitType.Skeleton, UnitType.Golem, UnitType.Bot, UnitType.Pyro]),
        ("Giants", [UnitType.Giant, UnitType.GiantB, UnitType.GiantC, UnitType.GiantY, UnitType.GiantRed, UnitType.MuscleGiant,
            UnitType.GiantNinja, UnitType.GiantNinjaV2]),
        ("Zombies", [UnitType.Zombie0, UnitType.Zombie1, UnitType.Zombie0Weapon, UnitType.Zombie1Weapon, UnitType.ZombieShield,
            UnitType.ZombieShieldFast, UnitType.SpikyZombie, UnitType.MuscleZombie, UnitType.MuscleZombieArmored, UnitType.MuscleZombieArmoredWeapon]),
        ("Giant zombies and beasts", [UnitType.GiantZombie, UnitType.GiantZombieWeapon, UnitType.GiantSpikyZombie, UnitType.GiantArmorZombie,
            UnitType.Spider, UnitType.SpiderIce, UnitType.LandShark, UnitType.LandSharkArmored]),
        ("Circles, ice and desert", [UnitType.CircleEnemy, UnitType.CircleEnemyB, UnitType.CircleEnemyC, UnitType.CircleEnemyD, UnitType.CircleEnemyE,
            UnitType.CircleEnemyF, UnitType.IceCircleEnemy, UnitType.GiantIce, UnitType.GiantStick, UnitType.GiantDemon, UnitType.GiantPyramid]),
        ("Aliens and riflemen", [UnitType.GoldMinerAlien, UnitType.GoblinAlien, UnitType.BotAlien, UnitType.GiantAlien, UnitType.AlienGiant,
            UnitType.AlienRifleman, UnitType.AlienKnight, UnitType.ScifiRifleman, UnitType.Rifleman]),
        ("Gunmen and army", [UnitType.TerrorPistolA, UnitType.TerrorSVD, UnitType.TerrorAK47, UnitType.TerrorMP5K, UnitType.TerrorMAC10,
            UnitType.TerrorAKSU, UnitType.TerrorShotgunA, UnitType.TerrorShotgunB, UnitType.TerrorM249, UnitType.ArmyShotgunB, UnitType.ArmyM4]),
    ];
}
