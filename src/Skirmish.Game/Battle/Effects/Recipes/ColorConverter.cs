using System.Text.Json;
using System.Text.Json.Serialization;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Effects.Recipes;

/// <summary>A colour as [r, g, b] or [r, g, b, a] in linear 0 to 1, exactly as the engine holds it.</summary>
internal sealed class ColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => RecipeReader.Color(ref reader);

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => throw RecipeReader.NotWritten();
}
