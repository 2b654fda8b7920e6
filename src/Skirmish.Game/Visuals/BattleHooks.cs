namespace Skirmish.Game.Visuals;

/// <summary>
/// What the visual behaviours ask of the battle flow and the touch controls, which set these when they
/// start. Until then the battle has not run its first second and no touch camera switch is on.
/// </summary>
public static class BattleHooks
{
    /// <summary>True once the battle has run more than its first second (heads turn only then).</summary>
    public static Func<bool> Game1SecPassed = static () => false;

    /// <summary>The camera switch of the single-player touch controls.</summary>
    public static Func<bool> MobileCamEnabled = static () => false;

    /// <summary>The camera switch of the two-player touch controls.</summary>
    public static Func<bool> MobileMultiplayerCamEnabled = static () => false;

    /// <summary>A touch mode (placing, selecting, moving) takes taps and drags on the field from the camera.</summary>
    public static Func<bool> FieldTapsTaken = static () => false;

    public static void Reset()
    {
        FieldTapsTaken = static () => false;
        Game1SecPassed = static () => false;
        MobileCamEnabled = static () => false;
        MobileMultiplayerCamEnabled = static () => false;
    }
}
