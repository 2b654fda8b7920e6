using System.Collections;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Control;

namespace Skirmish.Game.Battle.Units.Simple;

// Wizards: now and then they stand still and call up skeletons beside them.
public sealed partial class CharacterAAA
{
    /// <summary>Summoning needs more frames per second than this.</summary>
    public const float MinimumSummoningFps = 14f;

    /// <summary>One summoning brings its skeletons over this many seconds, whatever their number.</summary>
    public const float SummoningSeconds = 4f;

    public const float SkeletonScale = 1.7f;

    private static readonly WaitSeconds s_halfSecond = new(0.5f);

    [NonCopied] private WaitSeconds? _summonWait;

    public void SpawnSkeleton()
    {
        if (skeleton is null) return;
        var offset = new Vector3(GameRandom.Range(1f, 2f), 0f, GameRandom.Range(-0.5f, 0.5f));
        var copy = Scene.Instantiate(skeleton, Transform.Position + offset, Quaternion.Identity);
        copy.Transform.LocalScale = new Vector3(SkeletonScale);
    }

    private IEnumerator SummonSkeletonsRoutineAAA()
    {
        spawnEffect?.OrNull()?.Stop();
        while (true)
        {
            if (!CanSummonNow())
            {
                yield return SummonWait();
                continue;
            }
            summoning = true;
            StopAgent();
            UnitAnimators.SetFirstBool(animators, SpawningParameter, true);
            yield return s_halfSecond;
            spawnEffect?.OrNull()?.Play();
            var count = Math.Max(1, skeletonAmount);
            var between = new WaitSeconds(SummoningSeconds / count);
            for (var i = 0; i < count; i++)
            {
                SpawnSkeleton();
                yield return between;
            }
            spawnEffect?.OrNull()?.Stop();
            yield return s_halfSecond;
            summoning = false;
            UnitAnimators.SetFirstBool(animators, SpawningParameter, false);
            yield return SummonWait();
        }
    }

    private WaitSeconds SummonWait()
    {
        if (_summonWait is null || _summonWait.Seconds != newSkeletonsWaitTime) _summonWait = new WaitSeconds(newSkeletonsWaitTime);
        return _summonWait;
    }

    private bool CanSummonNow()
    {
        if (!(HUDFPS.fps > MinimumSummoningFps)) return false;
        if (UnitAnimators.FirstBool(animators, AttackingParameter)) return false;
        var target = LiveTarget();
        return target is null || Vector3.Distance(target.Position, Transform.Position) >= minAttackDistance;
    }
}
