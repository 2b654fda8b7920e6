using System.Globalization;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Input;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Platform;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Screens.Front;
using Skirmish.Game.Services;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens.Map;

/// <summary>
/// The campaign map, the scene "Map": one zone at a time with its stars, its lock notice or its
/// locations, the objectives of the pressed location, and the start of a mission. Its start also settles
/// the run's language, frame rate, quality, clock and master volume.
/// </summary>
public sealed class MapScreenController : Behaviour
{
    public const string MapSceneName = Battle.Control.Manager.MapScene;
    public const string GameSceneName = Scenes.Battle.GameScene.Name;
    public const string OutroSceneName = Battle.Control.Manager.OutroScene;
    public const string FadeInBlackState = "FadeInBlack";
    public const string FadeBlackState = "FadeBlack";

    /// <summary>The zone buttons wrap at this index, whatever the catalogue holds.</summary>
    public const int LastZone = 3;

    public const float RefreshZoneDelay = 0.1f;
    public const float HideFadeDelay = 0.4f;
    public const float LoadGameDelay = 1f;
    public const float ListenerVolume = 0.5f;
    public const float EditorListenerVolume = 0.25f;
    public const int MapFrameRate = 60;
    public const int MapQualityLevel = 0;

    /// <summary>Where the selection marker waits while no location is chosen.</summary>
    public static readonly Vector2 SelectCircleAway = new(1000f, 1000f);

    public LocationObjectivesUIOnMap? _locationObjectivesUIOnMap;
    public LocationObjectivesUIOnMapNew? _locationObjectivesUIOnMapNew;
    public LocationInfo? selectedMission;
    public Text? _textCollectedStars;
    public Text? _textZoneName;
    public Animator? _fadeToBlack;
    public SceneObject? zoneInstance;
    public int currentZone;
    public static MapScreenController? Instance => Slot.Current;

    internal static readonly InstanceSlot<MapScreenController> Slot = new();
    public Camera? _mapCamera;
    public Text? _textZoneLocked;
    public SceneObject? _zoneLockedUI;
    public NotificationWindow? _notificationWindow;
    public AudioSource? _selectZoneAudio;
    public AudioSource? _zoneUnlockedAudio;
    public RectTransform? SelectCircle;
    public int selectedLocation;

    /// <summary>The consent screen, whose banner a location press closes.</summary>
    public PrivacyPolicy? _privacyPolicy;

    /// <summary>Shown once the campaign's closing battles are won, to see the ending again.</summary>
    public SceneObject? _outroButton;

    [NonCopied] private bool _reloading;

    protected override void OnCreate()
    {
        ForceEnglish();
        // The battle just left behind many short-lived copies; collect them here, where a pause is not seen.
        GC.Collect();
        AnalyticsIntegration.Init();
        Slot.Take(this);
        AudioListener.Volume = Application.IsDevelopmentEditor ? EditorListenerVolume : ListenerVolume;
        if (GameModel.IsFirstLaunch())
        {
            AnalyticsIntegration.LogEvent(AnalyticsEvents.FirstLaunch);
            GameModel.SetFirstLaunch(false);
        }
        AnalyticsIntegration.LogEvent(AnalyticsEvents.LoadedMapScreen);
        Application.TargetFrameRate = MapFrameRate;
        QualitySettings.SetQualityLevel(MapQualityLevel);
        Time.TimeScale = 1f;
        MissionCatalog.Init();
        currentZone = ZoneForLevel(GameModel.GetLevel());
        ShowZone(currentZone);
        AnnounceUnlockedZone();
        _outroButton.OrNull()?.SetActive(IsCampaignWon());
        FadeObject?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Slot.Release(this);
    }

    protected override void OnUpdate()
    {
        if (GameInput.GetKeyDown(Key.Escape)) Application.Quit();
    }

    /// <summary>
    /// The zone a stored level opens on. The level keeps counting battles past the last zone, so a value
    /// outside the zones opens the furthest zone the player has reached.
    /// </summary>
    public static int ZoneForLevel(int level)
    {
        if (level >= 0 && level <= LastZone && level < MissionCatalog.ZoneNames.Count) return level;
        var zone = 0;
        for (var z = 1; z <= LastZone && z < MissionCatalog.ZoneNames.Count; z++)
            if (!MissionCatalog.IsZoneLocked(z)) zone = z;
        return zone;
    }

