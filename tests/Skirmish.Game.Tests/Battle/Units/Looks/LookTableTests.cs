/*
 * Reads the shipped look table as text once and checks that LookTable.Parse turns it into one
 * distinct row for each unit type except Random. The failure tests edit that text in memory, or
 * pass other JSON, and expect an InvalidDataException. The last test asks LoadOrPlain for a path
 * that does not exist and expects a logged error and a full table all the same.
 */
using Skirmish.Engine.Diagnostics;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Looks;

namespace Skirmish.Game.Tests.Battle.Units.Looks;

public sealed class LookTableTests
{
    private static readonly string Shipped = File.ReadAllText(LookTable.DefaultPath);

    [Fact]
    public void The_shipped_table_has_one_row_for_every_type_but_Random()
    {
        var table = LookTable.Parse(Shipped);
        var types = Enum.GetValues<UnitType>().Where(t => t != UnitType.Random).ToArray();
        // The fixed count makes a new unit type fail here until the number is updated; the same 77
        // is used in two other tests below.
        Assert.Equal(77, types.Length);
        Assert.Equal(types.Length, table.Rows.Count);
        // Both sides are sorted because the order of rows is free. Equal sequences then rule out
        // missing and repeated types alike.
        Assert.Equal(types.OrderBy(t => t), table.Rows.Select(r => r.Type).OrderBy(t => t));
        Assert.False(table.TryGet(UnitType.Random, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => table[UnitType.Random]);
        Assert.Same(table.Rows.Single(r => r.Type == UnitType.Cavalry), table[UnitType.Cavalry]);
    }

    [Fact]
    public void Each_row_is_one_line_so_types_compare_side_by_side()
    {
        var rows = Shipped.Split('\n').Where(l => l.TrimStart().StartsWith('{')).ToArray();
        Assert.Equal(77, rows.Length);
        // The inner TrimEnd also drops a carriage return left by the split, so the comma can be
        // removed under either kind of line ending.
        Assert.All(rows, r => Assert.EndsWith("}", r.TrimEnd().TrimEnd(',')));
    }

    [Fact]
    public void Rows_read_colours_enums_and_extras()
    {
        var table = LookTable.Parse(Shipped);
        var cavalry = table[UnitType.Cavalry];
        Assert.Equal(MountKind.Horse, cavalry.Mount);
        Assert.NotNull(cavalry.MountColor);
        var bad = table[UnitType.BadKnight];
        Assert.True(bad.Has(LookExtras.Armor | LookExtras.Spikes | LookExtras.GlowingEyes));
        Assert.Equal(Headgear.KnightHelm, bad.Headgear);
        var pistol = table[UnitType.TerrorPistolA];
        Assert.Equal(WeaponKind.Pistol, pistol.Weapon);
        // The hex pair 22 is 34, so the red channel reads 34 / 255, about 0.133.
        Assert.Equal(0x22 / 255f, pistol.Gear.R, 3);
    }

    [Fact]
    public void The_types_look_apart()
    {
        var table = LookTable.Parse(Shipped);
        // No two rows are the same figure: something of build, colours, gear or size tells each pair apart.
        var keys = table.Rows.Select(r => r with { Type = UnitType.GoldMiner }).ToList();
        // The copies in keys all carry the same Type, the one field bound to differ, so record
        // equality compares looks alone.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // Gunmen differ by weapon or headgear from every other gunman.
        var gunmen = table.Rows.Where(r => r.Type.ToString().StartsWith("Terror", StringComparison.Ordinal)).ToList();
        Assert.Equal(9, gunmen.Count);
        Assert.Equal(gunmen.Count, gunmen.Select(g => (g.Weapon, g.Headgear)).Distinct().Count());
        Assert.All(gunmen, g => Assert.True(WeaponKinds.IsGun(g.Weapon)));
        Assert.All(table.Rows.Where(r => r.Build == BodyBuild.Spider), r => Assert.True(r.Height < 1f));
        Assert.All(table.Rows.Where(r => r.Type.ToString().StartsWith("Giant", StringComparison.Ordinal) && r.Build != BodyBuild.Zombie),
            r => Assert.InRange(r.Height, 1.8f, 2.4f));
    }

    [Theory]
    [InlineData("\"type\": \"Archer\"", "\"type\": \"GoldMiner\"", "two rows")]
    [InlineData("\"type\": \"Archer\"", "\"type\": \"Random\"", "not a unit type")]
    [InlineData("\"type\": \"Archer\"", "\"type\": \"Dragon\"", "look table")]
    [InlineData("\"skin\": \"#F2C9A0\"", "\"skin\": \"pink\"", "not a colour")]
    [InlineData("\"height\": 0.6,", "\"height\": -1,", "tall")]
    [InlineData("\"weapon\": \"Bow\"", "\"weapon\": \"Banana\"", "look table")]
    [InlineData("\"mountColor\": \"#8B5A2B\", ", "", "mount colour")]
    public void A_broken_table_says_what_is_wrong(string find, string replace, string message)
    {
        var at = Shipped.IndexOf(find, StringComparison.Ordinal);
        // Stops with the search text when the table no longer holds it; slicing from -1 would fail
        // without saying which case is stale.
        Assert.True(at >= 0, find);
        var broken = Shipped[..at] + replace + Shipped[(at + find.Length)..];
        var ex = Assert.Throws<InvalidDataException>(() => LookTable.Parse(broken));
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void A_table_without_a_type_names_it()
    {
        // Relies on each row being a single line: dropping that line removes the whole row and
        // leaves the rest readable.
        var lines = Shipped.Split('\n').Where(l => !l.Contains("\"type\": \"Golem\"", StringComparison.Ordinal));
        var ex = Assert.Throws<InvalidDataException>(() => LookTable.Parse(string.Join('\n', lines)));
        Assert.Contains("no row for Golem", ex.Message);
    }

    /// <summary>
    /// Four different ways to fail: no JSON at all, a null, an object in place of the array, and a
    /// row with nothing but its type.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[{\"type\": \"Archer\"}]")]
    public void Not_a_table_at_all(string json) =>
        Assert.Throws<InvalidDataException>(() => LookTable.Parse(json));

    [Fact]
    public void A_missing_table_is_logged_and_every_type_still_gets_a_figure()
    {
        Log.WriteToConsole = false;
        // Emptied first, so the error found below comes from this load and not from an earlier
        // test.
        Log.ClearRecent();
        var table = LookTable.LoadOrPlain(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"), "looks.json"));
        Assert.True(Log.Contains("Unit looks could not be read", LogLevel.Error));
        Assert.Equal(77, table.Rows.Count);
        Assert.Equal(77, table.Rows.Select(r => r.Cloth).Distinct().Count());
    }
}
