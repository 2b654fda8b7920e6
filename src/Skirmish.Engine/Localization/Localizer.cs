using System.Globalization;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Localization;

/// <summary>
/// Text by key in the current language. Sheets are read from content/localization beside the game on
/// first use (or given with <see cref="Load"/>). The language starts as the system's when a sheet has it,
/// else English. A key with no text in the current language falls back to English; a missing key reads
/// as the key itself and is logged once.
/// </summary>
public static class Localizer
{
    public const string English = "EN";

    private static readonly List<LocalizationSheet> s_sheets = new();
    private static readonly HashSet<string> s_languages = new(StringComparer.Ordinal);
    private static bool s_defaultsTried;
    private static string? s_current;

    /// <summary>Raised after the language changes, so shown texts can refresh.</summary>
    public static event Action? LanguageChanged;

    /// <summary>Where the game's sheets are looked for.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "localization");

    public static IReadOnlyCollection<string> Languages
    {
        get
        {
            EnsureLoaded();
            return s_languages;
        }
    }

    /// <summary>The current language code ("EN", "FR", ...).</summary>
    public static string CurrentLanguage
    {
        get
        {
            EnsureLoaded();
            return s_current ??= PickStartLanguage();
        }
    }

    /// <summary>Switches the language; a language no sheet has is refused (logged) and the current one stays.</summary>
    public static bool SetLanguage(string language)
    {
        EnsureLoaded();
        var code = (language ?? "").Trim().ToUpperInvariant();
        if (!s_languages.Contains(code))
        {
            Log.Warning($"Language \"{language}\" has no sheet; staying in \"{CurrentLanguage}\"");
            return false;
        }
        if (code == s_current) return true;
        s_current = code;
        LanguageChanged?.Invoke();
        return true;
    }

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    public static string Get(string key)
    {
        var language = CurrentLanguage;
        string? english = null;
        var found = false;
        // Later sheets override earlier ones.
        for (var i = s_sheets.Count - 1; i >= 0; i--)
        {
            var sheet = s_sheets[i];
            if (!sheet.Contains(key)) continue;
            found = true;
            var text = sheet.Get(key, language);
            if (text is not null) return text;
            english ??= sheet.Get(key, English);
        }
        if (english is not null) return english;
        if (found)
            Log.WarningOnce($"loc-empty:{key}", $"Localization key \"{key}\" has no text in {language} or {English}");
        else
            Log.WarningOnce($"loc-missing:{key}", $"Localization key \"{key}\" is missing");
        return key;
    }

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        foreach (var s in s_sheets)
            if (s.Contains(key)) return true;
        return false;
    }

    /// <summary>Adds a sheet (its keys override those of earlier sheets).</summary>
    public static void Load(LocalizationSheet sheet)
    {
        s_defaultsTried = true;
        s_sheets.Add(sheet);
        foreach (var l in sheet.Languages) s_languages.Add(l);
        foreach (var p in sheet.Problems) Log.Warning(p);
    }

    /// <summary>Reads every .tsv sheet in a folder, in name order; returns how many were read.</summary>
    public static int LoadDirectory(string directory)
    {
        s_defaultsTried = true;
        if (!Directory.Exists(directory)) return 0;
        var count = 0;
        foreach (var path in Directory.GetFiles(directory, "*.tsv").OrderBy(p => p, StringComparer.Ordinal))
        {
            try
            {
                Load(LocalizationSheet.Parse(File.ReadAllText(path), Path.GetFileName(path)));
                count++;
            }
            catch (Exception ex) when (ex is IOException or FormatException or UnauthorizedAccessException)
            {
                Log.Error($"Cannot read localization sheet {Path.GetFileName(path)}: {ex.Message}");
            }
        }
        return count;
    }

    /// <summary>Forgets every sheet and the language (tests; a fresh start).</summary>
    public static void Reset()
    {
        s_sheets.Clear();
        s_languages.Clear();
        s_current = null;
        s_defaultsTried = false;
    }

    /// <summary>The system's language as a two-letter upper-case code, from the locale variables or the culture; English when unknown.</summary>
    public static string SystemLanguage()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var code = FromLocaleName(Environment.GetEnvironmentVariable(name));
            if (code is not null) return code;
        }
        var culture = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return culture.Length == 2 && culture != "iv" ? culture.ToUpperInvariant() : English;
    }

    /// <summary>"fr_FR.UTF-8" → "FR"; null for "C", "POSIX" or nothing.</summary>
    internal static string? FromLocaleName(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var head = locale.Split('.', '@')[0].Split('_', '-')[0].Trim();
        if (head.Length != 2 || !char.IsLetter(head[0]) || !char.IsLetter(head[1])) return null;
        return head.ToUpperInvariant();
    }

    private static string PickStartLanguage()
    {
        var system = SystemLanguage();
        return s_languages.Contains(system) ? system : English;
    }

    private static void EnsureLoaded()
    {
        if (s_defaultsTried) return;
        s_defaultsTried = true;
        if (LoadDirectory(DefaultDirectory) == 0)
            Log.WarningOnce("loc-none", $"No localization sheets found in {DefaultDirectory}; texts show their keys");
    }
}
