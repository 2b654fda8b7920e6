using Skirmish.Engine;
using Skirmish.Game.Screens.Front;

namespace Skirmish.Game.Services;

/// <summary>
/// Hands the player's stored tracking choice to the analytics and advertising switches when the run's
/// first scene is built, before any of its components start, so a run that opens on any scene (the
/// battle, the map, a demo) honours an opt-out from its first event.
/// </summary>
internal sealed class StoredConsentAtStart : IRuntimeSystem
{
    private bool _applied;

    public void SceneLoaded(string name)
    {
        if (_applied) return;
        _applied = true;
        ConsentState.ApplyStoredOptOut();
    }
}
