/*
 * Checks the timing, layout and defaults of the outro screens, which show a closing line at 2.5
 * seconds and load the next scene at 7. The tests step simulated frames and compare elapsed times
 * with a margin of a few frames, since a change can be seen only at a frame's end.
 */
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Scenes.Front;
using Skirmish.Game.Screens.Front;
using Names = Skirmish.Game.Scenes.Front.FrontNames;

namespace Skirmish.Game.Tests.Screens.Front;

public sealed class OutroTests : FrontFixture
{
    [Theory]
    [InlineData(OutroScenes.First, OutroScenes.Last)]
    [InlineData(OutroScenes.Last, OutroScenes.AfterLast)]
    public void Each_outro_screen_fades_at_two_and_a_half_seconds_and_loads_the_next_at_seven(string scene, string next)
    {
        ConsentState.SetAgreedStartPolicy(1);
        Assert.True(Runtime.LoadScene(scene));
        Step();
        Assert.False(Named(Names.OutroFade)!.ActiveSelf);

        // Adds the single step made before the wait. The result is the time since the load, to
        // which the second wait is added below.
        var faded = StepUntil(() => Named(Names.OutroFade)!.ActiveSelf, 3f, "the outro fades") + Frame;
        Assert.InRange(faded, 2.5f - Frame, 2.5f + 2 * Frame);

        var left = faded + StepUntil(() => Scene.ActiveName != scene, 5f, "the outro moves on");
        Assert.InRange(left, 7f - Frame, 7f + 2 * Frame);
        Step();
        Assert.Equal(next, Scene.ActiveName);
    }

    [Theory]
    [InlineData(OutroScenes.First)]
    [InlineData(OutroScenes.Last)]
    public void The_stars_flank_the_closing_line_without_covering_it(string scene)
    {
        Runtime.Input.SetScreenSize(1280, 720);
        Assert.True(Runtime.LoadScene(scene));
        // Just past the fade at 2.5 seconds, when the closing line is showing.
        StepSeconds(2.6f);
        var text = Named(Names.OutroText)!.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var name in new[] { "Star left", "Star right" })
        {
            var star = Named(name)!.GetComponent<RectTransform>()!.ScreenRect;
            // Compares horizontal extents alone: a star must end before the line begins or begin
            // after it ends.
            Assert.True(star.XMax <= text.X || star.X >= text.XMax, $"{name} {star} lies over the line {text}");
        }
    }

    [Fact]
    public void The_outro_defaults_to_its_times_and_to_the_next_outro_screen()
    {
        var outro = new OutroScene();
        Assert.Null(outro._fade);
        Assert.Equal(2.5f, outro._startFadeTime);
        Assert.Equal(7f, outro._startNextSceneTime);
        Assert.Equal("Outro1", outro._nextSceneName);
    }

    [Fact]
    public void An_outro_without_a_fade_still_moves_on_at_seven_seconds()
    {
        Scene.Create("Outro").AddComponent(new OutroScene());
        Step();
        // With the step above this stays just short of 7 seconds; the next 0.15 crosses it.
        StepSeconds(6.9f);
        Assert.Equal(EmptyScene, Scene.ActiveName);
        StepSeconds(0.15f);
        Assert.Equal(OutroScenes.Last, Scene.ActiveName);
    }

    [Fact]
    public void The_closing_line_comes_in_gently_once_the_fade_is_shown()
    {
        Assert.True(Runtime.LoadScene(OutroScenes.First));
        // The three readings fall about 0.05, 0.65 and 1.65 seconds after the fade appears: barely
        // visible, part way, and fully opaque.
        StepSeconds(2.55f);
        var group = Named(Names.OutroFade)!.GetComponent<CanvasGroup>()!;
        Assert.InRange(group.Alpha, 0f, 0.2f);
        StepSeconds(0.6f);
        Assert.InRange(group.Alpha, 0.3f, 0.8f);
        StepSeconds(1f);
        Assert.Equal(1f, group.Alpha);
    }
}
