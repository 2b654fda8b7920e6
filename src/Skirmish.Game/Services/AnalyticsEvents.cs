using System.Globalization;

namespace Skirmish.Game.Services;

/// <summary>
/// Every analytics event name the game sends. Values are folded into the name in decimal, after the
/// prefix's own trailing blank; the texts are what the dashboards count, so they must not change.
/// </summary>
public static class AnalyticsEvents
{
    public const string StartApp = "Start App";
    public const string FirstLaunch = "First Launch!";
    public const string LoadedMapScreen = "Loaded Map Screen";
    public const string ActivatePolicyGui = "ActivatePolicyGUI";
    public const string OnClickAcceptStartPolicy = "OnClickAcceptStartPolicy";
    public const string OnButtonOptOutQuit = "OnButtonOptOutQuit";

    public const string OnBeginPrefix = "OnBegin ";
    public const string OnFailedPrefix = "OnFailed ";
    public const string OnFailedExitPrefix = "OnFailed (exit) ";
    public const string OnCompletedPrefix = "OnCompleted ";
    public const string OnRestartPrefix = "OnRestart ";
    public const string LevelBy10Prefix = "Level_By10 ";
    public const string CompletedPrefix = "Completed ";
    public const string OpenMoreAppsPrefix = "OPEN MOREAPPS ";

    /// <summary>Every battle start, with the stored level.</summary>
    public static string OnBegin(int level) => OnBeginPrefix + Decimal(level);

    /// <summary>The defeat panel, with the stored level.</summary>
    public static string OnFailed(int level) => OnFailedPrefix + Decimal(level);

    /// <summary>The quit dialog's leave-the-battle path, with the stored level.</summary>
    public static string OnFailedExit(int level) => OnFailedExitPrefix + Decimal(level);

    /// <summary>The victory panel, with the stored level (already raised by the victory).</summary>
    public static string OnCompleted(int level) => OnCompletedPrefix + Decimal(level);

    public static string OnRestart(int level) => OnRestartPrefix + Decimal(level);

    /// <summary>
    /// The victory's level band: "NEW" or "OLD" for the added-features group, then the tens of the new
    /// level followed by "0" (level 23 gives "20", level 100 gives "100").
    /// </summary>
    public static string LevelBy10(bool addedFeatures, int newLevel)
    {
        // The band is worked out in single precision, as the level was always banded.
        var scaled = (float)(newLevel * 0.1f);
        var tens = (int)scaled;
        return LevelBy10Prefix + (addedFeatures ? "NEW" : "OLD") + " " + Decimal(tens) + "0";
    }

    /// <summary>First report of a mission's completion.</summary>
    public static string Completed(string missionId) => CompletedPrefix + missionId;

    public static string OpenMoreApps(string link) => OpenMoreAppsPrefix + link;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
