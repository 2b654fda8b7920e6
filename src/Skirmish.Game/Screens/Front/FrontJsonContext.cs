using System.Text.Json.Serialization;

namespace Skirmish.Game.Screens.Front;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(FrontLinks))]
internal sealed partial class FrontJsonContext : JsonSerializerContext;
