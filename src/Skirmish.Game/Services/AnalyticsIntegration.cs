using System.Collections.ObjectModel;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Game.Services;

/// <summary>
/// The game's one way to report milestones to analytics: starts the service once per run and sends
/// named events without parameters (names in <see cref="AnalyticsEvents"/>). Scenes may carry it as a
/// component; as such it does nothing.
/// </summary>
public sealed class AnalyticsIntegration : Behaviour
{
    private static bool _inited;

    public static AnalyticsSink Sink { get; private set; } = new();

    public static bool IsInitialized => _inited;

    /// <summary>Starts the service on the first call of the run; later calls do nothing.</summary>
    public static void Init()
    {
        if (_inited) return;
        Log.Debug("111ANALYTICS");
        var dataDirectory = Runtime.HasCurrent ? Runtime.Current.Options.DataDirectory : null;
        Sink.Start(AnalyticsSettings.Load(dataDirectory));
        _inited = true;
    }

    /// <summary>Sends the event; also before <see cref="Init"/>, which the service accepts.</summary>
    public static void LogEvent(string name) => Sink.Record(name, ReadOnlyDictionary<string, string>.Empty);

    /// <summary>A fresh run (tests): not started, and a new sink.</summary>
    internal static void ResetToProcessStart(AnalyticsSink? sink = null)
    {
        _inited = false;
        Sink = sink ?? new AnalyticsSink();
    }
}
