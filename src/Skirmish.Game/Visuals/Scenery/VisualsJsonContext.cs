using System.Text.Json.Serialization;

namespace Skirmish.Game.Visuals.Scenery;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UseStringEnumConverter = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(LookFile))]
[JsonSerializable(typeof(ObstacleFile))]
[JsonSerializable(typeof(BackgroundFile))]
[JsonSerializable(typeof(CoverFile))]
internal sealed partial class VisualsJsonContext : JsonSerializerContext;
