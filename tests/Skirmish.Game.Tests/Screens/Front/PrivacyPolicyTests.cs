/*
 * Follows consent from the start policy panel to the privacy screen, the opt-out switch and the
 * privacy links. Most tests store the consent flags first, then open the map, whose consent screen
 * reads them, and act through real clicks. Results are read from the active objects, the stored
 * flags, the analytics sink and the advertising consent values. Relaunch stands for a new start of
 * the game on the same stored data, after which the scenes must be registered again.
 */
using Skirmish.Engine;
using Skirmish.Engine.Storage;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens.Front;
using Skirmish.Game.Services;
using Names = Skirmish.Game.Scenes.Front.FrontNames;

namespace Skirmish.Game.Tests.Screens.Front;

public sealed class PrivacyPolicyTests : FrontFixture
{
    /// <summary>
    /// The links file and the analytics file are both looked up in the data folder, so these tests
    /// need one.
    /// </summary>
    public PrivacyPolicyTests() : base(useDataFolder: true)
    {
    }

    private static CanvasGroup AcceptGroup => Named(Names.AcceptStartPolicy)!.GetComponent<CanvasGroup>()!;

    private static Button Accept => ScreenButton(Names.AcceptStartPolicy);

    [Fact]
    public void A_fresh_installation_opens_the_start_policy_after_a_fifth_of_a_second_with_its_accept_button_dimmed()
    {
        OpenMapFresh(1);
        // The panel is due at 0.2 seconds: 0.15 is still too early, and the further 0.1 passes it.
        StepSeconds(0.15f);
        Assert.False(IsActive(Names.StartPolicy));
        Assert.False(Policy.IsPolicyActive);
        StepSeconds(0.1f);
        Assert.True(IsActive(Names.StartPolicy));
        Assert.True(Policy.IsPolicyActive);
        // IsPolicyActive is true for the start panel as well, while IsUIActive reports the privacy
        // screen.
        Assert.False(Policy.IsUIActive);

        Assert.Equal(0.3f, AcceptGroup.Alpha);
        Assert.False(Accept.Interactable);
        Assert.True(IsActive(Names.ArrowA));
        Assert.False(IsActive(Names.ArrowB));
        // A click on the dimmed button must have no effect: the flag stays 0 and the panel stays
        // open.
        ClickButton(Accept);
        Assert.Equal(0, ConsentState.GetAgreedStartPolicy());
        Assert.True(IsActive(Names.StartPolicy));
    }

    [Fact]
    public void Ticking_the_agreement_lights_the_accept_button_and_accepting_closes_the_panel_for_good()
    {
        OpenMapFresh(1);
        StepSeconds(0.3f);
        ClickToggle(Names.StartPolicyToggle);
        Assert.Equal(1f, AcceptGroup.Alpha);
        Assert.True(Accept.Interactable);
        Assert.False(IsActive(Names.ArrowA));
        Assert.True(IsActive(Names.ArrowB));
        // Unticking takes the agreement back, so the button dims again; the third click restores
        // it for the accept below.
        ClickToggle(Names.StartPolicyToggle);
        Assert.Equal(0.3f, AcceptGroup.Alpha);
        ClickToggle(Names.StartPolicyToggle);

        ClickButton(Accept);
        Assert.False(IsActive(Names.StartPolicy));
        Assert.Equal(1, ConsentState.GetAgreedStartPolicy());
        Assert.Equal(1, Sink.Count(AnalyticsEvents.OnClickAcceptStartPolicy));

        Policy.ActivatePolicyGUI();
        // Two clicks return the switch to where it was, so the relaunch starts with the policy
        // accepted and the opt-out unchanged.
        ClickToggle(Names.OptOutToggle);
        ClickToggle(Names.OptOutToggle);
        Relaunch();
        GameSetup.Register(Runtime);
        OpenMapFresh(1);
        // A full second is well past the 0.2 second delay, so a panel that was going to open would
        // be showing by now.
        StepSeconds(1f);
        Assert.False(IsActive(Names.StartPolicy));
        Assert.False(Policy.IsPolicyActive);
    }

