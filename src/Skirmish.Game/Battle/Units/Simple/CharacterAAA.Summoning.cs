using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Particles;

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

    public void SpawnSkeleton()
    {
        if (skeleton is null) return;
        var offset = new Vector3(GameRandom.Range(1f, 2f), 0f, GameRandom.Range(-0.5f, 0.5f));
        var copy = Scene.Instantiate(skeleton, Transform.Position + offset, Quaternion.Identity);
        copy.Transform.LocalScale = new Vector3(SkeletonScale);
    }

    ParticleEmitter? ISkeletonSummoner.SummonEffect => spawnEffect;

    int ISkeletonSummoner.SkeletonAmount => skeletonAmount;

    float ISkeletonSummoner.SummonPause => newSkeletonsWaitTime;

    bool ISkeletonSummoner.CanSummonNow()
    {
        if (!SummoningCycle.Allowed(animators, AttackingParameter)) return false;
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
