namespace Skirmish.Game.Visuals;

/// <summary>
/// What the visual behaviours ask of the battle flow and the touch controls, which set these when they
/// start. Until then the battle has not run its first second and no touch camera switch is on.
/// </summary>
public static class BattleHooks
{
    /// <summary>True once the battle has run more than its first second (heads turn only then).</summary>
    public static Func<bool> Game1SecPassed = Never;

    /// <summary>The camera switch of the single-player touch controls.</summary>
    public static Func<bool> MobileCamEnabled = Never;

    /// <summary>The camera switch of the two-player touch controls.</summary>
    public static Func<bool> MobileMultiplayerCamEnabled = Never;

    /// <summary>A touch mode (placing, selecting, moving) takes taps and drags on the field from the camera.</summary>
    public static Func<bool> FieldTapsTaken = Never;

    public static void Reset()
    {
        FieldTapsTaken = Never;
        Game1SecPassed = Never;
        MobileCamEnabled = Never;
        MobileMultiplayerCamEnabled = Never;
    }

    // One named method, so a reset hook is the very hook the game starts with.
    private static bool Never() => false;
}
