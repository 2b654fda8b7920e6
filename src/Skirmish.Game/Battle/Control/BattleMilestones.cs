using Skirmish.Game.Services;

namespace Skirmish.Game.Battle.Control;

/// <summary>The analytics milestones of a campaign battle, from the app's start to the level's result.</summary>
internal static class BattleMilestones
{
    /// <summary>The "Start App" event was sent in this process.</summary>
    public static bool AppStartReported;

    /// <summary>The battle scene started; the first one in the process also reports the app's start.</summary>
    public static void Begun(int level)
    {
        if (!AppStartReported)
        {
            AnalyticsIntegration.LogEvent(AnalyticsEvents.StartApp);
            AppStartReported = true;
        }
        AnalyticsIntegration.LogEvent(AnalyticsEvents.OnBegin(level));
    }

    /// <summary>The level was won and <paramref name="nextLevel"/> is the one the player goes on to.</summary>
    public static void Advanced(bool addedFeatures, int nextLevel) =>
        AnalyticsIntegration.LogEvent(AnalyticsEvents.LevelBy10(addedFeatures, nextLevel));

    public static void Completed(int level) => AnalyticsIntegration.LogEvent(AnalyticsEvents.OnCompleted(level));

    public static void Failed(int level) => AnalyticsIntegration.LogEvent(AnalyticsEvents.OnFailed(level));

    public static void Restarted(int level) => AnalyticsIntegration.LogEvent(AnalyticsEvents.OnRestart(level));
}
