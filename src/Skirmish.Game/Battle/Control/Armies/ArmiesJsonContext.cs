using System.Text.Json.Serialization;

namespace Skirmish.Game.Battle.Control.Armies;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UseStringEnumConverter = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(ArmyFile))]
[JsonSerializable(typeof(TroopFile))]
internal sealed partial class ArmiesJsonContext : JsonSerializerContext;
