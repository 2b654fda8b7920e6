using Skirmish.Engine;
using Skirmish.Engine.Storage;

namespace Skirmish.Game.State;

/// <summary>Booleans in the stored settings, kept as integers: 1 is true, anything else reads as false.</summary>
public static class PrefsX
{
    /// <summary>Stores 1 or 0 under <paramref name="key"/>; false when the value could not be stored.</summary>
    public static bool SetBool(string key, bool value)
    {
        try
        {
            StoredSettings.SetInt(key, value ? 1 : 0);
            return !Runtime.Current.Settings.LastWriteFailed;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    public static bool GetBool(string key, bool defaultValue) =>
        StoredSettings.GetInt(key, defaultValue ? 1 : 0) == 1;
}
