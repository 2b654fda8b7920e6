using System.Globalization;
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens;

/// <summary>
/// The battle screen's panels, the gold counter and the level caption. The battle controller decides
/// which panel shows; this only switches them.
/// </summary>
public sealed class GameUI : Behaviour
{
    /// <summary>From this stored level on the caption is hidden, unless the added features are on.</summary>
    public const int CaptionHiddenFromLevel = 40;

    public SceneObject? _gameUI;
    public Text? _goldText;
    public SceneObject? _victoryUI;
    public SceneObject? _youLostUI;
    public SceneObject? _battleUI;
    public SceneObject? _pauseUI;
    public SceneObject? _blackLoadingOverlay;

    public static GameUI? Instance;

    public Text? _levelText;
    public SceneObject? _blackLoadingTemp;
    public SceneObject? NewFeaturesImg;
    public SceneObject? _healingTutorial;
    public Slider? HealthSlider;
    public SceneObject? HealthBarGlow;
    public SceneObject? _canvasUI;
    public SceneObject? _mainCamera;
    public SceneObject? _sniperUI;
    public SceneObject? _rocketUI;
    public SceneObject? _joystickUI;
    public SceneObject? _premiumButtons;
    public string _textLevel = "Level ";

    // The counter is rewritten only when the value moves, so the set-up phase's per-frame call allocates nothing.
    private int _shownGold = int.MinValue;

    protected override void OnCreate()
    {
        SetActive(_blackLoadingOverlay, true);
        SetActive(_blackLoadingTemp, false);
        SetActive(_sniperUI, false);
        SetActive(_rocketUI, false);
        SetActive(_healingTutorial, false);
        Instance = this;
        ShowLevelCaption();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetBattleUI()
    {
        HideAllPanels();
        SetActive(_gameUI, false);
        SetActive(_battleUI, true);
    }

    public void SetPausedUI()
    {
        HideAllPanels();
        SetActive(_pauseUI, true);
    }

    public void SetVictoryUI()
    {
        HideAllPanels();
        SetActive(_victoryUI, true);
    }

    public void SetYouLostUI()
    {
        HideAllPanels();
        SetActive(_youLostUI, true);
    }

    public void SetSniperMode()
    {
        SetActive(_battleUI, false);
        SetActive(_premiumButtons, false);
        SetActive(_sniperUI, true);
    }

    public void SetRocketMode()
    {
        SetActive(_battleUI, false);
        SetActive(_premiumButtons, false);
        SetActive(_rocketUI, true);
    }

    public void SetHealingBuffMode()
    {
        SetActive(_premiumButtons, false);
        SetActive(_healingTutorial, true);
        SetActive(HealthBarGlow, true);
    }

    public void HideHealingBuffMode()
    {
        SetActive(_healingTutorial, false);
        SetActive(HealthBarGlow, false);
    }

    public void ActivatePremiumButtons() => SetActive(_premiumButtons, true);

    public void ReturnToBattleUI()
    {
        SetActive(_premiumButtons, false);
        SetActive(_canvasUI, true);
        SetActive(_mainCamera, true);
        HideAllPanels();
        SetActive(_gameUI, false);
        SetActive(_battleUI, true);
    }

    public void SetBlackOverlay()
    {
        if (_blackLoadingOverlay.IsAlive()) _blackLoadingOverlay.SetActive(true);
    }

    public void SetBlackLoadingTemp() => SetActive(_blackLoadingTemp, true);

    /// <summary>Shows ten times the gold the game computes with.</summary>
    public void UpdateGold()
    {
        if (!_goldText.IsAlive()) return;
        var shown = GameModel.Gold * 10;
        if (shown == _shownGold && _goldText.Content.Length > 0) return;
        _shownGold = shown;
        _goldText.Content = shown.ToString(CultureInfo.InvariantCulture);
    }

    // The victory, defeat, special-button and black objects are left as they are.
    private void HideAllPanels()
    {
        SetActive(_gameUI, false);
        SetActive(_battleUI, false);
        SetActive(_sniperUI, false);
        SetActive(_rocketUI, false);
        SetActive(_healingTutorial, false);
        SetActive(_pauseUI, false);
    }

    private void ShowLevelCaption()
    {
        if (!_levelText.IsAlive()) return;
        var level = GameModel.GetLevel();
        if (!GameModel.HasAddedFeatures() && level >= CaptionHiddenFromLevel)
        {
            _levelText.Content = "";
            _levelText.Transform.Parent?.SceneObject.SetActive(false);
            return;
        }
        _levelText.Content = _textLevel + level.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.IsAlive()) obj.SetActive(active);
    }
}
