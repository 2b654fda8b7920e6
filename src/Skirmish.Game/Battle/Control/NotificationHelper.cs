using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Game.Screens;

namespace Skirmish.Game.Battle.Control;

/// <summary>Shows a notice in the battle's message box.</summary>
public static class NotificationHelper
{
    /// <summary>Logs the notice and shows <paramref name="message"/>; the box has its own button, so <paramref name="buttonText"/> goes unused.</summary>
    public static void ShowNotification(string title, string message, string buttonText)
    {
        Log.Debug("SHOW NOTIFICATION " + title + " |" + message);
        NotificationUI.Instance.OrNull()?.ShowNotification(message);
    }
}
