/*
 * Switches the battle screen's objects on and off and writes the gold counter and level caption.
 * The battle, pause, victory and defeat calls run HideAllPanels first and then show one object,
 * while the sniper, rocket and healing modes change just the objects they name. ReturnToBattleUI
 * leads back from those modes, and HideHealingBuffMode ends the healing hints alone. The component
 * takes Slot at creation, which is how Instance finds it. References that are unset are skipped,
 * so a scene may leave some out.
 */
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

    /// <summary>
    /// This class only hides this panel; showing it is up to the scene or to callers holding the
    /// reference.
    /// </summary>
    public SceneObject? _gameUI;
    public Text? _goldText;
    public SceneObject? _victoryUI;
    public SceneObject? _youLostUI;
    public SceneObject? _battleUI;
    public SceneObject? _pauseUI;
    public SceneObject? _blackLoadingOverlay;

    public static GameUI? Instance => Slot.Current;

    internal static readonly InstanceSlot<GameUI> Slot = new();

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
    /// <summary>
    /// Not covered by HideAllPanels: these buttons stay up through pause, victory and defeat unless
    /// a special mode or ReturnToBattleUI has hidden them.
    /// </summary>
    public SceneObject? _premiumButtons;
    /// <summary>
    /// The number is appended directly, so a replacement text must bring its own trailing space.
    /// </summary>
    public string _textLevel = "Level ";

    // The counter is rewritten only when the value moves, so the set-up phase's per-frame call allocates nothing.
    private int _shownGold = int.MinValue;

    /// <summary>
    /// The black overlay starts on, and no method here turns it off. The battle, pause, victory and
    /// defeat panels are not touched, so their first state comes from the scene.
    /// </summary>
    protected override void OnCreate()
    {
        _blackLoadingOverlay.OrNull()?.SetActive(true);
        _blackLoadingTemp.OrNull()?.SetActive(false);
        _sniperUI.OrNull()?.SetActive(false);
        _rocketUI.OrNull()?.SetActive(false);
        _healingTutorial.OrNull()?.SetActive(false);
        Slot.Take(this);
        ShowLevelCaption();
    }

    protected override void OnDestroy()
    {
        Slot.Release(this);
    }

    public void SetBattleUI()
    {
        HideAllPanels();
        _gameUI.OrNull()?.SetActive(false);
        _battleUI.OrNull()?.SetActive(true);
    }

    /// <summary>
    /// The panel that was showing is not remembered; ReturnToBattleUI brings back the battle panel
    /// even if the pause began in sniper or rocket mode.
    /// </summary>
    public void SetPausedUI()
    {
        HideAllPanels();
        _pauseUI.OrNull()?.SetActive(true);
    }

    public void SetVictoryUI()
    {
        HideAllPanels();
        _victoryUI.OrNull()?.SetActive(true);
    }

    public void SetYouLostUI()
    {
        HideAllPanels();
        _youLostUI.OrNull()?.SetActive(true);
    }

    public void SetSniperMode()
    {
        _battleUI.OrNull()?.SetActive(false);
        _premiumButtons.OrNull()?.SetActive(false);
        _sniperUI.OrNull()?.SetActive(true);
    }

    public void SetRocketMode()
    {
        _battleUI.OrNull()?.SetActive(false);
        _premiumButtons.OrNull()?.SetActive(false);
        _rocketUI.OrNull()?.SetActive(true);
    }

    public void SetHealingBuffMode()
    {
        _premiumButtons.OrNull()?.SetActive(false);
        _healingTutorial.OrNull()?.SetActive(true);
        HealthBarGlow.OrNull()?.SetActive(true);
    }

    public void HideHealingBuffMode()
    {
        _healingTutorial.OrNull()?.SetActive(false);
        HealthBarGlow.OrNull()?.SetActive(false);
    }

    public void ActivatePremiumButtons() => _premiumButtons.OrNull()?.SetActive(true);

    /// <summary>
    /// Also turns on the canvas and main camera, which nothing in this class turns off, so code
    /// that hides them for a mode can rely on this call to restore them.
    /// </summary>
    public void ReturnToBattleUI()
    {
        _premiumButtons.OrNull()?.SetActive(false);
        _canvasUI.OrNull()?.SetActive(true);
        _mainCamera.OrNull()?.SetActive(true);
        HideAllPanels();
        _gameUI.OrNull()?.SetActive(false);
        _battleUI.OrNull()?.SetActive(true);
    }

    public void SetBlackOverlay()
    {
        if (_blackLoadingOverlay.IsAlive()) _blackLoadingOverlay.SetActive(true);
    }

    public void SetBlackLoadingTemp() => _blackLoadingTemp.OrNull()?.SetActive(true);

    /// <summary>Shows ten times the gold the game computes with.</summary>
    public void UpdateGold()
    {
        if (!_goldText.IsAlive()) return;
        var shown = GameModel.Gold * 10;
        // An emptied label is written again even when the value is unchanged. Gold of 25 shows as
        // "250", and a second call with 25 returns here.
        if (shown == _shownGold && _goldText.Content.Length > 0) return;
        _shownGold = shown;
        _goldText.Content = shown.ToString(CultureInfo.InvariantCulture);
    }

    // The victory, defeat, special-button and black objects are left as they are.
    private void HideAllPanels()
    {
        _gameUI.OrNull()?.SetActive(false);
        _battleUI.OrNull()?.SetActive(false);
        _sniperUI.OrNull()?.SetActive(false);
        _rocketUI.OrNull()?.SetActive(false);
        _healingTutorial.OrNull()?.SetActive(false);
        _pauseUI.OrNull()?.SetActive(false);
    }

    /// <summary>
    /// Runs once, at creation, so a level stored later does not change the caption. Without the
    /// added features level 39 gives "Level 39" and level 40 hides it; with them level 40 gives
    /// "Level 40".
    /// </summary>
    private void ShowLevelCaption()
    {
        if (!_levelText.IsAlive()) return;
        var level = GameModel.GetLevel();
        if (!GameModel.HasAddedFeatures() && level >= CaptionHiddenFromLevel)
        {
            _levelText.Content = "";
            // Switching off the parent takes along whatever else sits under it; a label with no
            // parent is merely emptied.
            _levelText.Transform.Parent?.SceneObject.SetActive(false);
            return;
        }
        _levelText.Content = _textLevel + level.ToString(CultureInfo.InvariantCulture);
    }

}
