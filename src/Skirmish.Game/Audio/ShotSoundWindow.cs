using Skirmish.Engine;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Audio;

/// <summary>The rate limit of the shot-sound components: one sound per window of level time, per component.</summary>
internal static class ShotSoundWindow
{
    /// <summary>True, and the window moved to now, when more than <paramref name="window"/> seconds have passed since the last pass.</summary>
    public static bool TryPass(ref float lastPlayTime, float window)
    {
        var t = Time.TimeSinceLevelLoad;
        if (!(t > lastPlayTime + window)) return false;
        lastPlayTime = t;
        return true;
    }
}
