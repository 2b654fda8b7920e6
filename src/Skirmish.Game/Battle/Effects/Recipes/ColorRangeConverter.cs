/*
 * Reads a particle's start colour, choosing between a single colour and a pair by looking one
 * token ahead. Both forms open with a bracket, so only the token after it tells them apart.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Skirmish.Engine.Particles;

namespace Skirmish.Game.Battle.Effects.Recipes;

/// <summary>A start colour as one colour, or as [colour, colour] to draw between.</summary>
internal sealed class ColorRangeConverter : JsonConverter<ColorRange>
{
    public override ColorRange Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a colour range is written as a colour or [colour, colour]");
        // Utf8JsonReader is a struct, so this copy moves ahead while the real reader stays put.
        // For [1, 0, 0] it meets a number and the whole array is one colour; for [[1, 0, 0], [0,
        // 0, 1]] it meets a second bracket.
        var probe = reader;
        probe.Read();
        if (probe.TokenType != JsonTokenType.StartArray) return new ColorRange(RecipeReader.Color(ref reader));
        reader.Read();
        var a = RecipeReader.Color(ref reader);
        if (!RecipeReader.NextElement(ref reader)) throw new JsonException("a colour range has two colours");
        var b = RecipeReader.Color(ref reader);
        if (RecipeReader.NextElement(ref reader)) throw new JsonException("a colour range has two colours");
        return new ColorRange(a, b);
    }

    public override void Write(Utf8JsonWriter writer, ColorRange value, JsonSerializerOptions options) => throw RecipeReader.NotWritten();
}
