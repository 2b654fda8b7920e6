/*
 * Follows the first seconds of the game: the splash starts analytics, waits three seconds and
 * leads through the colour screen to the battle. The stored flags decide the path: a chosen colour
 * passes straight through the colour screen, and a start policy not yet accepted puts a consent
 * panel over the splash that travels on with the player. Times are measured in stepped frames from
 * the load of the splash.
 */
using Skirmish.Engine;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Scenes.Front;
using Skirmish.Game.Screens;
using Skirmish.Game.State;
using Skirmish.Game.Screens.Front;
using Skirmish.Game.Services;
using Names = Skirmish.Game.Scenes.Front.FrontNames;

namespace Skirmish.Game.Tests.Screens.Front;

public sealed class SplashTests : FrontFixture
{
    [Fact]
    public void The_game_starts_in_the_splash()
    {
        Assert.Equal(SplashScene.Name, GameSetup.StartScene);
        Assert.True(Runtime.Scenes.Contains(GameSetup.StartScene));
        Assert.True(Runtime.Scenes.Contains(GameScene.Name));
    }

    [Fact]
    public void The_splash_starts_analytics_at_once_and_leaves_for_the_battle_after_three_seconds()
    {
        ConsentState.SetAgreedStartPolicy(1);
        // A returning player: the colour screen passes straight on.
        GameModel.SetPlayerColorSet(true);
        LoadScene(SplashName);
        Assert.True(AnalyticsIntegration.IsInitialized);
        Assert.Equal(1, Sink.StartCount);

        var left = StepUntil(() => Scene.ActiveName != SplashName, 4f, "the splash moves on");
        // The splash hands over to the colour screen, which passes on to the battle, so the second
        // change needs its own frames.
        Step(2);
        Assert.Equal(GameScene.Name, Scene.ActiveName);
        // The added frame is the step LoadScene makes before the wait begins.
        Assert.InRange(left + Frame, Splash.GameSceneDelay - Frame, Splash.GameSceneDelay + 2 * Frame);
        // Still 1 after the scene changes: moving on must not start analytics a second time.
        Assert.Equal(1, Sink.StartCount);
    }

    [Fact]
    public void At_first_start_the_splash_leads_to_the_colour_screen_whose_next_button_opens_the_battle()
    {
        ConsentState.SetAgreedStartPolicy(1);
        LoadScene(SplashName);
        StepUntil(() => Scene.ActiveName != SplashName, 4f, "the splash moves on");
        Step(2);
        Assert.Equal(ColorSelectScene.Name, Scene.ActiveName);
        // No colour was stored as chosen, so the screen stops here and waits for a choice.
        ColorSelectController.Instance!.OnSelectColor(3);
        ColorSelectController.Instance!.OnButtonNext();
        Step(2);
        Assert.Equal(GameScene.Name, Scene.ActiveName);
        Assert.Equal(3, GameModel.GetPlayerColor());
        Assert.True(GameModel.IsPlayerColorSet());
    }

    [Fact]
    public void On_a_fresh_installation_the_splash_still_leaves_on_time_and_the_start_policy_follows_into_the_colour_screen()
    {
        LoadScene(SplashName);
        // Past the 0.2 seconds after which the start policy opens.
        StepSeconds(0.25f);
        Assert.True(IsActive(Names.StartPolicy));

        var left = StepUntil(() => Scene.ActiveName != SplashName, 4f, "the splash moves on");
        // The time since the load is the 0.25 seconds already stepped, the step in LoadScene and
        // the wait. The open panel must not hold the splash back.
        Assert.InRange(left + 0.25f + Frame, 3f - Frame, 3f + 3 * Frame);
        Step(2);
        Assert.Equal(ColorSelectScene.Name, Scene.ActiveName);
        // The panel has outlived the splash scene and is still waiting for an answer.
        Assert.True(IsActive(Names.StartPolicy));
        Assert.True(Policy.IsPolicyActive);

        ClickToggle(Names.StartPolicyToggle);
        ClickScreenButton(Names.AcceptStartPolicy);
        Step(2);
        Assert.Equal(1, ConsentState.GetAgreedStartPolicy());
        // Accepting removes the whole travelling canvas and clears the static instance, not just
        // the panel.
        Assert.Null(Named(Names.ConsentCanvas));
        Assert.Null(PrivacyPolicy.Instance);
    }

    [Fact]
    public void Once_the_start_policy_is_accepted_the_splash_brings_no_consent_screen()
    {
        ConsentState.SetAgreedStartPolicy(1);
        LoadScene(SplashName);
        // Long enough for the panel to have opened, had there been one.
        StepSeconds(0.5f);
        Assert.Null(Named(Names.ConsentCanvas));
    }

    [Fact]
    public void A_map_reached_while_the_start_policy_travels_takes_over_with_its_own_consent_screen()
    {
        LoadScene(SplashName);
        StepSeconds(0.3f);
        OpenMapFresh(1);
        StepSeconds(0.3f);
        // Counts the roots by name, since two canvases would both answer to it: the travelling one
        // must be gone once the map has its own.
        var canvases = Runtime.World.Roots.Count(r => r.Name == Names.ConsentCanvas);
        Assert.Equal(1, canvases);
        Assert.True(IsActive(Names.StartPolicy));
        Assert.True(IsActive(Names.Banner));
    }
}
