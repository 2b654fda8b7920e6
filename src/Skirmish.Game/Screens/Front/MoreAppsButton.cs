using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Platform;
using Skirmish.Engine.UI;
using Skirmish.Game.Services;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens.Front;

/// <summary>
/// A button to another game of ours: from the fourth time a more-apps button is enabled in a run, and from
/// level 5 on, it shows one of its pictures at random and opens that picture's address when pressed.
/// </summary>
public sealed class MoreAppsButton : Behaviour
{
    public const int FirstShownEnable = 4;
    public const int FirstShownLevel = 5;

    public static MoreAppsButton? Instance => Slot.Current;

    internal static readonly InstanceSlot<MoreAppsButton> Slot = new();
    public SceneObject? _buttonGO;
    private static int _levelLoadCounter;
    public Image? _image;
    public string[] _sprites = [];
    public string[] _urls = [];
    public int linkIndex;

    /// <summary>Enables of any more-apps button in this run.</summary>
    public static int LevelLoadCounter => _levelLoadCounter;

    protected override void OnEnable()
    {
        _levelLoadCounter++;
        Slot.Take(this);
        if (_levelLoadCounter < FirstShownEnable || GameModel.GetLevel() < FirstShownLevel || !HasLinks)
        {
            SceneObject.SetActive(false);
            return;
        }
        linkIndex = GameRandom.Range(0, _sprites.Length);
        if (_image.IsAlive()) _image.Sprite = _sprites[linkIndex];
    }

    protected override void OnDestroy()
    {
        Slot.Release(this);
    }

    public void OnPressMoreApps()
    {
        if (linkIndex < 0 || linkIndex >= _urls.Length) return;
        var url = _urls[linkIndex];
        // Only an address that was really handed to the browser counts as opened.
        if (Application.OpenUrl(url)) AnalyticsIntegration.LogEvent(AnalyticsEvents.OpenMoreApps(url));
    }

    public void SetButtonActive(bool active) => _buttonGO.OrNull()?.SetActive(active);

    // Every picture needs its address; without any there is nothing to advertise.
    private bool HasLinks => _sprites.Length > 0 && _urls.Length >= _sprites.Length;

    internal static void ResetToProcessStart()
    {
        _levelLoadCounter = 0;
        Slot.Clear();
    }
}
