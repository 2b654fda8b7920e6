/*
 * Turns JSON arrays into colours and vectors for the converters, working forward on the caller's
 * reader. Numbers does the shared work: it fills a caller's stack buffer and returns the count,
 * and the callers decide which counts are valid. Wrong input is reported as a JsonException that
 * says what was expected.
 */
using System.Numerics;
using System.Text.Json;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Effects.Recipes;

/// <summary>The small array forms the effect files write numbers, colours and vectors in.</summary>
internal static class RecipeReader
{
    public static float Number(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected a number, found {Describe(reader.TokenType)}");
        var value = reader.GetSingle();
        // GetSingle can yield infinity for a number beyond float's range, such as 1e40, so it is
        // stopped here before it reaches an effect.
        if (!float.IsFinite(value)) throw new JsonException("a number is out of range");
        return value;
    }

    /// <summary>Reads numbers up to the array's end, the reader standing on its start.</summary>
    public static int Numbers(ref Utf8JsonReader reader, scoped Span<float> into, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"{what} is written as an array of numbers");
        var n = 0;
        // The loop ends with the reader on the closing bracket, where System.Text.Json expects a
        // converter to stop. A nested array or a string fails in Number.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Tested before the store: a vector's fourth number finds n at 3, the buffer's length,
            // and throws instead of overrunning it.
            if (n == into.Length) throw new JsonException($"{what} has more than {into.Length} numbers");
            into[n++] = Number(ref reader);
        }
        return n;
    }

    /// <summary>[r, g, b] or [r, g, b, a].</summary>
    public static Color Color(ref Utf8JsonReader reader)
    {
        Span<float> c = stackalloc float[4];
        var n = Numbers(ref reader, c, "a colour");
        if (n < 3) throw new JsonException("a colour is written as [r, g, b] or [r, g, b, a]");
        // Three numbers mean an opaque colour: [1, 0, 0] gets alpha 1.
        return new Color(c[0], c[1], c[2], n == 4 ? c[3] : 1f);
    }

    public static Vector3 Vector3(ref Utf8JsonReader reader)
    {
        Span<float> v = stackalloc float[3];
        if (Numbers(ref reader, v, "a vector") != 3) throw new JsonException("a vector is written as [x, y, z]");
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>Steps onto the next element of an array: false at its end.</summary>
    public static bool NextElement(ref Utf8JsonReader reader) => reader.Read() && reader.TokenType != JsonTokenType.EndArray;

    public static JsonException NotWritten() => new("effect recipes are only read");

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.String => "a string",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.True or JsonTokenType.False => "a true or false",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };
}
