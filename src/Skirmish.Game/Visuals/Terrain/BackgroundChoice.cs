using Skirmish.Game.State;

namespace Skirmish.Game.Visuals.Terrain;

/// <summary>A battle's terrain look and the index of its ground material and fog colour.</summary>
public readonly record struct BackgroundChoice(BackgroundType Type, int GroundIndex)
{
    /// <summary>First level of the endless stretch, where each new level draws a random look.</summary>
    public const int RandomFromLevel = 100;

    /// <summary>How many looks the random draw picks from (every look but rock).</summary>
    public const int RandomLookCount = 6;

    /// <summary>The look for a level (the first matching band); <paramref name="randomIndex"/> serves levels of 100 and above.</summary>
    public static BackgroundChoice ForLevel(int level, bool hasAddedFeatures, int randomIndex)
    {
        if (!hasAddedFeatures || level <= 14) return Of(BackgroundType.Forest);
        if (level <= 24) return Of(BackgroundType.Ice);
        if (level <= 31) return Of(BackgroundType.Desert);
        if (level <= 44) return Of(BackgroundType.Rocky);
        if (level <= 64) return Of(BackgroundType.Alien);
        if (level <= 84) return Of(BackgroundType.IceSpikes);
        if (level <= 99) return Of(BackgroundType.Grass);
        return Of(FromRandomIndex(randomIndex));
    }

    public static BackgroundType FromRandomIndex(int index) => index switch
    {
        0 => BackgroundType.Forest,
        1 => BackgroundType.Ice,
        2 => BackgroundType.Desert,
        3 => BackgroundType.IceSpikes,
        4 => BackgroundType.Alien,
        _ => BackgroundType.Grass,
    };

    /// <summary>Plains share the forest's ground, the spikes the ice's.</summary>
    public static int GroundIndexOf(BackgroundType type) => type switch
    {
        BackgroundType.Forest or BackgroundType.Grass => 0,
        BackgroundType.Ice or BackgroundType.IceSpikes => 1,
        BackgroundType.Desert => 2,
        BackgroundType.Alien => 3,
        _ => 4,
    };

    public static BackgroundChoice Of(BackgroundType type) => new(type, GroundIndexOf(type));
}
