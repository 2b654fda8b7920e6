namespace Skirmish.Game.Services;

/// <summary>
/// The consent switches an advertising partner would be handed. No advertising service is linked, so
/// these only record the player's choice for the advert gate and for any partner added later.
/// </summary>
public static class AdvertisingConsent
{
    /// <summary>The data-collection restriction of the second advertising partner.</summary>
    public static bool DataCollectionRestricted { get; set; }

    /// <summary>The user-consent flag of the third advertising partner, as the text it takes ("true" or "false"); null until set.</summary>
    public static string? UserConsent { get; set; }

    /// <summary>A fresh run (tests).</summary>
    internal static void ResetToProcessStart()
    {
        DataCollectionRestricted = false;
        UserConsent = null;
    }
}
