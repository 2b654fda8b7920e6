using System.Globalization;
using Skirmish.Engine.Audio.Synth;

namespace Skirmish.Game.Audio.Recipes;

/// <summary>
/// Reads the note lines of a score: tokens separated by spaces, each "PITCHES:BEATS" or "PITCHES:BEATS:VELOCITY",
/// where PITCHES is a note name ("D4", "F#3", "Bb2"), a chord of names joined by '+' ("D4+F4+A4") or "r" for a rest.
/// A lone "|" marks a bar line for the reader and is skipped.
/// </summary>
public static class NoteLine
{
    /// <summary>The notes of a line, and in <paramref name="length"/> its total beats, rests included.</summary>
    public static List<ScoreNote> Parse(string line, out float length)
    {
        var notes = new List<ScoreNote>();
        var beat = 0f;
        foreach (var token in line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            var parts = token.Split(':');
            if (parts.Length is < 2 or > 3) throw new FormatException($"note '{token}' is not PITCHES:BEATS[:VELOCITY]");
            var beats = Number(parts[1], token);
            if (beats <= 0f) throw new FormatException($"note '{token}' has no length");
            var velocity = parts.Length == 3 ? Number(parts[2], token) : 1f;
            if (velocity is < 0f or > 1f) throw new FormatException($"note '{token}' has a velocity outside 0..1");
            if (parts[0] != "r")
            {
                var names = parts[0].Split('+');
                var pitches = new int[names.Length];
                for (var i = 0; i < names.Length; i++) pitches[i] = Notes.Parse(names[i]);
                notes.Add(new ScoreNote(beat, beats, pitches, velocity));
            }
            beat += beats;
        }
        length = beat;
        return notes;
    }

    private static float Number(string text, string token) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"note '{token}' has a bad number '{text}'");
}
