/*
 * Turns a look and a piece kind into a scene object that obstacle generators use as a template.
 * Template looks in a cache shared under one lock and calls Build on a miss; Build creates a
 * tagged sketch, lets Shape add the meshes, colliders and footprint, then lets Dress add the
 * behaviour components. A new kind needs a case in Shape, and a decision in TagOf and IsTall,
 * which accept unlisted kinds silently.
 */
using Skirmish.Engine;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Behaviours;
using Skirmish.Game.Visuals.Obstacles;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>
/// The templates of the scenery pieces, one per look and kind, made on first use. Walls and fences carry
/// the tags "Wall" and "Fence"; everything else is a "RoadItem". Each piece carries the clean-up that suits
/// it: walls clear what stands inside them, fences and tall pieces clear overlapping pieces further back,
/// small pieces give way to fences and walls.
/// </summary>
public static class SceneryPieces
{
    /// <summary>
    /// Held while a piece is built, so two threads can't build the same template twice.
    /// SceneryMaterials takes its own lock inside this one and never calls back here, which keeps
    /// the lock order fixed.
    /// </summary>
    private static readonly object s_lock = new();
    private static readonly Dictionary<(BackgroundType, PieceKind), SceneObject> s_templates = new();

    /// <summary>
    /// Callers asking for the same look and kind get the same object, so a change made to it
    /// reaches every holder.
    /// </summary>
    public static SceneObject Template(BackgroundType look, PieceKind kind)
    {
        lock (s_lock)
        {
            if (!s_templates.TryGetValue((look, kind), out var template))
            {
                template = Build(VisualsTables.Look(look), kind);
                // Stored only after Build returns: if it throws, the cache stays unchanged and the
                // next call tries again.
                s_templates[(look, kind)] = template;
            }
            return template;
        }
    }

    public static string TagOf(PieceKind kind) => kind switch
    {
        PieceKind.Wall => Tags.Wall,
        PieceKind.Fence => Tags.Fence,
        _ => Tags.RoadItem,
    };

    /// <summary>
    /// A fixed list, not a measurement: Boulder counts as tall with a 2.8 m block. Dress uses the
    /// answer to choose clean-up and scale range.
    /// </summary>
    public static bool IsTall(PieceKind kind) => kind is PieceKind.PineTree or PieceKind.SnowPine or PieceKind.OakTree or PieceKind.DeadTree
        or PieceKind.Cactus or PieceKind.Boulder or PieceKind.RockPillar or PieceKind.IceSpike or PieceKind.IceSpikeCluster
        or PieceKind.AlienSpire or PieceKind.AlienPod;

    /// <summary>
    /// Bypasses the cache, so each call makes a new root.
    /// </summary>
    internal static SceneObject Build(LookRow look, PieceKind kind)
    {
        var sketch = new PieceSketch(kind.ToString(), TagOf(kind), look);
        Shape(sketch, kind);
        Dress(sketch, kind);
        return sketch.Root;
    }

    private static void Shape(PieceSketch s, PieceKind kind)
    {
        switch (kind)
        {
            case PieceKind.PineTree: PlantPieces.PineTree(s); break;
            case PieceKind.SnowPine: PlantPieces.SnowPine(s); break;
            case PieceKind.OakTree: PlantPieces.OakTree(s); break;
            case PieceKind.DeadTree: PlantPieces.DeadTree(s); break;
            case PieceKind.Bush: PlantPieces.Bush(s); break;
            case PieceKind.Stump: PlantPieces.Stump(s); break;
            case PieceKind.Log: PlantPieces.Log(s); break;
            case PieceKind.Cactus: PlantPieces.Cactus(s); break;
            case PieceKind.Rock: StonePieces.Rock(s); break;
            case PieceKind.Boulder: StonePieces.Boulder(s); break;
            case PieceKind.RockPillar: StonePieces.RockPillar(s); break;
            case PieceKind.IceRock: StonePieces.IceRock(s); break;
            case PieceKind.SnowDrift: StonePieces.SnowDrift(s); break;
            case PieceKind.SandRock: StonePieces.SandRock(s); break;
            case PieceKind.IceSpike: CrystalPieces.IceSpike(s); break;
            case PieceKind.IceSpikeCluster: CrystalPieces.IceSpikeCluster(s); break;
            case PieceKind.Crystal: CrystalPieces.Crystal(s); break;
            case PieceKind.AlienPod: CrystalPieces.AlienPod(s); break;
            case PieceKind.AlienSpire: CrystalPieces.AlienSpire(s); break;
            case PieceKind.AlienRock: CrystalPieces.AlienRock(s); break;
            case PieceKind.Barrel: FarmPieces.Barrel(s); break;
            case PieceKind.Crate: FarmPieces.Crate(s); break;
            case PieceKind.HayBale: FarmPieces.HayBale(s); break;
            case PieceKind.Fence: FarmPieces.Fence(s); break;
            case PieceKind.Wall: FarmPieces.Wall(s); break;
            case PieceKind.Signpost: FarmPieces.Signpost(s); break;
            // Reached by a member without a case, or by a numeric string such as "99", which
            // Enum.Parse accepts without checking that it is defined.
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// Walls and fences return early, so they get neither the random scale nor the rotation
    /// component that the other kinds receive.
    /// </summary>
    private static void Dress(PieceSketch s, PieceKind kind)
    {
        switch (kind)
        {
            case PieceKind.Wall:
                s.Add(new DestroyOverlapping());
                s.Add(new DestroyOverlappingFence());
                return;
            case PieceKind.Fence:
                s.Add(new DestroyOverlappingForward { _tagName = Tags.Fence, _minDistToDestroy = 3f });
                return;
        }
        if (IsTall(kind))
        {
            // The tag is left at the component's default here, while the fence case above sets it.
            s.Add(new DestroyOverlappingForward { _minDistToDestroy = 2f });
            s.Add(new SetRandomScale { _minScale = 0.85f, _maxScale = 1.25f });
        }
        else
        {
            s.Add(new DestroyOnCollision { _tagName = Tags.Fence });
            s.Add(new SetRandomScale { _minScale = 0.8f, _maxScale = 1.3f });
        }
        s.Add(new RotateOnStart());
    }
}
