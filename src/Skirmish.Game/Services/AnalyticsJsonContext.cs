using System.Text.Json.Serialization;

namespace Skirmish.Game.Services;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = false)]
[JsonSerializable(typeof(AnalyticsEventRecord))]
[JsonSerializable(typeof(AnalyticsSettings))]
internal sealed partial class AnalyticsJsonContext : JsonSerializerContext;
