using Skirmish.Game.Battle.Units;

namespace Skirmish.Game.Battle.Control.Armies;

/// <summary>A line of spawn points across the field (along z), all of one unit type ("Random" draws one).</summary>
public sealed class ArmyGroupRow
{
    // Settable rather than init-only: the generated reader would zero whatever a file leaves out.
    public UnitType Type { get; set; } = UnitType.Random;
    public int Count { get; set; } = 1;

    /// <summary>Where the line stands along the field, metres.</summary>
    public float X { get; set; }

    /// <summary>Across the field of the line's first point, metres.</summary>
    public float Z { get; set; }

    /// <summary>Metres between neighbouring points of the line.</summary>
    public float Step { get; set; } = 4f;
}
