using Skirmish.Engine;
using Skirmish.Engine.Physics;

namespace Skirmish.Game.Visuals.Obstacles;

/// <summary>The tests the overlap clean-up components make on a collider inside their trigger.</summary>
internal static class OverlapTests
{

    /// <summary>A piece of the tag, or a wall further along x when both flags allow walls to go.</summary>
    public static bool TagOrForwardWall(Transform own, Collider other, string tag, bool destroyForwardRoadItems, bool destroysWalls)
    {
        if (other.CompareTag(tag)) return true;
        return other.CompareTag(Tags.Wall) && other.Transform.Position.X > own.Position.X && destroyForwardRoadItems && destroysWalls;
    }

    /// <summary>A piece of the tag further along z, within the distance when one is asked for.</summary>
    public static bool ForwardInZ(Transform own, Collider other, string tag, float minDistance, bool useMinDistance)
    {
        if (!other.CompareTag(tag)) return false;
        var mine = own.Position;
        var theirs = other.Transform.Position;
        if (!(theirs.Z > mine.Z)) return false;
        return !useMinDistance || System.Numerics.Vector3.Distance(mine, theirs) < minDistance;
    }
}
