/*
 * Loads a scene directly, lets it run for some simulated seconds and inspects the analytics sink.
 * The stored choice and level are written before the scene loads, since the first events are sent
 * during startup.
 */
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Scenes.Map;
using Skirmish.Game.Screens.Front;
using Skirmish.Game.Services;
using Skirmish.Game.State;
using Skirmish.Game.Tests.Battle.Control;

namespace Skirmish.Game.Tests.Services;

/// <summary>A run that skips the splash still honours the stored tracking choice from its first event.</summary>
public sealed class StoredConsentAtStartTests : BattleSceneFixture
{
    [Theory]
    [InlineData(GameScene.Name)]
    [InlineData(MapScene.Name)]
    [InlineData(BattleFlowDemo.Name)]
    public void A_stored_opt_out_records_nothing_whatever_the_first_scene(string firstScene)
    {
        // The value 1 means opted out, as the disabled logging and restricted data collection
        // below confirm.
        ConsentState.SetOptOutToggle(1);
        GameModel.SetLevel(1);

        Runtime.LoadScene(firstScene);
        // Leaves time for delayed events, so an empty sink is not just a matter of looking too
        // early.
        StepSeconds(3f);

        Assert.Empty(AnalyticsIntegration.Sink.Events);
        Assert.False(AnalyticsIntegration.Sink.EventLoggingEnabled);
        Assert.True(AdvertisingConsent.DataCollectionRestricted);
    }

    [Fact]
    public void Without_an_opt_out_a_battle_first_run_records_its_start()
    {
        GameModel.SetLevel(1);

        Runtime.LoadScene(GameScene.Name);
        StepSeconds(1f);

        Assert.Equal(1, AnalyticsIntegration.Sink.Count(AnalyticsEvents.StartApp));
        Assert.Equal(1, AnalyticsIntegration.Sink.Count(AnalyticsEvents.OnBegin(1)));
    }
}
