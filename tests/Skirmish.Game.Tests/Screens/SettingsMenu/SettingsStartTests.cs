/*
 * Checks how the stored options are read when the settings menu starts. Tests prepare
 * StoredSettings, or the settings file itself, then load a scene and compare the store, the
 * engine's values and the menu's controls. A stored move speed of zero, or a missing one, makes
 * the start write every default; otherwise the stored values are used, with bad ones repaired.
 * Store writes six options in one call, while RelaunchWithFile starts a new run on a chosen file
 * so that text the setters would not write can be tried. Preparation must come before the scene
 * loads, because the options are read at its start.
 */
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Storage;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Screens.SettingsMenu;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Cameras;
using Keys = Skirmish.Game.Screens.SettingsMenu.SettingsKeys;
using Names = Skirmish.Game.Screens.SettingsMenu.SettingsMenuNames;

namespace Skirmish.Game.Tests.Screens.SettingsMenu;

public sealed class SettingsStartTests : SettingsMenuFixture
{
    /// <summary>
    /// Asks for a data folder on disk, because several tests relaunch the game on the same settings
    /// file and read its text.
    /// </summary>
    public SettingsStartTests() : base(useDataFolder: true) { }

    [Fact]
    public void A_first_run_writes_the_defaults_from_the_menu_and_the_engine_applies_them_and_keeps_other_keys()
    {
        // Two keys that are not menu options are written first; the last two assertions show that
        // the reset leaves them as they were.
        StoredSettings.SetInt(GameModel.LevelKey, 4);
        StoredSettings.SetInt("TUTORIAL_FINISHED", 1);
        OpenBattle(4);

        Assert.All(Keys.All, key => Assert.True(StoredSettings.HasKey(key), key));
        Assert.Equal(QualitySettings.DefaultLevel, StoredSettings.GetInt(Keys.QualityLevel));
        var preset = QualitySettings.GetPreset(QualitySettings.DefaultLevel);
        Assert.Equal(preset.AntiAliasing, StoredSettings.GetInt(Keys.AntiAliasing));
        Assert.Equal(preset.VSyncCount, StoredSettings.GetInt(Keys.Vsync));
        Assert.Equal(preset.TextureMipLimit, StoredSettings.GetInt(Keys.TextureQuality));
        // The store holds half the engine's count, so four cascades are kept as 2. This plain
        // halving fits only a default preset with two cascades or more; a preset with one is
        // stored as 1, as a later test shows.
        Assert.Equal(preset.ShadowCascades / 2, StoredSettings.GetInt(Keys.ShadowCascades));
        Assert.Equal(StoredOptionCodes.BlendWeights(preset.SkinWeights), StoredSettings.GetInt(Keys.BlendWeights));
        Assert.Equal(StoredOptionCodes.Anisotropic(preset.AnisotropicFiltering), StoredSettings.GetInt(Keys.AnisotropicFiltering));
        // Code 1 stands for StableFit.
        Assert.Equal(1, StoredSettings.GetInt(Keys.ShadowProjection));
        Assert.Equal(SettingsMenuLayout.DefaultBrightness, StoredSettings.GetFloat(Keys.AmbientLight));
        Assert.Equal(SettingsMenuLayout.DefaultVolume, StoredSettings.GetFloat(Keys.Volume));
        Assert.Equal((int)SettingsMenuLayout.DefaultShadowDistance, StoredSettings.GetInt(Keys.ShadowDistance));
        Assert.Equal(SettingsMenuLayout.DefaultCamMoveSpeed, StoredSettings.GetFloat(Keys.CamMoveSpeed));
        Assert.Equal(SettingsMenuLayout.DefaultCamClampAngle, StoredSettings.GetFloat(Keys.CamClampAngle));

        Assert.Equal(SettingsMenuLayout.DefaultCamMoveSpeed, CamController.movespeed);
        Assert.Equal(SettingsMenuLayout.DefaultCamZoomSpeed, CamController.zoomSpeed);
        Assert.Equal(SettingsMenuLayout.DefaultCamMouseSensitivity, CamController.mouseSensitivity);
        Assert.Equal(SettingsMenuLayout.DefaultCamClampAngle, CamController.clampAngle);
        var v = SettingsMenuLayout.DefaultBrightness;
        Assert.Equal(new Color(v, v, v, 1f), RenderSettings.AmbientLight);

        Assert.Equal(4, StoredSettings.GetInt(GameModel.LevelKey));
        Assert.Equal(1, StoredSettings.GetInt("TUTORIAL_FINISHED"));
    }

