/*
 * Builds the map's fixed controls under one canvas root and connects them in both directions:
 * widgets go into the controller's fields, and clicks call the controller's methods. Build runs
 * before the controller is added to the scene, so it only assigns references and registers calls.
 * Texts that depend on the zone start empty and are written through those fields. Creation order
 * matters, since earlier siblings lie beneath later ones.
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
/// The map's standing screen: the zone's name between the zone arrows, the stars collected in it, the
/// marker on the chosen location, the lock notice and the button to the ending.
/// </summary>
internal static class MapSceneHud
{
    /// <summary>
    /// Also sets where the zone arrows stand, so widening the name pushes them outwards.
    /// </summary>
    public static readonly Vector2 ZoneNameSize = new(430f, 66f);
    public static readonly Vector2 ArrowSize = new(76f, 66f);

    // Narrow enough that the zone arrows keep clear of it on a 5:4 screen as well as on a phone.
    public static readonly Vector2 TwoPlayersSize = new(200f, 66f);

    public static void Build(Transform root, MapScreenController controller)
    {
        // Under everything else, so that the marker never hides a panel.
        var markers = Layer(root, "Markers");
        // Starts at the controller's own SelectCircleAway position until the controller moves it
        // through the SelectCircle field.
        var circle = Picture(markers.Transform, Names.SelectCircle, BuiltInSprites.Ring, Style.Accent, Centre, MapScreenController.SelectCircleAway, new Vector2(126f, 126f));
        // Picture keeps the aspect of anything with a sprite; turning that off lets the ring fill
        // its 126 by 126 box.
        circle.PreserveAspect = false;
        controller.SelectCircle = circle.RectTransform;

        var name = Panel(root, Names.ZoneName, Style.Accent, Top, new Vector2(0f, -14f), ZoneNameSize, ScreenSprites.Pill);
        // Panel takes the pointer by default; this pill is only a display, so it must let touches
        // through to the map.
        name.RaycastTarget = false;
        controller._textZoneName = FillLabel(name.Transform, "Text", "", 38, Style.Ink, 28f, shadow: false);
        // The offset runs from centre to centre: half the name, a gap of 14 and half the arrow,
        // (430 + 76) / 2 + 14 = 267 units to the left. The next arrow mirrors it.
        var previous = Button(root, Names.PreviousZone, BuiltInSprites.ArrowLeft, "", Style.Button, Top,
            new Vector2(-(ZoneNameSize.X + ArrowSize.X) * 0.5f - 14f, -14f), ArrowSize);
        previous.OnClick.AddCall(controller, nameof(MapScreenController.OnButtonPreviousZone));
        var next = Button(root, Names.NextZone, BuiltInSprites.ArrowRight, "", Style.Button, Top,
            new Vector2((ZoneNameSize.X + ArrowSize.X) * 0.5f + 14f, -14f), ArrowSize);
        next.OnClick.AddCall(controller, nameof(MapScreenController.OnButtonNextZone));

        var stars = Panel(root, "Stars", Style.Panel, TopLeft, new Vector2(16f, -14f), new Vector2(180f, 66f), ScreenSprites.Pill);
        stars.RaycastTarget = false;
        Picture(stars.Transform, "Star", IconSprites.StarFull, Style.Accent, Left, new Vector2(12f, 0f), new Vector2(48f, 48f));
        var count = Label(stars.Transform, Names.CollectedStars, "", 34, Color.White, Right, new Vector2(-18f, 0f), new Vector2(104f, 50f), TextAnchor.MiddleCenter);
        controller._textCollectedStars = count;

        BuildLockNotice(root, controller);

        var outro = Button(root, Names.Outro, ScreenSprites.Flag, Localizer.Get("MAP_OUTRO"), Style.Panel, BottomLeft, new Vector2(16f, 16f), new Vector2(210f, 58f), 24);
        outro.OnClick.AddCall(controller, nameof(MapScreenController.LoadOutro));
        controller._outroButton = outro.SceneObject;

        var twoPlayers = Button(root, Names.TwoPlayers, IconSprites.SelectUnits, Localizer.Get("MAP_TWO_PLAYERS"), Style.Button, TopRight, new Vector2(-16f, -14f), TwoPlayersSize, 22);
        // Loads the scene directly, without passing through the controller, so the handler
        // captures nothing.
        twoPlayers.OnClick.AddListener(static () => Engine.Scene.Load(Multiplayer.MultiplayerScene.Name));
    }

    /// <summary>
    /// Builds the notice for a locked zone with a fixed title and an empty message. It stays a
    /// pointer-taking panel, unlike the name and star pills, so touches on it do not reach the map.
    /// </summary>
    private static void BuildLockNotice(Transform root, MapScreenController controller)
    {
        var size = new Vector2(640f, 250f);
        var panel = Panel(root, Names.ZoneLocked, Color.White, Centre, new Vector2(0f, -20f), size, ScreenSprites.Window);
        Picture(panel.Transform, "Lock", IconSprites.Lock, Style.Accent, Top, new Vector2(0f, -22f), new Vector2(70f, 70f));
        var title = Label(panel.Transform, "Title", Localizer.Get("MAP_ZONE_LOCKED"), 36, Style.Accent, Top, new Vector2(0f, -96f), new Vector2(size.X - 60f, 44f));
        title.Wrap = false;
        var text = Label(panel.Transform, Names.ZoneLockedText, "", 28, Color.White, Bottom, new Vector2(0f, 26f), new Vector2(size.X - 60f, 84f));
        text.LineSpacing = 1.1f;
        controller._textZoneLocked = text;
        // The whole panel is handed over, so switching this object takes the lock, title and
        // message with it. It is left active here.
        controller._zoneLockedUI = panel.SceneObject;
    }
}
