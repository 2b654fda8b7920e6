/*
 * Loads army, troop and mission JSON from the content folder beside the program and keeps the
 * parsed objects for the life of the process. Armies are cached by folder and name as they are
 * asked for, while the troop and mission lists each sit behind a Lazy. Callers share the cached
 * instances, so a change to one shows up everywhere.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Skirmish.Game.Battle.Control.Armies;

/// <summary>The armies and the troop list shipped under content/armies, each file read once per process.</summary>
public static class ArmyTables
{
    /// <summary>Enemy armies exist for levels 0 to 25; later levels draw one of the last four.</summary>
    public const int EnemyArmyCount = 26;
    public const int AllyArmyCount = 4;

    public const string EnemyFolder = "enemy";
    public const string AllyFolder = "ally";
    public const string EnemyFilePrefix = "EnemyArmyLevel";
    public const string AllyFilePrefix = "AllyArmy";
    public const string TroopFileName = "troops.json";
    public const string MissionFileName = "missions.json";

    /// <summary>
    /// Two threads asking for a new army at once may both read it, but both receive the one stored
    /// instance. A failed read stores nothing, so the next call tries again.
    /// </summary>
    private static readonly ConcurrentDictionary<string, ArmyFile> s_armies = new(StringComparer.Ordinal);
    /// <summary>
    /// Unlike the army cache, a Lazy built this way keeps an exception from its factory and throws
    /// it again on later access.
    /// </summary>
    private static readonly Lazy<TroopFile> s_troops = new(() => Read(Path.Combine(Directory, TroopFileName), ArmiesJsonContext.Default.TroopFile));
    private static readonly Lazy<MissionFile> s_missions = new(() => Read(Path.Combine(Directory, MissionFileName), ArmiesJsonContext.Default.MissionFile));

    public static string Directory => Path.Combine(AppContext.BaseDirectory, "content", "armies");

    /// <summary>
    /// Level 7 reads enemy/EnemyArmyLevel7.json. The level is not range-checked, so one without a
    /// file fails when the file is opened.
    /// </summary>
    public static ArmyFile Enemy(int level) => Army(EnemyFolder, EnemyFilePrefix + Decimal(level));

    public static ArmyFile Ally(int number) => Army(AllyFolder, AllyFilePrefix + Decimal(number));

    public static TroopFile Troops => s_troops.Value;

    public static IReadOnlyList<MissionSpawnerRow> Missions => s_missions.Value.Missions;

    /// <summary>The enemy spawner of a campaign-map mission; null for a mission without one.</summary>
    public static ArmySpawnerRow? MissionSpawner(string missionId) =>
        s_missions.Value.Missions.FirstOrDefault(m => m.Mission == missionId)?.Spawner;

    /// <summary>
    /// Goes around the cache: each call gives a new object.
    /// </summary>
    public static ArmyFile Parse(string json) =>
        JsonSerializer.Deserialize(json, ArmiesJsonContext.Default.ArmyFile) ?? throw new InvalidDataException("the army file is empty");

    private static ArmyFile Army(string folder, string name) =>
        s_armies.GetOrAdd(folder + "/" + name, _ => Read(Path.Combine(Directory, folder, name + ".json"), ArmiesJsonContext.Default.ArmyFile));

    /// <summary>
    /// Deserialize returns null only for the JSON literal null, which is reported here as empty; a
    /// zero-byte file throws JsonException instead.
    /// </summary>
    private static T Read<T>(string path, JsonTypeInfo<T> info) where T : class
    {
        using var stream = File.OpenRead(path);
        return JsonSerializer.Deserialize(stream, info) ?? throw new InvalidDataException($"{Path.GetFileName(path)} is empty");
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
