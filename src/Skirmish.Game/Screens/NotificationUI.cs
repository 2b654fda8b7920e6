using Skirmish.Engine;

namespace Skirmish.Game.Screens;

/// <summary>The modal message box of the battle. (The battle screen fills this in.)</summary>
public sealed class NotificationUI : Behaviour
{
    public static NotificationUI? Instance;

    public static float LastNotificationTime;

    public bool IsUIActive => false;

    public void ShowNotification(string text) { }
}
