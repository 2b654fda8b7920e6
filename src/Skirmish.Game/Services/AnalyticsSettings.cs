using System.Text.Json.Serialization;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Storage;

namespace Skirmish.Game.Services;

/// <summary>
/// The analytics application key and channel name. They come from the environment
/// (<see cref="KeyVariable"/>, <see cref="ChannelVariable"/>) or from <see cref="FileName"/> in the data
/// folder, the environment winning; neither value is ever logged.
/// </summary>
public sealed class AnalyticsSettings
{
    public const string KeyVariable = "SKIRMISH_ANALYTICS_KEY";
    public const string ChannelVariable = "SKIRMISH_ANALYTICS_CHANNEL";
    public const string FileName = "analytics.json";

    public string? ApplicationKey { get; set; }

    public string? Channel { get; set; }

    [JsonIgnore]
    public bool HasApplicationKey => !string.IsNullOrEmpty(ApplicationKey);

    /// <summary>The key's form: 32 upper-case hexadecimal digits.</summary>
    public static bool IsWellFormedKey(string? key)
    {
        if (key is null || key.Length != 32) return false;
        foreach (var c in key)
            if (!char.IsAsciiDigit(c) && c is not (>= 'A' and <= 'F')) return false;
        return true;
    }

    public static AnalyticsSettings Load(string? dataDirectory)
    {
        var fromFile = dataDirectory is null ? null : ReadFile(Path.Combine(dataDirectory, FileName));
        var settings = new AnalyticsSettings
        {
            ApplicationKey = NonEmpty(Environment.GetEnvironmentVariable(KeyVariable)) ?? NonEmpty(fromFile?.ApplicationKey),
            Channel = NonEmpty(Environment.GetEnvironmentVariable(ChannelVariable)) ?? NonEmpty(fromFile?.Channel),
        };
        if (settings.ApplicationKey is not null && !IsWellFormedKey(settings.ApplicationKey))
        {
            Log.Warning("Analytics application key is not 32 upper-case hexadecimal digits; analytics starts without a key");
            settings.ApplicationKey = null;
        }
        return settings;
    }

    // The values are secrets of the build; keep them out of any accidental print.
    public override string ToString() =>
        $"AnalyticsSettings(key {(HasApplicationKey ? "set" : "not set")}, channel {(Channel is null ? "not set" : "set")})";

    private static AnalyticsSettings? ReadFile(string path)
    {
        var settings = JsonDataFile.TryRead(path, AnalyticsJsonContext.Default.AnalyticsSettings, out var failure);
        if (failure is not null) Log.Warning($"Analytics settings file {FileName} could not be read ({failure}); using the environment only");
        return settings;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value.Trim();
}
