using System.Globalization;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.UI;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens.Map;

/// <summary>
/// One mission on a zone's map: hidden while the mission is locked, marked with a full star once it is
/// won, and opening the mission's objectives when pressed.
/// </summary>
public sealed class LocationButton : Behaviour
{
    public MapScreenController? _mapScreenController;
    public int _locationIndex;
    public int _zoneIndex;
    public Image? _squareImage;

    /// <summary>The button's own picture, kept before a completion mark replaces it.</summary>
    public string? _imageMission;

    public bool isLocked = true;
    public string? _starFull;
    public string? _starEmpty;

    protected override void OnCreate()
    {
        _imageMission = _squareImage.IsAlive() ? _squareImage.Sprite : null;
        _mapScreenController = MapScreenController.Instance;
        Init();
    }

    public void Init()
    {
        isLocked = MissionCatalog.IsMissionLocked(_zoneIndex, _locationIndex);
        Log.Debug(Name + " Button Init _zoneIndex = " + Decimal(_zoneIndex) + ", _locationIndex = " + Decimal(_locationIndex)
            + " isLocked = " + (isLocked ? "True" : "False"));
        SetLocationLocked(isLocked);
    }

    public void SetLocationLocked(bool locked)
    {
        if (locked)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (MissionCatalog.GetMission(_zoneIndex, _locationIndex) is { } mission && mission.IsCompleted() && _squareImage.IsAlive())
            _squareImage.Sprite = _starFull;
    }

    public void OnPress()
    {
        if (MissionCatalog.IsZoneLocked(_zoneIndex)) return;
        GameModel.RaiseLocationPressed();
        GameModel.EnemyHouseSprite = _imageMission;
        var map = _mapScreenController.IsAlive() ? _mapScreenController : MapScreenController.Instance;
        if (!map.IsAlive()) return;
        map.MoveSelectCircleTo(RectTransform.GetOrAdd(SceneObject));
        map.OnPressLocationButtonNewUI(_zoneIndex, _locationIndex, _imageMission);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
