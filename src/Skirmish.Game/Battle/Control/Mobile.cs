using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Screens.SettingsMenu;
using Skirmish.Game.Visuals;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// The touch-control panel: arrow buttons that fly the camera while held, the deploy-mode toggle, the
/// select-or-move switch, and the rule that hides the panel while a menu or a result is on screen.
/// Its three switches are static so that the cameras and the army manager read them without a reference.
/// </summary>
public sealed class Mobile : Behaviour
{

    public static readonly Color DeployModeTint = TouchPanelButtons.DeployModeTint;

    /// <summary>The touch controls may move the camera.</summary>
    public static bool camEnabled = true;

    /// <summary>Tapping the field deploys units.</summary>
    public static bool deployMode;

    /// <summary>Taps give move orders instead of selecting.</summary>
    public static bool selectionModeMove;

    /// <summary>Sprites of the selection-mode switch in its move and select states.</summary>
    public string? moveUnits;
    public string? selectUnits;

    // Found by name when the scene is put together; looked up again at start if still missing.
    internal SceneObject? buttonsPanel;
    internal SceneObject? selectionModeSwitch;

    [NonCopied] private readonly CameraArrowHolds _arrows = new();
    [NonCopied] private readonly TouchModeTaps _taps = new();
    [NonCopied] private Text? _modeHint;

    internal TouchModeTaps Taps => _taps;

    public bool IsHolding(string direction) => _arrows.IsHolding(direction);

    protected override void OnStart()
    {
        if (!selectionModeSwitch.IsAlive()) selectionModeSwitch = Scene.Find(BattleScreenNames.SwitchSelectionModeButton);
        if (!buttonsPanel.IsAlive()) buttonsPanel = Scene.Find(BattleScreenNames.TouchButtons);
        // Each battle starts with the camera free and both modes off; a switch left on in the last battle
        // would otherwise greet this one with a dead camera and a red button.
        camEnabled = true;
        deployMode = false;
        selectionModeMove = false;
        BattleHooks.MobileCamEnabled = static () => camEnabled;
        BattleHooks.FieldTapsTaken = static () => TouchModeTaps.TakesField;
        // The hint starts hidden, so it is looked for under the panel, not among the active objects.
        _modeHint = buttonsPanel.OrNull()?.Transform.FindDeep(TouchPanelButtons.ModeHintName)?.SceneObject.GetComponent<Text>();
    }

    protected override void OnUpdate()
    {
        if (camEnabled) _arrows.MoveCamera();
        if (buttonsPanel.IsAlive()) buttonsPanel.SetActive(ButtonsWanted());
        _taps.Update();
        TouchPanelButtons.ShowModeHint(_modeHint);
    }

    protected override void OnLateUpdate() => _taps.DrawBox();

    private static bool ButtonsWanted()
    {
        var startMenu = Manager.StartMenu;
        if (startMenu.IsAlive() && startMenu.ActiveInHierarchy) return false;
        var settingsMenu = Settings.settingsMenuStatic;
        if (settingsMenu.IsAlive() && settingsMenu.ActiveInHierarchy) return false;
        // The castle-siege result ends only a mission; a campaign battle goes on after an enemy castle falls.
        return !Manager.IsMissionBattle || !Manager.victory && !Manager.gameOver;
    }

    public void moveCameraButtonDown(string direction) => _arrows.Set(direction, true);

    public void moveCameraButtonUp(string direction) => _arrows.Set(direction, false);

    public void toggleDeployMode()
    {
        deployMode = !deployMode;
        TouchPanelButtons.ShowDeployMode(deployMode);
        if (deployMode && CharacterManager.selectionMode) Scene.Find(BattleScreenNames.FlowManager)?.GetComponent<CharacterManager>()?.selectCharacters();
        camEnabled = !deployMode;
    }

    public void switchSelectionMode()
    {
        selectionModeMove = !selectionModeMove;
        TouchPanelButtons.ShowSelectionSwitch(selectionModeSwitch, selectionModeMove, moveUnits, selectUnits);
    }
}
