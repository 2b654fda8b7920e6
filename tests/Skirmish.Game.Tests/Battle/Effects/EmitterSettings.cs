using System.Collections;
using System.Reflection;
using Skirmish.Engine;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Tests.Battle.Effects;

/// <summary>
/// Compares particle emitters setting by setting: every field of the emitter that a copy carries (so a
/// setting added later is compared too), gradients and curves key by key, materials by what they draw.
/// Numbers agree within <see cref="Ulps"/> steps of a float: a file writes as a decimal (0.144) what code
/// used to compute (0.09 × 1.6), and the two round a step apart.
/// </summary>
internal static class EmitterSettings
{
    private static readonly FieldInfo[] s_settings = [.. typeof(ParticleEmitter)
        .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        .Where(f => f.GetCustomAttribute<NonCopiedAttribute>() is null)];

    private const int Ulps = 4;

    /// <summary>The settings that differ, as "field: expected … but … ", empty when none does.</summary>
    public static List<string> Differences(ParticleEmitter expected, ParticleEmitter actual, string at)
    {
        var found = new List<string>();
        foreach (var field in s_settings) Compare(field.GetValue(expected), field.GetValue(actual), $"{at}.{field.Name}", found);
        return found;
    }

    /// <summary>Positions and turns of the objects effects sit on, to the same closeness.</summary>
    public static bool Close(object a, object b)
    {
        var found = new List<string>();
        Compare(a, b, "", found);
        return found.Count == 0;
    }

    private static void Compare(object? a, object? b, string at, List<string> found)
    {
        if (a is null || b is null)
        {
            if (a is not null || b is not null) found.Add($"{at}: {Show(a)} but {Show(b)}");
            return;
        }
        switch (a)
        {
            case Material ma when b is Material mb:
                Compare(ma.Name, mb.Name, at + ".Name", found);
                Compare(ma.Color, mb.Color, at + ".Color", found);
                Compare(ma.Mode, mb.Mode, at + ".Mode", found);
                Compare(ma.Texture, mb.Texture, at + ".Texture", found);
                Compare(ma.Emission, mb.Emission, at + ".Emission", found);
                return;
            case ColorGradient or FloatCurve:
                foreach (var f in a.GetType().GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
                    Compare(f.GetValue(a), f.GetValue(b), $"{at}.{f.Name}", found);
                return;
            case IList la when b is IList lb && a is not string:
                if (la.Count != lb.Count) found.Add($"{at}: {la.Count} items but {lb.Count}");
                else for (var i = 0; i < la.Count; i++) Compare(la[i], lb[i], $"{at}[{i}]", found);
                return;
            case float fa when b is float fb:
                if (Math.Abs(BitConverter.SingleToInt32Bits(fa) - (long)BitConverter.SingleToInt32Bits(fb)) > Ulps && fa != fb)
                    found.Add($"{at}: {Show(a)} but {Show(b)}");
                return;
            // Records and vectors: field by field, so that their numbers get the same closeness.
            case ValueType when !a.GetType().IsPrimitive && !a.GetType().IsEnum && !a.Equals(b):
                var before = found.Count;
                foreach (var f in a.GetType().GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
                    Compare(f.GetValue(a), f.GetValue(b), at, found);
                if (found.Count > before)
                {
                    found.RemoveRange(before, found.Count - before);
                    found.Add($"{at}: {Show(a)} but {Show(b)}");
                }
                return;
            default:
                if (!a.Equals(b)) found.Add($"{at}: {Show(a)} but {Show(b)}");
                return;
        }
    }

    private static string Show(object? v) => v switch
    {
        null => "null",
        float f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };
}
