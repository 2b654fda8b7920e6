/*
 * Builds two separate canvases whose sorting orders stack them over the map's canvas at 10: the
 * pop-up at 20 and the fade at 30. Each method returns its canvas for the scene to add and passes
 * out the part the controller needs.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;
using Skirmish.Game.Screens.Map;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Names = Skirmish.Game.Scenes.Map.MapScreenNames;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;

namespace Skirmish.Game.Scenes.Map;

/// <summary>The layers above the map's screen: the pop-up with its OK button, and the black fade over everything.</summary>
internal static class MapSceneOverlays
{
    public static Canvas BuildNotification(out NotificationWindow window)
    {
        var canvas = UiBuilder.Canvas(Names.NotificationCanvas, sortingOrder: 20);
        // The box is only the window, while root also holds the shade. The component gets root,
        // since hiding the box alone would leave the shade blocking the pointer.
        var box = Window(canvas.Transform, Names.NotificationWindow, Localizer.Get("MAP_NEW_ZONE"), Style.Accent, new Vector2(620f, 300f), out var root);
        Picture(box.Transform, "Star", IconSprites.StarFull, Style.Accent, Top, new Vector2(-250f, -20f), new Vector2(60f, 60f));
        Picture(box.Transform, "Star 2", IconSprites.StarFull, Style.Accent, Top, new Vector2(250f, -20f), new Vector2(60f, 60f));
        var text = Label(box.Transform, Names.NotificationText, "", 34, Color.White, Centre, new Vector2(0f, 8f), new Vector2(560f, 90f));
        var ok = Button(box.Transform, Names.NotificationOk, null, Localizer.Get("UI_OK"), Style.Accent, Bottom, new Vector2(0f, 24f), new Vector2(220f, 64f), textColor: Style.Ink);
        // Sits on the canvas object, outside the layer it controls, and must exist before the OK
        // click can target it.
        window = canvas.SceneObject.AddComponent(new NotificationWindow { _notificationText = text, _window = root.SceneObject });
        ok.OnClick.AddCall(window, nameof(NotificationWindow.OnButtonOk));
        return canvas;
    }

    public static Canvas BuildFade(out Animator animator)
    {
        var canvas = UiBuilder.Canvas(Names.FadeCanvas, sortingOrder: 30);
        var cover = Cover(canvas.Transform, Names.Fade, Color.Black);
        // The fade rests in its black state at alpha 1, so the scene opens covered.
        animator = MapPanelAnimations.AddFade(cover.SceneObject);
        return canvas;
    }
}
