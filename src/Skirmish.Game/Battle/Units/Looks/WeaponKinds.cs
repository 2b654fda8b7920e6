namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>What kind of fighting a weapon means, for choosing clips and poses.</summary>
public static class WeaponKinds
{
    /// <summary>Guns of every kind, the flamethrower and the rocket launcher: aimed along the arms.</summary>
    public static bool IsGun(WeaponKind kind) => kind is WeaponKind.Pistol or WeaponKind.Smg or WeaponKind.Rifle or WeaponKind.AssaultRifle
        or WeaponKind.Carbine or WeaponKind.Shotgun or WeaponKind.SniperRifle or WeaponKind.MachineGun or WeaponKind.RocketLauncher
        or WeaponKind.Flamethrower or WeaponKind.LaserRifle;

    /// <summary>Weapons swung in close combat (bare hands and claws count).</summary>
    public static bool IsMelee(WeaponKind kind) => !IsGun(kind) && kind is not (WeaponKind.Bow or WeaponKind.Staff);
}
