/*
 * Names the pieces that obstacle rows refer to by text: ObstacleTemplates parses each string into
 * a member, so renaming one breaks rows using it.
 */
namespace Skirmish.Game.Visuals.Scenery;

/// <summary>The scenery pieces the obstacle generators place.</summary>
public enum PieceKind
{
    PineTree,
    OakTree,
    Bush,
    Stump,
    Log,
    Rock,
    Boulder,
    RockPillar,
    SnowPine,
    SnowDrift,
    IceRock,
    IceSpike,
    IceSpikeCluster,
    Crystal,
    Cactus,
    SandRock,
    DeadTree,
    Barrel,
    Crate,
    HayBale,
    Fence,
    Wall,
    Signpost,
    AlienPod,
    AlienSpire,
    AlienRock,
}
