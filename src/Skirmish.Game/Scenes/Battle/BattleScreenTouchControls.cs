/*
 * Builds the layer of touch buttons and records them on the shared BattleScreen: four arrows with
 * their event triggers, and three mode buttons made by ModeButton. It only creates and places
 * them; no press is wired here. The sniper and rocket overlays hide the mode buttons through each
 * button's parent, so this has to be built before those overlays and that parent has to remain the
 * button's whole back.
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
/// The touch buttons: a camera arrow pad at the left edge, and at the right edge the deploy-mode toggle,
/// the unit-selection toggle and the switch between selecting and moving units.
/// </summary>
internal static class BattleScreenTouchControls
{
    public const float ArrowSize = 54f;
    /// <summary>
    /// Also sets how far the healing panel stands from the right edge, so a larger button pushes
    /// that panel inwards too.
    /// </summary>
    public const float ModeButtonSize = 58f;

    /// <summary>
    /// Offsets are unit steps from the pad's centre with y pointing up; Build scales them by the
    /// arrow size plus the gap.
    /// </summary>
    private static readonly (string Direction, string Sprite, Vector2 Offset)[] s_arrows =
    [
        ("left", BuiltInSprites.ArrowLeft, new Vector2(-1f, 0f)),
        ("right", BuiltInSprites.ArrowRight, new Vector2(1f, 0f)),
        ("up", BuiltInSprites.ArrowUp, new Vector2(0f, 1f)),
        ("down", BuiltInSprites.ArrowDown, new Vector2(0f, -1f)),
    ];

    public static SceneObject Build(Transform root, BattleScreen screen)
    {
        var panel = Layer(root, Names.TouchButtons);
        var p = panel.Transform;
        // Exactly holds the cross: a step of 58 plus half an arrow, 27, reaches 85 from the
        // centre, half of 54 * 3 + 8 = 170.
        var pad = Element(p, "Camera arrows", Left, new Vector2(16f, 30f), new Vector2(ArrowSize * 3f + 8f, ArrowSize * 3f + 8f));
        foreach (var (direction, sprite, offset) in s_arrows)
        {
            var arrow = Panel(pad.Transform, "Arrow " + direction, Style.Touch, Centre, offset * (ArrowSize + 4f), new Vector2(ArrowSize, ArrowSize));
            Picture(arrow.Transform, "Icon", sprite, Color.White, Centre, Vector2.Zero, new Vector2(ArrowSize - 14f, ArrowSize - 14f));
            // The direction word travels with its trigger, so whoever wires the arrows can tell
            // them apart without relying on list order.
            screen.Arrows.Add((direction, arrow.SceneObject.AddComponent(new EventTrigger())));
        }

        // The three heights are 96 apart and each back is 84 high, which leaves 12 units between
        // neighbours.
        screen.DeployUnits = ModeButton(p, Names.DeployUnitsButton, Screens.ScreenSprites.Deploy, Localizer.Get("BATTLE_PLACE"), 8f);
        screen.CharacterSelection = ModeButton(p, Names.CharacterSelectionButton, BuiltInSprites.CursorSelect, Localizer.Get("BATTLE_SELECT"), -88f);
        screen.SwitchSelectionMode = ModeButton(p, Names.SwitchSelectionModeButton, IconSprites.SelectUnits, Localizer.Get("BATTLE_MODE"), -184f);
        var hint = Label(p, Game.Battle.Control.TouchPanelButtons.ModeHintName, "", 22, Style.Accent, Bottom, new Vector2(0f, 250f), new Vector2(760f, 34f));
        hint.RaycastTarget = false;
        hint.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    // The button's own image is its icon: the touch controls tint it and swap its picture.
    private static Button ModeButton(Transform parent, string name, string icon, string caption, float y)
    {
        var back = Panel(parent, name + " back", Style.Touch, Right, new Vector2(-14f, y + 8f), new Vector2(ModeButtonSize + 8f, ModeButtonSize + 26f));
        // The back takes no presses itself; the button's target is the 48-unit icon image on it.
        back.RaycastTarget = false;
        var obj = new SceneObject(name);
        obj.AddComponent(new RectTransform()).Place(Top, new Vector2(0f, -4f), new Vector2(ModeButtonSize - 10f, ModeButtonSize - 10f));
        var image = obj.AddComponent(new Image { Sprite = icon, PreserveAspect = true });
        var button = obj.AddComponent(new Button { TargetGraphic = image });
        // Keeping the local pose rather than the world pose preserves the placement set above once
        // the button joins its back.
        obj.Transform.SetParent(back.Transform, keepWorldPose: false);
        Label(back.Transform, "Caption", caption, 14, Color.White, Bottom, new Vector2(0f, 3f), new Vector2(ModeButtonSize + 4f, 20f));
        return button;
    }
}
