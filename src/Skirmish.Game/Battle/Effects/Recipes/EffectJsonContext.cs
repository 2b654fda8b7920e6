using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skirmish.Game.Battle.Effects.Recipes;

// Unknown members are refused so that a misspelt setting fails at start-up instead of looking wrong.
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    Converters = [typeof(ColorConverter), typeof(Vector3Converter), typeof(FloatRangeConverter), typeof(ColorRangeConverter),
        typeof(FloatCurveConverter), typeof(ColorGradientConverter)])]
[JsonSerializable(typeof(EffectDefinition))]
internal sealed partial class EffectJsonContext : JsonSerializerContext;
