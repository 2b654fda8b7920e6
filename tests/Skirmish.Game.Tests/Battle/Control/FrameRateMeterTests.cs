/*
 * Tests the frame rate display and, in the last test, the component that keeps an object through a
 * scene load. The meter averages over a window of half a second, then writes its static reading,
 * the text and the colour together. Because HUDFPS.fps is static, it is shared by all meters and
 * outlives each of them.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class FrameRateMeterTests : GameFixture
{
    /// <summary>
    /// The meter sits on the same object as the label, which is where it gets the text it writes
    /// to.
    /// </summary>
    private static Text Meter()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var text = UiBuilder.Label(canvas.Transform, "Meter", "");
        text.SceneObject.AddComponent(new HUDFPS());
        Scene.Add(canvas.SceneObject);
        return text;
    }

    /// <summary>
    /// The cases pin the upper boundary: 29.99 is still yellow, and exactly 30 is already green.
    /// </summary>
    [Theory]
    [InlineData(9.5f, "red")]
    [InlineData(12.5f, "yellow")]
    [InlineData(29.99f, "yellow")]
    [InlineData(30f, "green")]
    public void The_colour_says_how_smooth_the_rate_is(float rate, string colour)
    {
        var expected = colour switch { "red" => Color.Red, "yellow" => Color.Yellow, _ => Color.Green };
        Assert.Equal(expected, HUDFPS.ColorFor(rate));
    }

    [Theory]
    [InlineData(9.5f, "9.50 FPS")]
    [InlineData(12.5f, "12.50 FPS")]
    public void The_rate_of_the_last_window_shows_with_two_decimals(float rate, string shown)
    {
        var text = Meter();
        // Frames of exactly the rate's length, for a little over one window.
        Runtime.StepFrames((int)MathF.Ceiling(0.5f * rate) + 2, 1f / rate);
        // For 9.5 the step count is 5 + 2 = 7 frames, about 0.74 seconds: one full window, but not
        // yet a second one.
        Assert.Equal(rate, HUDFPS.fps, 2);
        Assert.Equal(shown, text.Content);
        Assert.Equal(HUDFPS.ColorFor(rate), text.Color);
    }

    [Fact]
    public void The_first_reading_comes_after_the_window_and_a_stopped_clock_still_reads_a_number()
    {
        var text = Meter();
        Assert.Equal(0f, HUDFPS.fps);
        // Ten frames are about 0.17 seconds, short of the half-second window, so the reading must
        // still be 0.
        Step(10);
        Assert.Equal(0f, HUDFPS.fps);
        // With the time scale at 0, scaled frame times are 0 as well. The reading of 60 therefore
        // has to come from unscaled time.
        Time.TimeScale = 0f;
        Step(40);
        Assert.Equal(60f, HUDFPS.fps, 1);
        Assert.Equal("60.00 FPS", text.Content);
    }

    [Fact]
    public void Without_a_text_the_meter_switches_itself_off_and_the_reading_stays()
    {
        // A marker value that these frames would not produce, so finding it again shows that the
        // meter left the shared reading alone.
        HUDFPS.fps = 42f;
        var meter = Scene.Create("Meter").AddComponent(new HUDFPS());
        Step(60);
        Assert.False(meter.Enabled);
        Assert.Equal(42f, HUDFPS.fps);
        Assert.True(Skirmish.Engine.Diagnostics.Log.Contains(HUDFPS.MissingTextMessage));
    }

    [Fact]
    public void An_object_marked_to_survive_loads_is_kept_with_its_children()
    {
        // The other scene builds nothing, so whatever is found after the load was carried over.
        Runtime.Scenes.Register("Other", _ => { });
        var holder = Scene.Create("Holder");
        holder.AddComponent(new DontDestroyOnLoad());
        var child = new SceneObject("Child", holder.Transform);
        Runtime.LoadScene("Other");
        Assert.True(holder.IsAlive());
        Assert.True(child.IsAlive());
        Assert.Same(holder, Scene.Find("Holder"));
    }
}
