using System.Text;
using System.Text.Json;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Game.Services;

/// <summary>
/// Stands in for the analytics service: keeps the events it is told in memory and appends each one as a
/// JSON line to <see cref="FileName"/> in the game's data folder (nothing is written without one).
/// It sends nothing anywhere.
/// </summary>
public sealed class AnalyticsSink
{
    public const string FileName = "analytics-events.jsonl";

    /// <summary>Events kept in memory; older ones are still in the file.</summary>
    public const int KeptEvents = 1024;

    private readonly List<AnalyticsEventRecord> _events = new();
    private readonly TimeProvider _clock;
    private readonly Func<string?> _dataDirectory;
    private bool _writeFailed;

    public AnalyticsSink(TimeProvider? clock = null, Func<string?>? dataDirectory = null)
    {
        _clock = clock ?? TimeProvider.System;
        _dataDirectory = dataDirectory ?? CurrentDataDirectory;
    }

    public int StartCount { get; private set; }

    public bool IsStarted => StartCount > 0;

    /// <summary>Whether the service was started with an application key (the key itself is not kept).</summary>
    public bool StartedWithKey { get; private set; }

    public IReadOnlyList<AnalyticsEventRecord> Events => _events;

    /// <summary>The player's tracking choice: while false, events are dropped unrecorded.</summary>
    public bool EventLoggingEnabled { get; set; } = true;

    /// <summary>The limit-user-tracking switch of the consent screen (recorded; nothing here tracks users).</summary>
    public bool LimitUserTracking { get; set; }

    public void Start(AnalyticsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        StartCount++;
        StartedWithKey = settings.HasApplicationKey;
        if (!settings.HasApplicationKey) Log.Debug("Analytics application key is not configured; events are recorded locally only");
    }

    public void Record(string name, IReadOnlyDictionary<string, string> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        if (!EventLoggingEnabled) return;
        var copy = parameters.Count == 0 ? parameters : new Dictionary<string, string>(parameters, StringComparer.Ordinal);
        var record = new AnalyticsEventRecord(name, copy, _clock.GetUtcNow());
        _events.Add(record);
        if (_events.Count > KeptEvents) _events.RemoveAt(0);
        Append(record);
    }

    public int Count(string name)
    {
        var n = 0;
        foreach (var e in _events)
            if (e.Name == name) n++;
        return n;
    }

    private void Append(AnalyticsEventRecord record)
    {
        var directory = _dataDirectory();
        if (directory is null) return;
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            var line = JsonSerializer.Serialize(record, AnalyticsJsonContext.Default.AnalyticsEventRecord) + "\n";
            File.AppendAllText(path, line, new UTF8Encoding(false));
            _writeFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailed) Log.Warning($"Analytics events could not be written to {path}: {ex.Message}");
            _writeFailed = true;
        }
    }

    // A run whose settings stay in memory (a demo) keeps its events in memory too.
    private static string? CurrentDataDirectory() =>
        Runtime.HasCurrent && !Runtime.Current.Settings.IsInMemory ? Runtime.Current.Options.DataDirectory : null;
}
