/*
 * Loads four JSON tables from the content folder beside the program and answers lookups on them.
 * Each table sits behind its own Lazy, so the first member that needs it reads the file through
 * Read, and later calls share the same rows. Look, Obstacles and Colour throw when nothing
 * matches, while BackdropLook returns null for an unknown number.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.State;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>The look, obstacle and backdrop tables of content/visuals, read once and checked.</summary>
public static class VisualsTables
{
    /// <summary>Ground materials the terrain must offer: one per ground index.</summary>
    public const int GroundCount = 5;

    /// <summary>
    /// A Lazy built from a factory also keeps the factory's exception, so a failed read is thrown
    /// again on each later access instead of being retried.
    /// </summary>
    private static readonly Lazy<LookFile> s_looks = new(() => Read("looks.json", VisualsJsonContext.Default.LookFile));
    private static readonly Lazy<ObstacleFile> s_obstacles = new(() => Read("obstacles.json", VisualsJsonContext.Default.ObstacleFile));
    private static readonly Lazy<BackgroundFile> s_backgrounds = new(() => Read("backgrounds.json", VisualsJsonContext.Default.BackgroundFile));
    private static readonly Lazy<CoverFile> s_covers = new(() => Read("cover.json", VisualsJsonContext.Default.CoverFile));

    public static string Directory => Path.Combine(AppContext.BaseDirectory, "content", "visuals");

    public static IReadOnlyList<GroundRow> Grounds => s_looks.Value.Grounds;

    public static IReadOnlyList<BackgroundRow> Backgrounds => s_backgrounds.Value.Backgrounds;

    public static IReadOnlyList<CoverRow> Covers => s_covers.Value.Covers;

    /// <summary>The look a castle-siege backdrop number shows; null for a number the table lacks.</summary>
    public static BackgroundType? BackdropLook(int index) => Backgrounds.FirstOrDefault(b => b.Index == index)?.Look;

    public static IReadOnlyList<ArmyColorRow> ArmyColors => s_looks.Value.ArmyColors;

    /// <summary>
    /// Scans the rows in file order, so if two share a type the first one wins.
    /// </summary>
    public static LookRow Look(BackgroundType type) =>
        s_looks.Value.Looks.FirstOrDefault(l => l.Type == type) ?? throw new InvalidDataException($"looks.json has no look {type}");

    public static ObstacleSetRow Obstacles(BackgroundType type) =>
        s_obstacles.Value.Sets.FirstOrDefault(s => s.Type == type) ?? throw new InvalidDataException($"obstacles.json has no set {type}");

    /// <summary>
    /// Parses the role's hex text anew on each call.
    /// </summary>
    public static Color Colour(this LookRow look, string role) =>
        look.Palette.TryGetValue(role, out var hex) ? Color.FromHex(hex) : throw new InvalidDataException($"look {look.Type} has no colour '{role}'");

    private static T Read<T>(string file, JsonTypeInfo<T> info) where T : class
    {
        var path = Path.Combine(Directory, file);
        using var stream = File.OpenRead(path);
        // A null result means the file holds the JSON literal null; malformed JSON throws a
        // JsonException before this check.
        var value = JsonSerializer.Deserialize(stream, info) ?? throw new InvalidDataException($"{file} is empty");
        // Ground indices run from 0 to GroundCount - 1, so a file with 4 rows stops here and one
        // with 5 or more passes.
        if (value is LookFile looks && looks.Grounds.Count < GroundCount)
            throw new InvalidDataException($"{file} lists {looks.Grounds.Count} grounds; the terrain needs {GroundCount}");
        return value;
    }
}
