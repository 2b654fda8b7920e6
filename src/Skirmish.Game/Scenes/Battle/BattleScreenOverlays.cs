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

/// <summary>The special modes' overlays: the sniper's scope, the rocket reticle, their magazines, and the healing charge bar.</summary>
internal static class BattleScreenOverlays
{
    /// <summary>Side of the scope's circle, canvas units: a little taller than the reference screen.</summary>
    public const float ScopeSize = 760f;

    /// <summary>Cartridges in the sniper's magazine and rockets in the launcher's: one icon each.</summary>
    public const int SniperRounds = 5;
    public const int RocketRounds = 4;

    /// <summary>Under the player castle's bar, above the settings button.</summary>
    public static readonly Vector2 BackPosition = new(16f, -70f);

    /// <summary>
    /// Under the minimap and beside the column of touch mode buttons: a screen shorter than 16:9 brings
    /// that column up to the minimap, with no room left between them.
    /// </summary>
    public static readonly Vector2 HealingPanelPosition = new(-(14f + BattleScreenTouchControls.ModeButtonSize + 8f + 16f), -242f);

    public static SceneObject BuildSniper(Transform root, BattleScreen screen)
    {
        var overlay = Layer(root, Names.SniperOverlay);
        var o = overlay.Transform;
        // The view through the scope: a clear circle, black around it out to the screen's edges.
        var scope = Picture(o, "Scope", ScreenSprites.ScopeView, Color.White, Centre, Vector2.Zero, new Vector2(ScopeSize, ScopeSize));
        scope.PreserveAspect = false;
        // A screen squarer than 16:9 is taller than the scope: black above and below it too, out past the edge.
        SideBar(scope.Transform, "Scope top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -1f), new Vector2(0f, ScopeSize));
        SideBar(scope.Transform, "Scope bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, -ScopeSize), new Vector2(0f, 1f));
        SideBar(o, "Scope left", new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(-ScopeSize * 0.5f + 1f, 0f));
        SideBar(o, "Scope right", new Vector2(0.5f, 0f), new Vector2(1f, 1f), new Vector2(ScopeSize * 0.5f - 1f, 0f), Vector2.Zero);
        Picture(o, "Crosshair", ScreenSprites.Crosshair, Color.White, Centre, Vector2.Zero, new Vector2(ScopeSize, ScopeSize));
        Caption(o, Localizer.Get("BATTLE_SNIPER_HINT"));
        screen.SniperMagazine = BattleScreenMagazine.Build(o, SniperRounds, MagazineSprites.Cartridge, new Vector2(20f, 40f), timedReload: false);
        screen.BackToSpectator.Add(Back(o));
        KeepClear(overlay.SceneObject, screen);
        overlay.SceneObject.SetActive(false);
        return overlay.SceneObject;
    }

    public static SceneObject BuildRocket(Transform root, BattleScreen screen)
    {
        var overlay = Layer(root, Names.RocketOverlay);
        var o = overlay.Transform;
        Picture(o, "Reticle", ScreenSprites.Reticle, Color.White, Centre, Vector2.Zero, new Vector2(220f, 220f));
        Caption(o, Localizer.Get("BATTLE_ROCKET_HINT"));
        screen.RocketMagazine = BattleScreenMagazine.Build(o, RocketRounds, ScreenSprites.Rocket, new Vector2(40f, 40f), timedReload: true);
        screen.BackToSpectator.Add(Back(o));
        KeepClear(overlay.SceneObject, screen);
        overlay.SceneObject.SetActive(false);
        return overlay.SceneObject;
    }

    /// <summary>
    /// The healing mode's hint and, in the top-right corner where taps do not heal, its charge bar, the glow
    /// that says the next heal is ready, and the way back.
    /// </summary>
    public static SceneObject BuildHealing(Transform root, BattleScreen screen, out Slider charge, out SceneObject glow)
    {
        var mode = Layer(root, Names.HealingMode);
        var m = mode.Transform;
        // Narrow enough to end short of the minimap beside it on a 5:4 screen.
        var hint = Panel(m, "Healing hint", Style.Panel, Top, new Vector2(0f, -150f), new Vector2(490f, 52f), ScreenSprites.Pill);
        hint.RaycastTarget = false;
        FillLabel(hint.Transform, "Text", Localizer.Get("BATTLE_HEALING_HINT"), 26, Color.White, 20f);

        var corner = Panel(m, "Healing charge panel", Style.Panel, TopRight, HealingPanelPosition, new Vector2(372f, 56f), ScreenSprites.Pill);
        var glowImage = UiBuilder.Image(corner.Transform, Names.HealthBarGlow, ScreenSprites.Glow, Style.Good, raycastTarget: false);
        glowImage.Type = ImageType.Sliced;
        glowImage.RectTransform.Place(Left, new Vector2(36f, 0f), new Vector2(212f, 48f));
        Picture(corner.Transform, "Heart", ScreenSprites.Heal, Style.Good, Left, new Vector2(12f, 0f), new Vector2(34f, 34f));
        charge = UiBuilder.Slider(corner.Transform, Names.HealthSlider, 0f, 1f, 1f);
        charge.RectTransform.Place(Left, new Vector2(56f, 0f), new Vector2(172f, 22f));
        charge.Interactable = false;
        charge.FillRect!.SceneObject.GetComponent<Image>()!.Color = Style.Good;
        charge.HandleRect!.SceneObject.SetActive(false);
        var back = Button(corner.Transform, "Back button", BuiltInSprites.ArrowLeft, Localizer.Get("BATTLE_BACK"), Style.Button, Right, new Vector2(-6f, 0f), new Vector2(124f, 44f), 20);
        back.SceneObject.AddComponent(new ButtonClickSound());
        screen.BackToSpectator.Add(back);
        glow = glowImage.SceneObject;
        glow.SetActive(false);
        mode.SceneObject.SetActive(false);
        return mode.SceneObject;
    }

    // The aiming view has no room for the objective, the unit counts or the troop modes (the magazine takes
    // their corner); they come back with the spectator view.
    private static void KeepClear(SceneObject overlay, BattleScreen screen) =>
        overlay.AddComponent(new HideWhileShown
        {
            _hidden = [screen.MissionButton?.SceneObject, screen.UnitsLine, BackOf(screen.DeployUnits), BackOf(screen.CharacterSelection), BackOf(screen.SwitchSelectionMode)],
        });

    private static SceneObject? BackOf(Button? touchButton) => touchButton?.Transform.Parent?.SceneObject;

    private static void SideBar(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var bar = UiBuilder.Image(parent, name, null, Color.Black, raycastTarget: false);
        var rt = bar.RectTransform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        rt.OffsetMin = offsetMin;
        rt.OffsetMax = offsetMax;
    }

    private static void Caption(Transform parent, string text)
    {
        // Opaque: it sits over the level caption, which would show through the see-through panel colour.
        var caption = Panel(parent, "Caption", Style.Panel.WithAlpha(1f), Top, new Vector2(0f, -8f), new Vector2(300f, 54f), ScreenSprites.Pill);
        caption.RaycastTarget = false;
        FillLabel(caption.Transform, "Text", text, 26, Color.White, 16f);
    }

    private static Button Back(Transform parent)
    {
        var back = Button(parent, "Back button", BuiltInSprites.ArrowLeft, Localizer.Get("BATTLE_BACK"), Style.Button, TopLeft, BackPosition, new Vector2(160f, 58f));
        back.SceneObject.AddComponent(new ButtonClickSound());
        return back;
    }
}
