using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Storage;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Audio;
using Skirmish.Game.Visuals.Cameras;
using Keys = Skirmish.Game.Screens.SettingsMenu.SettingsKeys;

namespace Skirmish.Game.Screens.SettingsMenu;

/// <summary>
/// The in-battle settings menu: a pause overlay with the general, music, lighting and camera panels, the
/// way back to the map, a restart, and the graphics, audio and camera options kept in the stored settings.
/// At start it writes the default options when none are stored, applies the stored ones and shows them.
/// A change on the menu takes effect at once and is stored when the menu closes or the scene is left,
/// so dragging a slider does not rewrite the settings file every frame.
/// </summary>
public sealed class Settings : Behaviour
{
    public const string MapSceneName = Map.MapScreenController.MapSceneName;
    public const string GameSceneName = Scenes.Battle.GameScene.Name;

    /// <summary>The menu of the running scene, set at start; the touch controls hide while it is active.</summary>
    public static SceneObject? settingsMenuStatic;

    /// <summary>The menu belongs to a two-player battle: opening it does not pause.</summary>
    public bool multiplayer;

    /// <summary>Write the default options at every start.</summary>
    public bool forceSettingsReset;

    public Dropdown? shadowCascadesDropdown;
    public Dropdown? shadowProjectionDropdown;

    // Their values as built are the default options.
    public Slider? brightnessSlider;
    public Slider? volumeSlider;
    public Slider? shadowDistanceSlider;
    public Slider? camMoveSpeedSlider;
    public Slider? camZoomSpeedSlider;
    public Slider? camMouseSensitivitySlider;
    public Slider? camClampAngleSlider;

    public SceneObject? _settingsMenu;

    internal SceneObject? generalPanel;
    internal SceneObject? musicPanel;
    internal SceneObject? lightingPanel;
    internal SceneObject? cameraPanel;

    /// <summary>Switched on at start (what only makes sense with a menu to open).</summary>
    public SceneObject?[] _allUIToActovate = [];

    /// <summary>Shown while a scene loads.</summary>
    public SceneObject? _greyLoading;

    [NonCopied] private bool _open;
    [NonCopied] private float _timeScaleBeforeOpen = 1f;
    [NonCopied] private bool _cameraEnabledBeforeOpen = true;
    [NonCopied] private bool _changed;
    [NonCopied] private bool _brightnessSettled;
    [NonCopied] private float? _brightness;

    public bool IsOpen => _open;

    protected override void OnStart()
    {
        _greyLoading.OrNull()?.SetActive(false);
        settingsMenuStatic = _settingsMenu;
        foreach (var obj in _allUIToActovate) obj.OrNull()?.SetActive(true);

        if (forceSettingsReset || StoredSettings.GetFloat(Keys.CamMoveSpeed) == 0f) ResetSettings();
        ApplyStoredSettings();
        ListenToControls();

        musicPanel.OrNull()?.SetActive(false);
        lightingPanel.OrNull()?.SetActive(false);
        cameraPanel.OrNull()?.SetActive(false);
        _settingsMenu.OrNull()?.SetActive(false);
        _open = false;
    }

    // The field's lighting preset starts in the same frame as the menu and sets its own ambient light;
    // the player's brightness is laid over it once every start of that frame has run.
    protected override void OnLateUpdate()
    {
        if (_brightnessSettled) return;
        _brightnessSettled = true;
        if (_brightness is { } ambient) ApplyBrightness(ambient);
    }

    protected override void OnDestroy()
    {
        StoreChanges();
        if (settingsMenuStatic == _settingsMenu) settingsMenuStatic = null;
    }

    /// <summary>Writes every option from its source: the menu's values as built and the engine's quality options.</summary>
    public void ResetSettings()
    {
        StoredSettings.SetInt(Keys.QualityLevel, QualitySettings.QualityLevel);
        StoredSettings.SetInt(Keys.AntiAliasing, QualitySettings.AntiAliasing);
        StoredSettings.SetInt(Keys.Vsync, QualitySettings.VSyncCount);
        StoredSettings.SetInt(Keys.TextureQuality, QualitySettings.TextureMipLimit);
        if (brightnessSlider.IsAlive()) StoredSettings.SetFloat(Keys.AmbientLight, brightnessSlider.Value);
        if (volumeSlider.IsAlive()) StoredSettings.SetFloat(Keys.Volume, volumeSlider.Value);
        if (shadowDistanceSlider.IsAlive()) StoredSettings.SetInt(Keys.ShadowDistance, (int)shadowDistanceSlider.Value);
        StoredSettings.SetInt(Keys.ShadowCascades, StoredOptionCodes.StoredCascades(QualitySettings.ShadowCascades));
        if (camMoveSpeedSlider.IsAlive()) StoredSettings.SetFloat(Keys.CamMoveSpeed, camMoveSpeedSlider.Value);
        if (camZoomSpeedSlider.IsAlive()) StoredSettings.SetFloat(Keys.CamZoomSpeed, camZoomSpeedSlider.Value);
        if (camMouseSensitivitySlider.IsAlive()) StoredSettings.SetFloat(Keys.CamMouseSensitivity, camMouseSensitivitySlider.Value);
        if (camClampAngleSlider.IsAlive()) StoredSettings.SetFloat(Keys.CamClampAngle, camClampAngleSlider.Value);
        StoredSettings.SetInt(Keys.BlendWeights, StoredOptionCodes.BlendWeights(QualitySettings.SkinWeights));
        StoredSettings.SetInt(Keys.AnisotropicFiltering, StoredOptionCodes.Anisotropic(QualitySettings.AnisotropicFiltering));
        StoredSettings.SetInt(Keys.ShadowProjection, StoredOptionCodes.Projection(QualitySettings.ShadowProjection));
    }

