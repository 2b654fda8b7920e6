/*
 * Turns the JSON of a colour gradient into a ColorGradient while an effect file is read. A string
 * selects the named fade; an array is walked key by key, with the time checked by
 * FloatCurveConverter and the colour read by RecipeReader. Malformed input throws JsonException,
 * which EffectCatalog rethrows with the file's name.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Skirmish.Engine.Particles;

namespace Skirmish.Game.Battle.Effects.Recipes;

/// <summary>A gradient as "fadeOut" (the engine's own fade to transparent) or as keys [[time, colour], ...].</summary>
internal sealed class ColorGradientConverter : JsonConverter<ColorGradient>
{
    public const string FadeOut = "fadeOut";

    public override ColorGradient Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var word = reader.GetString();
            return word == FadeOut ? ColorGradient.FadeOut : throw new JsonException($"\"{word}\" is not a gradient; the one named gradient is \"{FadeOut}\"");
        }
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"a gradient is written as \"{FadeOut}\" or [[time, colour], ...]");
        var keys = new List<GradientKey>();
        while (RecipeReader.NextElement(ref reader))
        {
            // The extra Read steps past the key's opening bracket, so the reader stands on the
            // time.
            if (reader.TokenType != JsonTokenType.StartArray || !reader.Read()) throw new JsonException("a gradient key is written as [time, colour]");
            var time = FloatCurveConverter.LifeTime(RecipeReader.Number(ref reader));
            if (!RecipeReader.NextElement(ref reader)) throw new JsonException("a gradient key is written as [time, colour]");
            var color = RecipeReader.Color(ref reader);
            // This call has to find the key's end: it refuses a third item as in [0.5, colour, 1],
            // and leaves the reader on the closing bracket for the outer loop to move on from.
            if (RecipeReader.NextElement(ref reader)) throw new JsonException("a gradient key is written as [time, colour]");
            keys.Add(new GradientKey(time, color));
        }
        if (keys.Count == 0) throw new JsonException("a gradient has at least one key");
        return new ColorGradient([.. keys]);
    }

    public override void Write(Utf8JsonWriter writer, ColorGradient value, JsonSerializerOptions options) => throw RecipeReader.NotWritten();
}
