/*
 * Lets System.Text.Json read vectors by handing over to RecipeReader, which demands exactly three
 * finite numbers and leaves the reader on the closing bracket; writing throws.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skirmish.Game.Battle.Effects.Recipes;

/// <summary>A vector as [x, y, z].</summary>
internal sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => RecipeReader.Vector3(ref reader);

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) => throw RecipeReader.NotWritten();
}