    [Fact]
    public void Stored_options_reach_the_engine_the_free_camera_and_the_controls_at_start()
    {
        Store(move: 12f, ambient: 0.8f, volume: 0.25f, distance: 40, cascades: 2, projection: 0);
        // Store leaves these three camera options out, and a missing option would read as zero, so
        // they are set here.
        StoredSettings.SetFloat(Keys.CamZoomSpeed, 7f);
        StoredSettings.SetFloat(Keys.CamMouseSensitivity, 33f);
        StoredSettings.SetFloat(Keys.CamClampAngle, 45f);
        OpenBattle(1);

        Assert.Equal((12f, 7f, 33f, 45f), (CamController.movespeed, CamController.zoomSpeed, CamController.mouseSensitivity, CamController.clampAngle));
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f, 1f), RenderSettings.AmbientLight);
        Assert.Equal(0.25f, AudioListener.Volume);
        Assert.Equal(40f, QualitySettings.ShadowDistance);
        Assert.Equal(4, QualitySettings.ShadowCascades);
        Assert.Equal(ShadowProjection.CloseFit, QualitySettings.ShadowProjection);

        // The same values are checked again on the controls, since a menu showing something else
        // would write that back when it closes.
        Assert.Equal(12f, SliderNamed(Names.CamMoveSpeedSlider).Value);
        Assert.Equal(7f, SliderNamed(Names.CamZoomSpeedSlider).Value);
        Assert.Equal(33f, SliderNamed(Names.CamMouseSensitivitySlider).Value);
        Assert.Equal(45f, SliderNamed(Names.CamClampAngleSlider).Value);
        Assert.Equal(0.8f, SliderNamed(Names.BrightnessSlider).Value);
        Assert.Equal(0.25f, SliderNamed(Names.VolumeSlider).Value);
        Assert.Equal(40f, SliderNamed(Names.ShadowDistanceSlider).Value);
        Assert.Equal(2, DropdownNamed(Names.ShadowCascadesDropdown).Value);
        Assert.Equal(0, DropdownNamed(Names.ShadowProjectionDropdown).Value);
        // Nothing was reset: the stored values stand.
        Assert.Equal(0.25f, StoredSettings.GetFloat(Keys.Volume));
    }

    [Fact]
    public void Options_written_on_the_first_run_are_applied_again_after_a_relaunch_without_a_reset()
    {
        OpenBattle(1);
        // Replaces the volume written by the first start, so that a reset in the second run would
        // show as a return to the default.
        StoredSettings.SetFloat(Keys.Volume, 0.4f);
        Relaunch();
        // The relaunched runtime has to be given the game's scenes and a screen size again before
        // a battle can be opened.
        GameSetup.Register(Runtime);
        Runtime.Input.SetScreenSize(ScreenWidth, ScreenHeight);
        OpenBattle(1);
        Assert.Equal(0.4f, AudioListener.Volume);
        Assert.Equal(0.4f, StoredSettings.GetFloat(Keys.Volume));
    }

    [Fact]
    public void A_stored_move_speed_of_exactly_zero_counts_as_never_written_and_resets_every_option()
    {
        // Every other option is valid, so the defaults found afterwards can only come from the
        // zero move speed. Projection, for example, goes from 0 back to 1.
        Store(move: 0f, ambient: 0.9f, volume: 0.3f, distance: 10, cascades: 0, projection: 0);
        OpenBattle(1);
        Assert.Equal(SettingsMenuLayout.DefaultCamMoveSpeed, StoredSettings.GetFloat(Keys.CamMoveSpeed));
        Assert.Equal(SettingsMenuLayout.DefaultVolume, StoredSettings.GetFloat(Keys.Volume));
        Assert.Equal(SettingsMenuLayout.DefaultVolume, AudioListener.Volume);
        Assert.Equal((int)SettingsMenuLayout.DefaultShadowDistance, StoredSettings.GetInt(Keys.ShadowDistance));
        Assert.Equal(1, StoredSettings.GetInt(Keys.ShadowProjection));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    public void Stored_cascades_are_half_the_engine_count(int stored, int cascades)
    {
        Store(move: 10f, ambient: 0.5f, volume: 1f, distance: 50, cascades: stored, projection: 1);
        OpenBattle(1);
        Assert.Equal(cascades, QualitySettings.ShadowCascades);
        Assert.Equal(stored, DropdownNamed(Names.ShadowCascadesDropdown).Value);
    }

    /// <summary>
    /// The preset is chosen before the battle because a first run takes its defaults from the
    /// engine's current quality. Half of one cascade would round down to 0 and switch shadows off,
    /// so the stored value is expected to be at least 1; the engine then runs two cascades.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    public void A_first_run_at_any_preset_keeps_its_shadows_on(int level, int stored)
    {
        // The campaign map runs at the lowest preset (one cascade), so a first battle reached from it starts there.
        QualitySettings.SetQualityLevel(level);
        OpenBattle(1);
        Assert.Equal(stored, StoredSettings.GetInt(Keys.ShadowCascades));
        Assert.Equal(stored * 2, QualitySettings.ShadowCascades);
        Assert.Equal(stored, DropdownNamed(Names.ShadowCascadesDropdown).Value);
    }

    [Fact]
    public void An_engine_setting_of_three_cascades_is_stored_as_one()
    {
        // Integer halving gives 3 / 2 = 1, and doubling that on the way back leaves the engine
        // with 2 instead of 3.
        QualitySettings.ShadowCascades = 3;
        OpenBattle(1);
        Assert.Equal(1, StoredSettings.GetInt(Keys.ShadowCascades));
        Assert.Equal(2, QualitySettings.ShadowCascades);
    }

    /// <summary>
    /// The engine starts from the opposite fit for codes 0 and 1, so a pass proves that the code
    /// was applied. For 5 and -1 the engine's own fit must survive, whichever it was.
    /// </summary>
    [Theory]
    [InlineData(0, ShadowProjection.StableFit, ShadowProjection.CloseFit)]
    [InlineData(1, ShadowProjection.CloseFit, ShadowProjection.StableFit)]
    [InlineData(5, ShadowProjection.CloseFit, ShadowProjection.CloseFit)]
    [InlineData(-1, ShadowProjection.StableFit, ShadowProjection.StableFit)]
    public void A_stored_projection_code_sets_its_fit_and_any_other_code_leaves_the_engine_alone(int code, ShadowProjection before, ShadowProjection after)
    {
        QualitySettings.ShadowProjection = before;
        Store(move: 10f, ambient: 0.5f, volume: 1f, distance: 50, cascades: 1, projection: code);
        OpenBattle(1);
        Assert.Equal(after, QualitySettings.ShadowProjection);
        // The drop-down follows the fit in force, while the unknown code stays in the store
        // untouched. This differs from cascades, where a value out of range is corrected and
        // written back.
        Assert.Equal(StoredOptionCodes.Projection(after), DropdownNamed(Names.ShadowProjectionDropdown).Value);
        Assert.Equal(code, StoredSettings.GetInt(Keys.ShadowProjection));
    }

    [Fact]
    public void A_missing_option_reads_as_zero()
    {
        // A move speed other than zero is enough to prevent the reset, so the options never
        // written are read as they are. They come out as 0 even where the range starts higher, as
        // with the zoom speed, and no key is created for them.
        StoredSettings.SetFloat(Keys.CamMoveSpeed, 10f);
        OpenBattle(1);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(0f, CamController.zoomSpeed);
        Assert.False(StoredSettings.HasKey(Keys.Volume));
    }

    [Fact]
    public void A_forced_reset_writes_the_defaults_at_every_start()
    {
        Store(move: 12f, ambient: 0.8f, volume: 0.25f, distance: 40, cascades: 2, projection: 0);
        // The flag is set before the menu starts. The stored move speed of 12 would otherwise
        // count as settings worth keeping.
        LoadMenuOnly(s => s.forceSettingsReset = true);
        Assert.Equal(SettingsMenuLayout.DefaultVolume, StoredSettings.GetFloat(Keys.Volume));
        Assert.Equal(SettingsMenuLayout.DefaultCamMoveSpeed, CamController.movespeed);
    }

    [Theory]
    [InlineData(Keys.AmbientLight, "NaN", SettingsMenuLayout.DefaultBrightness)]
    [InlineData(Keys.AmbientLight, "Infinity", SettingsMenuLayout.DefaultBrightness)]
    [InlineData(Keys.Volume, "-Infinity", SettingsMenuLayout.DefaultVolume)]
    [InlineData(Keys.CamMoveSpeed, "NaN", SettingsMenuLayout.DefaultCamMoveSpeed)]
    [InlineData(Keys.CamZoomSpeed, "Infinity", SettingsMenuLayout.DefaultCamZoomSpeed)]
    [InlineData(Keys.CamMouseSensitivity, "NaN", SettingsMenuLayout.DefaultCamMouseSensitivity)]
    [InlineData(Keys.CamClampAngle, "-Infinity", SettingsMenuLayout.DefaultCamClampAngle)]
    public void A_stored_float_that_is_not_a_finite_number_gives_the_default_once_with_a_warning(string key, string stored, float expected)
    {
        // JSON has no number for NaN or Infinity, so the value is written as a quoted string. The
        // remaining floats are valid, leaving one option to be repaired.
        RelaunchWithFile("{\"Floats\": {" + StoredFloats(key, $"\"{stored}\"") + "}, \"Ints\": {\"shadowDistance\": 40}}");
        OpenBattle(1);

        Assert.Equal(expected, Applied(key));
        Assert.Equal(expected, StoredSettings.GetFloat(key));
        // Checked for every key, since repairing one option must not leave the scene without
        // usable light.
        Assert.True(float.IsFinite(RenderSettings.AmbientLight.R) && RenderSettings.AmbientLight.R > 0f, $"ambient {RenderSettings.AmbientLight}");
        Assert.Single(WarningsAbout(key));
        // The repair has to reach the file and not just memory, or the next start would meet the
        // same bad value.
        Assert.DoesNotContain("Infinity", File.ReadAllText(SettingsPath));
        Assert.DoesNotContain("NaN", File.ReadAllText(SettingsPath));

        // Starts again on the file as the first run left it. The default is still applied but no
        // warning appears, which is the "once" in the test's name.
        RelaunchWithFile(null);
        OpenBattle(1);
        Assert.Equal(expected, Applied(key));
        Assert.Empty(WarningsAbout(key));
    }

    /// <summary>
    /// The rows probe the ends of each range: ambient light 0.1 to 1, volume 0 to 1, move speed 1
    /// to 100, zoom speed from 1, mouse sensitivity up to 200 and clamp angle up to 89.
    /// </summary>
    [Theory]
    [InlineData(Keys.AmbientLight, 0f, 0.1f)]
    [InlineData(Keys.AmbientLight, 7f, 1f)]
    [InlineData(Keys.Volume, 3f, 1f)]
    [InlineData(Keys.Volume, -1f, 0f)]
    [InlineData(Keys.CamMoveSpeed, 1e30f, 100f)]
    [InlineData(Keys.CamMoveSpeed, -5f, 1f)]
    [InlineData(Keys.CamZoomSpeed, 0.5f, 1f)]
    [InlineData(Keys.CamMouseSensitivity, 900f, 200f)]
    [InlineData(Keys.CamClampAngle, 720f, 89f)]
    public void A_stored_float_outside_its_range_is_brought_within_it_once_with_a_warning(string key, float stored, float expected)
    {
        // The invariant culture keeps the decimal point whatever the machine's language, as JSON
        // requires, and "R" writes a form that reads back to the same float.
        RelaunchWithFile("{\"Floats\": {" + StoredFloats(key, stored.ToString("R", System.Globalization.CultureInfo.InvariantCulture)) + "}}");
        OpenBattle(1);

        Assert.Equal(expected, Applied(key));
        Assert.Equal(expected, StoredSettings.GetFloat(key));
        Assert.Single(WarningsAbout(key));
        RelaunchWithFile(null);
        OpenBattle(1);
        Assert.Empty(WarningsAbout(key));
    }

    [Theory]
    [InlineData(Keys.ShadowDistance, 100000, 150)]
    [InlineData(Keys.ShadowDistance, -3, 0)]
    [InlineData(Keys.ShadowCascades, int.MaxValue, 2)]
    [InlineData(Keys.ShadowCascades, -1, 0)]
    public void A_stored_whole_number_outside_its_control_is_brought_within_it_once_with_a_warning(string key, int stored, int expected)
    {
        Store(move: 10f, ambient: 0.5f, volume: 1f, distance: 50, cascades: 1, projection: 1);
        // Overwrites one option of an otherwise valid set. For int.MaxValue the limit of 2 must be
        // applied before the doubling, which would overflow; the engine then gets 4.
        StoredSettings.SetInt(key, stored);
        OpenBattle(1);

        Assert.Equal(expected, StoredSettings.GetInt(key));
        if (key == Keys.ShadowDistance) Assert.Equal(expected, QualitySettings.ShadowDistance);
        else Assert.Equal(expected * 2, QualitySettings.ShadowCascades);
        Assert.Single(WarningsAbout(key));
    }

    private string SettingsPath => Path.Combine(DataDirectory!, Engine.Storage.SettingsStore.FileName);

    /// <summary>Every float option in range, with <paramref name="key"/> holding <paramref name="json"/>.</summary>
    private static string StoredFloats(string key, string json)
    {
        var values = new Dictionary<string, string>
        {
            [Keys.CamMoveSpeed] = "12", [Keys.CamZoomSpeed] = "7", [Keys.CamMouseSensitivity] = "33",
            [Keys.CamClampAngle] = "45", [Keys.AmbientLight] = "0.8", [Keys.Volume] = "0.25",
        };
        // The text goes into the file as it is, so the caller supplies any quotes. The result is a
        // list of pairs without the enclosing braces.
        values[key] = json;
        return string.Join(", ", values.Select(p => $"\"{p.Key}\": {p.Value}"));
    }

    /// <summary>A new run on the data folder, whose settings file is first replaced by <paramref name="json"/> unless it is null.</summary>
    private void RelaunchWithFile(string? json)
    {
        // Ends the old run before the file is replaced, so nothing it may write while closing can
        // land over the new text. With null the file stays as that run left it.
        Runtime.Dispose();
        if (json is not null) File.WriteAllText(SettingsPath, json);
        Relaunch();
        GameSetup.Register(Runtime);
        Runtime.Input.SetScreenSize(ScreenWidth, ScreenHeight);
    }

    /// <summary>
    /// Reads the value in force for a float option, not the stored one. The red channel is enough
    /// for ambient light because the option sets a grey with equal channels. The whole-number
    /// options are not covered and throw.
    /// </summary>
    private static float Applied(string key) => key switch
    {
        Keys.AmbientLight => RenderSettings.AmbientLight.R,
        Keys.Volume => AudioListener.Volume,
        Keys.CamMoveSpeed => CamController.movespeed,
        Keys.CamZoomSpeed => CamController.zoomSpeed,
        Keys.CamMouseSensitivity => CamController.mouseSensitivity,
        Keys.CamClampAngle => CamController.clampAngle,
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    /// <summary>
    /// Searches for the key within its quotation marks, so a key whose name is part of a longer one
    /// is not counted by mistake.
    /// </summary>
    private static Engine.Diagnostics.LogLine[] WarningsAbout(string key) =>
        Engine.Diagnostics.Log.Recent().Where(l => l.Level == Engine.Diagnostics.LogLevel.Warning && l.Message.Contains($"\"{key}\"")).ToArray();

    /// <summary>
    /// Writes a set of options that counts as already saved, provided that move is not zero; with
    /// zero the next start resets them all. Zoom speed, mouse sensitivity and clamp angle are not
    /// written.
    /// </summary>
    private static void Store(float move, float ambient, float volume, int distance, int cascades, int projection)
    {
        StoredSettings.SetFloat(Keys.CamMoveSpeed, move);
        StoredSettings.SetFloat(Keys.AmbientLight, ambient);
        StoredSettings.SetFloat(Keys.Volume, volume);
        StoredSettings.SetInt(Keys.ShadowDistance, distance);
        StoredSettings.SetInt(Keys.ShadowCascades, cascades);
        StoredSettings.SetInt(Keys.ShadowProjection, projection);
    }
}
