namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>What a figure holds. Melee weapons and the bow are held upright, guns point along the arm.</summary>
public enum WeaponKind
{
    None,
    Sword,
    Katana,
    Axe,
    Spear,

    /// <summary>A long spear held level, for riders.</summary>
    Lance,
    Hammer,
    Club,
    Pickaxe,
    Bow,
    Staff,
    Pistol,

    /// <summary>A small submachine gun.</summary>
    Smg,
    Rifle,
    AssaultRifle,

    /// <summary>A short assault rifle.</summary>
    Carbine,
    Shotgun,
    SniperRifle,
    MachineGun,
    RocketLauncher,
    Flamethrower,
    LaserRifle,

    /// <summary>Claws on both hands instead of a weapon.</summary>
    Claws,
}
