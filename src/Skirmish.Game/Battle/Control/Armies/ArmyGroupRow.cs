using Skirmish.Game.Battle.Units;

namespace Skirmish.Game.Battle.Control.Armies;

/// <summary>A line of spawn points across the field (along z), all of one unit type ("Random" draws one).</summary>
public sealed class ArmyGroupRow
{
    public UnitType Type { get; init; } = UnitType.Random;
    public int Count { get; init; } = 1;

    /// <summary>Where the line stands along the field, metres.</summary>
    public float X { get; init; }

    /// <summary>Across the field of the line's first point, metres.</summary>
    public float Z { get; init; }

    /// <summary>Metres between neighbouring points of the line.</summary>
    public float Step { get; init; } = 4f;
}
