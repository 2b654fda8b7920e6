/*
 * Builds the panel used during a battle and leaves it inactive. Build makes the panel, lays out
 * one special-mode button per entry of a table and then the two army order buttons. The pause
 * button, order buttons, rings and order panel are recorded in the shared BattleScreen, so that
 * BattleScreenLinks can attach handlers later. The mode buttons are bound here instead, each to
 * its own PremiumModeButton component.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Screens;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;
using Names = Skirmish.Game.Scenes.Battle.BattleScreenNames;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>The panel shown while fighting: pause, the special-mode buttons and the army order buttons.</summary>
internal static class BattleScreenBattleHud
{
    public static readonly Vector2 ModeButtonSize = new(196f, 84f);

    /// <summary>
    /// The order here is the order on screen, left to right. The row's width and each button's
    /// position come from the array's length, so an added entry is laid out without further
    /// changes.
    /// </summary>
    private static readonly (PremiumMode Mode, string Key, string Icon)[] s_modes =
    [
        (PremiumMode.RPGMode, "BATTLE_MODE_ROCKET", ScreenSprites.Rocket),
        (PremiumMode.SniperMode, "BATTLE_MODE_SNIPER", ScreenSprites.Scope),
        (PremiumMode.HealingMode, "BATTLE_MODE_HEALING", ScreenSprites.Heal),
    ];

    public static SceneObject Build(Transform root, BattleScreen screen, out SceneObject premiumButtons)
    {
        var panel = Layer(root, Names.BattlePanel);
        var p = panel.Transform;
        screen.Pause = Button(p, "Pause button", ScreenSprites.Pause, "", Style.Button, TopRight, new Vector2(-16f, -14f), new Vector2(64f, 64f));
        screen.Pause.SceneObject.AddComponent(new ButtonClickSound());

        var row = Element(p, Names.SpecialModeButtons, Bottom, new Vector2(0f, 16f), new Vector2(s_modes.Length * (ModeButtonSize.X + 12f), ModeButtonSize.Y));
        for (var i = 0; i < s_modes.Length; i++)
        {
            var (mode, key, icon) = s_modes[i];
            // Centres the buttons on the row's middle at a pitch of 208 units, the 196 width plus
            // a 12 gap. With three entries the offsets are (0 - 1) * 208 = -208, then 0 and 208,
            // in a row 3 * 208 = 624 wide.
            var x = (i - (s_modes.Length - 1) * 0.5f) * (ModeButtonSize.X + 12f);
            ModeButton(row.Transform, mode, Localizer.Get(key), icon, new Vector2(x, 0f));
        }
        premiumButtons = row.SceneObject;

        BuildOrders(p, screen);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    private static void ModeButton(Transform row, PremiumMode mode, string name, string icon, Vector2 position)
    {
        var button = UiBuilder.Button(row, mode.ToString(), PremiumModeButton.Label, 22);
        button.RectTransform.Place(Bottom, position, ModeButtonSize);
        var image = button.SceneObject.GetComponent<Image>()!;
        image.Color = Style.Button;
        Picture(button.Transform, "Icon", icon, Color.White, Left, new Vector2(12f, 0f), new Vector2(54f, 54f));
        Label(button.Transform, "Name", name, 24, Color.White, TopLeft, new Vector2(76f, -8f), new Vector2(ModeButtonSize.X - 86f, 34f), TextAnchor.MiddleLeft)
            .BestFit = true;

        // The button's own label, which the mode button writes, stands on a gold pill.
        var use = Panel(button.Transform, "Use", Style.Accent, BottomLeft, new Vector2(76f, 8f), new Vector2(96f, 32f), ScreenSprites.Pill);
        use.RaycastTarget = false;
        // The label is found by the object name "Text", which has to exist. It moves to the pill
        // without keeping its world pose, and the stretch then fits it to its new parent.
        var label = button.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        label.Transform.SetParent(use.Transform, keepWorldPose: false);
        label.RectTransform.Stretch();
        label.Color = Style.Ink;
        label.Bold = true;

        // The component holds the same label that now sits on the pill, so the text it writes
        // appears there.
        var premium = button.SceneObject.AddComponent(new PremiumModeButton { _mode = mode, _label = label });
        button.OnClick.AddCall(premium, nameof(PremiumModeButton.OnPress));
        button.SceneObject.AddComponent(new ButtonClickSound());
    }

    private static void BuildOrders(Transform parent, BattleScreen screen)
    {
        // Both buttons are 122 wide: Attack spans 10 to 132 and Defend 140 to 262, leaving a gap
        // of 8 between them and 10 at either side of the 272 wide panel.
        var panel = Panel(parent, Names.UnitActions, Style.Panel, BottomLeft, new Vector2(16f, 16f), new Vector2(272f, 96f));
        screen.UnitActions = panel.SceneObject;
        (screen.Attack, screen.AttackRing) = Order(panel.Transform, Names.AttackButton, Names.AttackRing, ScreenSprites.Sword, Localizer.Get("BATTLE_ATTACK"), new Vector2(10f, 0f));
        (screen.Defend, screen.DefendRing) = Order(panel.Transform, Names.DefendButton, Names.DefendRing, ScreenSprites.Shield, Localizer.Get("BATTLE_DEFEND"), new Vector2(140f, 0f));
        // Shown by the order buttons' own start, in missions that allow orders.
        panel.SceneObject.SetActive(false);
    }

    private static (Button Button, SceneObject Ring) Order(Transform panel, string name, string ringName, string icon, string label, Vector2 position)
    {
        var button = Button(panel, name, icon, label, Style.Button, Left, position, new Vector2(122f, 76f), 22);
        var ring = UiBuilder.Image(button.Transform, ringName, ScreenSprites.SelectFrame, Color.White, raycastTarget: false);
        ring.Type = ImageType.Sliced;
        ring.RectTransform.Stretch();
        // A negative minimum and a positive maximum offset push the ring 5 units past the button
        // on each side, so it frames the button.
        ring.RectTransform.OffsetMin = new Vector2(-5f, -5f);
        ring.RectTransform.OffsetMax = new Vector2(5f, 5f);
        ring.SceneObject.SetActive(false);
        return (button, ring.SceneObject);
    }
}
