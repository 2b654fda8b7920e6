/*
 * Measures how many bytes the battle flow allocates while a battle and a training countdown are
 * running. It builds a small scene by hand with labels, controller, managers and touch controls,
 * starts the battle, lets it settle and then compares the thread's allocation counter across 120
 * frames.
 */
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Control.Armies;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class FlowAllocationTests : GameFixture
{
    public FlowAllocationTests() => GameSetup.Register(Runtime);

    [Fact]
    public void The_flow_components_allocate_nothing_per_frame_once_running()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        foreach (var name in new[] { BattleScreenNames.UnitsLabel, BattleScreenNames.PlayerCastleText, BattleScreenNames.EnemyCastleText })
            UiBuilder.Label(canvas.Transform, name, "");
        Scene.Add(canvas.SceneObject);
        Scene.Create("Controller").AddComponent(new GameController());
        var manager = Scene.Create("Manager");
        manager.AddComponent(new Manager { destroyCastle = true });
        manager.AddComponent(new CharacterManager { troops = TroopList.Build() });
        Scene.Create(BattleScreenNames.TouchControls).AddComponent(new Mobile());
        Step(60);
        GameModel.Gold = 10_000;
        // A long training keeps the countdown running through the measured frames.
        CharacterManager.Instance!.troops[1].buildTime = 60f;
        CharacterManager.Instance.selectUnit(1);
        GameModel.PlayerTroops.Add(Scene.Create("Unit").Transform);
        GameController.Instance!.OnBattlePlay();
        // These frames absorb the one-time allocations of the battle's start, so that only steady
        // running is measured afterwards.
        Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit leaves under 17 bytes a frame. A single 24-byte object made in each frame
        // would already add up to 2,880 bytes and fail.
        Assert.True(allocated < 2_000, $"{allocated} bytes over 120 frames");
    }
}
