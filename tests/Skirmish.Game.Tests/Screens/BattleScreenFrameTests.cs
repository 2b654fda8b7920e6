/*
 * Measures managed allocation on the test thread while the battle screen, loaded without its flow,
 * refreshes its gold text and steps frame after frame.
 */
using Skirmish.Game.Screens;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Screens;

public sealed class BattleScreenFrameTests : BattleScreenFixture
{
    [Fact]
    public void The_set_up_screen_allocates_nothing_per_frame_once_settled()
    {
        Runtime.LoadScene(ScreenOnly);
        Runtime.StepSeconds(2f, Frame);
        var ui = GameUI.Instance!;
        // Refreshes once before measuring, so the loop repeats an unchanged value.
        ui.UpdateGold();
        Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            // As the battle controller does each frame before play.
            ui.UpdateGold();
            Step();
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);

        GameModel.Gold += 5;
        ui.UpdateGold();
        // The text shows ten times the stored gold, so 5 more reads as 50 more.
        Assert.Equal((GameModel.Gold * 10).ToString(), ui._goldText!.Content);
    }
}
