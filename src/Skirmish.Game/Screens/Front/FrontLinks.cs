using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Platform;
using Skirmish.Engine.Storage;

namespace Skirmish.Game.Screens.Front;

/// <summary>
/// The addresses the front end opens: the privacy pages behind the consent screen and the games the
/// more-apps button shows. They are configuration, read from <see cref="FileName"/> in the data folder;
/// none is built in, so with no file every link button and the more-apps button stay hidden. Only
/// absolute http and https addresses are kept.
/// </summary>
public sealed class FrontLinks
{
    public const string FileName = "links.json";

    private static FrontLinks? s_current;

    public string? PrivacyPolicy { get; set; }

    public string? AdNetwork1 { get; set; }

    public string? AdNetwork2 { get; set; }

    public string? AdNetwork3 { get; set; }

    public string? EngineAds { get; set; }

    public string? AnalyticsOptOut { get; set; }

    public string? Platform { get; set; }

    public string[] MoreApps { get; set; } = [];

    /// <summary>The run's links, read from the data folder at first use.</summary>
    public static FrontLinks Current
    {
        get => s_current ??= Load(Runtime.HasCurrent ? Runtime.Current.Options.DataDirectory : null);
        internal set => s_current = value;
    }

    public static FrontLinks Load(string? dataDirectory)
    {
        var path = dataDirectory is null ? null : Path.Combine(dataDirectory, FileName);
        var links = JsonDataFile.TryRead(path, FrontJsonContext.Default.FrontLinks, out var failure);
        if (failure is not null) Log.Warning($"{FileName} could not be read ({failure}); no links are shown");
        return links?.Checked() ?? new FrontLinks();
    }

    /// <summary>A copy with every address that is not an openable http or https address dropped.</summary>
    public FrontLinks Checked() => new()
    {
        PrivacyPolicy = Openable(PrivacyPolicy),
        AdNetwork1 = Openable(AdNetwork1),
        AdNetwork2 = Openable(AdNetwork2),
        AdNetwork3 = Openable(AdNetwork3),
        EngineAds = Openable(EngineAds),
        AnalyticsOptOut = Openable(AnalyticsOptOut),
        Platform = Openable(Platform),
        MoreApps = (MoreApps ?? []).Select(Openable).OfType<string>().ToArray(),
    };

    internal static void ResetToProcessStart() => s_current = null;

    private static string? Openable(string? url)
    {
        if (string.IsNullOrEmpty(url)) return null;
        if (Application.IsOpenableUrl(url)) return url;
        Log.Warning($"{FileName}: \"{url}\" is not an http or https address and is left out");
        return null;
    }
}
