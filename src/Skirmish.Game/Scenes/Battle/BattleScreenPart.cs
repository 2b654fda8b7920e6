using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Names = Skirmish.Game.Scenes.Battle.BattleScreenNames;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// The battle screen: one canvas with every panel of the battle (set-up, fighting, pause, the special
/// modes, victory, defeat, the castle-siege panels, the touch buttons and the black covers) and, above it,
/// the message box and the quit dialog. Drawing order is the order of building: the covers last.
/// </summary>
public sealed class BattleScreenPart : IGameScenePart
{
    private BattleScreen? _screen;

    public void Build(GameSceneContext scene)
    {
        var canvas = UiBuilder.Canvas(Names.Canvas, sortingOrder: 10);
        var gameUI = new GameUI { _textLevel = Localizer.Get("BATTLE_LEVEL") + " ", _canvasUI = canvas.SceneObject };
        var screen = _screen = new BattleScreen(canvas, gameUI);
        var root = canvas.Transform;

        var gamePanel = BattleScreenTopBar.BuildGamePanel(root, screen);
        gameUI._levelText = BattleScreenTopBar.BuildLevelCaption(root, out var newFeatures);
        gameUI.NewFeaturesImg = newFeatures;
        gameUI._gameUI = BattleScreenTroopBar.Build(root, screen);
        gameUI._battleUI = BattleScreenBattleHud.Build(root, screen, out var premiumButtons);
        gameUI._premiumButtons = premiumButtons;
        var touchControls = BattleScreenTouchControls.Build(root, screen);
        var settingsButton = BattleScreenSettingsButton.Build(root);
        gameUI._healingTutorial = BattleScreenOverlays.BuildHealing(root, screen, out var charge, out var glow);
        gameUI.HealthSlider = charge;
        gameUI.HealthBarGlow = glow;
        gameUI._sniperUI = BattleScreenOverlays.BuildSniper(root, screen);
        gameUI._rocketUI = BattleScreenOverlays.BuildRocket(root, screen);
        // Both aiming views keep the castle bars, the camera arrows and the gear: over the scope's black
        // they stay in sight, as they are over the rocket view, instead of lying there unseen but pressable.
        gamePanel.Transform.SetAsLastSibling();
        touchControls.Transform.SetAsLastSibling();
        settingsButton.Transform.SetAsLastSibling();
        BattleScreenTopBar.BuildMissionPanel(root, screen);
        BattleScreenTutorial.Build(root, screen);
        gameUI._pauseUI = BattleScreenDialogs.BuildPause(root, screen);
        gameUI._victoryUI = BattleScreenDialogs.BuildVictory(root, screen);
        gameUI._youLostUI = BattleScreenDialogs.BuildDefeat(root, screen);
        BattleScreenDialogs.BuildStartPanel(root, screen);
        gameUI._blackLoadingOverlay = BattleScreenDialogs.BuildCover(root, Names.LoadingCover, hold: 0.15f, fade: 0.55f);
        gameUI._blackLoadingTemp = BattleScreenDialogs.BuildCover(root, Names.BattleStartCover, hold: 0.1f, fade: 0.35f);
        gameUI._blackLoadingTemp.SetActive(false);

        // The frame meter runs on this text; the figures themselves are a developer's matter (F3).
        var fps = Label(root, Names.FpsText, "", 14, Color.White, BottomRight, new Vector2(-4f, 2f), new Vector2(120f, 18f), TextAnchor.LowerRight, shadow: false);
        fps.Enabled = false;
        screen.Fps = fps;

        canvas.SceneObject.AddComponent(gameUI);
        scene.Add(canvas.SceneObject);
        screen.NotificationCanvas = BattleScreenDialogs.BuildNotification();
        scene.Add(screen.NotificationCanvas.SceneObject);
    }

    public void Link(GameSceneContext scene)
    {
        if (_screen is null) return;
        BattleScreenLinks.Link(scene, _screen);
        _screen = null;
    }
}
