using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;
using Skirmish.Game.Screens.Front;
using Skirmish.Game.State;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Names = Skirmish.Game.Scenes.Front.FrontNames;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;

namespace Skirmish.Game.Scenes.Front;

/// <summary>
/// The outro, a chain of end screens: "Outro0" (the campaign won) leads on to "Outro1" (the end, with the
/// more-apps button), which returns to the campaign map. Each shows its title over a battlefield, then
/// darkens it under a closing line before the next screen loads.
/// </summary>
public sealed class OutroScenes : IContentRegistrar
{
    public const string First = Game.Battle.Control.Manager.OutroScene;
    public const string Last = OutroScene.DefaultNextScene;
    public const string AfterLast = Game.Battle.Control.Manager.MapScene;

    public void Register(Runtime runtime)
    {
        runtime.Scenes.Register(First, b => Build(b, BackgroundType.Forest, "OUTRO0_TITLE", "OUTRO0_TEXT", Last, moreApps: false));
        runtime.Scenes.Register(Last, b => Build(b, BackgroundType.Desert, "OUTRO1_TITLE", "OUTRO1_TEXT", AfterLast, moreApps: true));
    }

    private const float TextWidth = 760f;
    private const float StarSize = 70f;

    private static void Build(SceneBuilder scene, BackgroundType look, string titleKey, string textKey, string next, bool moreApps)
    {
        FrontBackdrop.Build(scene, look);

        var canvas = UiBuilder.Canvas(Names.OutroCanvas, sortingOrder: 10);
        var title = Label(canvas.Transform, Names.OutroTitle, Localizer.Get(titleKey), 96, Style.Accent, Top, new Vector2(0f, -70f), new Vector2(1000f, 130f));
        title.Wrap = false;

        var fade = Layer(canvas.Transform, Names.OutroFade);
        var group = fade.SceneObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        Cover(fade.Transform, "Veil", new Color(0.02f, 0.03f, 0.07f, 0.72f), blocksPointer: false);
        // The stars stand just outside the line's box: a line that wraps fills it edge to edge.
        var starX = TextWidth / 2f + StarSize / 2f + 16f;
        Picture(fade.Transform, "Star left", IconSprites.StarFull, Style.Accent, Centre, new Vector2(-starX, 40f), new Vector2(StarSize, StarSize));
        Picture(fade.Transform, "Star right", IconSprites.StarFull, Style.Accent, Centre, new Vector2(starX, 40f), new Vector2(StarSize, StarSize));
        var text = Label(fade.Transform, Names.OutroText, Localizer.Get(textKey), 40, Color.White, Centre, new Vector2(0f, 20f), new Vector2(TextWidth, 180f));
        text.Wrap = true;
        fade.SceneObject.AddComponent(new ScreenFade { _group = group });
        if (moreApps) MoreAppsUi.Build(canvas.Transform, BottomRight, new Vector2(-24f, 24f));
        scene.Add(canvas.SceneObject);

        scene.Create(Names.Outro).AddComponent(new OutroScene { _fade = fade.SceneObject, _nextSceneName = next });
    }
}
