using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// The first mission's guided steps: swipe the camera to the enemy castle and back, train two gold
/// miners, train three soldiers, then order the attack. One line of text and one hint show at a time;
/// each step's check runs every frame and, once met, the next step comes after a short pause. In any
/// other mission the component stays idle.
/// </summary>
public sealed class TutorialController : Behaviour
{
    public const float FirstHideSeconds = 0.1f;
    public const float SecondHideSeconds = 1.6f;
    public const float SwipeStepSeconds = 1.5f;
    public const float NextStepSeconds = 1f;
    public const float ShowUnitActionsSeconds = 26f;
    public const float AttackStepSeconds = 27f;
    public const int GoldMinersToTrain = 2;
    public const int SoldiersToTrain = 3;

    /// <summary>Gold miners queued in the tutorial mission (the army manager counts them).</summary>
    public static int TrainedGoldMiners;

    /// <summary>Soldiers queued in the tutorial mission (the army manager counts them).</summary>
    public static int TrainedSoldiers;

    public Text? _tutorialText;
    public SceneObject? _castleIcons;
    public SceneObject? _tutorialTextPanel;
    public SceneObject? _arrowGoldMiner;
    public SceneObject? _arrowSoldier;
    public SceneObject? _gameUI;
    public SceneObject? _arrowSwipeR;
    public SceneObject? _arrowSwipeL;
    public SceneObject? _unitActions;
    public SceneObject? _arrowAttack;

    // The lines of the steps, set by the scene in the player's language.
    public string _textSwipe = "Swipe!";
    public string _textTrainGoldMiners = "Train 2 Gold Miners";
    public string _textTrainSoldiers = "Train 3 Soldiers";

    [NonCopied] private Action _tutorialAction;
    [NonCopied] private readonly Action _tutorialIdle;
    [NonCopied] private readonly Action _checkSwipe;
    [NonCopied] private readonly Action _checkGoldMiners;
    [NonCopied] private readonly Action _checkSoldiers;
    [NonCopied] private readonly Action _waitForAttackOrder;
    [NonCopied] private readonly Action _onAttackOrdered;
    [NonCopied] private bool reachedEnemySide;
    [NonCopied] private bool _subscribed;

    public TutorialController()
    {
        _tutorialIdle = TutorialIdle;
        _checkSwipe = CheckSwipe;
        _checkGoldMiners = CheckGoldMiners;
        _checkSoldiers = CheckSoldiers;
        _waitForAttackOrder = WaitForAttackOrder;
        _onAttackOrdered = OnAttackOrdered;
        _tutorialAction = _tutorialIdle;
    }

    /// <summary>
    /// The first mission of the first zone, the one that teaches the game, started from the map. A campaign
    /// battle at stored level 0 (the game reopened after a mission of that zone) is no mission and runs no
    /// tutorial: its play button starts it, and the tutorial's steps do without one.
    /// </summary>
    public static bool IsTutorialMission => GameModel.SelectedMissionIndex == 0 && GameModel.Level == 0 && Manager.IsMissionBattle;

    /// <summary>The step's check running now (idle outside the chain).</summary>
    public string CurrentStep => _tutorialAction.Method.Name;

    public bool ReachedEnemySide => reachedEnemySide;

    protected override void OnEnable()
    {
        if (!IsTutorialMission || _subscribed) return;
        GameModel.PlayerAttackOrdered.Subscribe(_onAttackOrdered);
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        // Unsubscribes whatever the mission is now: the stored level may have changed while enabled.
        if (!_subscribed) return;
        GameModel.PlayerAttackOrdered.Unsubscribe(_onAttackOrdered);
        _subscribed = false;
    }

    protected override void OnStart()
    {
        TrainedGoldMiners = 0;
        TrainedSoldiers = 0;
        reachedEnemySide = false;
        ClearTutorialStep();
        if (!IsTutorialMission) return;
        _unitActions.OrNull()?.SetActive(false);
        Invoke(nameof(HideGameUI), FirstHideSeconds);
        Invoke(nameof(HideGameUI), SecondHideSeconds);
        Invoke(nameof(SwipeStep), SwipeStepSeconds);
    }