    /// <summary>
    /// Level 3 is the last with the banner and level 4 the first without it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(12, false)]
    public void The_banner_is_hidden_at_creation_above_level_three(int level, bool shown)
    {
        ConsentState.SetAgreedStartPolicy(1);
        OpenMapFresh(level);
        Assert.Equal(shown, IsActive(Names.Banner));
    }

    [Fact]
    public void The_banner_opens_the_privacy_screen_and_closing_it_brings_the_banner_back()
    {
        ConsentState.SetAgreedStartPolicy(1);
        OpenMapFresh(1);
        ClickScreenButton(Names.Banner);
        Assert.True(Policy.IsUIActive);
        Assert.True(IsActive(Names.MainText));
        Assert.False(IsActive(Names.PolicyLinks));
        Assert.False(IsActive(Names.Banner));
        Assert.Equal(1, Sink.Count(AnalyticsEvents.ActivatePolicyGui));

        // Main text and links take turns: showing one hides the other.
        ClickScreenButton(Names.ShowLinks);
        Assert.False(IsActive(Names.MainText));
        Assert.True(IsActive(Names.PolicyLinks));
        ClickScreenButton(Names.ClosePages);
        Assert.False(Policy.IsUIActive);
        Assert.True(IsActive(Names.Banner));

        // The screen was closed on its links page, yet it opens again on the main text.
        ClickScreenButton(Names.Banner);
        Assert.True(IsActive(Names.MainText));
        Assert.False(IsActive(Names.PolicyLinks));
    }

    [Fact]
    public void Pressing_an_open_location_closes_the_banner()
    {
        ConsentState.SetAgreedStartPolicy(1);
        // Level 0 is within the banner's limit, so there is a banner to close.
        OpenMapFresh(0);
        Assert.True(IsActive(Names.Banner));
        ClickLocation(0, 0);
        Assert.False(IsActive(Names.Banner));
    }

    [Fact]
    public void A_stored_opt_out_sets_the_switch_on_and_sends_the_opted_out_values_to_every_service()
    {
        ConsentState.SetAgreedStartPolicy(1);
        // Must be stored before the map loads, because the switch takes its position from the
        // stored flag as the screen is set up.
        ConsentState.SetOptOutToggle(1);
        OpenMapFresh(1);
        Assert.True(ToggleNamed(Names.OptOutToggle).IsOn);
        AssertOptedOut(true);

        Policy.ActivatePolicyGUI();
        // The switch starts on, so one click turns it off, stores 0 and sends the opposite values.
        ClickToggle(Names.OptOutToggle);
        Assert.Equal(0, ConsentState.GetOptOutToggle());
        AssertOptedOut(false);
    }

    [Fact]
    public void Opting_out_is_stored_and_applied_at_the_next_start_before_any_event()
    {
        ConsentState.SetAgreedStartPolicy(1);
        OpenMapFresh(1);
        AssertOptedOut(false);
        Policy.ActivatePolicyGUI();
        ClickToggle(Names.OptOutToggle);
        Assert.Equal(1, ConsentState.GetOptOutToggle());
        AssertOptedOut(true);

        Relaunch();
        GameSetup.Register(Runtime);
        // Clears the static consent values left by the first run, so what is asserted after the
        // load must come from the stored flag.
        AdvertisingConsent.ResetToProcessStart();
        LoadScene(SplashName);
        AssertOptedOut(true);
        AnalyticsIntegration.LogEvent("Anything");
        Assert.Empty(Sink.Events);
        // The file may not exist at all when nothing was logged. The first half guards the read,
        // and either no file or a file without the event passes.
        Assert.False(File.Exists(Path.Combine(DataDirectory!, AnalyticsSink.FileName)) &&
            File.ReadAllText(Path.Combine(DataDirectory!, AnalyticsSink.FileName)).Contains("Anything"));
    }

    [Fact]
    public void Opting_out_and_quitting_reports_the_choice_first_then_keeps_the_player_opted_out()
    {
        ConsentState.SetAgreedStartPolicy(1);
        OpenMapFresh(1);
        Policy.ActivatePolicyGUI();
        ClickScreenButton(Names.OptOutQuit);
        // Logging is off once the opt-out applies, so a count of 1 shows that the event was sent
        // before the choice took effect.
        Assert.Equal(1, Sink.Count(AnalyticsEvents.OnButtonOptOutQuit));
        Assert.True(Runtime.QuitRequested);
        Assert.Equal(1, ConsentState.GetOptOutToggle());
        AssertOptedOut(true);
    }

