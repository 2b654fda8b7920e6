using System.Collections;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units;

// Wizards: every so often they stand, raise their arms and call up skeletons that fight on their side.
public sealed partial class Character
{
    public const string SpawningParameter = "Spawning";

    /// <summary>Summoning needs more frames per second than this.</summary>
    public const float MinimumSummoningFps = 14f;

    /// <summary>One summoning brings its skeletons over this many seconds, whatever their number.</summary>
    public const float SummoningSeconds = 4f;

    public const float SkeletonScale = 1.7f;

    private static readonly WaitSeconds s_halfSecond = new(0.5f);

    [NonCopied] private WaitSeconds? _summonWait;

    private IEnumerator SummonSkeletonsRoutine()
    {
        spawnEffect?.OrNull()?.Stop();
        while (true)
        {
            if (!CanSummonNow())
            {
                yield return SummonWait();
                continue;
            }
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
        if (UnitAnimators.FirstBool(animators, ATTACKING)) return false;
        var target = LiveTarget();
        return target is null || Vector3.Distance(target.Position, Transform.Position) >= minAttackDistance;
    }

    private void SpawnSkeleton()
    {
        if (skeleton is null) return;
        var at = _skeletonSpawnPos.IsAlive() ? _skeletonSpawnPos.Position : Transform.Position;
        var copy = Scene.Instantiate(skeleton, at, Quaternion.Identity);
        copy.Transform.LocalScale = new Vector3(SkeletonScale);
        if (_isEnemy) GameModel.RegisterEnemyUnit(copy.Transform);
        else GameModel.RegisterPlayerUnit(copy.Transform);
        var unit = copy.GetComponent<Character>();
        if (unit is null) return;
        unit.DelayedAttackStart();
        if (_isEnemy) unit.SetIsEnemy();
    }
}
