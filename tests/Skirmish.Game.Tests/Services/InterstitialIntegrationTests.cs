/*
 * Checks the static permission flag for interstitial adverts. Adding the component to a scene and
 * stepping once may clear the flag, depending on the stored level, but must not set it.
 */
using Skirmish.Engine;
using Skirmish.Game.Services;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Services;

public sealed class InterstitialIntegrationTests : GameFixture
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(50, false)]
    [InlineData(90, false)]
    [InlineData(91, true)]
    [InlineData(500, true)]
    public void A_new_gate_withdraws_the_permission_up_to_level_90(int level, bool stillAllowed)
    {
        GameModel.SetLevel(level);
        // Set before the component exists, so a false afterwards comes from the component: level
        // 90 clears it, 91 leaves it.
        InterstitialIntegration.AllowShowInterstitial = true;

        Scene.Create("Adverts").AddComponent<InterstitialIntegration>();
        Step();

        Assert.Equal(stillAllowed, InterstitialIntegration.AllowShowInterstitial);
    }

    [Fact]
    public void A_new_gate_never_grants_the_permission()
    {
        // Level 91 is past the withdrawing range, so the flag keeps the value it had before the
        // component was added.
        GameModel.SetLevel(91);

        Scene.Create("Adverts").AddComponent<InterstitialIntegration>();
        Step();

        Assert.False(InterstitialIntegration.AllowShowInterstitial);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void Showing_an_advert_changes_nothing(int placement, bool allowed)
    {
        InterstitialIntegration.AllowShowInterstitial = allowed;

        InterstitialIntegration.ShowInsertAd(placement);

        Assert.Equal(allowed, InterstitialIntegration.AllowShowInterstitial);
        Assert.Empty(AnalyticsIntegration.Sink.Events);
    }
}
