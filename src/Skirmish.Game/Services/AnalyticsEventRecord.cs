namespace Skirmish.Game.Services;

/// <summary>One analytics event as the sink received it.</summary>
public sealed record AnalyticsEventRecord(string Name, IReadOnlyDictionary<string, string> Parameters, DateTimeOffset Time);
