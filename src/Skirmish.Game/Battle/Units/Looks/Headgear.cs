namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>What a figure wears on its head.</summary>
public enum Headgear
{
    None,

    /// <summary>A round soldier's helmet.</summary>
    Helmet,

    /// <summary>A closed knight's helm with a visor slit and a plume.</summary>
    KnightHelm,
    Hood,

    /// <summary>A tall pointed hat with a brim.</summary>
    Hat,

    /// <summary>A wide flat cone of straw.</summary>
    StrawHat,
    Cap,
    Beanie,

    /// <summary>A round helmet with horns.</summary>
    VikingHelm,

    /// <summary>Horns growing from the head.</summary>
    Horns,
    Crown,
    Bandana,

    /// <summary>A knitted mask over the whole head with an eye opening.</summary>
    Balaclava,
    GasMask,

    /// <summary>A hard hat with a lamp.</summary>
    MinerHelmet,

    /// <summary>A cloth wrap that leaves only the eyes.</summary>
    NinjaMask,

    /// <summary>A closed helmet with a glowing visor.</summary>
    Visor,

    /// <summary>A stone pyramid in place of a head.</summary>
    Pyramid,
}
