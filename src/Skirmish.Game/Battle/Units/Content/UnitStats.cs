namespace Skirmish.Game.Battle.Units.Content;

/// <summary>
/// One row of the unit table. Distances, speeds and radii are world metres at the size units are placed
/// at (twice the template's); <see cref="Scale"/> is the template's own size against a 1 m soldier.
/// </summary>
public sealed class UnitStats
{
    public UnitType Type { get; init; }
    public UnitKind Kind { get; init; }
    public float Lives { get; init; } = 100f;

    /// <summary>Life taken from the target per second of attacking.</summary>
    public float Dps { get; init; } = 10f;

    /// <summary>Distance to the target below which the unit attacks.</summary>
    public float Reach { get; init; } = 3f;
    public float Speed { get; init; } = 4.5f;
    public float Radius { get; init; } = 0.5f;
    public float Stop { get; init; } = 2f;
    public float Scale { get; init; } = 1f;

    /// <summary>Attacks before a reload.</summary>
    public int Ammo { get; init; } = 1;
    public bool Grenade { get; init; }
    public bool Crouch { get; init; }
    public bool Ranged { get; init; }

    /// <summary>A gold miner: ignores defend orders.</summary>
    public bool Gold { get; init; }
    public int Skeletons { get; init; }
    public float SummonWait { get; init; }
    public string Clips { get; init; } = "melee";

    /// <summary>Multiplies every clip length of the set (big units move slower).</summary>
    public float ClipScale { get; init; } = 1f;
    public UnitDeath Death { get; init; }
    public bool Dust { get; init; }
    public Dictionary<UnitType, float>? Factors { get; init; }

    public bool Summons => Skeletons > 0;
}
