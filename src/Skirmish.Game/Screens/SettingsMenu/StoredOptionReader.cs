using System.Globalization;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Storage;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens.SettingsMenu;

/// <summary>
/// Reads a stored option for applying, within what its control can show. A float that is not a finite
/// number gives the control's value (its default at start); a value outside the control's range gives
/// the nearer end. A missing option still reads as 0. Either refusal costs one warning and is stored in place of the bad value, so a spoiled file
/// can neither blank the screen nor warn again at every start.
/// </summary>
internal static class StoredOptionReader
{
    /// <summary>The option to apply, or null when it is not a finite number and no control gives a default.</summary>
    public static float? Float(string key, Slider? slider)
    {
        var stored = StoredSettings.GetFloat(key);
        if (!float.IsFinite(stored))
        {
            if (!slider.IsAlive())
            {
                Log.Warning($"Stored option \"{key}\" is {Show(stored)}, not a finite number; it is left unapplied");
                return null;
            }
            var fallback = slider.Value;
            Log.Warning($"Stored option \"{key}\" is {Show(stored)}, not a finite number; {Show(fallback)} is used");
            StoredSettings.SetFloat(key, fallback);
            return fallback;
        }
        if (!slider.IsAlive() || !StoredSettings.HasKey(key)) return stored;
        var (min, max) = (MathF.Min(slider.MinValue, slider.MaxValue), MathF.Max(slider.MinValue, slider.MaxValue));
        if (stored >= min && stored <= max) return stored;
        var clamped = Math.Clamp(stored, min, max);
        OutOfRange(key, Show(stored), Show(min), Show(max), Show(clamped));
        StoredSettings.SetFloat(key, clamped);
        return clamped;
    }

    /// <summary>An integer option shown on a slider, kept within the slider's range.</summary>
    public static int Int(string key, Slider? slider)
    {
        var stored = StoredSettings.GetInt(key);
        if (!slider.IsAlive() || !StoredSettings.HasKey(key)) return stored;
        var min = (int)MathF.Ceiling(MathF.Min(slider.MinValue, slider.MaxValue));
        var max = (int)MathF.Floor(MathF.Max(slider.MinValue, slider.MaxValue));
        return Within(key, stored, min, max);
    }

    /// <summary>An integer option that indexes a drop-down's options.</summary>
    public static int Index(string key, Dropdown? dropdown)
    {
        var stored = StoredSettings.GetInt(key);
        if (!dropdown.IsAlive() || dropdown.Options.Count == 0 || !StoredSettings.HasKey(key)) return stored;
        return Within(key, stored, 0, dropdown.Options.Count - 1);
    }

    private static int Within(string key, int stored, int min, int max)
    {
        if (stored >= min && stored <= max) return stored;
        var clamped = Math.Clamp(stored, min, max);
        OutOfRange(key, Show(stored), Show(min), Show(max), Show(clamped));
        StoredSettings.SetInt(key, clamped);
        return clamped;
    }

    private static void OutOfRange(string key, string stored, string min, string max, string used) =>
        Log.Warning($"Stored option \"{key}\" is {stored}, outside {min} to {max}; {used} is used");

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);
}
