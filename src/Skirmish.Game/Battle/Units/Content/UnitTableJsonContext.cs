using System.Text.Json.Serialization;

namespace Skirmish.Game.Battle.Units.Content;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UseStringEnumConverter = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(UnitTableFile))]
internal sealed partial class UnitTableJsonContext : JsonSerializerContext;
