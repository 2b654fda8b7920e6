using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Game.State;

/// <summary>
/// The campaign's zones and missions, and which of them are open. Completion lives in the stored
/// settings and is read anew on every query.
/// </summary>
/// <remarks>
/// The stored level doubles as the map's zone index and keeps rising with victories, so indexes outside
/// the table do reach these queries. They are logged once each and answered as a missing zone or
/// mission: no missions, none completed, locked, no record (null), threshold 0. A negative zone counts
/// as open, as every zone up to 0 does.
/// </remarks>
public static class MissionCatalog
{
    public const string ZoneUnlockNotificationKeyPrefix = "ZONE_UNLOCKED_NOTIFICATION_SHOWED";

    private static IReadOnlyList<IReadOnlyList<LocationInfo>> s_zones = [];
    private static IReadOnlyList<string> s_zoneNames = [];

    /// <summary>Completed missions of zone z − 1 needed to open zone z.</summary>
    public static readonly IReadOnlyList<int> ZoneUnlockThresholds = [0, 5, 5, 5, 5];

    public static bool Initialized { get; private set; }

    /// <summary>The missions by zone index, then mission index.</summary>
    public static IReadOnlyList<IReadOnlyList<LocationInfo>> Zones
    {
        get
        {
            Init();
            return s_zones;
        }
    }

    public static IReadOnlyList<string> ZoneNames
    {
        get
        {
            Init();
            return s_zoneNames;
        }
    }

    /// <summary>Builds the table once per process; the map calls it at its start, and every query makes sure of it.</summary>
    public static void Init()
    {
        if (Initialized) return;
        s_zoneNames = ["Northumbria", "The Levant", "Alpha Centauri", "Hell"];
        s_zones = [Array.AsReadOnly(BuildZone0()), Array.AsReadOnly(BuildZone1()), Array.AsReadOnly(BuildZone2()), Array.AsReadOnly(BuildZone3())];
        Initialized = true;
    }

    public static int GetZoneUnlockThreshold(int zone)
    {
        if (zone >= 0 && zone < ZoneUnlockThresholds.Count) return ZoneUnlockThresholds[zone];
        WarnBadIndex($"zone {zone} has no unlock threshold");
        return 0;
    }

    public static int MissionCount(int zone) => TryGetZone(zone, out var missions) ? missions.Count : 0;

    /// <summary>Completed missions of the zone: the stars the map shows for it.</summary>
    public static int CompletedCount(int zone)
    {
        if (!TryGetZone(zone, out var missions)) return 0;
        var count = 0;
        foreach (var mission in missions)
            if (mission.IsCompleted()) count++;
        return count;
    }

    public static bool IsZoneLocked(int zone)
    {
        if (zone <= 0)
        {
            if (zone < 0) WarnBadIndex($"zone {zone} is outside the campaign");
            return false;
        }
        if (!TryGetZone(zone, out _)) return true;
        return CompletedCount(zone - 1) < ZoneUnlockThresholds[zone];
    }

    public static bool IsMissionLocked(int zone, int mission)
    {
        var zoneLocked = IsZoneLocked(zone);
        Log.Debug("IsZoneLocked " + zone.ToString(CultureInfo.InvariantCulture) + " = " + (zoneLocked ? "True" : "False"));
        if (zoneLocked) return true;
        var record = GetMission(zone, mission);
        if (record is null) return true;
        return CompletedCount(zone) < record.RequiredCompleted;
    }

    /// <summary>The mission record, or null for an index outside the table.</summary>
    public static LocationInfo? GetMission(int zone, int mission)
    {
        if (!TryGetZone(zone, out var missions)) return null;
        if (mission >= 0 && mission < missions.Count) return missions[mission];
        WarnBadIndex($"zone {zone} has no mission {mission}");
        return null;
    }

    public static bool WasZoneUnlockNotificationShown(int zone) =>
        PrefsX.GetBool(ZoneUnlockNotificationKey(zone), false);

    public static void SetZoneUnlockNotificationShown(int zone) =>
        PrefsX.SetBool(ZoneUnlockNotificationKey(zone), true);

