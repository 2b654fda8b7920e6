using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Services;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Control;

/// <summary>
/// The whole battle scene "Game" with the game's content, on a 1280×720 screen, played as a player
/// would: the mouse goes down and up on screen points, frames step at 1/60 s.
/// </summary>
public abstract class BattleSceneFixture : GameFixture
{
    protected const int ScreenWidth = 1280;
    protected const int ScreenHeight = 720;

    protected BattleSceneFixture(bool useDataFolder = false) : base(useDataFolder)
    {
        Runtime.Input.SetScreenSize(ScreenWidth, ScreenHeight);
        GameSetup.Register(Runtime);
    }

    protected static GameController Controller => GameController.Instance!;

    protected static CharacterManager Army => CharacterManager.Instance!;

    protected static FormationButtonsVisuals Spots => FormationButtonsVisuals.Instance!;

    /// <summary>Stores the level and opens the battle scene; returns once the start panel has faded and the spots stand.</summary>
    protected void OpenBattle(int level)
    {
        GameModel.SetLevel(level);
        Runtime.LoadScene(GameScene.Name);
        StepSeconds(1f);
    }

    /// <summary>Opens the battle scene of a campaign-map mission (an id such as "1_0") as the map starts it, and steps one frame.</summary>
    protected void OpenMission(string id)
    {
        var parts = id.Split('_');
        var zone = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        var index = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        GameModel.LocationInfo = MissionCatalog.GetMission(zone, index);
        GameModel.SelectedMissionIndex = index;
        GameModel.SetLevel(zone);
        Runtime.LoadScene(GameScene.Name);
        Step();
    }

    /// <summary>A mouse click at a screen point (pixels from the bottom-left), the pointer resting there a frame first.</summary>
    protected void Click(Vector2 screenPoint) => HoverAndClick(screenPoint);

    /// <summary>Where a world point shows on the screen.</summary>
    protected static Vector2 ScreenPointOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Clicks the middle of a button where the screen lays it out (a frame first, for a panel just shown).</summary>
    protected void ClickButton(Selectable button)
    {
        Step();
        Click(button.RectTransform.ScreenRect.Center);
    }

    protected static Button ScreenButton(string name) => Named(name)!.GetComponent<Button>()!;

    /// <summary>Clicks the formation spot where the player sees it.</summary>
    protected void ClickSpot(SceneObject spot) => Click(ScreenPointOf(spot.Transform.Position));

    protected void ClickSpot(int index) => ClickSpot(Spots.Buttons[index]);

    /// <summary>Selects a troop as its button does, without going through the troop bar.</summary>
    protected static void SelectTroop(int index) => Army.OnSelectUnit(index);

    /// <summary>Picks a troop on the troop bar: opens its tab when the card is not showing, then clicks the card.</summary>
    protected void PickTroop(int index)
    {
        var card = Named(BattleScreenNames.TroopButton(index))!;
        if (!card.ActiveInHierarchy)
        {
            var panel = card.Transform.Parent!.SceneObject.Name;
            ClickButton(ScreenButton(panel.Replace(" troops", " tab")));
        }
        Step();
        Click(card.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    /// <summary>Spots free to take a unit where the player can touch them (not under the screen's panels).</summary>
    protected static IEnumerable<SceneObject> FreeSpots()
    {
        var events = EventSystem.Current;
        foreach (var spot in Spots.Buttons)
            if (spot.ActiveSelf && !events.IsOverUI(ScreenPointOf(spot.Transform.Position))) yield return spot;
    }

    /// <summary>Deploys <paramref name="count"/> troops of a kind on the next free spots, by clicking them.</summary>
    protected void Deploy(int troop, int count)
    {
        SelectTroop(troop);
        ClickSpots(count);
    }

    /// <summary>Picks a troop on the troop bar and clicks <paramref name="count"/> free spots, as a player.</summary>
    protected void DeployByClicks(int troop, int count)
    {
        PickTroop(troop);
        ClickSpots(count);
    }

    private void ClickSpots(int count)
    {
        foreach (var spot in FreeSpots().Take(count).ToList()) ClickSpot(spot);
    }

    /// <summary>Starts the battle as its handler does, without the play button.</summary>
    protected static void PressPlay() => Controller.OnBattlePlay();

    protected void ClickPlay() => ClickButton(ScreenButton(BattleScreenNames.PlayButton));

    protected static int EventCount(string name) => AnalyticsIntegration.Sink.Count(name);

    protected static bool Logged(string fragment) => Log.Contains(fragment);
}
