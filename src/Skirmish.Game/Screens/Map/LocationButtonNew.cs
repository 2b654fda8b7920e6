/*
 * Shows or hides one location button by its mission's lock and passes a press on to the map
 * screen. OnCreate runs Init, which reads the lock from MissionCatalog and hands it to
 * SetLocationLocked; OnPress sends the zone and location index to MapScreenController.
 */
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens.Map;

/// <summary>The plainer location button: hidden while its mission is locked, its star row shown otherwise.</summary>
public sealed class LocationButtonNew : Behaviour
{
    public MapScreenController? _mapScreenController;
    public int _locationIndex;
    public int _zoneIndex;
    public Image? _squareImage;
    public SceneObject? _lockImage;
    public SceneObject? _stars;
    public bool isLocked = true;
    public string? _starFull;
    public string? _starEmpty;
    public Image?[] _missionStars = [];

    protected override void OnCreate()
    {
        _mapScreenController = MapScreenController.Instance;
        Init();
    }

    public void Init()
    {
        isLocked = MissionCatalog.IsMissionLocked(_zoneIndex, _locationIndex);
        SetLocationLocked(isLocked);
    }

    public void SetLocationLocked(bool locked)
    {
        // The lock picture goes off in both cases, since a locked button is hidden whole.
        if (_lockImage.IsAlive()) _lockImage.SetActive(false);
        if (_stars.IsAlive()) _stars.SetActive(false);
        if (locked) SceneObject.SetActive(false);
        else if (_stars.IsAlive()) _stars.SetActive(true);
    }

    public void OnPress()
    {
        // Only the zone's lock is tested here; the map screen tests the mission's own.
        if (MissionCatalog.IsZoneLocked(_zoneIndex)) return;
        var map = _mapScreenController.IsAlive() ? _mapScreenController : MapScreenController.Instance;
        if (map.IsAlive()) map.OnPressLocationButton(_zoneIndex, _locationIndex);
    }
}
