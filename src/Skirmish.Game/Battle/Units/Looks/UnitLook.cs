using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// One row of the look table: how a unit type's figure is built. Heights are at template scale (the game
/// places units at twice that). <see cref="Cloth"/> is the colour of the parts that take the side's colour.
/// </summary>
public sealed record UnitLook
{
    public required UnitType Type { get; init; }

    public required BodyBuild Build { get; init; }

    /// <summary>Height to the top of the head, metres at template scale; headgear may rise above it.</summary>
    public required float Height { get; init; }

    /// <summary>Width of the body against the build's usual width.</summary>
    public float Bulk { get; init; } = 1f;

    public required Color Skin { get; init; }

    /// <summary>Shirt, tunic, cape and shield face: recoloured for the enemy side and by the army colour.</summary>
    public required Color Cloth { get; init; }

    /// <summary>Trousers, sleeves, belt: clothes that keep their colour on either side.</summary>
    public required Color Trim { get; init; }

    /// <summary>Headgear and armour.</summary>
    public required Color Gear { get; init; }

    /// <summary>Blades, barrels, shield rims.</summary>
    public required Color Metal { get; init; }

    /// <summary>Hair and beard, and the grips and shafts of weapons.</summary>
    public required Color Hair { get; init; }

    public required Color Eyes { get; init; }

    public Headgear Headgear { get; init; }

    public WeaponKind Weapon { get; init; }

    public ShieldKind Shield { get; init; }

    public MountKind Mount { get; init; }

    /// <summary>The mount's coat; only read when there is a mount.</summary>
    public Color? MountColor { get; init; }

    public LookExtras Extras { get; init; }

    public bool Has(LookExtras extra) => (Extras & extra) == extra;
}
