using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Castles;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>
/// How a unit of either kind picks the castle it goes for among the castles of its attack tag, looked up
/// at each decision; an instance remembers the chosen castle's component, found once per castle.
/// </summary>
internal sealed class CastleTarget
{
    /// <summary>At the start a later castle is taken only when it is this much nearer than the one taken.</summary>
    public const float StartCastleMargin = 15f;

    // One list serves every unit (all on the main thread).
    private static readonly List<SceneObject> s_castles = new();

    private SceneObject? _for;
    private Castle? _castle;

    /// <summary>The nearest castle of <paramref name="tag"/> becomes <paramref name="castle"/>; none found keeps the old one.</summary>
    public static void FindNearest(string tag, Vector3 from, ref SceneObject? castle, ref Vector3 attackPosition)
    {
        if (UnitSearch.Nearest(Tagged(tag), from, out _) is { } nearest) castle = nearest;
        s_castles.Clear();
        if (castle.IsAlive()) attackPosition = castle.Transform.Position;
    }

    /// <summary>At the start: the first castle, or a later one that is more than 15 nearer than the last taken.</summary>
    public static void PickStart(string tag, Vector3 from, ref SceneObject? castle, ref Vector3 attackPosition)
    {
        var taken = float.NaN;
        foreach (var candidate in Tagged(tag))
        {
            var d = Vector3.Distance(candidate.Transform.Position, from);
            if (!float.IsNaN(taken) && !(d < taken - StartCastleMargin)) continue;
            taken = d;
            castle = candidate;
        }
        s_castles.Clear();
        if (castle.IsAlive()) attackPosition = castle.Transform.Position;
    }

    /// <summary>The castle component of <paramref name="castle"/> while it stands, else null.</summary>
    public Castle? Standing(SceneObject? castle)
    {
        if (!castle.IsAlive()) return null;
        if (!ReferenceEquals(castle, _for))
        {
            _for = castle;
            _castle = castle.GetComponent<Castle>();
        }
        return _castle.OrNull();
    }

    private static List<SceneObject> Tagged(string tag)
    {
        s_castles.Clear();
        if (!string.IsNullOrEmpty(tag)) Runtime.Current.World.FindAllWithTag(tag, s_castles);
        return s_castles;
    }
}
