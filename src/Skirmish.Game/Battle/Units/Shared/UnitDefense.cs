using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Particles;
using Skirmish.Game.Visuals;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.Visuals.Castles;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>How a defender of either unit kind takes its post, which way it looks there, and when it leaves.</summary>
internal static class UnitDefense
{
    /// <summary>A defender leaves its post for an opponent this close.</summary>
    public const float AlertDistance = 25f;

    /// <summary>
    /// A point scattered over <paramref name="spread"/> on both ground axes (x drawn first) around its
    /// side's defence mark, or around <paramref name="fallback"/> when the mark is missing.
    /// </summary>
    public static Vector3 PickPost(bool enemy, Vector3 fallback, float spread)
    {
        var mark = enemy ? EnemyCastleVisuals.Instance.OrNull()?.DefensePosOpponent : PlayerCastleVisuals.Instance.OrNull()?.DefensePosPlayer;
        var point = mark.IsAlive() ? mark.Position : fallback;
        point.X += spread * 0.5f - GameRandom.Value * spread;
        point.Z += spread * 0.5f - GameRandom.Value * spread;
        return point;
    }

    /// <summary>The other side's defence mark, which a defender at its post faces; null when it is missing.</summary>
    public static SceneObject? FacingMark(bool enemy)
    {
        var mark = enemy ? PlayerCastleVisuals.Instance.OrNull()?.DefensePosPlayer : EnemyCastleVisuals.Instance.OrNull()?.DefensePosOpponent;
        return mark.IsAlive() ? mark : null;
    }

    /// <summary>
    /// A step towards <paramref name="post"/>; within a metre beyond the stopping distance the defender has
    /// arrived: it faces the other side's mark, its dust settles and it stops. Whether it arrived.
    /// </summary>
    public static bool ReachPost(NavAgent? agent, Transform unit, Vector3 post, bool enemy, ParticleEmitter? dust)
    {
        UnitMotion.MoveTo(agent, post);
        var stopping = agent.IsAlive() ? agent.StoppingDistance : 0f;
        if (!(Vector3.Distance(unit.Position, post) < stopping + 1f)) return false;
        if (FacingMark(enemy) is { } facing) UnitMotion.LookAtFlat(unit, facing.Position);
        if (dust.IsAlive()) dust.SceneObject.SetActive(false);
        UnitMotion.Stop(agent);
        return true;
    }

    /// <summary>Whether a defender looks round this frame: once the think interval has passed, and the timer restarts.</summary>
    public static bool LookRoundDue(ref float thinkTimer, float thinkInterval)
    {
        thinkTimer += Time.DeltaTime;
        if (thinkTimer <= thinkInterval) return false;
        thinkTimer = 0f;
        return true;
    }

    /// <summary>
    /// A defender's look round from its post: an absent target becomes the first live opponent, not
    /// necessarily the nearest. Whether it sets off, which it does when an opponent is within the alert
    /// distance; one that stays drops its target.
    /// </summary>
    public static bool SetsOff(List<SceneObject> opponents, Vector3 position, ref Transform? target, TargetUnitCache units)
    {
        UnitSearch.Nearest(opponents, position, out var nearest);
        if (UnitSearch.FirstLive(opponents) is { } first && units.Live(ref target) is null) target = first.Transform;
        if (nearest > AlertDistance)
        {
            target = null;
            return false;
        }
        return true;
    }
}
