/*
 * Builds the settings menu's canvas in code and fills the fields of one Settings component, whose
 * methods handle the clicks. Build makes the window, then the four panels, then the tabs that open
 * them, and last the grey cover. The slider and dropdown panels are stacked from numbered rows:
 * SliderRow and DropdownRow both start from RowLabel and return the control, which the panel
 * builder stores in Settings. Texts are looked up once, at build. Nothing here reads stored
 * options, and the caller has to add the returned canvas to its scene.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;
using Skirmish.Game.Screens.SettingsMenu;
using Skirmish.Game.Visuals.Cameras;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;
using Names = Skirmish.Game.Screens.SettingsMenu.SettingsMenuNames;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// The settings menu's canvas, in the battle screen's look: a window with the panel tabs down its left,
/// the chosen panel at its right and a close cross in its corner, and the grey cover shown while leaving.
/// The sliders' values as built here are the default options.
/// </summary>
internal static class SettingsMenuLayout
{
    /// <summary>
    /// The sizes depend on each other. Across, 28 margin + 230 tab + 28 gap + 626 content = 912,
    /// which leaves 28 at the right of 940. Down, 106 + 446 = 552, which leaves 28 under the
    /// content of 580. Change one and the others must follow.
    /// </summary>
    public static readonly Vector2 WindowSize = new(940f, 580f);
    public static readonly Vector2 TabSize = new(230f, 66f);
    public static readonly Vector2 ContentSize = new(626f, 446f);
    public const float TabsLeft = 28f;
    public const float ContentTop = -106f;
    public const float RowHeight = 96f;
    public const float ControlWidth = 228f;

    /// <summary>
    /// Starting values for the sliders; each has to lie inside the range its SliderRow call gives.
    /// </summary>
    public const float DefaultBrightness = 0.5f;
    public const float DefaultVolume = 1f;
    public const float DefaultShadowDistance = 70f;
    public const float DefaultCamMoveSpeed = 30f;
    public const float DefaultCamZoomSpeed = 20f;
    /// <summary>
    /// Taken from the camera controller, so the menu and the camera cannot drift apart on this
    /// default.
    /// </summary>
    public const float DefaultCamMouseSensitivity = CamController.DefaultMouseSensitivity;
    public const float DefaultCamClampAngle = 80f;

    /// <summary>
    /// The Settings object exists from the start, so that buttons can be bound to it while it is
    /// still being filled; it joins the canvas only at the end.
    /// </summary>
    public static Canvas Build(int sortingOrder)
    {
        var canvas = UiBuilder.Canvas(Names.Canvas, sortingOrder);
        var settings = new Settings();
        var window = Window(canvas.Transform, Names.Menu, Localizer.Get("SETTINGS_TITLE"), Style.Accent, WindowSize, out var menu);
        // Settings keeps the object handed out through the out parameter, while the controls are
        // placed inside the returned window.
        settings._settingsMenu = menu.SceneObject;
        var w = window.Transform;

        var close = Button(w, Names.CloseButton, SettingsSprites.Cross, "", Style.Danger, TopRight, new Vector2(-20f, -20f), new Vector2(58f, 58f));
        close.OnClick.AddCall(settings, nameof(Settings.closeSettingsMenu));

        // Starts right of the tab column: 28 * 2 + 230 = 286 from the window's left edge, level
        // with the first tab.
        var content = Panel(w, "Content", Style.Panel, TopLeft, new Vector2(TabsLeft * 2f + TabSize.X, ContentTop), ContentSize);
        var c = content.Transform;
        // All four panels share this one content area. They have to be built before the tabs,
        // because each tab is given its finished panel.
        settings.generalPanel = BuildGeneral(c, settings);
        settings.musicPanel = BuildMusic(c, settings);
        settings.lightingPanel = BuildLighting(c, settings);
        settings.cameraPanel = BuildCamera(c, settings);

        Tab(w, 0, Names.GeneralTab, SettingsSprites.Sliders, "SETTINGS_GENERAL", settings.generalPanel, settings, nameof(Settings.GeneralPanelActive));
        Tab(w, 1, Names.MusicTab, SettingsSprites.Note, "SETTINGS_MUSIC", settings.musicPanel, settings, nameof(Settings.MusicPanelActive));
        Tab(w, 2, Names.LightingTab, SettingsSprites.Sun, "SETTINGS_LIGHTING", settings.lightingPanel, settings, nameof(Settings.LightningPanelActive));
        Tab(w, 3, Names.CameraTab, SettingsSprites.CameraIcon, "SETTINGS_CAMERA", settings.cameraPanel, settings, nameof(Settings.CameraPanelActive));

        // Fully opaque and added after the window, so that it can hide the menu behind it.
        var grey = Cover(canvas.Transform, Names.GreyLoading, new Color(0.42f, 0.44f, 0.48f, 1f));
        Label(grey.Transform, "Text", Localizer.Get("SETTINGS_LOADING"), 40, Color.White, Centre, Vector2.Zero, new Vector2(600f, 60f));
        settings._greyLoading = grey.SceneObject;

        // Added once every panel, control and cover is assigned, so code that runs when the
        // component is created finds its fields filled.
        canvas.SceneObject.AddComponent(settings);
        return canvas;
    }

    private static SceneObject BuildGeneral(Transform content, Settings settings)
    {
        var panel = Layer(content, Names.GeneralPanel).Transform;
        // The three buttons are 74 high and 116 apart (70, 186, 302), which leaves gaps of 42 and
        // ends at 376 of the content's 446.
        var size = new Vector2(380f, 74f);
        var resume = Button(panel, Names.ResumeButton, ScreenSprites.Play, Localizer.Get("BATTLE_RESUME"), Style.Accent, Top, new Vector2(0f, -70f), size, textColor: Style.Ink);
        // Resuming is the same call as the close cross, so a change to that handler affects both.
        resume.OnClick.AddCall(settings, nameof(Settings.closeSettingsMenu));
        var restart = Button(panel, Names.RestartButton, ScreenSprites.Restart, Localizer.Get("BATTLE_RESTART"), Style.Button, Top, new Vector2(0f, -186f), size);
        restart.OnClick.AddCall(settings, nameof(Settings.ButtonRestart));
        var map = Button(panel, Names.BackToMapButton, ScreenSprites.Map, Localizer.Get("SETTINGS_BACK_TO_MAP"), Style.Button, Top, new Vector2(0f, -302f), size);
        map.OnClick.AddCall(settings, nameof(Settings.ButtonBackToMap));
        return panel.SceneObject;
    }

    private static SceneObject BuildMusic(Transform content, Settings settings)
    {
        var panel = Layer(content, Names.MusicPanel).Transform;
        // The value is a fraction from 0 to 1, hence shown as a percentage; sliders in other units
        // pass percent: false.
        settings.volumeSlider = SliderRow(panel, 0, Names.VolumeSlider, "SETTINGS_VOLUME", 0f, 1f, DefaultVolume, whole: false, percent: true);
        return panel.SceneObject;
    }

    private static SceneObject BuildLighting(Transform content, Settings settings)
    {
        var panel = Layer(content, Names.LightingPanel).Transform;
        // The range starts at 0.1, so the player cannot slide the brightness down to zero.
        settings.brightnessSlider = SliderRow(panel, 0, Names.BrightnessSlider, "SETTINGS_BRIGHTNESS", 0.1f, 1f, DefaultBrightness, whole: false, percent: true);
        settings.shadowDistanceSlider = SliderRow(panel, 1, Names.ShadowDistanceSlider, "SETTINGS_SHADOW_DISTANCE", 0f, 150f, DefaultShadowDistance, whole: true, percent: false);
        // Options by stored value: the engine draws twice as many cascades, and none draws no shadows.
        settings.shadowCascadesDropdown = DropdownRow(panel, 2, Names.ShadowCascadesDropdown, "SETTINGS_SHADOW_CASCADES",
            ["SETTINGS_CASCADES_OFF", "SETTINGS_CASCADES_TWO", "SETTINGS_CASCADES_FOUR"]);
        // Options by stored code: close fit 0, stable fit 1.
        settings.shadowProjectionDropdown = DropdownRow(panel, 3, Names.ShadowProjectionDropdown, "SETTINGS_SHADOW_PROJECTION",
            ["SETTINGS_CLOSE_FIT", "SETTINGS_STABLE_FIT"]);
        return panel.SceneObject;
    }

    private static SceneObject BuildCamera(Transform content, Settings settings)
    {
        var panel = Layer(content, Names.CameraPanel).Transform;
        // Speeds start above 0: a stored move speed of 0 reads as options never written.
        settings.camMoveSpeedSlider = SliderRow(panel, 0, Names.CamMoveSpeedSlider, "SETTINGS_CAM_MOVE_SPEED", 1f, 100f, DefaultCamMoveSpeed, whole: true, percent: false);
        settings.camZoomSpeedSlider = SliderRow(panel, 1, Names.CamZoomSpeedSlider, "SETTINGS_CAM_ZOOM_SPEED", 1f, 100f, DefaultCamZoomSpeed, whole: true, percent: false);
        settings.camMouseSensitivitySlider = SliderRow(panel, 2, Names.CamMouseSensitivitySlider, "SETTINGS_CAM_SENSITIVITY", 5f, 200f, DefaultCamMouseSensitivity, whole: true, percent: false);
        // The range ends at 89, one degree short of a right angle.
        settings.camClampAngleSlider = SliderRow(panel, 3, Names.CamClampAngleSlider, "SETTINGS_CAM_CLAMP_ANGLE", 10f, 89f, DefaultCamClampAngle, whole: true, percent: false);
        return panel.SceneObject;
    }

    /// <summary>
    /// Places a tab by its index: each step is 66 + 14 = 80, so index 2 sits at -106 - 160 = -266.
    /// The panel and the handler are passed separately and nothing checks that they belong
    /// together, so a new tab must name the handler that opens its own panel.
    /// </summary>
    private static void Tab(Transform window, int index, string name, string icon, string key, SceneObject panel, Settings settings, string handler)
    {
        var button = Button(window, name, icon, Localizer.Get(key), Style.Button, TopLeft, new Vector2(TabsLeft, ContentTop - index * (TabSize.Y + 14f)), TabSize, 26);
        button.OnClick.AddCall(settings, handler);
        // Relies on the button having a child called "Text"; without it this throws while the menu
        // is built.
        var label = button.Transform.Find("Text")!.SceneObject;
        // Carries the panel and both looks of the tab: accent with ink text when selected, the
        // plain button colour with white text otherwise.
        button.SceneObject.AddComponent(new SettingsTab
        {
            _panel = panel,
            _image = button.SceneObject.GetComponent<Image>(),
            _label = label.GetComponent<Text>(),
            _labelEdge = label.GetComponent<Outline>(),
            _colorSelected = Style.Accent,
            _colorSelectable = Style.Button,
            _textSelected = Style.Ink,
            _textSelectable = Color.White,
        });
    }

    /// <summary>
    /// Adds one labelled slider to the panel and returns it, so that the caller can keep it in
    /// Settings.
    /// </summary>
    private static Slider SliderRow(Transform panel, int row, string name, string key, float min, float max, float value, bool whole, bool percent)
    {
        var line = RowLabel(panel, row, key);
        var slider = UiBuilder.Slider(line, name, min, max, value);
        slider.WholeNumbers = whole;
        // Set again now that the whole-number rule is in place, and without notifying, so building
        // the row does not count as a change by the player.
        slider.SetValueWithoutNotify(value);
        slider.RectTransform.Place(Right, new Vector2(-112f, 0f), new Vector2(ControlWidth, 30f));
        // Left empty here; the SliderValueText added next holds both the slider and this text to
        // fill it.
        var text = Label(line, "Value", "", Style.BodySize, Color.White, Right, new Vector2(-12f, 0f), new Vector2(80f, 40f), TextAnchor.MiddleRight);
        text.SceneObject.AddComponent(new SliderValueText { _slider = slider, _text = text, _percent = percent });
        return slider;
    }

    /// <summary>
    /// The order of optionKeys is part of the stored data: a choice is known by its index, so
    /// reordering or inserting keys changes what saved options mean.
    /// </summary>
    private static Dropdown DropdownRow(Transform panel, int row, string name, string key, string[] optionKeys)
    {
        var line = RowLabel(panel, row, key);
        var options = Array.ConvertAll(optionKeys, Localizer.Get);
        var dropdown = UiBuilder.Dropdown(line, name, options, 0, 24);
        dropdown.RectTransform.Place(Right, new Vector2(-112f, 0f), new Vector2(ControlWidth, 48f));
        dropdown.ItemHeight = 44f;
        return dropdown;
    }

    /// <summary>
    /// Creates the row's line with its caption and returns the line, on which the caller places the
    /// control. Row 2, for example, starts at -24 - 2 * 96 = -216.
    /// </summary>
    private static Transform RowLabel(Transform panel, int row, string key)
    {
        var line = Element(panel, "Row " + row, Top, new Vector2(0f, -24f - row * RowHeight), new Vector2(ContentSize.X - 32f, 64f));
        // Best fit lets a long translation shrink into the 230 wide box instead of running under
        // the control.
        Label(line.Transform, "Label", Localizer.Get(key), Style.BodySize, Color.White, Left, new Vector2(12f, 0f), new Vector2(230f, 48f), TextAnchor.MiddleLeft)
            .BestFit = true;
        return line.Transform;
    }
}
