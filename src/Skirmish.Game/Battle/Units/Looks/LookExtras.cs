namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>Details added to a figure on top of its build.</summary>
[Flags]
public enum LookExtras
{
    None = 0,

    /// <summary>Spikes on the shoulders and back.</summary>
    Spikes = 1 << 0,

    /// <summary>Plates on the chest and shoulders, in the gear colour.</summary>
    Armor = 1 << 1,
    GlowingEyes = 1 << 2,
    Cape = 1 << 3,
    Beard = 1 << 4,

    /// <summary>A pack or tank on the back.</summary>
    Backpack = 1 << 5,

    /// <summary>Ragged clothes: a torn hem and holes.</summary>
    Torn = 1 << 6,
    Antenna = 1 << 7,

    /// <summary>A ring of blades round the waist, on a child that may spin.</summary>
    Blades = 1 << 8,

    /// <summary>A vest with pockets over the shirt.</summary>
    Vest = 1 << 9,

    /// <summary>Dark glasses.</summary>
    Shades = 1 << 10,

    /// <summary>Ice crystals on the shoulders and back, in the gear colour.</summary>
    Crystals = 1 << 11,
}
