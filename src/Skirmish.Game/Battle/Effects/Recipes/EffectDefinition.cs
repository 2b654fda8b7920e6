using System.Numerics;

namespace Skirmish.Game.Battle.Effects.Recipes;

/// <summary>
/// A particle effect as a data file: its emitters, and for an effect that stands on its own the name of its
/// object, how it is turned and how long it lasts.
/// </summary>
public sealed class EffectDefinition
{
    /// <summary>The effect's name, the key templates look it up by.</summary>
    public string Name { get; set; } = "";

    /// <summary>The name of the object a standalone effect builds; the effect's name when not given.</summary>
    public string? Object { get; set; }

    /// <summary>Seconds after which a standalone effect removes itself; it stays when not given.</summary>
    public float? Lifetime { get; set; }

    /// <summary>Euler angles of a standalone effect's object.</summary>
    public Vector3? Rotation { get; set; }

    public List<EmitterRecipe> Emitters { get; set; } = [];
}
