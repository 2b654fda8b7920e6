namespace Skirmish.Game.Screens;

/// <summary>Puts the screens' shared state back as it is when the game starts (tests start every run this way).</summary>
internal static class ScreensStatics
{
    public static void ResetToProcessStart()
    {
        GameUI.Instance = null;
        NotificationUI.Instance = null;
        NotificationUI.LastNotificationTime = 0f;
        UnitsSelectUI.Instance = null;
        ColorSelectController.ResetToProcessStart();
        SettingsMenu.Settings.settingsMenuStatic = null;
    }
}
