using Skirmish.Game.Battle.Units;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// Where a troop of the army manager's list sits in the troop bar and from which level it can be used.
/// <see cref="Icon"/> is the picture shown when the troop list gives none.
/// </summary>
public readonly record struct BattleScreenTroopSlot(int Index, BattleScreenTab Tab, int UnlockLevel, UnitType Icon)
{
    public const int Count = 10;

    /// <summary>
    /// The ten troop slots: troops arrive tab by tab as the level rises. The first two serve from level 0,
    /// which the map stores for every mission of its first zone.
    /// </summary>
    public static readonly BattleScreenTroopSlot[] All =
    [
        new(0, BattleScreenTab.Melee, 0, UnitType.GoldMiner),
        new(1, BattleScreenTab.Melee, 0, UnitType.UnarmedKnight),
        new(2, BattleScreenTab.Melee, 2, UnitType.ShieldKnight),
        new(3, BattleScreenTab.Pistol, 3, UnitType.TerrorPistolA),
        new(4, BattleScreenTab.Melee, 4, UnitType.Giant),
        new(5, BattleScreenTab.Projectile, 5, UnitType.Archer),
        new(6, BattleScreenTab.Misc, 7, UnitType.Bot),
        new(7, BattleScreenTab.Misc, 8, UnitType.Wizard),
        new(8, BattleScreenTab.Rifle, 10, UnitType.Rifleman),
        new(9, BattleScreenTab.Rifle, 12, UnitType.TerrorM249),
    ];

    /// <summary>The level from which a tab can be opened: that of its first troop.</summary>
    public static int TabLevel(BattleScreenTab tab)
    {
        var level = int.MaxValue;
        foreach (var slot in All)
            if (slot.Tab == tab) level = Math.Min(level, slot.UnlockLevel);
        return level == int.MaxValue ? 1 : level;
    }
}
