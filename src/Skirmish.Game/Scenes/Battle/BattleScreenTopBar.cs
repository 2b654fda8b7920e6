/*
 * Builds the level caption, the castle-siege panel and the objective window as children of the
 * canvas root that BattleScreenPart passes in. References that other code needs are returned,
 * handed out or stored on the shared BattleScreen, while the texts start empty. BuildGamePanel has
 * to run before the sniper and rocket overlays are built, because they copy MissionButton and
 * UnitsLine at that moment to hide them while aiming. BuildMissionPanel runs after the game panel
 * has been moved to the front, so the window is drawn over it.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;
using Names = Skirmish.Game.Scenes.Battle.BattleScreenNames;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// The top of the screen: the level caption in the middle and, in the castle-siege game panel, both
/// castles' strength bars at the corners, the objective button, the unit counts and the minimap.
/// </summary>
internal static class BattleScreenTopBar
{
    /// <summary>
    /// The bar takes the width less 56: 330 - 56 = 274, which beside the 46-unit icon leaves a gap
    /// of 10.
    /// </summary>
    public static readonly Vector2 CastleBlockSize = new(330f, 46f);
    public static readonly Vector2 UnitsLineSize = new(640f, 24f);

    public static Text BuildLevelCaption(Transform root, out SceneObject newFeatures)
    {
        var ribbon = Panel(root, Names.LevelCaption, Style.Accent, Top, new Vector2(0f, -10f), new Vector2(210f, 50f), ScreenSprites.Pill);
        ribbon.RaycastTarget = false;
        var text = FillLabel(ribbon.Transform, Names.LevelText, "", 30, Style.Ink, 16f, shadow: false);

        // Sits just right of the ribbon: half the ribbon is 105 and half the burst 38, so an
        // offset of 150 leaves 7 units between them.
        var burst = Picture(root, Names.NewFeatures, ScreenSprites.Burst, Color.White, Top, new Vector2(150f, -2f), new Vector2(76f, 76f));
        FillLabel(burst.Transform, "Text", Localizer.Get("BATTLE_NEW"), 18, Color.White, 8f);
        newFeatures = burst.SceneObject;
        newFeatures.SetActive(false);
        return text;
    }

    public static SceneObject BuildGamePanel(Transform root, BattleScreen screen)
    {
        var panel = Layer(root, Names.GamePanel);
        var p = panel.Transform;
        // Only the player's pictures are kept; the enemy block's result is dropped, so the tint
        // added below cannot reach it.
        var playerMarks = CastleBlock(p, "Player castle", Names.PlayerCastleBar, Names.PlayerCastleText, Style.PlayerSide, TopLeft, new Vector2(16f, -14f), mirrored: false);
        CastleBlock(p, "Enemy castle", Names.EnemyCastleBar, Names.EnemyCastleText, Style.EnemySide, TopRight, new Vector2(-92f, -14f), mirrored: true);

        screen.MissionButton = Button(p, "Objective button", ScreenSprites.Flag, Localizer.Get("BATTLE_OBJECTIVE"), Style.Button,
            Top, new Vector2(0f, -68f), new Vector2(200f, 42f), 22);

        // Narrow enough to stay clear of the gold counter on a 5:4 screen, and above the minimap's top
        // edge, which a squarer screen brings in under the line's end.
        var units = Element(p, Names.UnitsLabel, Top, new Vector2(0f, -112f), UnitsLineSize);
        Label(units.Transform, "Text", "", Style.SmallSize, Color.White, Centre, Vector2.Zero, UnitsLineSize);
        // The outer element is stored, not its text, so hiding it takes the whole line away.
        screen.UnitsLine = units.SceneObject;

        screen.MinimapToggle = Button(p, Names.MinimapToggle, ScreenSprites.Map, "+", Style.Button, TopRight, new Vector2(-16f, -88f), new Vector2(76f, 42f), 26);
        screen.Minimap = BattleScreenMinimap.Build(p, TopRight, new Vector2(-16f, -138f), new Vector2(270f, 96f), out var minimapMarks);
        // Joins the castle's icon and bar with the minimap's marks, so one component holds all the
        // pictures in the player's colour.
        panel.SceneObject.AddComponent(new PlayerColourTint { _images = [.. playerMarks, .. minimapMarks] });
        screen.FlowOwned.Add(panel.SceneObject);
        return panel.SceneObject;
    }

    /// <summary>The objective window, hidden by the flow when it starts and opened by the objective button.</summary>
    public static SceneObject BuildMissionPanel(Transform root, BattleScreen screen)
    {
        var window = Window(root, Names.Mission, Localizer.Get("BATTLE_MISSION"), Style.Accent, new Vector2(600f, 300f), out var mission);
        var text = Label(window.Transform, Names.MissionText, "", 30, Color.White, Centre, new Vector2(0f, 4f), new Vector2(540f, 110f));
        text.LineSpacing = 1.15f;
        var ok = Button(window.Transform, "OK", null, Localizer.Get("UI_OK"), Style.Accent, Bottom, new Vector2(0f, 22f), new Vector2(200f, 60f), textColor: Style.Ink);
        var missionObject = mission.SceneObject;
        // Switches off the object from Window's out parameter, the same one that is returned and
        // listed in FlowOwned, rather than the inner window that holds the text and button.
        ok.OnClick.AddListener(() => missionObject.SetActive(false));
        screen.FlowOwned.Add(missionObject);
        return missionObject;
    }

    /// <summary>Builds a side's castle icon and strength bar; returns the pictures in the side's colour.</summary>
    private static Image[] CastleBlock(Transform parent, string name, string barName, string textName, Color side, Vector2 anchor, Vector2 position, bool mirrored)
    {
        var block = Element(parent, name, anchor, position, CastleBlockSize);
        var iconAnchor = mirrored ? Right : Left;
        var icon = Picture(block.Transform, "Castle icon", ScreenSprites.Castle, side, iconAnchor, Vector2.Zero, new Vector2(46f, 46f));
        var barAnchor = mirrored ? Left : Right;
        var back = Panel(block.Transform, "Bar back", Style.BarBack, barAnchor, Vector2.Zero, new Vector2(CastleBlockSize.X - 56f, 30f));
        back.RaycastTarget = false;
        var fill = UiBuilder.Image(back.Transform, barName, null, side, raycastTarget: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The fill starts at the castle icon's end on both sides, so a falling bar shrinks towards
        // its own castle: leftwards for the player, rightwards for the mirrored enemy.
        fill.FillOrigin = mirrored ? FillOrigin.Right : FillOrigin.Left;
        fill.RectTransform.Stretch();
        // Insets the fill by 3 on each side, leaving a rim of the back visible: 268 by 24 inside
        // 274 by 30.
        fill.RectTransform.OffsetMin = new Vector2(3f, 3f);
        fill.RectTransform.OffsetMax = new Vector2(-3f, -3f);
        // Added after the fill, so the figures are drawn over it.
        FillLabel(back.Transform, textName, "", 20, Color.White, 10f);
        return [icon, fill];
    }
}
