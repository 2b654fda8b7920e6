/*
 * Gives each object of the settings menu one shared spelling, so code that names an object and
 * code that looks it up by name agree. Nothing here checks that an object bears the name, and no
 * two strings are equal, which a new entry must keep to stay distinguishable.
 */
namespace Skirmish.Game.Screens.SettingsMenu;

/// <summary>Names of the settings menu's objects.</summary>
public static class SettingsMenuNames
{
    public const string Canvas = "Settings Canvas";
    public const string Menu = "Settings menu";
    public const string OpenButton = "Settings button";
    public const string CloseButton = "Close settings button";
    public const string GreyLoading = "Grey loading";

    public const string GeneralPanel = "General panel";
    public const string MusicPanel = "Music panel";
    public const string LightingPanel = "Lighting panel";
    public const string CameraPanel = "Camera panel";

    /// <summary>
    /// Tabs and panels pair up by their first word; a SettingsTab lights up while the panel it is
    /// given is active.
    /// </summary>
    public const string GeneralTab = "General tab";
    public const string MusicTab = "Music tab";
    public const string LightingTab = "Lighting tab";
    public const string CameraTab = "Camera tab";

    public const string ResumeButton = "Resume settings button";
    public const string RestartButton = "Restart settings button";
    public const string BackToMapButton = "Back to map button";

    public const string BrightnessSlider = "Brightness slider";
    public const string VolumeSlider = "Volume slider";
    public const string ShadowDistanceSlider = "Shadow distance slider";
    public const string ShadowCascadesDropdown = "Shadow cascades dropdown";
    public const string ShadowProjectionDropdown = "Shadow projection dropdown";
    public const string CamMoveSpeedSlider = "Camera move speed slider";
    public const string CamZoomSpeedSlider = "Camera zoom speed slider";
    /// <summary>
    /// The text says "look sensitivity" where the constant says mouse sensitivity, so search for
    /// both when renaming.
    /// </summary>
    public const string CamMouseSensitivitySlider = "Camera look sensitivity slider";
    public const string CamClampAngleSlider = "Camera tilt limit slider";
}
