/*
 * Gathers object names as constants, so that the builders creating an object and the code looking
 * it up can share one spelling. Where the other side has the text written out on its own, the
 * string here must change together with it. The constants are public, and C# copies a constant's
 * value into the assemblies that use it, so those need rebuilding after a change.
 */
namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// Names of the battle screen's objects. The battle flow finds several of them by name when it starts
/// (they are active at that moment); the others are named so the scene reads clearly.
/// </summary>
public static class BattleScreenNames
{
    // Found by the castle-siege flow.
    public const string StartPanel = "Start panel";
    /// <summary>
    /// Names the panel that BuildDefeat makes, the one with the "try again" button.
    /// </summary>
    public const string GameOverPanel = "Game over panel";
    public const string VictoryPanel = "Victory panel";
    public const string GamePanel = "Game panel";
    public const string CharacterPanel = "Character panel";
    public const string UnitsToggle = "Show/hide units";
    public const string MinimapToggle = "Show/hide minimap";
    public const string TabLockedNotice = "Tab locked notice";
    public const string TroopName = "Troop name";
    public const string UnitsLabel = "Amount of units label";
    public const string PlayerCastleText = "Player castle strength text";
    public const string EnemyCastleText = "Enemy castle strength text";
    public const string PlayerCastleBar = "Player castle strength bar";
    public const string EnemyCastleBar = "Enemy castle strength bar";
    public const string Mission = "Mission";
    public const string MissionText = "Mission text";

    // Found by the army manager.
    public const string CharacterSelectionButton = "Character selection button";
    public const string CharacterButtons = "Character buttons";
    public const string GoldText = "gold text";
    public const string AddedGoldText = "added gold text";
    public const string GoldWarning = "gold warning";

    // Found by the touch controls.
    public const string TouchButtons = "Buttons";
    public const string SwitchSelectionModeButton = "Switch selection mode button";
    public const string DeployUnitsButton = "Deploy units button";

    // The flow's own objects the screen wires to.
    public const string FlowManager = "Manager";
    /// <summary>
    /// BattleScreenLinks compares this with a component's class name, not with an object's name, so
    /// it has to follow that class if it is renamed.
    /// </summary>
    public const string TouchControls = "Mobile";
    /// <summary>
    /// Link looks this object up to give GameUI a camera when it has none yet.
    /// </summary>
    public const string MainCamera = "Main Camera";

    // The screen's own.
    public const string Canvas = "Battle Canvas";
    public const string NotificationCanvas = "Notification Canvas";
    public const string SetupPanel = "Setup panel";
    public const string BattlePanel = "Battle panel";
    public const string PausePanel = "Pause panel";
    public const string SpecialModeButtons = "Special mode buttons";
    /// <summary>
    /// Names the object holding the order buttons. The component wired to them is found by another
    /// text, the class name "UnitActionsButtons".
    /// </summary>
    public const string UnitActions = "Unit actions";
    public const string AttackButton = "Attack button";
    public const string DefendButton = "Defend button";
    public const string AttackRing = "Attack ring";
    public const string DefendRing = "Defend ring";
    public const string SniperOverlay = "Sniper overlay";
    public const string RocketOverlay = "Rocket overlay";
    public const string HealingMode = "Healing mode";
    /// <summary>
    /// The identifier and the text differ here: a search by object name needs the text, "Healing
    /// charge".
    /// </summary>
    public const string HealthSlider = "Healing charge";
    public const string HealthBarGlow = "Healing charge glow";
    public const string NewFeatures = "New features";
    public const string LevelCaption = "Level caption";
    public const string LevelText = "Level text";
    public const string LoadingCover = "Loading cover";
    public const string BattleStartCover = "Battle start cover";
    public const string NotificationWindow = "Notification window";
    public const string Minimap = "Minimap";
    public const string PlayButton = "Play button";
    public const string ClearButton = "Clear army button";
    public const string FpsText = "FPS";
    /// <summary>
    /// The index goes in as given, with no shift to counting from one, so 0 yields "Troop button
    /// 0".
    /// </summary>
    public static string TroopButton(int index) => "Troop button " + index;
}
