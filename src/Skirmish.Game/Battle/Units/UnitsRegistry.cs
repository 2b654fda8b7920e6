/*
 * Prices every placeable unit type and draws random types for spawning, all from static state
 * shared by the whole game. Init fills the table and the pools, and the lookups and draws only
 * read them, so it has to run first. Until then RowOf finds nothing and a draw from an empty pool
 * throws. GetRandomUnit chooses a pool from the current background and leaves the draw itself to
 * PickRandomUnit.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units;

/// <summary>
/// The unit catalogue: each placeable type's template path, cost and build time, and the pools from
/// which enemy and ally units are drawn. Rebuilt at every battle start.
/// </summary>
public static class UnitsRegistry
{

    public static Dictionary<UnitType, UnitInfo> UnitsInfo = new();
    public static UnitType[] DefaultUnits = [];
    public static UnitType[] DesertUnits = [];
    public static UnitType[] IceUnits = [];
    public static UnitType[] AlienUnits = [];
    public static UnitType[] RockyUnits = [];
    public static UnitType[] DesertAllyUnits = [];

    /// <summary>Types with no catalogue row: drawn by spawn points, or created only by summoning units.</summary>
    public static bool HasRow(UnitType type) => type is not (UnitType.Random or UnitType.Skeleton or UnitType.ShieldKnightLight);

    /// <summary>
    /// The enum member's name ends the path, so renaming a member also changes which template is
    /// looked up.
    /// </summary>
    public static string PrefabPathOf(UnitType type) => ResourcePaths.UnitFolder + type;

    public static void Init()
    {
        // Filled aside and assigned only when complete, so UnitsInfo never shows a half-built
        // table; a reference taken earlier keeps the old rows.
        var info = new Dictionary<UnitType, UnitInfo>();
        foreach (var type in Enum.GetValues<UnitType>())
        {
            if (!HasRow(type)) continue;
            var (cost, buildTime) = PriceOf(type);
            info[type] = new UnitInfo(PrefabPathOf(type), cost, buildTime);
        }
        UnitsInfo = info;
        // Each entry is one chance in the draw: TerrorAK47 stands twice among ten, so it takes two
        // of the ten indexes.
        DefaultUnits =
        [
            UnitType.TerrorPistolA, UnitType.TerrorSVD, UnitType.TerrorAK47, UnitType.TerrorAK47, UnitType.TerrorMP5K,
            UnitType.TerrorMAC10, UnitType.TerrorAKSU, UnitType.TerrorShotgunA, UnitType.TerrorShotgunB, UnitType.TerrorM249,
        ];
        DesertUnits = [UnitType.GiantStick, UnitType.GiantDemon, UnitType.GiantPyramid];
        IceUnits = [UnitType.GiantIce, UnitType.SpiderIce, UnitType.IceCircleEnemy];
        AlienUnits = [UnitType.AlienGiant, UnitType.AlienRifleman, UnitType.AlienKnight];
        RockyUnits = [UnitType.GiantDemon];
        DesertAllyUnits = [UnitType.ArmyM4, UnitType.ArmyShotgunB];
    }

    /// <summary>Empty, as before the first battle of a run.</summary>
    internal static void ResetToProcessStart()
    {
        UnitsInfo = new();
        DefaultUnits = [];
        DesertUnits = [];
        IceUnits = [];
        AlienUnits = [];
        RockyUnits = [];
        DesertAllyUnits = [];
    }

    /// <summary>
    /// The first matching arm wins, so types named above the range keep their own price even if
    /// they lie inside it. The range compares enum values: a member inserted between Zombie0 and
    /// ShieldKnightRed costs 120 gold and 7 s unless named earlier, and one outside it falls to 30
    /// gold and 6 s.
    /// </summary>
    private static (int Cost, int BuildTime) PriceOf(UnitType type) => type switch
    {
        UnitType.GoldMiner or UnitType.GoldMinerAlien => (45, 6),
        UnitType.UnarmedKnight or UnitType.EnemyViking => (30, 6),
        UnitType.Archer => (70, 7),
        UnitType.Giant or UnitType.GiantAlien => (120, 7),
        UnitType.Goblin or UnitType.GoblinAlien => (20, 8),
        UnitType.Bot or UnitType.BotAlien => (300, 9),
        UnitType.Wizard => (100, 11),
        UnitType.ShieldKnight => (80, 12),
        UnitType.Cavalry => (150, 9),
        UnitType.GoblinCavalry => (180, 11),
        >= UnitType.Zombie0 and <= UnitType.ShieldKnightRed => (120, 7),
        _ => (30, 6),
    };

    /// <summary>The row of a type, or null (logged) for a type that has none.</summary>
    public static UnitInfo? RowOf(UnitType type)
    {
        if (UnitsInfo.TryGetValue(type, out var row)) return row;
        Engine.Diagnostics.Log.Warning($"No catalogue row for unit type {type}");
        return null;
    }

    public static UnitType PickRandomUnit(UnitType[] pool) => pool[GameRandom.Range(0, pool.Length)];

    public static UnitType GetAllyUnit() => PickRandomUnit(DesertAllyUnits);

    /// <summary>
    /// The background's own units come only with the added features on, off Forest and Grass, and
    /// on a roll above 0.5; every other case falls back to DefaultUnits.
    /// </summary>
    public static UnitType GetRandomUnit()
    {
        if (!GameModel.HasAddedFeatures()) return PickRandomUnit(DefaultUnits);
        var background = GameModel.CurrentBackground;
        if (background is BackgroundType.Forest or BackgroundType.Grass) return PickRandomUnit(DefaultUnits);
        var special = GameRandom.Value > 0.5f;
        if (!special) return PickRandomUnit(DefaultUnits);
        return background switch
        {
            BackgroundType.Desert => UnitType.TerrorSVD,
            BackgroundType.Alien => PickRandomUnit(AlienUnits),
            BackgroundType.Ice or BackgroundType.IceSpikes => PickRandomUnit(IceUnits),
            BackgroundType.Rocky => PickRandomUnit(RockyUnits),
            _ => PickRandomUnit(DefaultUnits),
        };
    }
}
