/*
 * Checks how EdgeQueue spreads button presses and releases over frames so that quick clicks are
 * not lost. Edges are added between frames, Advance applies what one frame may take, and IsHeld
 * then gives the state. The Frames helper turns that into a string, one group per frame, which the
 * tests compare.
 */
using Skirmish.Desktop.Input;

namespace Skirmish.Desktop.Tests.Input;

public sealed class EdgeQueueTests
{
    /// <summary>Steps frames and writes what was held after each, one character a button ('1' down, '0' up).</summary>
    private static string Frames(EdgeQueue queue, int frames)
    {
        var seen = new List<string>();
        for (var f = 0; f < frames; f++)
        {
            // Advance comes before the read, so the first group already shows the first queued
            // edge.
            queue.Advance();
            seen.Add(string.Concat(Enumerable.Range(0, queue.Count).Select(b => queue.IsHeld(b) ? '1' : '0')));
        }
        return string.Join(' ', seen);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_held_for_one_frame_then_let_go()
    {
        var q = new EdgeQueue(1);
        q.Add(0, true);
        q.Add(0, false);

        Assert.Equal("1 0 0", Frames(q, 3));
    }

    [Fact]
    public void Three_clicks_between_two_frames_give_three_presses_in_six_frames()
    {
        var q = new EdgeQueue(1);
        for (var i = 0; i < 3; i++)
        {
            q.Add(0, true);
            q.Add(0, false);
        }

        // Six edges on one button take six frames, one each; the seventh shows that nothing is
        // left over.
        Assert.Equal("1 0 1 0 1 0 0", Frames(q, 7));
    }

    [Fact]
    public void Edges_of_other_buttons_wait_behind_an_earlier_one_so_the_order_holds()
    {
        var q = new EdgeQueue(2);
        q.Add(0, true);
        q.Add(0, false);
        // Frame 2 takes both the release of button 0 and this press, since they concern different
        // buttons, which gives 01.
        q.Add(1, true);

        // Button 1 went down after button 0 came up, so it may not go down before that release.
        Assert.Equal("10 01 01", Frames(q, 3));
    }

    [Theory]
    [InlineData(new[] { true, true }, "1 1")]
    [InlineData(new[] { false }, "0 0")]
    [InlineData(new[] { true, false, false }, "1 0")]
    public void Edges_that_change_nothing_are_dropped(bool[] edges, string expected)
    {
        var q = new EdgeQueue(1);
        foreach (var down in edges) q.Add(0, down);

        // With true, false, false the second release finds the button already headed up and is
        // dropped, leaving 1 0.
        Assert.Equal(expected, Frames(q, 2));
    }

    [Fact]
    public void A_polled_state_is_queued_only_when_the_button_is_not_already_headed_there()
    {
        var q = new EdgeQueue(1);
        q.Add(0, true);
        // The queued press already leads to down, so this adds nothing. Later the first AddState
        // with false queues a release and the second is dropped.
        q.AddState(0, true);
        Assert.Equal("1", Frames(q, 1));
        q.AddState(0, true);
        q.AddState(0, false);
        q.AddState(0, false);
        Assert.Equal("0 0", Frames(q, 2));
    }

    [Fact]
    public void Releasing_all_drops_what_waits_and_buttons_out_of_range_are_ignored()
    {
        var q = new EdgeQueue(2);
        q.Add(0, true);
        q.Add(0, false);
        q.Add(0, true);
        q.Add(5, true);
        q.Add(-1, true);
        // After this frame button 0 is down with a release and another press waiting; ReleaseAll
        // must lift it and discard both.
        Frames(q, 1);

        q.ReleaseAll();

        Assert.Equal("00 00", Frames(q, 2));
    }

    /// <summary>
    /// X numbers the buttons left 1, middle 2, right 3, while the engine has right as 1 and middle
    /// as 2. A result of -1 means no engine button.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(2, 2)]
    [InlineData(4, -1)]
    [InlineData(8, -1)]
    public void X_buttons_map_to_the_engine_buttons_and_the_wheel_is_left_out(int xButton, int engine)
    {
        Assert.Equal(engine, X11RawButtons.EngineButton(xButton));
    }
}
