/*
 * Reads a particle range from JSON through RecipeReader's number helpers, so a wrongly shaped
 * value ends in a JsonException, and writing throws.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Skirmish.Engine.Particles;

namespace Skirmish.Game.Battle.Effects.Recipes;

/// <summary>A range as one number (a constant) or as [min, max].</summary>
internal sealed class FloatRangeConverter : JsonConverter<FloatRange>
{
    public override FloatRange Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number) return new FloatRange(RecipeReader.Number(ref reader));
        Span<float> v = stackalloc float[2];
        // Numbers itself throws on a third element, so the count test is left to catch [] and [2].
        // Equal ends such as [2, 2] pass the order check below.
        if (RecipeReader.Numbers(ref reader, v, "a range") != 2) throw new JsonException("a range is written as a number or [min, max]");
        if (v[0] > v[1]) throw new JsonException($"a range's min {v[0]} is above its max {v[1]}");
        return new FloatRange(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, FloatRange value, JsonSerializerOptions options) => throw RecipeReader.NotWritten();
}
