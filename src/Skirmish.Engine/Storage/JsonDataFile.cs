using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Skirmish.Engine.Storage;

/// <summary>Optional configuration files beside the settings: absent is normal, unreadable is reported, neither throws.</summary>
public static class JsonDataFile
{
    /// <summary>
    /// The file's contents, or null when it is absent or cannot be read; <paramref name="failure"/> then names
    /// what went wrong (null when the file is simply absent).
    /// </summary>
    public static T? TryRead<T>(string? path, JsonTypeInfo<T> type, out string? failure) where T : class
    {
        failure = null;
        if (path is null || !File.Exists(path)) return null;
        try
        {
            return JsonSerializer.Deserialize(ReadAllBytes(path), type);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            failure = ex.GetType().Name;
            return null;
        }
    }

    /// <summary>A JSON file's bytes without the UTF-8 byte-order mark that some editors put first.</summary>
    internal static ReadOnlySpan<byte> ReadAllBytes(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        return span.StartsWith(ByteOrderMark) ? span[ByteOrderMark.Length..] : span;
    }

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];
}
