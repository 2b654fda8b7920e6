using Skirmish.Engine.UI;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// The troop-button picture of every unit type: a sprite named "units/" + the type's name (for example
/// "units/TerrorAK47"), painted on first use from the type's look.
/// </summary>
public static class UnitIcons
{
    public const string Prefix = "units/";

    /// <summary>Side of the square icon, pixels.</summary>
    public const int Size = 96;

    public static string SpriteName(UnitType type) => Prefix + type;

    /// <summary>Registers the icon recipe of every type in <paramref name="table"/> (the game's table when null).</summary>
    public static void RegisterAll(LookTable? table = null)
    {
        table ??= LookTable.Default;
        foreach (var look in table.Rows)
        {
            var row = look;
            SpriteRegistry.Register(SpriteName(row.Type), Size, Size, p => UnitIconPainter.Paint(p, row));
        }
    }
}
