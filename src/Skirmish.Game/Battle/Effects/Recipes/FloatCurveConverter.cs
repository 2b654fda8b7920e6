/*
 * Reads a curve from JSON, one [time, value] pair at a time, and refuses an empty list. Its time
 * check is shared with ColorGradientConverter, so both kinds of key obey the same range.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Skirmish.Engine.Particles;

namespace Skirmish.Game.Battle.Effects.Recipes;

/// <summary>A curve over a particle's life as keys [[time, value], ...], times from 0 to 1.</summary>
internal sealed class FloatCurveConverter : JsonConverter<FloatCurve>
{
    public override FloatCurve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a curve is written as [[time, value], ...]");
        var keys = new List<(float, float)>();
        // One buffer serves all the keys, since each pair is copied out before the next is read.
        // Allocating it inside the loop would use more stack with each key.
        Span<float> key = stackalloc float[2];
        while (RecipeReader.NextElement(ref reader))
        {
            if (RecipeReader.Numbers(ref reader, key, "a curve key") != 2) throw new JsonException("a curve key is written as [time, value]");
            keys.Add((LifeTime(key[0]), key[1]));
        }
        if (keys.Count == 0) throw new JsonException("a curve has at least one key");
        return new FloatCurve([.. keys]);
    }

    public override void Write(Utf8JsonWriter writer, FloatCurve value, JsonSerializerOptions options) => throw RecipeReader.NotWritten();

    /// <summary>
    /// Both ends are allowed: 0 and 1 pass, 1.5 throws, and so does NaN, which matches neither
    /// bound.
    /// </summary>
    internal static float LifeTime(float time) =>
        time is >= 0f and <= 1f ? time : throw new JsonException($"a key's time {time} is outside a particle's life (0 to 1)");
}
