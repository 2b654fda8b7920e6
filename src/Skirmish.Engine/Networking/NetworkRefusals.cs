using System.Text;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Networking;

/// <summary>
/// What one connection had refused: each kind is logged in full the first time, its repeats are counted
/// and summed up in one line now and then and when the connection ends.
/// </summary>
internal sealed class NetworkRefusals
{
    private readonly Dictionary<string, int> _repeats = new(StringComparer.Ordinal);
    private readonly List<string> _kinds = new();
    private double _windowStart = double.NegativeInfinity;
    private double _lastSummary;
    private bool _anyRepeats;

    /// <summary>Refusals within the current window.</summary>
    public int InWindow { get; private set; }

    /// <summary>Counts one refusal; true when it is the first of its kind from this connection.</summary>
    public bool Count(string kind, double now, float window)
    {
        if (now - _windowStart >= window)
        {
            _windowStart = now;
            InWindow = 0;
        }
        InWindow++;
        if (!_repeats.TryGetValue(kind, out var n))
        {
            _repeats[kind] = 0;
            _kinds.Add(kind);
            return true;
        }
        _repeats[kind] = n + 1;
        _anyRepeats = true;
        return false;
    }

    /// <summary>Sums up the repeats once <paramref name="interval"/> has passed since the last summary.</summary>
    public void SummarizeIfDue(NetworkConnection from, double now, float interval)
    {
        if (!_anyRepeats || now - _lastSummary < interval) return;
        Summarize(from);
        _lastSummary = now;
    }

    /// <summary>
    /// A failure's message with its numbers and quoted values blanked, so failures alike count as one kind
    /// however the peer varies them: "object number 12 is taken" and "object number 40 is taken" are one.
    /// </summary>
    public static string ShapeOf(string message)
    {
        const int Longest = 80;
        var shape = new StringBuilder(Math.Min(message.Length, Longest));
        var quoted = false;
        foreach (var c in message)
        {
            if (shape.Length >= Longest) break;
            if (c == '"')
            {
                if (!quoted) shape.Append("\"…\"");
                quoted = !quoted;
            }
            else if (quoted) continue;
            else if (!char.IsAsciiDigit(c)) shape.Append(c);
            else if (shape.Length == 0 || shape[^1] != '#') shape.Append('#');
        }
        return shape.ToString();
    }

    public void Summarize(NetworkConnection from)
    {
        if (!_anyRepeats) return;
        _anyRepeats = false;
        foreach (var kind in _kinds)
        {
            var n = _repeats[kind];
            if (n == 0) continue;
            Log.Warning($"Rejected {kind} from {from} {n} more times");
            _repeats[kind] = 0;
        }
    }
}