    [Fact]
    public void The_policy_is_not_active_without_a_start_panel_while_the_privacy_screen_is_hidden()
    {
        var obj = Scene.Create("Consent");
        var ui = Scene.Create("UI");
        // Only the privacy screen is given and no start panel, so passing the 0.2 second delay
        // must not make the policy active.
        var policy = obj.AddComponent(new PrivacyPolicy { _UI = ui });
        Step();
        Assert.False(policy.IsPolicyActive);
        StepSeconds(0.3f);
        Assert.False(policy.IsPolicyActive);
        policy.ActivatePolicyGUI();
        Assert.True(policy.IsPolicyActive);
        Assert.True(policy.IsUIActive);
    }

    [Fact]
    public void Only_the_configured_privacy_pages_are_listed_and_each_opens_its_own_address()
    {
        // Two entries are valid, one has a refused scheme and the other ad network is not
        // mentioned; the last two cases both end in no button.
        WriteLinks("""{ "privacyPolicy": "https://example.org/privacy", "adNetwork2": "https://example.org/ads", "analyticsOptOut": "javascript:alert(1)" }""");
        ConsentState.SetAgreedStartPolicy(1);
        OpenMapFresh(1);
        Policy.ActivatePolicyGUI();
        ClickScreenButton(Names.ShowLinks);
        Assert.NotNull(Named("LINK_GAME"));
        Assert.NotNull(Named("LINK_AD2"));
        Assert.Null(Named("LINK_ANALYTICS"));
        Assert.Null(Named("LINK_AD1"));
        Assert.Null(Named(Names.NoPages));

        // The buttons are pressed in the reverse of the file's order, so a button wired to the
        // wrong address would show up in the recorded list.
        ClickScreenButton("LINK_AD2");
        ClickScreenButton("LINK_GAME");
        Assert.Equal(["https://example.org/ads", "https://example.org/privacy"], Opened);
        // Calling the handler directly must open nothing, as its address was dropped on reading.
        Policy.ButtonAnalyticsPrivacyPolicy();
        Assert.Equal(2, Opened.Count);
    }

    [Fact]
    public void Without_configured_pages_the_list_says_so()
    {
        ConsentState.SetAgreedStartPolicy(1);
        OpenMapFresh(1);
        Policy.ActivatePolicyGUI();
        ClickScreenButton(Names.ShowLinks);
        Assert.True(IsActive(Names.NoPages));
        Policy.OnButtonLinks();
        Assert.Empty(Opened);
    }

    [Fact]
    public void Agreeing_stores_the_flag_and_opens_the_battle_and_the_reset_clears_it()
    {
        ConsentState.SetAgreedStartPolicy(1);
        OpenMapFresh(1);
        Policy.AgreePolicy();
        // The default of -1 tells a missing key from a stored 0, which matters for the reset
        // below.
        Assert.Equal(1, StoredSettings.GetInt(ConsentState.AgreedPolicyKey, -1));
        Step();
        Assert.Equal(PrivacyPolicy.GameSceneName, Scene.ActiveName);
        PrivacyPolicy.AgreePolicyReset();
        Assert.Equal(0, StoredSettings.GetInt(ConsentState.AgreedPolicyKey, -1));
    }

    /// <summary>
    /// Reads the four values that must change together. Event logging and advertising consent run
    /// opposite to the opt-out, the other two run with it, and the advertising consent is a
    /// lower-case string, not a bool.
    /// </summary>
    private static void AssertOptedOut(bool optedOut)
    {
        Assert.Equal(!optedOut, Sink.EventLoggingEnabled);
        Assert.Equal(optedOut, Sink.LimitUserTracking);
        Assert.Equal(optedOut, AdvertisingConsent.DataCollectionRestricted);
        Assert.Equal(optedOut ? "false" : "true", AdvertisingConsent.UserConsent);
    }
}
