using Skirmish.Engine;
using Skirmish.Engine.Platform;
using Skirmish.Engine.Storage;
using Skirmish.Game.Services;

namespace Skirmish.Game.Screens.Front;

/// <summary>
/// The player's privacy choices in the stored settings, and their hand-over to the analytics and
/// advertising switches. Read on every access, so a change elsewhere is seen at once.
/// </summary>
public static class ConsentState
{
    public const string AgreedStartPolicyKey = "AGREED_START_POLICY";
    public const string OptOutToggleKey = "OPT_OUT_TOGGLE";
    public const string AgreedPolicyKey = "AGREED_POLICY";

    public static int GetAgreedStartPolicy() => StoredSettings.GetInt(AgreedStartPolicyKey, 0);

    public static void SetAgreedStartPolicy(int value) => StoredSettings.SetInt(AgreedStartPolicyKey, value);

    public static int GetOptOutToggle() => StoredSettings.GetInt(OptOutToggleKey, 0);

    public static void SetOptOutToggle(int value) => StoredSettings.SetInt(OptOutToggleKey, value);

    public static void SetAgreedPolicy(int value) => StoredSettings.SetInt(AgreedPolicyKey, value);

    public static bool IsOptedOut => GetOptOutToggle() != 0;

    /// <summary>Hands the stored choice to every switch; any stored value but 0 counts as opted out.</summary>
    public static void ApplyStoredOptOut() => ApplyConsent(!IsOptedOut);

    /// <summary>Sets the switches, in the order the services expect them, for consent given or withdrawn.</summary>
    public static void ApplyConsent(bool consent)
    {
        if (Application.IsDevelopmentEditor) return;
        AnalyticsIntegration.Sink.EventLoggingEnabled = consent;
        AnalyticsIntegration.Sink.LimitUserTracking = !consent;
        AdvertisingConsent.DataCollectionRestricted = !consent;
        AdvertisingConsent.UserConsent = consent ? "true" : "false";
    }
}
