using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Particles;
using Skirmish.Game.Battle.Units.Shared;

namespace Skirmish.Game.Battle.Units.Simple;

// Wizards: now and then they stand still and call up skeletons beside them.
public sealed partial class CharacterAAA : ISkeletonSummoner
{
    /// <summary>Summoning needs more frames per second than this.</summary>
    public const float MinimumSummoningFps = SummoningCycle.MinimumFps;

    /// <summary>One summoning brings its skeletons over this many seconds, whatever their number.</summary>
    public const float SummoningSeconds = SummoningCycle.SpanSeconds;

    public const float SkeletonScale = SummoningCycle.SkeletonScale;

    [NonCopied] private readonly SummoningCycle _summoning = new();

    /// <summary>One skeleton beside the wizard, on the wizard's side, setting off for the nearest opponent.</summary>
    public void SpawnSkeleton()
    {
        if (skeleton is null) return;
        var offset = new Vector3(GameRandom.Range(1f, 2f), 0f, GameRandom.Range(-0.5f, 0.5f));
        BattleUnits.Summon(this, skeleton, Transform.Position + offset, SkeletonScale);
    }

    ParticleEmitter? ISkeletonSummoner.SummonEffect => spawnEffect;

    int ISkeletonSummoner.SkeletonAmount => skeletonAmount;

    float ISkeletonSummoner.SummonPause => newSkeletonsWaitTime;

    bool ISkeletonSummoner.CanSummonNow()
    {
        // A wizard holding its spot before the battle calls up nobody yet.
        if (_holdUntilOrdered || !SummoningCycle.Allowed(animators, AttackingParameter)) return false;
        var target = LiveTarget();
        return target is null || Vector3.Distance(target.Position, Transform.Position) >= minAttackDistance;
    }

    void ISkeletonSummoner.SetSummoning(bool on)
    {
        summoning = on;
        if (on) StopAgent();
        UnitAnimators.SetFirstBool(animators, SpawningParameter, on);
    }
}
