using Skirmish.Engine.Mathematics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens.SettingsMenu;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Visuals;

namespace Skirmish.Game.Multiplayer;

/// <summary>
/// The two-player touch controls: camera arrows, the deploy-mode toggle and the select-or-move switch. Nothing
/// works until both players are present, and the panel goes when the result is shown. Its switches are this
/// device's own, read by the army manager, the units and the free camera.
/// </summary>
public sealed class MobileMultiplayer : Behaviour
{
    public const string ObjectName = "Mobile multiplayer";
    public const string ButtonsName = "Buttons";
    public const string SwitchSelectionModeButtonName = "Switch selection mode button";
    public const string DeployUnitsButtonName = BattleScreenNames.DeployUnitsButton;
    public const string ManagerObjectName = "GameManagerMultiplayer";

    public static readonly Color DeployModeTint = TouchPanelButtons.DeployModeTint;

    private static readonly RuntimeLocal<bool> s_camEnabled = new(true);
    private static readonly RuntimeLocal<bool> s_deployMode = new(false);
    private static readonly RuntimeLocal<bool> s_selectionModeMove = new(false);

    /// <summary>The touch controls may move the camera.</summary>
    public static bool camEnabled
    {
        get => s_camEnabled.Value;
        set => s_camEnabled.Value = value;
    }

    /// <summary>Tapping the field deploys units.</summary>
    public static bool deployMode
    {
        get => s_deployMode.Value;
        set => s_deployMode.Value = value;
    }

    /// <summary>Taps give move orders instead of selecting.</summary>
    public static bool selectionModeMove
    {
        get => s_selectionModeMove.Value;
        set => s_selectionModeMove.Value = value;
    }

    public string? moveUnits;
    public string? selectUnits;

    [NonCopied] private readonly CameraArrowHolds _arrows = new();
    [NonCopied] private SceneObject? buttonsPanel;
    [NonCopied] private SceneObject? selectionModeSwitch;

    internal static void ResetStatics()
    {
        s_camEnabled.ResetAll();
        s_deployMode.ResetAll();
        s_selectionModeMove.ResetAll();
    }

    public bool IsHolding(string direction) => _arrows.IsHolding(direction);

    protected override void OnStart()
    {
        buttonsPanel = Scene.Find(ButtonsName);
        selectionModeSwitch = Scene.Find(SwitchSelectionModeButtonName);
        BattleHooks.MobileMultiplayerCamEnabled = static () => camEnabled;
    }

    protected override void OnUpdate()
    {
        if (!GameManagerMultiplayer.BothPlayersPresent)
        {
            if (buttonsPanel.IsAlive() && buttonsPanel.ActiveSelf) buttonsPanel.SetActive(false);
            return;
        }
        if (camEnabled) _arrows.MoveCamera();
        var settings = Settings.settingsMenuStatic;
        var wanted = !GameManagerMultiplayer.battleEnded && !(settings.IsAlive() && settings.ActiveInHierarchy);
        if (buttonsPanel.IsAlive() && buttonsPanel.ActiveSelf != wanted) buttonsPanel.SetActive(wanted);
        var selecting = CharacterManagerMultiplayer.selectionMode;
        if (selectionModeSwitch.IsAlive() && selectionModeSwitch.ActiveSelf != selecting) selectionModeSwitch.SetActive(selecting);
    }

    public void moveCameraButtonDown(string direction) => _arrows.Set(direction, true);

    public void moveCameraButtonUp(string direction) => _arrows.Set(direction, false);

    public void toggleDeployMode()
    {
        deployMode = !deployMode;
        TouchPanelButtons.ShowDeployMode(deployMode);
        if (deployMode && CharacterManagerMultiplayer.selectionMode) Scene.Find(ManagerObjectName)?.GetComponent<CharacterManagerMultiplayer>()?.selectCharacters();
        camEnabled = !deployMode;
    }

    public void switchSelectionMode()
    {
        selectionModeMove = !selectionModeMove;
        TouchPanelButtons.ShowSelectionSwitch(selectionModeSwitch, selectionModeMove, moveUnits, selectUnits);
    }
}
