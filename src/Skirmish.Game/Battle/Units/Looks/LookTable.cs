using System.Text.Json;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// The look of every unit type, read from the game's look table: exactly one row for each type except
/// <see cref="UnitType.Random"/>, which is not a unit.
/// </summary>
public sealed class LookTable
{
    private static readonly Lazy<LookTable> s_default = new(() => LoadOrPlain(DefaultPath));
    private readonly UnitLook?[] _byType;

    private LookTable(UnitLook[] rows)
    {
        Rows = rows;
        _byType = new UnitLook?[Enum.GetValues<UnitType>().Max(t => (int)t) + 1];
        foreach (var row in rows) _byType[(int)row.Type] = row;
    }

    /// <summary>The table file, relative to the game's folder.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "units", "looks.json");

    /// <summary>The game's table, read on first use. A missing or broken file is logged and every type gets a plain figure.</summary>
    public static LookTable Default => s_default.Value;

    /// <summary>The rows in file order.</summary>
    public IReadOnlyList<UnitLook> Rows { get; }

    public UnitLook this[UnitType type] =>
        TryGet(type, out var look) ? look : throw new ArgumentOutOfRangeException(nameof(type), type, "not a unit type with a look");

    public bool TryGet(UnitType type, out UnitLook look)
    {
        look = null!;
        if ((uint)type >= (uint)_byType.Length || _byType[(int)type] is not { } row) return false;
        look = row;
        return true;
    }

    public static LookTable Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>Reads a table; <see cref="InvalidDataException"/> says what is wrong with it.</summary>
    public static LookTable Parse(string json)
    {
        UnitLook[]? rows;
        try
        {
            rows = JsonSerializer.Deserialize(json, LooksJsonContext.Default.UnitLookArray);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"look table: {ex.Message}", ex);
        }
        if (rows is null) throw new InvalidDataException("look table: no rows");
        Validate(rows);
        return new LookTable(rows);
    }

    private static void Validate(UnitLook[] rows)
    {
        var seen = new HashSet<UnitType>();
        foreach (var row in rows)
        {
            if (row is null) throw new InvalidDataException("look table: an empty row");
            if (!Enum.IsDefined(row.Type) || row.Type == UnitType.Random) throw new InvalidDataException($"look table: {row.Type} is not a unit type");
            if (!seen.Add(row.Type)) throw new InvalidDataException($"look table: {row.Type} has two rows");
            if (!(row.Height is >= 0.2f and <= 4f)) throw new InvalidDataException($"look table: {row.Type} is {row.Height} m tall");
            if (!(row.Bulk is >= 0.3f and <= 3f)) throw new InvalidDataException($"look table: {row.Type} has bulk {row.Bulk}");
            if (row.Mount != MountKind.None && row.MountColor is null) throw new InvalidDataException($"look table: {row.Type} rides without a mount colour");
        }
        foreach (var type in Enum.GetValues<UnitType>())
        {
            if (type != UnitType.Random && !seen.Contains(type)) throw new InvalidDataException($"look table: no row for {type}");
        }
    }

    /// <summary>The table at <paramref name="path"/>; when it cannot be read, logs why and gives every type a plain figure.</summary>
    internal static LookTable LoadOrPlain(string path)
    {
        try
        {
            return Load(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Unit looks could not be read ({ex.Message}); every unit gets a plain figure");
            return Plain();
        }
    }

    // A soldier in its own hue for each type, so units stay told apart even without the table.
    private static LookTable Plain()
    {
        var types = Enum.GetValues<UnitType>().Where(t => t != UnitType.Random).ToArray();
        var rows = types.Select((t, i) => new UnitLook
        {
            Type = t, Build = BodyBuild.Human, Height = 1f,
            Skin = new(0.93f, 0.76f, 0.6f), Cloth = Engine.Mathematics.Color.FromHsv(i / (float)types.Length, 0.6f, 0.8f),
            Trim = new(0.3f, 0.3f, 0.35f), Gear = new(0.5f, 0.5f, 0.55f), Metal = new(0.75f, 0.77f, 0.8f),
            Hair = new(0.3f, 0.2f, 0.1f), Eyes = new(0.1f, 0.1f, 0.1f), Weapon = WeaponKind.Sword,
        }).ToArray();
        return new LookTable(rows);
    }
}
