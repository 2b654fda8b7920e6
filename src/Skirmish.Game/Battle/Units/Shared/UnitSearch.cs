using System.Numerics;
using Skirmish.Engine;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>
/// Searches over the unit registries. Registries hold live units only (a unit leaves them in the call in
/// which it dies), so an entry taken during a search counts as live for the rest of it.
/// </summary>
internal static class UnitSearch
{
    /// <summary>The nearest live entry, the first of equals; null, with an infinite distance, when there is none.</summary>
    public static SceneObject? Nearest(List<SceneObject> list, Vector3 position, out float distance)
    {
        SceneObject? nearest = null;
        distance = float.PositiveInfinity;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (!entry.IsAlive()) continue;
            var d = Vector3.Distance(position, entry.Transform.Position);
            if (!(d < distance)) continue;
            distance = d;
            nearest = entry;
        }
        return nearest;
    }

    public static SceneObject? FirstLive(List<SceneObject> list)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsAlive()) return list[i];
        return null;
    }

    /// <summary>
    /// The opponent rule of both unit kinds. Walking the list in order, each live entry nearer than all
    /// before it becomes <paramref name="target"/> (the caller's live target), unless the target at that
    /// moment lies within <paramref name="contactDistance"/>: a target in contact is never exchanged, and
    /// of equal distances the earlier entry wins. Returns whether an entry was taken, with the distance of
    /// the last one taken.
    /// </summary>
    public static bool TakeNearest(List<SceneObject> list, Vector3 position, float contactDistance, ref Transform? target, out float distance)
    {
        var taken = false;
        distance = float.PositiveInfinity;
        var contactSquared = contactDistance * contactDistance;
        var best = float.PositiveInfinity;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (!entry.IsAlive()) continue;
            var d = Vector3.DistanceSquared(position, entry.Transform.Position);
            if (!(d < best)) continue;
            best = d;
            if (target is not null && Vector3.DistanceSquared(target.Position, position) <= contactSquared) continue;
            target = entry.Transform;
            distance = MathF.Sqrt(d);
            taken = true;
        }
        return taken;
    }
}
