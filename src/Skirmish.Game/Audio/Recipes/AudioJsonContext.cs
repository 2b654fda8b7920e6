using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skirmish.Game.Audio.Recipes;

// Unknown members are refused so that a misspelt field in a recipe fails loudly instead of sounding wrong.
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SoundDefinition))]
[JsonSerializable(typeof(MusicScore))]
internal sealed partial class AudioJsonContext : JsonSerializerContext;
