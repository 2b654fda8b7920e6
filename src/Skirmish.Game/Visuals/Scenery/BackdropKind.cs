namespace Skirmish.Game.Visuals.Scenery;

/// <summary>The far scenery behind the field, one per look.</summary>
public enum BackdropKind
{
    ForestHills,
    SnowMountains,
    IceSpires,
    Mesas,
    RollingHills,
    AlienSpires,
    RockRidges,
}
