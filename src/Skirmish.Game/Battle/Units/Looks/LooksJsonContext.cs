using System.Text.Json.Serialization;

namespace Skirmish.Game.Battle.Units.Looks;

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    AllowTrailingCommas = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    Converters = [typeof(HexColorConverter)])]
[JsonSerializable(typeof(UnitLook[]))]
internal sealed partial class LooksJsonContext : JsonSerializerContext;