    // ---- Buttons. ----

    public void OnButtonPreviousZone()
    {
        currentZone--;
        if (currentZone < 0) currentZone = LastZone;
        ChangeZone();
    }

    public void OnButtonNextZone()
    {
        currentZone++;
        if (currentZone > LastZone) currentZone = 0;
        ChangeZone();
    }

    /// <summary>A location pressed through a <see cref="LocationButton"/>.</summary>
    public void OnPressLocationButtonNewUI(int zone, int location, string? icon)
    {
        var locked = MissionCatalog.IsMissionLocked(zone, location);
        selectedMission = MissionCatalog.GetMission(zone, location);
        selectedLocation = location;
        if (locked) _locationObjectivesUIOnMap.OrNull()?.SetNeedMoreStars(selectedMission, zone);
        else
        {
            _locationObjectivesUIOnMapNew.OrNull()?.SetObjectives(selectedMission, location, icon);
            _privacyPolicy.OrNull()?.ClosePolicyBannerGUI();
        }
        Play(_selectZoneAudio);
    }

    /// <summary>A location pressed through a <see cref="LocationButtonNew"/>: the mission record is left as it was.</summary>
    public void OnPressLocationButton(int zone, int location)
    {
        var locked = MissionCatalog.IsMissionLocked(zone, location);
        selectedLocation = location;
        if (locked) _locationObjectivesUIOnMap.OrNull()?.SetNeedMoreStars(selectedMission, zone);
        else _locationObjectivesUIOnMap.OrNull()?.SetObjectives(selectedMission);
        Play(_selectZoneAudio);
    }

    public void OnButtonStartMission()
    {
        GameModel.LocationInfo = selectedMission;
        GameModel.SetLevel(currentZone);
        GameModel.SelectedMissionIndex = selectedLocation;
        Log.Debug("MapScreenController OnButtonStartMission");
        ShowFade(FadeBlackState);
        Play(_selectZoneAudio);
        Invoke(nameof(LoadGameScene), LoadGameDelay);
    }

    /// <summary>Closes whichever objectives panel is open, so no mission of another zone can be started.</summary>
    public void CloseObjectivesUI()
    {
        _locationObjectivesUIOnMap.OrNull()?.CloseObjectives();
        _locationObjectivesUIOnMapNew.OrNull()?.CloseObjectives();
    }

    public void LoadOutro() => Scene.Load(OutroSceneName);

    /// <summary>Puts the selection marker over a location button (both lie on full-screen layers).</summary>
    public void MoveSelectCircleTo(RectTransform button)
    {
        if (!SelectCircle.IsAlive()) return;
        SelectCircle.AnchorMin = button.AnchorMin;
        SelectCircle.AnchorMax = button.AnchorMax;
        SelectCircle.AnchoredPosition = button.AnchoredPosition;
        SelectCircle.SceneObject.SetActive(true);
    }

    // ---- The zone view. ----

    private void ShowZone(int zone)
    {
        if (zoneInstance.IsAlive())
        {
            // Destruction waits for the end of the frame; the old zone must not show or take presses meanwhile.
            zoneInstance.SetActive(false);
            Scene.Destroy(zoneInstance);
        }
        zoneInstance = null;
        HideSelectCircle();
        currentZone = zone;
        var locked = MissionCatalog.IsZoneLocked(zone);
        var path = ResourcePaths.MapZonePrefix + Decimal(zone);
        if (Resources.Exists(path))
        {
            zoneInstance = ResourceSpawner.SpawnFromResources(path, Vector3.Zero);
            zoneInstance.GetComponent<MapZoneUI>()?.Init(_mapCamera, locked);
        }
        else Log.Error($"Resource not found: \"{path}\"");

        var collected = MissionCatalog.CompletedCount(zone);
        Log.Debug("starsCollected = " + Decimal(collected));
        SetText(_textCollectedStars, Decimal(collected) + "/" + Decimal(MissionCatalog.MissionCount(zone)));
        SetText(_textZoneName, ZoneName(zone));
        CloseObjectivesUI();
        _zoneLockedUI.OrNull()?.SetActive(false);
        if (!locked) return;
        _zoneLockedUI.OrNull()?.SetActive(true);
        SetText(_textZoneLocked, LockNotice(zone));
    }

