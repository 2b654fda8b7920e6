using Skirmish.Engine;
using Skirmish.Engine.Platform;
using Skirmish.Game.State;

namespace Skirmish.Game.Services;

/// <summary>
/// The permission for a full-screen advert between battles: battle ends grant it, and creating this gate
/// withdraws it again for players at level 90 or below. No advert is ever requested.
/// </summary>
public sealed class InterstitialIntegration : Behaviour
{
    public const int HighestGatedLevel = 90;

    public static bool AllowShowInterstitial;

    /// <summary>Would show an interstitial at a placement; there is no advertising service, so it does nothing.</summary>
    public static void ShowInsertAd(int placement)
    {
    }

    protected override void OnCreate()
    {
        if (!Application.IsDevelopmentEditor && GameModel.GetLevel() <= HighestGatedLevel) AllowShowInterstitial = false;
    }
}
