using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.Visuals.Castles;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>Where a defender of either unit kind stands and which way it looks.</summary>
internal static class UnitDefense
{
    /// <summary>
    /// A point scattered over <paramref name="spread"/> on both ground axes (x drawn first) around its
    /// side's defence mark, or around <paramref name="fallback"/> when the mark is missing.
    /// </summary>
    public static Vector3 PickPost(bool enemy, Vector3 fallback, float spread)
    {
        var mark = enemy ? EnemyCastleVisuals.Instance?.DefensePosOpponent : PlayerCastleVisuals.Instance?.DefensePosPlayer;
        var point = mark.IsAlive() ? mark.Position : fallback;
        point.X += spread * 0.5f - GameRandom.Value * spread;
        point.Z += spread * 0.5f - GameRandom.Value * spread;
        return point;
    }

    /// <summary>The other side's defence mark, which a defender at its post faces; null when it is missing.</summary>
    public static SceneObject? FacingMark(bool enemy)
    {
        var mark = enemy ? PlayerCastleVisuals.Instance?.DefensePosPlayer : EnemyCastleVisuals.Instance?.DefensePosOpponent;
        return mark.IsAlive() ? mark : null;
    }
}
