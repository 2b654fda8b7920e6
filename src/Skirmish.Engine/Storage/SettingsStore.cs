using System.Text.Json;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Storage;

/// <summary>
/// Integers, floats and strings by key. With a file, every change is written through at once and
/// atomically (a temporary file, then a rename), so a crash leaves the old or the new file whole.
/// A file that cannot be read is moved aside and the defaults are used; a failing write is logged
/// and the game goes on with the values in memory.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly SettingsFile _data;
    private readonly string? _path;
    private bool _inMemory;

    /// <summary>A store that keeps nothing on disk (tests, headless runs that must not touch the user's files).</summary>
    public SettingsStore()
    {
        _data = new SettingsFile();
    }

    /// <summary>A store kept in <paramref name="directory"/>/settings.json.</summary>
    public SettingsStore(string directory)
    {
        _path = Path.Combine(directory, FileName);
        _data = Load(directory, _path);
    }

    public string? FilePath => _path;

    /// <summary>True once changes stay in memory only (see <see cref="KeepChangesInMemory"/>).</summary>
    public bool IsInMemory => _path is null || _inMemory;

    /// <summary>
    /// From now on changes stay in memory and the file keeps what it holds: a run that plays by itself
    /// (a demo) must not spend or earn the player's progress.
    /// </summary>
    public void KeepChangesInMemory()
    {
        if (IsInMemory) return;
        _inMemory = true;
        Log.Debug("Settings are kept in memory for the rest of this run; the stored file is left as it is");
    }

    /// <summary>Set when the last write failed; cleared by the next successful one.</summary>
    public bool LastWriteFailed { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _data.Ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _data.Floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _data.Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _data.Ints.ContainsKey(key) || _data.Floats.ContainsKey(key) || _data.Strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_data.Ints.TryGetValue(key, out var old) && old == value) return;
        _data.Ints[key] = value;
        Save();
    }

    public void SetFloat(string key, float value)
    {
        if (_data.Floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        _data.Floats[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_data.Strings.TryGetValue(key, out var old) && old == value) return;
        _data.Strings[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        var removed = _data.Ints.Remove(key) | _data.Floats.Remove(key) | _data.Strings.Remove(key);
        if (removed) Save();
    }

    public void DeleteAll()
    {
        _data.Ints.Clear();
        _data.Floats.Clear();
        _data.Strings.Clear();
        Save();
    }

    /// <summary>Writes the file now (changes are already written through; this is for callers that want to be sure).</summary>
    public void Save()
    {
        if (_path is null || _inMemory) return;
        var temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, _data, SettingsJsonContext.Default.SettingsFile);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            LastWriteFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!LastWriteFailed) Log.Error($"Settings could not be saved to {_path}: {ex.Message}");
            LastWriteFailed = true;
            try { File.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
        }
    }

    private static SettingsFile Load(string directory, string path)
    {
        if (!File.Exists(path)) return new SettingsFile();
        try
        {
            var bytes = File.ReadAllBytes(path);
            var data = JsonSerializer.Deserialize(bytes, SettingsJsonContext.Default.SettingsFile)
                ?? throw new JsonException("empty settings document");
            // Missing sections must not leave nulls behind.
            data.Ints ??= new(StringComparer.Ordinal);
            data.Floats ??= new(StringComparer.Ordinal);
            data.Strings ??= new(StringComparer.Ordinal);
            return data;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = Path.Combine(directory, $"settings.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.json");
            try
            {
                File.Move(path, aside, overwrite: false);
                Log.Error($"Settings file {path} could not be read ({ex.Message}); kept as {aside}, using defaults");
            }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Settings file {path} could not be read ({ex.Message}) nor moved aside ({moveEx.Message}); using defaults");
            }
            return new SettingsFile();
        }
    }
}
