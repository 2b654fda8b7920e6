using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens.Front;
using Skirmish.Game.State;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Names = Skirmish.Game.Scenes.Front.FrontNames;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;

namespace Skirmish.Game.Scenes.Front;

/// <summary>
/// The scene "Splash", where the game starts: the title over the battlefield while analytics starts and
/// the battle loads. Until the start policy is accepted it also brings the consent screen, which stays
/// over the next scenes until the player accepts.
/// </summary>
public sealed class SplashScene : IContentRegistrar
{
    public const string Name = "Splash";

    public void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(SceneBuilder scene)
    {
        FrontBackdrop.Build(scene, BackgroundType.Grass);

        var canvas = UiBuilder.Canvas(Names.SplashCanvas, sortingOrder: 10);
        Cover(canvas.Transform, "Veil", new Color(0.04f, 0.07f, 0.14f, 0.35f), blocksPointer: false);
        var band = Panel(canvas.Transform, "Title band", Style.Panel, Centre, new Vector2(0f, 40f), new Vector2(760f, 220f));
        band.RaycastTarget = false;
        Picture(band.Transform, "Sword left", Screens.ScreenSprites.Sword, Style.Accent, Left, new Vector2(30f, 20f), new Vector2(90f, 90f));
        Picture(band.Transform, "Sword right", Screens.ScreenSprites.Shield, Style.Accent, Right, new Vector2(-30f, 20f), new Vector2(90f, 90f));
        Label(band.Transform, Names.SplashTitle, Localizer.Get("SPLASH_TITLE"), 104, Style.Accent, Centre, new Vector2(0f, 24f), new Vector2(520f, 130f)).Wrap = false;
        Label(band.Transform, "Subtitle", Localizer.Get("SPLASH_LOADING"), Style.BodySize, Color.White, Bottom, new Vector2(0f, 22f), new Vector2(640f, 44f));
        scene.Add(canvas.SceneObject);

        if (ConsentState.GetAgreedStartPolicy() == 0)
        {
            // Only the start policy travels on; the banner belongs to the screens that show it.
            var consent = ConsentScreen.Build(bannerShown: false, ConsentScreen.TopSortingOrder, out var policy, withBanner: false);
            consent.SceneObject.AddComponent(new StartPolicyCarrier { _privacyPolicy = policy });
            scene.Add(consent.SceneObject);
        }

        scene.Create(Names.Splash).AddComponent(new Splash());
    }
}
