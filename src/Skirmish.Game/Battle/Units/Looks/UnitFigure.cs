using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// A unit's body as built from primitives: its parts, the rig that poses them, the renderers that take
/// the side's colour, and the points that the unit's behaviour needs (where it looks from, where blood
/// spurts, where shots and grenades leave, where summoned units appear).
/// </summary>
public sealed class UnitFigure
{
    public required SceneObject Root { get; init; }

    public required PoseRig Rig { get; init; }

    /// <summary>Renderers recoloured for the enemy side and by the army colour (clothes, banners; not skin or steel).</summary>
    public required MeshRenderer[] TintedRenderers { get; init; }

    /// <summary>Eye height: start of the line-of-sight test.</summary>
    public required Transform EyePoint { get; init; }

    /// <summary>Where shots and arrows leave (the weapon's muzzle or the bow hand).</summary>
    public required Transform MuzzlePoint { get; init; }

    /// <summary>The throwing hand.</summary>
    public required Transform GrenadePoint { get; init; }

    /// <summary>Places on the body where blood shows on death.</summary>
    public required Transform[] BloodPoints { get; init; }

    /// <summary>In front of the unit, where summoned units appear.</summary>
    public required Transform SummonPoint { get; init; }

    /// <summary>Height of the figure at template scale, metres: body, head and headgear, not what it holds.</summary>
    public required float Height { get; init; }

    /// <summary>Body radius at template scale, metres (for colliders and agents).</summary>
    public required float Radius { get; init; }

    /// <summary>The type the figure was built for.</summary>
    public UnitType Type { get; init; }

    /// <summary>The look-table row it was built from.</summary>
    public UnitLook? Look { get; init; }

    /// <summary>Every renderer of the figure, tinted or not.</summary>
    public MeshRenderer[] Renderers { get; init; } = [];

    /// <summary>The weapon part (its origin is the grip); where extra weapon models go. Null for unarmed figures.</summary>
    public Transform? WeaponHolder { get; init; }

    /// <summary>A child carrying blades or spikes that may spin about its local Y axis while attacking; null when there are none.</summary>
    public Transform? Spinner { get; init; }
}
