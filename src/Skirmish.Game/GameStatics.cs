using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Multiplayer;
using Skirmish.Game.Screens;
using Skirmish.Game.Screens.Front;
using Skirmish.Game.Screens.Map;
using Skirmish.Game.Services;
using Skirmish.Game.State;
using Skirmish.Game.Visuals;
using Skirmish.Engine.Platform;

namespace Skirmish.Game;

/// <summary>
/// Puts every static of the game back to its value at program start, so that one process can run the game
/// again and again as if freshly started (the tests do; the game itself never calls this). Caches of the
/// shipped content are kept: they hold the same content in every run.
/// </summary>
internal static class GameStatics
{
    public static void ResetToProcessStart()
    {
        GameModel.ResetToProcessStart();
        MissionCatalog.ResetToProcessStart();
        BattleFlowStatics.ResetToProcessStart();
        UnitsRegistry.ResetToProcessStart();
        UnitSearch.ResetToProcessStart();
        EnemySpawner.Slot.Clear();
        EnemySpawner.Gold = 0f;
        GameSounds.Slot.Clear();
        VisualsStatics.ResetToProcessStart();
        ScreensStatics.ResetToProcessStart();
        MapScreenController.ResetToProcessStart();
        NotificationWindow.Slot.Clear();
        PrivacyPolicy.ResetToProcessStart();
        MoreAppsButton.ResetToProcessStart();
        FrontLinks.ResetToProcessStart();
        AnalyticsIntegration.ResetToProcessStart();
        AdvertisingConsent.ResetToProcessStart();
        InterstitialIntegration.AllowShowInterstitial = false;
        MultiplayerRegistration.ResetStatics();
        ResetEngineSettings();
    }

    // The engine's own process-wide settings that the game's scenes change.
    private static void ResetEngineSettings()
    {
        QualitySettings.ResetToDefaults();
        RenderSettings.ResetToDefaults();
        AudioListener.Volume = 1f;
        Application.TargetFrameRate = 60;
        Application.ScreenMaySleep = true;
        Localizer.Reset();
    }
}
