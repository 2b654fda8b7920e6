/*
 * Converts colours between hex text and Color for JSON, turning unreadable input into a
 * JsonException.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>Colours in the look table as "#RRGGBB" (or "#RRGGBBAA"), as an artist writes them.</summary>
internal sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (text is null) throw new JsonException("a colour is written as \"#RRGGBB\"");
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            // Rethrown as JsonException because LookTable.Parse catches only that, and reports it
            // as InvalidDataException.
            throw new JsonException($"not a colour: \"{text}\"");
        }
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        var hex = string.Create(CultureInfo.InvariantCulture, $"#{B(value.R):X2}{B(value.G):X2}{B(value.B):X2}");
        // Alpha is written only below 1, so opaque colours stay at six digits; 0.5 scales to
        // 127.5, rounds to 128 and adds "80".
        if (value.A < 1f) hex += B(value.A).ToString("X2", CultureInfo.InvariantCulture);
        writer.WriteStringValue(hex);
    }
}
