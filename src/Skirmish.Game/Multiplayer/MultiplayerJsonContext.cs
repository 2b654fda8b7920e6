using System.Text.Json.Serialization;

namespace Skirmish.Game.Multiplayer;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UseStringEnumConverter = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(MatchFile))]
internal sealed partial class MultiplayerJsonContext : JsonSerializerContext;
