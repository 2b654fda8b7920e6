using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Particles;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units;

// Wizards: every so often they stand, raise their arms and call up skeletons that fight on their side.
public sealed partial class Character : ISkeletonSummoner
{
    public const string SpawningParameter = "Spawning";

    /// <summary>Summoning needs more frames per second than this.</summary>
    public const float MinimumSummoningFps = SummoningCycle.MinimumFps;

    /// <summary>One summoning brings its skeletons over this many seconds, whatever their number.</summary>
    public const float SummoningSeconds = SummoningCycle.SpanSeconds;

    public const float SkeletonScale = SummoningCycle.SkeletonScale;

    [NonCopied] private readonly SummoningCycle _summoning = new();

    ParticleEmitter? ISkeletonSummoner.SummonEffect => spawnEffect;

    int ISkeletonSummoner.SkeletonAmount => skeletonAmount;

    float ISkeletonSummoner.SummonPause => newSkeletonsWaitTime;

    bool ISkeletonSummoner.CanSummonNow()
    {
        if (!SummoningCycle.Allowed(animators, ATTACKING)) return false;
        var target = LiveTarget();
        return target is null || Vector3.Distance(target.Position, Transform.Position) >= minAttackDistance;
    }

    void ISkeletonSummoner.SetSummoning(bool on)
    {
        if (on) StopAgent();
        UnitAnimators.SetFirstBool(animators, SpawningParameter, on);
    }

    void ISkeletonSummoner.SpawnSkeleton()
    {
        if (skeleton is null) return;
        var at = _skeletonSpawnPos.IsAlive() ? _skeletonSpawnPos.Position : Transform.Position;
        BattleUnits.Summon(this, skeleton, at, SkeletonScale);
    }
}