    /// <summary>What a locked zone says the player must do first.</summary>
    public static string LockNotice(int zone) =>
        LockNotice(ZoneName(zone - 1), MissionCatalog.IsZoneLocked(zone - 1), MissionCatalog.GetZoneUnlockThreshold(zone));

    /// <summary>
    /// The notice for a zone behind <paramref name="previous"/>: with the threshold of completed missions
    /// there when that zone is open, without a number when it is itself still locked.
    /// </summary>
    public static string LockNotice(string previous, bool previousLocked, int threshold)
    {
        if (previousLocked)
            return Localizer.Get("GET_MORE_STARS_IN") + " " + previous + " " + Localizer.Get("FIRST");
        return Localizer.Get("GET") + " " + Decimal(threshold) + " " + Localizer.Get(threshold == 1 ? "MORE_STAR_IN" : "MORE_STARS_IN")
            + " " + previous + " " + Localizer.Get("FIRST");
    }

    private void RefreshZone() => ShowZone(currentZone);

    private void HideFade() => FadeObject?.SetActive(false);

    private void LoadGameScene() => Scene.Load(GameSceneName);

    private void ChangeZone()
    {
        ShowFade(FadeInBlackState);
        Invoke(nameof(RefreshZone), RefreshZoneDelay);
        Invoke(nameof(HideFade), HideFadeDelay);
        Play(_selectZoneAudio);
    }

    private void AnnounceUnlockedZone()
    {
        // The scene is about to open again in English; the notice is left for that visit.
        if (_reloading) return;
        var next = currentZone + 1;
        if (currentZone >= MissionCatalog.ZoneNames.Count - 1) return;
        if (MissionCatalog.IsZoneLocked(next) || MissionCatalog.WasZoneUnlockNotificationShown(next)) return;
        _notificationWindow.OrNull()?.ShowNotification(Localizer.Get("UNLOCKED_A") + " " + ZoneName(next) + " !");
        MissionCatalog.SetZoneUnlockNotificationShown(next);
        GameModel.SetLevel(next);
        ShowZone(next);
        Play(_zoneUnlockedAudio);
    }

    private void ForceEnglish()
    {
        var language = Localizer.CurrentLanguage;
        // Without an English sheet the switch fails; reloading then would only repeat itself.
        if (!Localizer.SetLanguage(Localizer.English) || language == Localizer.English) return;
        _reloading = true;
        Scene.Load(Scene.ActiveName);
    }

    private void ShowFade(string state)
    {
        var fade = FadeObject;
        if (fade is null) return;
        fade.SetActive(true);
        _fadeToBlack!.Play(state);
    }

    private SceneObject? FadeObject => _fadeToBlack.IsAlive() ? _fadeToBlack.SceneObject : null;

    private void HideSelectCircle()
    {
        if (!SelectCircle.IsAlive()) return;
        SelectCircle.AnchorMin = new Vector2(0.5f, 0.5f);
        SelectCircle.AnchorMax = new Vector2(0.5f, 0.5f);
        SelectCircle.AnchoredPosition = SelectCircleAway;
    }

    private static bool IsCampaignWon()
    {
        return MissionCatalog.GetMission(3, 5) is { } fifth && fifth.IsCompleted()
            || MissionCatalog.GetMission(3, 6) is { } sixth && sixth.IsCompleted();
    }

    private static string ZoneName(int zone)
    {
        var names = MissionCatalog.ZoneNames;
        return zone >= 0 && zone < names.Count ? names[zone] : "";
    }

    private static void Play(AudioSource? source) => source.OrNull()?.Play();

    private static void SetText(Text? text, string content)
    {
        if (text.IsAlive()) text.Content = content;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static void ResetToProcessStart() => Slot.Clear();
}
