using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Services;
using Skirmish.Game.State;
using Skirmish.Game.Visuals;

namespace Skirmish.Game.Tests.Control;

/// <summary>
/// The whole battle scene "Game" with the game's content, on a 1280×720 screen, played as a player
/// would: the mouse goes down and up on screen points, frames step at 1/60 s.
/// </summary>
public abstract class BattleSceneFixture : GameFixture
{
    protected const int ScreenWidth = 1280;
    protected const int ScreenHeight = 720;

    protected BattleSceneFixture()
    {
        ResetStatics();
        Runtime.Input.SetScreenSize(ScreenWidth, ScreenHeight);
        GameSetup.Register(Runtime);
    }

    public override void Dispose()
    {
        ResetStatics();
        base.Dispose();
    }

    protected static void ResetStatics()
    {
        BattleFlowStatics.ResetToProcessStart();
        VisualsStatics.ResetToProcessStart();
        EnemySpawner.Instance = null;
        EnemySpawner.Gold = 0f;
    }

    protected static GameController Controller => GameController.Instance!;

    protected static CharacterManager Army => CharacterManager.Instance!;

    protected static FormationButtonsVisuals Spots => FormationButtonsVisuals.Instance!;

    /// <summary>Stores the level and opens the battle scene; returns once the formation spots stand.</summary>
    protected void OpenBattle(int level)
    {
        GameModel.SetLevel(level);
        Runtime.LoadScene(GameScene.Name);
        StepSeconds(0.3f);
    }

    protected void StepSeconds(float seconds) => Runtime.StepSeconds(seconds, Frame);

    /// <summary>Steps until the condition holds; the seconds it took, or NaN when it did not come in time.</summary>
    protected float StepUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Frame);
        for (var i = 1; i <= frames; i++)
        {
            Step();
            if (condition()) return i * Frame;
        }
        return float.NaN;
    }

    /// <summary>A mouse click at a screen point (pixels from the bottom-left): down for one frame, then up.</summary>
    protected void Click(Vector2 screenPoint)
    {
        Runtime.Input.SetMousePosition(screenPoint);
        Step();
        Runtime.Input.SetMouseButton(0, true);
        Step();
        Runtime.Input.SetMouseButton(0, false);
        Step();
    }

    /// <summary>Where a world point shows on the screen.</summary>
    protected static Vector2 ScreenPointOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Clicks the formation spot where the player sees it.</summary>
    protected void ClickSpot(SceneObject spot) => Click(ScreenPointOf(spot.Transform.Position));

    protected void ClickSpot(int index) => ClickSpot(Spots.Buttons[index]);

    /// <summary>Picks a troop, as its button does.</summary>
    protected static void SelectTroop(int index) => Army.OnSelectUnit(index);

    /// <summary>Deploys <paramref name="count"/> troops of a kind on the next free spots, by clicking them.</summary>
    protected void Deploy(int troop, int count)
    {
        SelectTroop(troop);
        var placed = 0;
        foreach (var spot in Spots.Buttons)
        {
            if (placed == count) break;
            if (!spot.ActiveSelf) continue;
            ClickSpot(spot);
            placed++;
        }
    }

    protected static void PressPlay() => Controller.OnBattlePlay();

    protected static int EventCount(string name) => AnalyticsIntegration.Sink.Count(name);

    protected static bool Logged(string fragment) => Log.Contains(fragment);
}
