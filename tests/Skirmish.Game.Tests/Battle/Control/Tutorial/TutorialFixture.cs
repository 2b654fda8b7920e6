using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;
using Skirmish.Game.Tests.Screens.Map;
using Skirmish.Game.Visuals.Cameras;
using Names = Skirmish.Game.Scenes.Battle.BattleScreenNames;

namespace Skirmish.Game.Tests.Battle.Control.Tutorial;

/// <summary>The battle scene and the map with helpers for the first mission's tutorial: its hints, swipes and cards.</summary>
public abstract class TutorialFixture : MapSceneFixture
{
    protected const int Miner = 0;
    protected const int Soldier = 1;

    /// <summary>Where a swipe starts: right of the screen's middle, inside the drag area.</summary>
    private static readonly Vector2 SwipeStart = new(1000f, 330f);

    protected static TutorialController Tutorial => Named(BattleScreenTutorial.Root)!.GetComponent<TutorialController>()!;

    protected static Inertia Camera => Inertia.Instance!;

    /// <summary>Opens a battle of the map's mission (zone, mission) as its start button does, and lets it begin.</summary>
    protected void OpenMission(int zone, int mission, float seconds = 0.05f)
    {
        GameModel.LocationInfo = MissionCatalog.GetMission(zone, mission);
        GameModel.SetLevel(zone);
        GameModel.SelectedMissionIndex = mission;
        Runtime.LoadScene(GameScene.Name);
        StepSeconds(seconds);
    }

    protected void OpenFirstMission(float seconds = 0.05f) => OpenMission(0, 0, seconds);

    protected static bool Shown(string name) => Named(name) is { ActiveInHierarchy: true };

    protected static bool ShownSelf(string name) => Named(name) is { ActiveSelf: true };

    protected static string TutorialLine => Named(BattleScreenTutorial.Text)!.GetComponent<Text>()!.Content;

    /// <summary>The hints of the tutorial that show now, by name.</summary>
    protected static string[] HintsShown() =>
        new[]
        {
            BattleScreenTutorial.TextPanel, BattleScreenTutorial.CastleIcons, BattleScreenTutorial.SwipeRight, BattleScreenTutorial.SwipeLeft,
            BattleScreenTutorial.ArrowGoldMiner, BattleScreenTutorial.ArrowSoldier, BattleScreenTutorial.ArrowAttack,
        }.Where(ShownSelf).ToArray();

    /// <summary>
    /// One stroke of the mouse across the field: down, <paramref name="frames"/> moves of <paramref name="dx"/>
    /// pixels (fewer when <paramref name="until"/> holds first), up.
    /// </summary>
    protected void Stroke(float dx, int frames = 28, Func<bool>? until = null)
    {
        var at = dx < 0f ? SwipeStart : new Vector2(ScreenWidth - SwipeStart.X, SwipeStart.Y);
        Runtime.Input.SetMousePosition(at);
        Step();
        Runtime.Input.SetMouseButton(0, true);
        Step();
        for (var i = 0; i < frames && until?.Invoke() != true; i++)
        {
            at.X += dx;
            Runtime.Input.SetMousePosition(at);
            Step();
        }
        Runtime.Input.SetMouseButton(0, false);
        Step();
    }

    /// <summary>Strokes the field until <paramref name="reached"/> holds (at most eight strokes).</summary>
    protected void SwipeUntil(float dx, Func<bool> reached)
    {
        for (var i = 0; i < 8 && !reached(); i++) Stroke(dx, until: reached);
        Assert.True(reached(), "the camera got there");
    }

    /// <summary>The view travels toward the enemy castle: the field is dragged to the left.</summary>
    protected void SwipeToEnemyCastle() => SwipeUntil(-30f, () => Camera.CameraNearEnemyCastle());

    protected void SwipeToPlayerCastle() => SwipeUntil(30f, () => Camera.CameraNearPlayerCastle());

    protected void ClickCard(int troop)
    {
        Step();
        Click(Named(Names.TroopButton(troop))!.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    protected void ClickAttack() => ClickButton(ScreenButton(Names.AttackButton));
}
