/*
 * Drives the settings menu's shadow controls with simulated clicks and reads the result from the
 * static QualitySettings. Each test first calls OpenLightingPanel, since the controls are looked
 * up by name in that panel. Drop-down choices go through ChooseOption, which needs the list closed
 * on entry and leaves it closed.
 */
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Names = Skirmish.Game.Screens.SettingsMenu.SettingsMenuNames;

namespace Skirmish.Game.Tests.Screens.SettingsMenu;

/// <summary>The lighting panel's shadow controls, clicked as a player would, set what the renderer reads.</summary>
public sealed class ShadowControlTests : SettingsMenuFixture
{
    [Theory]
    [InlineData(0, "Off", 0)]
    [InlineData(1, "Two cascades", 2)]
    [InlineData(2, "Four cascades", 4)]
    public void Each_cascades_option_names_what_it_draws_and_sets_it(int option, string label, int cascades)
    {
        OpenLightingPanel();
        var dropdown = DropdownNamed(Names.ShadowCascadesDropdown);
        Assert.Equal(label, dropdown.Options[option]);
        // Choosing the next option first, wrapping at the end, proves that the later choice makes
        // the change: with three options, option 2 goes to (2 + 1) % 3 = 0, so the setting leaves
        // 4 before it must return to it.
        ChooseOption(dropdown, (option + 1) % dropdown.Options.Count);
        Assert.NotEqual(cascades, QualitySettings.ShadowCascades);
        ChooseOption(dropdown, option);
        Assert.Equal(cascades, QualitySettings.ShadowCascades);
        Assert.Equal(label, dropdown.CaptionText!.Content);
    }

    [Theory]
    [InlineData(0, ShadowProjection.CloseFit)]
    [InlineData(1, ShadowProjection.StableFit)]
    public void The_projection_options_set_the_fit(int option, ShadowProjection fit)
    {
        OpenLightingPanel();
        var dropdown = DropdownNamed(Names.ShadowProjectionDropdown);
        // From the other option, so the choice is a change whichever the stored one was.
        ChooseOption(dropdown, 1 - option);
        Assert.NotEqual(fit, QualitySettings.ShadowProjection);
        ChooseOption(dropdown, option);
        Assert.Equal(fit, QualitySettings.ShadowProjection);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 150f)]
    public void The_distance_slider_sets_the_shadow_distance_from_none_to_its_full_reach(float fraction, float metres)
    {
        OpenLightingPanel();
        // The fraction is a position along the slider, so the two cases are its ends. The metres
        // are compared exactly, so a slider stopping just short of 0 or 150 fails.
        ClickSliderAt(SliderNamed(Names.ShadowDistanceSlider), fraction);
        Assert.Equal(metres, QualitySettings.ShadowDistance);
    }

    private void OpenLightingPanel()
    {
        OpenBattle(1);
        OpenMenu();
        ClickNamed(Names.LightingTab);
    }

    // Opens the list with a click on the drop-down, then clicks the option's row.
    private void ChooseOption(Dropdown dropdown, int option)
    {
        Step();
        Click(dropdown.RectTransform.ScreenRect.Center);
        Assert.True(dropdown.IsExpanded);
        Step();
        // Rows are found by the name "Item " plus the zero-based option index; renaming them
        // breaks the drop-down tests.
        var row = Named("Item " + option)!.GetComponent<RectTransform>()!;
        Click(row.ScreenRect.Center);
        Assert.False(dropdown.IsExpanded);
    }
}
