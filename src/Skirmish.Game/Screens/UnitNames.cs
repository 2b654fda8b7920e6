using System.Text;
using Skirmish.Game.Battle.Units;

namespace Skirmish.Game.Screens;

/// <summary>A unit type's name as a player reads it on its card: "ShieldKnight" reads "Shield Knight".</summary>
public static class UnitNames
{
    public static string Of(UnitType type)
    {
        var raw = type.ToString();
        var name = new StringBuilder(raw.Length + 4);
        for (var i = 0; i < raw.Length; i++)
        {
            var c = raw[i];
            var previous = i > 0 ? raw[i - 1] : ' ';
            // A word starts at a capital after a small letter, and at the first digit of a model number.
            if (i > 0 && (char.IsUpper(c) && char.IsLower(previous) || char.IsDigit(c) && char.IsLetter(previous) && !IsModelLetter(raw, i))) name.Append(' ');
            name.Append(c);
        }
        return name.ToString();
    }

    // "M249" stays whole: a single capital right before the digits belongs to them.
    private static bool IsModelLetter(string raw, int digit) => digit >= 1 && char.IsUpper(raw[digit - 1]) && (digit < 2 || char.IsLower(raw[digit - 2]));
}
