using Skirmish.Game.Services;

namespace Skirmish.Game.State;

/// <summary>A campaign mission: its battlefield resources, troop allowance and stored completion.</summary>
public sealed class LocationInfo
{
    public const string CompleteKeySuffix = "COMPLETE";
    public const string LogCompleteKeyPrefix = "LOG_COMPLETE";
    public const int DefaultMissionValue2 = 100;

    private readonly string _completeKey;
    private readonly string _logCompleteKey;

    public LocationInfo(int backgroundIndex, int playerCastleIndex, int enemyCastleIndex, int requiredCompleted,
        string missionId, string title, int unitTypeCount, int missionValue, bool unitActionsEnabled)
        : this(backgroundIndex, playerCastleIndex, enemyCastleIndex, requiredCompleted, missionId, title,
            unitTypeCount, missionValue, unitActionsEnabled, DefaultMissionValue2)
    {
    }

    public LocationInfo(int backgroundIndex, int playerCastleIndex, int enemyCastleIndex, int requiredCompleted,
        string missionId, string title, int unitTypeCount, int missionValue, bool unitActionsEnabled, int missionValue2)
    {
        ArgumentNullException.ThrowIfNull(missionId);
        ArgumentNullException.ThrowIfNull(title);
        BackgroundIndex = backgroundIndex;
        PlayerCastleIndex = playerCastleIndex;
        EnemyCastleIndex = enemyCastleIndex;
        RequiredCompleted = requiredCompleted;
        MissionId = missionId;
        Title = title;
        UnitTypeCount = unitTypeCount;
        MissionValue = missionValue;
        UnitActionsEnabled = unitActionsEnabled;
        MissionValue2 = missionValue2;
        _completeKey = missionId + CompleteKeySuffix;
        _logCompleteKey = LogCompleteKeyPrefix + missionId;
    }

    public int BackgroundIndex { get; }

    public int PlayerCastleIndex { get; }

    public int EnemyCastleIndex { get; }

    /// <summary>Completed missions of the same zone needed before this one opens.</summary>
    public int RequiredCompleted { get; }

    /// <summary>Zone index, an underscore and mission index, e.g. "0_3".</summary>
    public string MissionId { get; }

    public string Title { get; }

    /// <summary>Number of troop buttons the player gets in this mission.</summary>
    public int UnitTypeCount { get; }

    public int MissionValue { get; }

    /// <summary>The attack and defend order buttons are shown.</summary>
    public bool UnitActionsEnabled { get; }

    public int MissionValue2 { get; }

    public bool IsCompleted() => PrefsX.GetBool(_completeKey, false);

    public void SetCompleted(bool value) => PrefsX.SetBool(_completeKey, value);

    /// <summary>Reports the mission's completion to analytics, once per installation.</summary>
    public void LogCompletedOnce()
    {
        if (PrefsX.GetBool(_logCompleteKey, false)) return;
        AnalyticsIntegration.LogEvent(AnalyticsEvents.Completed(MissionId));
        PrefsX.SetBool(_logCompleteKey, true);
    }

    public override string ToString() => $"{MissionId} \"{Title}\"";
}
