using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens;

/// <summary>The battle's modal message box: the battle stands still while it is open.</summary>
public sealed class NotificationUI : Behaviour
{
    public static NotificationUI? Instance => Slot.Current;

    internal static readonly InstanceSlot<NotificationUI> Slot = new();

    public SceneObject? _window;
    public Text? _text;

    /// <summary>Time since the scene loaded when the box last closed.</summary>
    public static float LastNotificationTime;

    public bool IsUIActive => _window.IsAlive() && _window.ActiveSelf;

    protected override void OnCreate()
    {
        Slot.Take(this);
        if (_window.IsAlive()) _window.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Slot.Release(this);
    }

    public void ShowNotification(string text)
    {
        if (_text.IsAlive()) _text.Content = text ?? "";
        Time.TimeScale = 0f;
        if (_window.IsAlive()) _window.SetActive(true);
    }

    public void OnButtonOk()
    {
        Time.TimeScale = 1f;
        if (_window.IsAlive()) _window.SetActive(false);
        LastNotificationTime = Time.TimeSinceLevelLoad;
    }
}
