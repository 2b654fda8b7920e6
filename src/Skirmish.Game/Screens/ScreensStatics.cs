namespace Skirmish.Game.Screens;

/// <summary>Puts the screens' shared state back as it is when the game starts (tests start every run this way).</summary>
internal static class ScreensStatics
{
    public static void ResetToProcessStart()
    {
        GameUI.Slot.Clear();
        NotificationUI.Slot.Clear();
        NotificationUI.LastNotificationTime = 0f;
        UnitsSelectUI.Slot.Clear();
        ColorSelectController.ResetToProcessStart();
        SettingsMenu.Settings.settingsMenuStatic = null;
    }
}
