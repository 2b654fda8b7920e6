namespace Skirmish.Engine.Localization;

/// <summary>
/// One language sheet: a tab-separated table whose header row is "key" and then one language code per
/// column ("EN", "FR", ...); each further row is a key and its texts. Lines starting with '#' and blank
/// lines are skipped; "\n" in a cell stands for a line break.
/// </summary>
public sealed class LocalizationSheet
{
    private readonly Dictionary<string, string[]> _rows = new(StringComparer.Ordinal);

    private LocalizationSheet(string[] languages) => Languages = languages;

    /// <summary>Language codes, in column order, upper case.</summary>
    public IReadOnlyList<string> Languages { get; }

    public IReadOnlyCollection<string> Keys => _rows.Keys;

    /// <summary>Problems met while reading (short rows, repeated keys), for the log.</summary>
    public List<string> Problems { get; } = new();

    public static LocalizationSheet Parse(string text, string sourceName = "sheet")
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        LocalizationSheet? sheet = null;
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            if (line.Length == 0 || line.StartsWith('#') || string.IsNullOrWhiteSpace(line)) continue;
            var cells = line.Split('\t');
            if (sheet is null)
            {
                if (!string.Equals(cells[0].Trim(), "key", StringComparison.OrdinalIgnoreCase))
                    throw new FormatException($"{sourceName}: the first row must start with \"key\"");
                var langs = cells.Skip(1).Select(c => c.Trim().ToUpperInvariant()).ToArray();
                if (langs.Length == 0 || langs.Any(string.IsNullOrEmpty)) throw new FormatException($"{sourceName}: the header names no languages");
                sheet = new LocalizationSheet(langs);
                continue;
            }
            var key = cells[0].Trim();
            if (key.Length == 0) continue;
            var texts = new string[sheet.Languages.Count];
            for (var i = 0; i < texts.Length; i++) texts[i] = i + 1 < cells.Length ? Unescape(cells[i + 1]) : "";
            if (cells.Length - 1 < texts.Length) sheet.Problems.Add($"{sourceName}:{n + 1}: \"{key}\" has {cells.Length - 1} of {texts.Length} texts");
            if (!sheet._rows.TryAdd(key, texts))
            {
                sheet.Problems.Add($"{sourceName}:{n + 1}: \"{key}\" appears twice; the later row wins");
                sheet._rows[key] = texts;
            }
        }
        return sheet ?? throw new FormatException($"{sourceName}: the sheet is empty");
    }

    /// <summary>The text of a key in a language; null when the key or the language is missing or the cell is empty.</summary>
    public string? Get(string key, string language)
    {
        if (!_rows.TryGetValue(key, out var texts)) return null;
        for (var i = 0; i < Languages.Count; i++)
            if (Languages[i] == language) return texts[i].Length > 0 ? texts[i] : null;
        return null;
    }

    public bool Contains(string key) => _rows.ContainsKey(key);

    private static string Unescape(string cell) => cell.Trim().Replace("\\n", "\n").Replace("\\t", "\t");
}