    /// <summary>
    /// The stored options onto the engine, the cameras (the battle camera reads the free camera's speeds)
    /// and the menu's controls. A stored value the
    /// controls cannot show is refused or brought within range first (see <see cref="StoredOptionReader"/>).
    /// </summary>
    public void ApplyStoredSettings()
    {
        if (StoredOptionReader.Float(Keys.CamMoveSpeed, camMoveSpeedSlider) is { } move) CamController.movespeed = move;
        if (StoredOptionReader.Float(Keys.CamZoomSpeed, camZoomSpeedSlider) is { } zoom) CamController.zoomSpeed = zoom;
        if (StoredOptionReader.Float(Keys.CamMouseSensitivity, camMouseSensitivitySlider) is { } sensitivity) CamController.mouseSensitivity = sensitivity;
        if (StoredOptionReader.Float(Keys.CamClampAngle, camClampAngleSlider) is { } clamp) CamController.clampAngle = clamp;
        Show(camMoveSpeedSlider, CamController.movespeed);
        Show(camZoomSpeedSlider, CamController.zoomSpeed);
        Show(camMouseSensitivitySlider, CamController.mouseSensitivity);
        Show(camClampAngleSlider, CamController.clampAngle);

        _brightness = StoredOptionReader.Float(Keys.AmbientLight, brightnessSlider);
        if (_brightness is { } ambient)
        {
            ApplyBrightness(ambient);
            Show(brightnessSlider, ambient);
        }

        if (StoredOptionReader.Float(Keys.Volume, volumeSlider) is { } volume)
        {
            AudioListener.Volume = volume;
            Show(volumeSlider, volume);
        }

        var distance = StoredOptionReader.Int(Keys.ShadowDistance, shadowDistanceSlider);
        QualitySettings.ShadowDistance = distance;
        Show(shadowDistanceSlider, distance);

        var cascades = StoredOptionReader.Index(Keys.ShadowCascades, shadowCascadesDropdown);
        QualitySettings.ShadowCascades = StoredOptionCodes.CascadesOf(cascades);
        Show(shadowCascadesDropdown, cascades);

        var projection = StoredSettings.GetInt(Keys.ShadowProjection);
        if (StoredOptionCodes.ProjectionOf(projection) is { } fit) QualitySettings.ShadowProjection = fit;
        Show(shadowProjectionDropdown, StoredOptionCodes.Projection(QualitySettings.ShadowProjection));
    }

    /// <summary>The brightness as a grey ambient light.</summary>
    public static void ApplyBrightness(float value) => RenderSettings.AmbientLight = new Color(value, value, value, 1f);

    // ---- Menu buttons. ----

    public void openSettingsMenu()
    {
        if (_open) return;
        _open = true;
        if (!multiplayer)
        {
            _timeScaleBeforeOpen = Time.TimeScale;
            Time.TimeScale = 0f;
            var camera = Inertia.Instance.OrNull();
            _cameraEnabledBeforeOpen = camera is null || camera.Enabled;
            if (camera is not null) camera.Enabled = false;
        }
        PlayButtonSound();
        settingsMenuStatic.OrNull()?.SetActive(true);
    }

    public void closeSettingsMenu()
    {
        if (!_open) return;
        _open = false;
        PlayButtonSound();
        // Back to how the game stood when the menu opened: a pause that was on before stays on.
        if (!multiplayer)
        {
            Time.TimeScale = _timeScaleBeforeOpen;
            var camera = Inertia.Instance.OrNull();
            if (camera is not null) camera.Enabled = _cameraEnabledBeforeOpen;
        }
        settingsMenuStatic.OrNull()?.SetActive(false);
        StoreChanges();
    }

    public void GeneralPanelActive() => ShowPanel(generalPanel);

    public void MusicPanelActive() => ShowPanel(musicPanel);

    public void LightningPanelActive() => ShowPanel(lightingPanel);