    public static string ZoneUnlockNotificationKey(int zone) =>
        ZoneUnlockNotificationKeyPrefix + zone.ToString(CultureInfo.InvariantCulture);

    private static bool TryGetZone(int zone, [NotNullWhen(true)] out IReadOnlyList<LocationInfo>? missions)
    {
        var zones = Zones;
        if (zone >= 0 && zone < zones.Count)
        {
            missions = zones[zone];
            return true;
        }
        WarnBadIndex($"zone {zone} is outside the campaign");
        missions = null;
        return false;
    }

    // Once per message: the map asks about its zone many times while showing it.
    private static void WarnBadIndex(string message) =>
        Log.WarningOnce("MissionCatalog " + message, "Mission catalogue: " + message);

    private static LocationInfo[] BuildZone0() =>
    [
        new(0, 0, 0, 0, "0_0", "Destroy the Obrisal Dynasty", 2, 500, false),
        new(1, 0, 1, 1, "0_1", "The Ukhousian Dynasty must fall", 3, 200, false),
        new(2, 1, 2, 1, "0_2", "Obliterate the Hosha Kingdom", 3, 200, false),
        new(3, 1, 3, 2, "0_3", "Burn down the Oqaris Kingdom", 4, 200, false),
        new(4, 2, 4, 3, "0_4", "Vanquish the Midour Dynasty", 4, 200, false),
        new(5, 2, 5, 4, "0_5", "Destroy the Yiddearian Kingdom", 5, 200, false),
        new(6, 1, 6, 4, "0_6", "Capture the Chaiyurus Dynasty", 5, 200, false),
    ];

    private static LocationInfo[] BuildZone1() =>
    [
        new(20, 3, 9, 0, "1_0", "Defeat the Gaiyura Kingdom", 6, 300, false),
        new(21, 4, 10, 0, "1_1", "Obliterate the Daequca Dynasty", 6, 300, false),
        new(22, 4, 11, 0, "1_2", "The Elakrumor Kingdom must fall", 6, 300, false),
        new(15, 0, 15, 2, "1_3", "Vanquish the Pheadora Dynasty", 6, 300, true),
        new(18, 0, 13, 2, "1_4", "Defeat the Godel Kingdom", 7, 300, true),
        new(29, 0, 12, 3, "1_5", "The Situs Kingdom must be destroyed", 7, 300, true),
        new(28, 0, 14, 4, "1_6", "Destroy the Chaeris Empire", 7, 300, true),
    ];

    private static LocationInfo[] BuildZone2() =>
    [
        new(24, 0, 24, 0, "2_0", "Destroy the Ledel Dynasty", 10, 100, false),
        new(25, 0, 25, 1, "2_1", "Invade the Naemore Kingdom", 10, 100, false),
        new(30, 0, 26, 2, "2_2", "Capture the Auprodour Empire", 10, 100, false),
        new(31, 0, 27, 3, "2_3", "Destroy the Phira Empire", 10, 100, false),
        new(32, 0, 28, 3, "2_4", "The Crousinao Empire must fall", 10, 100, false),
        new(33, 0, 29, 4, "2_5", "Obliterate the Aslopotish Empire", 10, 100, false),
    ];

    private static LocationInfo[] BuildZone3() =>
    [
        new(35, 0, 17, 0, "3_0", "Destroy the Ivagary Kingdom", 8, 200, false),
        new(36, 0, 18, 0, "3_1", "The Doubbicuria Kingdom must fall", 8, 200, false),
        new(37, 0, 19, 1, "3_2", "The Qaesrisal Dynasty must end", 8, 200, false),
        new(38, 0, 20, 2, "3_3", "Destroy the Uvrusidel Kingdom", 8, 200, false),
        new(39, 0, 30, 3, "3_4", "The Xeyeagary Kingdom must fall!", 9, 200, false, 400),
        new(40, 0, 22, 4, "3_5", "Obliterate the Ekraiccoburg Empire", 9, 200, false),
        new(41, 0, 23, 4, "3_6", "Vanquish the Okathen Kingdom", 9, 200, false),
    ];

    /// <summary>Forgets the table (tests).</summary>
    internal static void ResetToProcessStart()
    {
        s_zones = [];
        s_zoneNames = [];
        Initialized = false;
    }
}
