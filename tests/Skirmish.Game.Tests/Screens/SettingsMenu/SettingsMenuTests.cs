/*
 * Checks the settings menu while it is in use: opening and closing it, its tabs, leaving for
 * another scene, and when changed options are applied and stored. Most tests open a battle and act
 * through clicks; some call the menu's methods directly to look at the state before the next step.
 * Time.TimeScale, the camera's Inertia and the touch buttons serve as the signs of a paused
 * battle. Option changes are followed from the control to the engine value and then to
 * StoredSettings, which is written only on closing or leaving.
 */
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Storage;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Screens.SettingsMenu;
using Skirmish.Game.Visuals.Cameras;
using Keys = Skirmish.Game.Screens.SettingsMenu.SettingsKeys;
using Names = Skirmish.Game.Screens.SettingsMenu.SettingsMenuNames;

namespace Skirmish.Game.Tests.Screens.SettingsMenu;

public sealed class SettingsMenuTests : SettingsMenuFixture
{
    /// <summary>
    /// Looked up afresh on each use, so it refers to the scene that is loaded now; the
    /// null-forgiving mark means a missing object fails the test.
    /// </summary>
    private static SceneObject TouchButtons => Named(BattleScreenNames.TouchButtons)!;

    [Fact]
    public void The_menu_is_closed_after_start_with_the_general_panel_and_its_gear_shown()
    {
        OpenBattle(1);
        Assert.False(MenuObject.ActiveSelf);
        Assert.Same(MenuObject, Settings.settingsMenuStatic);
        Assert.True(Named(Names.OpenButton)!.ActiveInHierarchy);
        Assert.True(Named(Names.GeneralPanel)!.ActiveSelf);
        Assert.False(Named(Names.MusicPanel)!.ActiveSelf);
        Assert.False(Named(Names.LightingPanel)!.ActiveSelf);
        Assert.False(Named(Names.CameraPanel)!.ActiveSelf);
        Assert.False(Named(Names.GreyLoading)!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(Names.CloseButton)]
    [InlineData(Names.ResumeButton)]
    public void Opening_pauses_the_battle_and_hides_the_touch_buttons_and_closing_resumes_both(string closeWith)
    {
        OpenBattle(1);
        Assert.True(TouchButtons.ActiveSelf);
        OpenMenu();
        Step();
        Assert.True(MenuObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Inertia.Instance!.Enabled);
        Assert.False(TouchButtons.ActiveSelf);

        ClickNamed(closeWith);
        Step();
        Assert.False(MenuObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Inertia.Instance!.Enabled);
        Assert.True(TouchButtons.ActiveSelf);
    }

    [Fact]
    public void Closing_over_a_pause_that_was_on_before_leaves_the_battle_paused()
    {
        OpenBattle(1);
        Controller.OnButtonPause();
        Menu.openSettingsMenu();
        // The second open finds the time scale already at 0. The pause from before the menu must
        // still be remembered, so that one close leaves the battle paused.
        Menu.openSettingsMenu();
        Menu.closeSettingsMenu();
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Inertia.Instance!.Enabled);
        // A close with the menu already shut changes nothing either.
        Controller.OnButtonResume();
        Menu.closeSettingsMenu();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void In_a_two_player_battle_opening_leaves_time_and_the_camera_running()
    {
        // The flag has to be set before the menu starts. This scene holds nothing but the menu, so
        // a camera is added by hand for the check that it keeps running.
        LoadMenuOnly(s => s.multiplayer = true);
        var camera = Scene.Create("Camera").AddComponent(new Inertia());
        Step();
        Menu.openSettingsMenu();
        Assert.True(MenuObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(camera.Enabled);
        Menu.closeSettingsMenu();
        Assert.False(MenuObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(Names.MusicTab, Names.MusicPanel)]
    [InlineData(Names.LightingTab, Names.LightingPanel)]
    [InlineData(Names.CameraTab, Names.CameraPanel)]
    [InlineData(Names.GeneralTab, Names.GeneralPanel)]
    public void A_tab_shows_its_panel_alone(string tab, string panel)
    {
        OpenBattle(1);
        OpenMenu();
        // Moves away from the general panel first. Otherwise the general tab's case would pass
        // without its click doing anything, as that panel is already showing.
        ClickNamed(Names.CameraTab);
        ClickNamed(tab);
        foreach (var name in new[] { Names.GeneralPanel, Names.MusicPanel, Names.LightingPanel, Names.CameraPanel })
            Assert.Equal(name == panel, Named(name)!.ActiveSelf);
    }

    [Theory]
    [InlineData(Names.BackToMapButton, "Map")]
    [InlineData(Names.RestartButton, "Game")]
    public void Leaving_shows_the_grey_cover_and_loads_the_scene_without_resuming_time(string button, string scene)
    {
        OpenBattle(1);
        OpenMenu();
        Assert.Equal(0f, Time.TimeScale);
        var grey = Named(Names.GreyLoading)!;
        // Calls the handler directly so that the cover and the stopped time can be checked before
        // any step; the scene changes only in the step that follows. The test below presses the
        // real buttons.
        if (button == Names.BackToMapButton) Menu.ButtonBackToMap();
        else Menu.ButtonRestart();
        Assert.True(grey.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Step();
        Assert.Equal(scene, Runtime.ActiveSceneName);
        // The scene loaded sets its own time scale when it starts.
        Step(2);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(Names.BackToMapButton, "Map")]
    [InlineData(Names.RestartButton, "Game")]
    public void The_general_panel_buttons_leave_for_their_scene(string button, string scene)
    {
        OpenBattle(1);
        OpenMenu();
        ClickNamed(button);
        Step();
        Assert.Equal(scene, Runtime.ActiveSceneName);
    }

    [Fact]
    public void A_slider_change_applies_at_once_and_is_stored_when_the_menu_closes()
    {
        OpenBattle(1);
        OpenMenu();
        ClickNamed(Names.MusicTab);
        // The volume slider runs from 0 to 1, so a quarter of its length gives 0.25. The click
        // lands on a pixel position, hence the comparison to two decimals.
        ClickSliderAt(SliderNamed(Names.VolumeSlider), 0.25f);
        Assert.Equal(0.25f, AudioListener.Volume, 2);
        // The store still holds the default written at the first start, which shows that dragging
        // alone saves nothing.
        Assert.Equal(SettingsMenuLayout.DefaultVolume, StoredSettings.GetFloat(Keys.Volume));
        ClickNamed(Names.CameraTab);
        // The left end of the track gives the slider's minimum, which is 1 for the move speed and
        // not 0.
        ClickSliderAt(SliderNamed(Names.CamMoveSpeedSlider), 0f);
        Assert.Equal(1f, CamController.movespeed);
        ClickNamed(Names.CloseButton);
        Assert.Equal(0.25f, StoredSettings.GetFloat(Keys.Volume), 2);
        Assert.Equal(1f, StoredSettings.GetFloat(Keys.CamMoveSpeed));
    }

    [Fact]
    public void A_drop_down_choice_applies_at_once_and_is_stored_when_the_scene_is_left()
    {
        OpenBattle(1);
        OpenMenu();
        ClickNamed(Names.LightingTab);
        // The drop-downs hold stored codes, not engine values: cascades are doubled, so 2 becomes
        // 4, and projection 0 means CloseFit.
        Menu.shadowCascadesDropdown!.Value = 2;
        Menu.shadowProjectionDropdown!.Value = 0;
        Assert.Equal(4, QualitySettings.ShadowCascades);
        Assert.Equal(ShadowProjection.CloseFit, QualitySettings.ShadowProjection);
        Menu.brightnessSlider!.Value = 0.9f;
        Assert.Equal(new Color(0.9f, 0.9f, 0.9f, 1f), RenderSettings.AmbientLight);
        ClickNamed(Names.GeneralTab);
        // Leaves by restarting without closing the menu, so this covers the other path on which
        // options are saved.
        ClickNamed(Names.RestartButton);
        Assert.Equal(2, StoredSettings.GetInt(Keys.ShadowCascades));
        Assert.Equal(0, StoredSettings.GetInt(Keys.ShadowProjection));
        Assert.Equal(0.9f, StoredSettings.GetFloat(Keys.AmbientLight));
    }

    [Fact]
    public void The_touch_buttons_show_again_after_closing_only_outside_a_result()
    {
        OpenMission("1_2");
        StepSeconds(1f);
        Menu.openSettingsMenu();
        // The result arrives while the menu is open. Closing must look at it then, and not simply
        // restore the buttons because they were showing before.
        Manager.victory = true;
        Menu.closeSettingsMenu();
        Step();
        Assert.False(TouchButtons.ActiveSelf);
    }
}
