/*
 * Groups stored values by type in sorted dictionaries, which SettingsStore reads and writes as
 * JSON through the generated metadata.
 */
using System.Text.Json.Serialization;

namespace Skirmish.Engine.Storage;

/// <summary>The stored settings as written to disk.</summary>
public sealed class SettingsFile
{
    public int Version { get; set; } = 1;
    /// <summary>
    /// One key can sit in all three dictionaries, since each SettingsStore setter touches only its
    /// own.
    /// </summary>
    public SortedDictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);
}

[JsonSourceGenerationOptions(WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(SettingsFile))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
