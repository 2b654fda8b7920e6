using Skirmish.Engine;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens.Map;

/// <summary>The map's pop-up message, closed by its OK button.</summary>
public sealed class NotificationWindow : Behaviour
{
    public static NotificationWindow? Instance => Slot.Current;

    internal static readonly InstanceSlot<NotificationWindow> Slot = new();

    public Text? _notificationText;
    public SceneObject? _window;

    // A message shown before this window's own start must not be hidden by it.
    [NonCopied] private bool _shownBeforeCreate;
    [NonCopied] private bool _created;

    public bool IsShown => _window.IsAlive() && _window.ActiveSelf;

    protected override void OnCreate()
    {
        Slot.Take(this);
        _created = true;
        if (!_shownBeforeCreate && _window.IsAlive()) _window.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Slot.Release(this);
    }

    public void ShowNotification(string text)
    {
        if (!_created) _shownBeforeCreate = true;
        if (_window.IsAlive()) _window.SetActive(true);
        if (_notificationText.IsAlive()) _notificationText.Content = text ?? "";
    }

    public void OnButtonOk()
    {
        if (_window.IsAlive()) _window.SetActive(false);
    }
}
