using System.Text.Json.Serialization;

namespace Skirmish.Game.Battle.Control.Armies;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UseStringEnumConverter = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(ArmyFile))]
[JsonSerializable(typeof(TroopFile))]
[JsonSerializable(typeof(MissionFile))]
internal sealed partial class ArmiesJsonContext : JsonSerializerContext;
