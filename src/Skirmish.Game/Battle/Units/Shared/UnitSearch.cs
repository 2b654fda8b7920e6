using System.Numerics;
using Skirmish.Engine;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>
/// Searches over the unit registries. Registries hold live units only (a unit leaves them in the call in
/// which it dies), so an entry taken during a search counts as live for the rest of it.
/// </summary>
internal static class UnitSearch
{
    /// <summary>Registries shorter than this are scanned: a scan is as quick as the grid there.</summary>
    internal static int IndexedFrom { get; set; } = 48;

    // The registries searched: the player's units, the friendly units and the enemy's, and one spare.
    private static readonly UnitGrid[] s_grids = [new(), new(), new(), new()];
    private static int s_nextGrid;

    /// <summary>Forgets every grid, and the units they hold on to, as at a process start.</summary>
    internal static void ResetToProcessStart()
    {
        for (var i = 0; i < s_grids.Length; i++) s_grids[i] = new UnitGrid();
        s_nextGrid = 0;
        UseIndex = true;
        IndexedFrom = 48;
    }

    /// <summary>Searches go through the grid; off, every search scans its registry (kept to check one against the other).</summary>
    internal static bool UseIndex { get; set; } = true;

    /// <summary>The grid answering for <paramref name="list"/> now; null when the list is to be scanned.</summary>
    private static UnitGrid? GridFor(List<SceneObject> list)
    {
        if (!UseIndex || list.Count < IndexedFrom) return null;
        UnitGrid? grid = null;
        for (var i = 0; i < s_grids.Length; i++)
            if (ReferenceEquals(s_grids[i].List, list)) grid = s_grids[i];
        if (grid is null)
        {
            grid = s_grids[s_nextGrid];
            s_nextGrid = (s_nextGrid + 1) % s_grids.Length;
        }
        return grid.Refresh(list) ? grid : null;
    }

    /// <summary>The nearest live entry, the first of equals; null, with an infinite distance, when there is none.</summary>
    public static SceneObject? Nearest(List<SceneObject> list, Vector3 position, out float distance)
    {
        if (GridFor(list) is { } grid)
        {
            var index = grid.Nearest(position, out distance);
            return index >= 0 ? list[index] : null;
        }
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
        if (GridFor(list) is { } grid)
        {
            // The scan takes the earliest entry in contact if there is one (each nearer entry before it is
            // out of contact, so it is taken and then passed on), else the nearest; a target already in
            // contact keeps every entry out.
            if (target is not null && Vector3.DistanceSquared(target.Position, position) <= contactSquared) return false;
            var index = grid.NearestSquared(position, contactSquared, out var squared);
            if (index < 0) return false;
            target = list[index].Transform;
            distance = MathF.Sqrt(squared);
            return true;
        }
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