    public void CameraPanelActive() => ShowPanel(cameraPanel);

    /// <summary>Leaves for the campaign map; the map sets its own time scale.</summary>
    public void ButtonBackToMap() => Leave(MapSceneName);

    /// <summary>Plays the battle again from the start; the battle sets its own time scale.</summary>
    public void ButtonRestart() => Leave(GameSceneName);

    /// <summary>
    /// The quality level stays as the run started: the window's multisampling and vertical sync are fixed
    /// when it opens, and the options below are set one by one.
    /// </summary>
    public void SetQuality(int level) { }

    // ---- Option controls: each change takes effect at once. ----

    public void SetBrightness(float value)
    {
        ApplyBrightness(value);
        _changed = true;
    }

    public void SetVolume(float value)
    {
        AudioListener.Volume = value;
        _changed = true;
    }

    public void SetShadowDistance(float value)
    {
        QualitySettings.ShadowDistance = (int)value;
        _changed = true;
    }

    public void SetShadowCascades(int stored)
    {
        QualitySettings.ShadowCascades = StoredOptionCodes.CascadesOf(stored);
        _changed = true;
    }

    public void SetShadowProjection(int code)
    {
        if (StoredOptionCodes.ProjectionOf(code) is { } fit) QualitySettings.ShadowProjection = fit;
        _changed = true;
    }

    public void SetCamMoveSpeed(float value)
    {
        CamController.movespeed = value;
        _changed = true;
    }

    public void SetCamZoomSpeed(float value)
    {
        CamController.zoomSpeed = value;
        _changed = true;
    }

    public void SetCamMouseSensitivity(float value)
    {
        CamController.mouseSensitivity = value;
        _changed = true;
    }

    public void SetCamClampAngle(float value)
    {
        CamController.clampAngle = value;
        _changed = true;
    }

    /// <summary>Stores the options changed on the menu since they were last stored.</summary>
    public void StoreChanges()
    {
        if (!_changed) return;
        _changed = false;
        Store(brightnessSlider, Keys.AmbientLight);
        Store(volumeSlider, Keys.Volume);
        if (shadowDistanceSlider.IsAlive()) StoredSettings.SetInt(Keys.ShadowDistance, (int)shadowDistanceSlider.Value);
        if (shadowCascadesDropdown.IsAlive()) StoredSettings.SetInt(Keys.ShadowCascades, shadowCascadesDropdown.Value);
        if (shadowProjectionDropdown.IsAlive()) StoredSettings.SetInt(Keys.ShadowProjection, shadowProjectionDropdown.Value);
        Store(camMoveSpeedSlider, Keys.CamMoveSpeed);
        Store(camZoomSpeedSlider, Keys.CamZoomSpeed);
        Store(camMouseSensitivitySlider, Keys.CamMouseSensitivity);
        Store(camClampAngleSlider, Keys.CamClampAngle);
    }

    private void Leave(string scene)
    {
        PlayButtonSound();
        StoreChanges();
        _greyLoading.OrNull()?.SetActive(true);
        Scene.Load(scene);
    }

    private void ShowPanel(SceneObject? panel)
    {
        foreach (var other in (ReadOnlySpan<SceneObject?>)[generalPanel, musicPanel, lightingPanel, cameraPanel])
            if (other != panel) other.OrNull()?.SetActive(false);
        panel.OrNull()?.SetActive(true);
    }

    private void ListenToControls()
    {
        brightnessSlider.OrNull()?.OnValueChanged.AddListener(SetBrightness);
        volumeSlider.OrNull()?.OnValueChanged.AddListener(SetVolume);
        shadowDistanceSlider.OrNull()?.OnValueChanged.AddListener(SetShadowDistance);
        shadowCascadesDropdown.OrNull()?.OnValueChanged.AddListener(SetShadowCascades);
        shadowProjectionDropdown.OrNull()?.OnValueChanged.AddListener(SetShadowProjection);
        camMoveSpeedSlider.OrNull()?.OnValueChanged.AddListener(SetCamMoveSpeed);
        camZoomSpeedSlider.OrNull()?.OnValueChanged.AddListener(SetCamZoomSpeed);
        camMouseSensitivitySlider.OrNull()?.OnValueChanged.AddListener(SetCamMouseSensitivity);
        camClampAngleSlider.OrNull()?.OnValueChanged.AddListener(SetCamClampAngle);
    }

    private static void Show(Slider? slider, float value) => slider.OrNull()?.SetValueWithoutNotify(value);

    private static void Show(Dropdown? dropdown, int value) => dropdown.OrNull()?.SetValueWithoutNotify(value);

    private static void Store(Slider? slider, string key)
    {
        if (slider.IsAlive()) StoredSettings.SetFloat(key, slider.Value);
    }

    private static void PlayButtonSound() => GameSounds.Instance.OrNull()?.PlayButtonSound();
}
