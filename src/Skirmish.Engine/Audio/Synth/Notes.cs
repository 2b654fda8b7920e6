using System.Globalization;

namespace Skirmish.Engine.Audio.Synth;

/// <summary>Pitch helpers for recipes.</summary>
public static class Notes
{
    /// <summary>Hz of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The MIDI number of a name such as "C4", "F#3" or "Bb2".</summary>
    public static int Parse(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new FormatException("empty note name");
        var s = name.Trim();
        int semitone = char.ToUpperInvariant(s[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"not a note: '{name}'"),
        };
        var i = 1;
        if (i < s.Length && s[i] == '#') { semitone++; i++; }
        else if (i < s.Length && s[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(s.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"not a note: '{name}'");
        return (octave + 1) * 12 + semitone;
    }
}
