using System.Buffers;
using System.Globalization;
using System.Text;

namespace Skirmish.Engine.Diagnostics;

/// <summary>
/// Makes text safe for one log line. Messages carry text from files and peers; a line break or a
/// terminal escape in it would let that text forge lines of its own, so every control character and
/// line separator is written as a visible escape instead.
/// </summary>
internal static class LogText
{
    private static readonly SearchValues<char> s_unsafe = SearchValues.Create(UnsafeChars());

    /// <summary>The text itself when it holds nothing to escape (no copy), else an escaped copy.</summary>
    public static string Escape(string? text)
    {
        if (text is null) return "";
        var first = text.AsSpan().IndexOfAny(s_unsafe);
        if (first < 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        sb.Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            if (!s_unsafe.Contains(c)) sb.Append(c);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else if (c <= '\u00FF') sb.Append("\\x").Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
            else sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    // C0, DEL and C1 (which holds the next-line character and the one-byte escape introducer), and the
    // Unicode line and paragraph separators.
    private static string UnsafeChars()
    {
        var sb = new StringBuilder();
        for (var c = '\0'; c <= '\u009F'; c++)
            if (char.IsControl(c)) sb.Append(c);
        sb.Append('\u2028').Append('\u2029');
        return sb.ToString();
    }
}
