/*
 * Builds two objectives panels that share one place and one frame, and stores their components in
 * the controller. Each builder calls BeginPanel for the window and content layer, adds its own
 * pieces, then calls FinishPanel for the button, notice, close cross and animator. Only after that
 * does it attach the panel's component, which needs references to the finished pieces. The content
 * and the need-more-stars notice are separate layers, so either can be shown without the other.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;
using Skirmish.Game.Screens.Map;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Names = Skirmish.Game.Scenes.Map.MapScreenNames;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;

namespace Skirmish.Game.Scenes.Map;

/// <summary>
/// The two objectives panels at the right of the map, clear of the locations: the mission panel with the
/// location's arms, the mission's title and the start button, and the plainer panel that also says when a
/// location needs more stars first.
/// </summary>
internal static class MapSceneObjectives
{
    public static readonly Vector2 PanelSize = new(460f, 586f);
    public static readonly Vector2 PanelPosition = new(-20f, -44f);

    public static void Build(Transform root, MapScreenController controller)
    {
        // Both panels use the same position and size; the mission panel is built second and so
        // lies over the plain one.
        controller._locationObjectivesUIOnMap = BuildPlain(root, controller);
        controller._locationObjectivesUIOnMapNew = BuildMission(root, controller);
    }

    private static LocationObjectivesUIOnMapNew BuildMission(Transform root, MapScreenController controller)
    {
        var (panel, content) = BeginPanel(root, Names.ObjectivesNew);
        var c = content.Transform;
        var icon = Picture(c, Names.MissionIcon, null, Color.White, Top, new Vector2(0f, -70f), new Vector2(128f, 150f));
        // Picture turns aspect keeping off when it gets no sprite. The icon starts without one, so
        // it is turned on by hand to keep a later sprite from being stretched to 128 by 150.
        icon.PreserveAspect = true;
        // The box runs from 232 to 450 units below the panel's top. The start button's upper edge
        // is at 586 - 24 - 84 = 478, which leaves 28 units between them; a taller box would eat
        // into that gap.
        var title = Label(c, Names.MissionTitle, "", LocationObjectivesUIOnMapNew.ShortTitleFontSize, Color.White, Top, new Vector2(0f, -232f), new Vector2(PanelSize.X - 44f, 218f));
        title.LineSpacing = 1.05f;
        // Only shrinks a title that would not fit; the size chosen by its length is what it starts from.
        title.BestFit = true;
        title.MinSize = 28;
        // Must come before the component below, because FinishPanel adds the Animator that
        // GetComponent looks for.
        var needMore = FinishPanel(panel, content, controller);
        return panel.SceneObject.AddComponent(new LocationObjectivesUIOnMapNew
        {
            _checkmarkOnSprite = BuiltInSprites.Checkmark,
            _objectiveIcon = icon,
            _objectivesText = title,
            _UIAnimator = panel.SceneObject.GetComponent<Engine.Animation.Animator>(),
            _objectivesUI = content.SceneObject,
            _needMoreStarsUI = needMore.SceneObject,
            _needMoreStarsText = needMore.SceneObject.GetComponentInChildren<Text>(),
        });
    }

    /// <summary>
    /// Follows the same steps as BuildMission but with a fixed picture and a ready text, and gives
    /// its component the full and empty star sprites.
    /// </summary>
    private static LocationObjectivesUIOnMap BuildPlain(Transform root, MapScreenController controller)
    {
        var (panel, content) = BeginPanel(root, Names.Objectives);
        var c = content.Transform;
        Picture(c, "Castle", ScreenSprites.Castle, Style.EnemySide, Top, new Vector2(0f, -84f), new Vector2(140f, 140f));
        var text = Label(c, "Text", Localizer.Get("MAP_READY"), 40, Color.White, Top, new Vector2(0f, -250f), new Vector2(PanelSize.X - 44f, 160f));
        text.LineSpacing = 1.05f;
        var needMore = FinishPanel(panel, content, controller);
        return panel.SceneObject.AddComponent(new LocationObjectivesUIOnMap
        {
            _starOn = IconSprites.StarFull,
            _starOff = IconSprites.StarEmpty,
            _objectivesText = text,
            _UIAnimator = panel.SceneObject.GetComponent<Engine.Animation.Animator>(),
            _objectivesUI = content.SceneObject,
            _needMoreStarsUI = needMore.SceneObject,
            _needMoreStarsText = needMore.SceneObject.GetComponentInChildren<Text>(),
        });
    }

    // What both panels share: the window with its content layer and heading ...
    private static (Image Panel, RectTransform Content) BeginPanel(Transform root, string name)
    {
        var panel = Panel(root, name, Color.White, Right, PanelPosition, PanelSize, ScreenSprites.Window);
        // Holds what belongs to the mission view, the start button included, so hiding this layer
        // leaves the window frame and close cross in place.
        var content = Layer(panel.Transform, Names.ObjectivesContent);
        Label(content.Transform, "Heading", Localizer.Get("MAP_MISSION"), 30, Style.Accent, Top, new Vector2(0f, -22f), new Vector2(PanelSize.X - 120f, 40f));
        return (panel, content);
    }

    // ... and, after each panel's own pieces, the start button, the need-more-stars notice, the close cross and the animations.
    private static RectTransform FinishPanel(Image panel, RectTransform content, MapScreenController controller)
    {
        var start = Button(content.Transform, Names.StartMission, ScreenSprites.Play, Localizer.Get("MAP_START"), Style.Accent, Bottom, new Vector2(0f, 24f),
            new Vector2(PanelSize.X - 80f, 84f), 34, Style.Ink);
        start.OnClick.AddCall(controller, nameof(MapScreenController.OnButtonStartMission));
        // Added to the panel rather than to the content, so it survives when the content is
        // hidden. The close cross follows and lies on top, in reach over either layer.
        var needMore = NeedMoreStars(panel.Transform);
        CloseButton(panel.Transform, controller);
        // Gives the panel its canvas group and animator and leaves it at alpha 0 and not
        // interactive, so it is active but unseen until the appearing state plays.
        MapPanelAnimations.AddPanel(panel.SceneObject);
        return needMore;
    }

    private static RectTransform NeedMoreStars(Transform panel)
    {
        var layer = Layer(panel, Names.NeedMoreStars);
        Picture(layer.Transform, "Lock", IconSprites.Lock, Style.Accent, Top, new Vector2(0f, -70f), new Vector2(110f, 110f));
        // The only Text in this layer, which is why both builders can find it with
        // GetComponentInChildren; another text added before it could be picked up instead.
        var text = Label(layer.Transform, "Text", Localizer.Get("MAP_NEED_MORE_STARS"), 34, Color.White, Centre, new Vector2(0f, -60f), new Vector2(PanelSize.X - 60f, 220f));
        text.LineSpacing = 1.05f;
        // Starts switched off so that it does not cover the content, which starts on.
        layer.SceneObject.SetActive(false);
        return layer;
    }

    private static void CloseButton(Transform panel, MapScreenController controller)
    {
        // Has no icon, so the "X" is an ordinary label that may shrink from 30 to 15.
        var close = Button(panel, Names.CloseObjectives, null, "X", Style.Danger, TopRight, new Vector2(-16f, -16f), new Vector2(56f, 56f), 30);
        close.OnClick.AddCall(controller, nameof(MapScreenController.CloseObjectivesUI));
    }
}
