namespace Skirmish.Game.Multiplayer;

/// <summary>
/// The four networked classes register their messages and names when first used; the class check compares
/// those names, so every device registers all four before it hosts or joins.
/// </summary>
public static class MultiplayerRegistration
{
    public static void EnsureAll()
    {
        CharacterManagerMultiplayer.EnsureRegistered();
        CharacterMultiplayer.EnsureRegistered();
        GameManagerMultiplayer.EnsureRegistered();
        ArcherMultiplayer.EnsureRegistered();
    }

    /// <summary>Puts this device's two-player statics back to their values at program start.</summary>
    public static void ResetStatics()
    {
        CharacterManagerMultiplayer.ResetStatics();
        GameManagerMultiplayer.ResetStatics();
        MobileMultiplayer.ResetStatics();
        MultiplayerSession.ResetStatics();
        ConnectionMenu.ResetStatics();
    }
}