    protected override void OnUpdate() => _tutorialAction();

    // ---- Building blocks. ----

    public void ShowTutorialText(string text)
    {
        if (_tutorialText.IsAlive()) _tutorialText.Content = text;
        _tutorialTextPanel.OrNull()?.SetActive(true);
    }

    public void HideTutorialText() => _tutorialTextPanel.OrNull()?.SetActive(false);

    public void HideAllHints()
    {
        _tutorialTextPanel.OrNull()?.SetActive(false);
        _castleIcons.OrNull()?.SetActive(false);
        _arrowSoldier.OrNull()?.SetActive(false);
        _arrowGoldMiner.OrNull()?.SetActive(false);
        _arrowSwipeR.OrNull()?.SetActive(false);
        _arrowSwipeL.OrNull()?.SetActive(false);
        _arrowAttack.OrNull()?.SetActive(false);
    }

    public void ClearTutorialStep()
    {
        _tutorialAction = _tutorialIdle;
        HideAllHints();
    }

    private void TutorialIdle() { }

    // ---- The steps. ----

    public void HideGameUI() => _gameUI.OrNull()?.SetActive(false);

    public void SwipeStep()
    {
        _arrowSwipeR.OrNull()?.SetActive(true);
        _arrowSwipeL.OrNull()?.SetActive(false);
        ShowTutorialText(_textSwipe);
        _castleIcons.OrNull()?.SetActive(true);
        _tutorialAction = _checkSwipe;
    }

    private void CheckSwipe()
    {
        var camera = Inertia.Instance.OrNull();
        if (camera is null) return;
        if (!reachedEnemySide)
        {
            if (!camera.CameraNearEnemyCastle()) return;
            reachedEnemySide = true;
            if (!IsShown(_arrowSwipeL))
            {
                _arrowSwipeR.OrNull()?.SetActive(false);
                _arrowSwipeL.OrNull()?.SetActive(true);
                ShowTutorialText(_textSwipe);
            }
            return;
        }
        if (!camera.CameraNearPlayerCastle()) return;
        ClearTutorialStep();
        Invoke(nameof(TrainGoldMinersStep), NextStepSeconds);
    }

    public void TrainGoldMinersStep()
    {
        _arrowGoldMiner.OrNull()?.SetActive(true);
        _gameUI.OrNull()?.SetActive(true);
        ShowTutorialText(_textTrainGoldMiners);
        _tutorialAction = _checkGoldMiners;
    }

    private void CheckGoldMiners()
    {
        if (TrainedGoldMiners < GoldMinersToTrain) return;
        ClearTutorialStep();
        Invoke(nameof(TrainSoldiersStep), NextStepSeconds);
    }

    public void TrainSoldiersStep()
    {
        _arrowSoldier.OrNull()?.SetActive(true);
        _gameUI.OrNull()?.SetActive(true);
        ShowTutorialText(_textTrainSoldiers);
        _tutorialAction = _checkSoldiers;
    }

    private void CheckSoldiers()
    {
        if (TrainedSoldiers < SoldiersToTrain) return;
        ClearTutorialStep();
        Invoke(nameof(ShowUnitActions), ShowUnitActionsSeconds);
        Invoke(nameof(AttackStep), AttackStepSeconds);
    }

    public void ShowUnitActions() => _unitActions.OrNull()?.SetActive(true);

    public void AttackStep()
    {
        // Attacking already, the attack button is the current order's and cannot be pressed: a hint at it
        // could never be followed, so the tutorial ends here.
        if (GameModel.PlayerOrder == ArmyOrder.Attack)
        {
            ClearTutorialStep();
            return;
        }
        _tutorialAction = _waitForAttackOrder;
        _arrowAttack.OrNull()?.SetActive(true);
    }

    private void WaitForAttackOrder() { }

    /// <summary>The player ordered the attack: at the attack step this ends the tutorial; earlier it is ignored.</summary>
    public void OnAttackOrdered()
    {
        if (_tutorialAction == _waitForAttackOrder) ClearTutorialStep();
    }

    private static bool IsShown(SceneObject? obj) => obj.IsAlive() && obj.ActiveSelf;

}
