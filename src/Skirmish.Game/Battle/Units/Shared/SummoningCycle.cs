using System.Collections;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Control;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>
/// A wizard's summoning, as both unit kinds time it: now and then it stands, the effect plays while its
/// skeletons come over a fixed span whatever their number, and it waits before the next time.
/// </summary>
internal sealed class SummoningCycle
{
    /// <summary>Summoning needs more frames per second than this.</summary>
    public const float MinimumFps = 14f;

    /// <summary>One summoning brings its skeletons over this many seconds, whatever their number.</summary>
    public const float SpanSeconds = 4f;

    public const float SkeletonScale = 1.7f;

    private static readonly WaitSeconds s_halfSecond = new(0.5f);

    private WaitSeconds? _pause;

    /// <summary>The frame rate allows summoning and the wizard is not attacking (by its first animator's flag).</summary>
    public static bool Allowed(Animator[] animators, string attackingParameter) =>
        HUDFPS.fps > MinimumFps && !UnitAnimators.FirstBool(animators, attackingParameter);

    public IEnumerator Run(ISkeletonSummoner wizard)
    {
        wizard.SummonEffect?.OrNull()?.Stop();
        while (true)
        {
            if (!wizard.CanSummonNow())
            {
                yield return Pause(wizard);
                continue;
            }
            wizard.SetSummoning(true);
            yield return s_halfSecond;
            wizard.SummonEffect?.OrNull()?.Play();
            var count = Math.Max(1, wizard.SkeletonAmount);
            var between = new WaitSeconds(SpanSeconds / count);
            for (var i = 0; i < count; i++)
            {
                wizard.SpawnSkeleton();
                yield return between;
            }
            wizard.SummonEffect?.OrNull()?.Stop();
            yield return s_halfSecond;
            wizard.SetSummoning(false);
            yield return Pause(wizard);
        }
    }

    // One wait object while the pause keeps its length.
    private WaitSeconds Pause(ISkeletonSummoner wizard)
    {
        var seconds = wizard.SummonPause;
        if (_pause is null || _pause.Seconds != seconds) _pause = new WaitSeconds(seconds);
        return _pause;
    }
}
