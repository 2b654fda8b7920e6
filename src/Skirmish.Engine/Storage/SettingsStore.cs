using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Storage;

/// <summary>
/// Integers, floats and strings by key. With a file, every change is written through at once and
/// atomically (a temporary file, then a rename), so a crash leaves the old or the new file whole.
/// A file that cannot be read is moved aside and the defaults are used; a failing write is logged
/// and the game goes on with the values in memory. Each store writes through a temporary file of its
/// own, so two instances on one folder never spoil each other's write (the last whole file wins);
/// temporary files left by a process that was killed are removed when a store opens the folder.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private const string TempSuffix = ".tmp";

    private readonly SettingsFile _data;
    private readonly string? _path;
    private readonly string? _tempPath;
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
        _tempPath = $"{_path}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{Guid.NewGuid():N}{TempSuffix}";
        RemoveStaleTemporaryFiles(directory);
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

    /// <summary>Stores a finite number; NaN and the infinities are refused (with a warning) and the old value stays.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Setting \"{key}\" was not stored: {value.ToString(CultureInfo.InvariantCulture)} is not a finite number");
            return;
        }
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
        if (_path is null || _tempPath is null || _inMemory) return;
        var temp = _tempPath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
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
            var data = JsonSerializer.Deserialize(JsonDataFile.ReadAllBytes(path), SettingsJsonContext.Default.SettingsFile)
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

    /// <summary>
    /// Deletes the temporary files of writers that are gone. One whose process still runs may be in the
    /// middle of its write and is left alone, and so is any file this store would not have written.
    /// </summary>
    private static void RemoveStaleTemporaryFiles(string directory)
    {
        try
        {
            if (!Directory.Exists(directory)) return;
            foreach (var file in Directory.EnumerateFiles(directory, FileName + "*" + TempSuffix))
            {
                if (!IsLeftOverByDeadWriter(Path.GetFileName(file))) continue;
                try { File.Delete(file); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    // Names are "settings.json.<process id>-<random>.tmp", and "settings.json.tmp" in earlier versions.
    private static bool IsLeftOverByDeadWriter(string name)
    {
        if (name == FileName + TempSuffix) return true;
        var prefix = FileName + ".";
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || name.Length <= prefix.Length + TempSuffix.Length) return false;
        var middle = name[prefix.Length..^TempSuffix.Length];
        var dash = middle.IndexOf('-');
        if (dash <= 0 || !int.TryParse(middle.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var pid)) return false;
        try
        {
            using var process = Process.GetProcessById(pid);
            return process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return true;
        }
    }
}
