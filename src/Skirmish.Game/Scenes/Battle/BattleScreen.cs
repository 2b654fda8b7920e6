/*
 * Carries references from the code that builds the battle screen to the code that wires it. The
 * builders fill it in as they create objects, and BattleScreenLinks.Link then reads it to attach
 * handlers and fill fields of the flow's components, so building has to come before linking. A
 * nullable member stays null when nothing built it, and linking skips it.
 */
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>What the battle screen's builders made, kept for wiring it to the battle flow.</summary>
internal sealed class BattleScreen
{
    public BattleScreen(Canvas canvas, GameUI gameUI)
    {
        Canvas = canvas;
        GameUI = gameUI;
    }

    public Canvas Canvas { get; }

    public GameUI GameUI { get; }

    public Canvas? NotificationCanvas { get; set; }

    public Button? Play { get; set; }
    public Button? Clear { get; set; }
    public Button? Pause { get; set; }
    public Button? Resume { get; set; }
    /// <summary>
    /// A list because the pause window's restart button and the defeat panel's "try again" button
    /// both join it and get the same OnRestart handler.
    /// </summary>
    public List<Button> Restart { get; } = new();
    public Button? Surrender { get; set; }
    public Button? MissionButton { get; set; }
    public Button? UnitsToggle { get; set; }
    public Button? MinimapToggle { get; set; }
    public List<Button> BackToSpectator { get; } = new();
    public BattleScreenMagazine? SniperMagazine { get; set; }
    public BattleScreenMagazine? RocketMagazine { get; set; }

    public Button? Attack { get; set; }
    public Button? Defend { get; set; }
    public SceneObject? AttackRing { get; set; }
    public SceneObject? DefendRing { get; set; }
    public SceneObject? UnitActions { get; set; }

    /// <summary>
    /// Direction is the argument passed with the touch controls' press and release calls.
    /// </summary>
    public List<(string Direction, EventTrigger Trigger)> Arrows { get; } = new();
    public Button? DeployUnits { get; set; }
    public Button? CharacterSelection { get; set; }
    public Button? SwitchSelectionMode { get; set; }

    public List<BattleScreenTroopButton> Troops { get; } = new();

    public UnitsSelectUI? TroopLocks { get; set; }

    public Text? Fps { get; set; }
    public SceneObject? Minimap { get; set; }
    public SceneObject? UnitsLine { get; set; }

    /// <summary>Objects only the castle-siege flow hides and shows.</summary>
    public List<SceneObject> FlowOwned { get; } = new();
}
