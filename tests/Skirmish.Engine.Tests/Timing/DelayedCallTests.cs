/*
 * Checks the calls a Behaviour schedules by method name with Invoke and InvokeRepeating, and how
 * they are queried and cancelled. Make puts a Counter in the scene; the tests schedule its Tick or
 * Bump, move game time on with Step or StepSeconds, and count the runs. Call objects are reused,
 * which the last two tests guard: a cancelled call must not affect its next owner, and steady use
 * must not allocate.
 */
using Skirmish.Engine.Timing;

namespace Skirmish.Engine.Tests.Timing;

public sealed class DelayedCallTests : EngineFixture
{
    private sealed class Counter : Behaviour
    {
        public int Ticks;
        public int Other;
        public List<float> At = new();

        public void Tick()
        {
            Ticks++;
            At.Add(Time.TimeSinceLevelLoad);
        }

        public void Bump() => Other++;
    }

    private Counter Make()
    {
        var o = Scene.Create("counter");
        return o.AddComponent<Counter>();
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(2f, 0)]
    public void A_one_shot_call_runs_once_when_due(float delay, int expectedAfterOneSecond)
    {
        var c = Make();
        c.Invoke(nameof(Counter.Tick), delay);
        Runtime.StepSeconds(1f, Frame);
        Assert.Equal(expectedAfterOneSecond, c.Ticks);
        // Three seconds in all, so the 2 second call has run too, and the earlier ones must not
        // have run again.
        Runtime.StepSeconds(2f, Frame);
        Assert.Equal(1, c.Ticks);
    }

    [Fact]
    public void A_repeating_call_keeps_its_rate_and_can_be_cancelled()
    {
        var c = Make();
        c.InvokeRepeating(nameof(Counter.Tick), 0.5f, 0.25f);
        // Runs fall at 0.5, 0.75, 1, 1.25 and 1.5, which makes five. The extra 0.01 keeps rounding
        // from losing the last one.
        Runtime.StepSeconds(1.51f, Frame);
        Assert.Equal(5, c.Ticks);
        Assert.True(c.IsInvoking(nameof(Counter.Tick)));
        c.CancelInvoke(nameof(Counter.Tick));
        Assert.False(c.IsInvoking(nameof(Counter.Tick)));
        Runtime.StepSeconds(1f, Frame);
        Assert.Equal(5, c.Ticks);
    }

    [Fact]
    public void Several_calls_can_be_pending_and_cancelled_one_by_one()
    {
        var c = Make();
        c.Invoke(nameof(Counter.Tick), 0.2f);
        c.Invoke(nameof(Counter.Tick), 0.4f);
        c.Invoke(nameof(Counter.Bump), 0.3f);
        // Cancelling by name takes only Bump; the two pending calls to Tick stay separate and both
        // run.
        c.CancelInvoke(nameof(Counter.Bump));
        Assert.True(c.IsInvoking());
        Runtime.StepSeconds(0.5f, Frame);
        Assert.Equal(2, c.Ticks);
        Assert.Equal(0, c.Other);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Time_scale_zero_freezes_calls_and_level_time_but_not_real_time()
    {
        var c = Make();
        c.Invoke(nameof(Counter.Tick), 0.5f);
        Time.TimeScale = 0f;
        var level = Time.TimeSinceLevelLoad;
        var real = Time.RealTime;
        Runtime.StepSeconds(2f, Frame);
        Assert.Equal(0, c.Ticks);
        Assert.Equal(level, Time.TimeSinceLevelLoad);
        Assert.Equal(0f, Time.DeltaTime);
        // Two seconds of frames went by in real time; 1.9 leaves room for rounding.
        Assert.True(Time.RealTime > real + 1.9f);
        Time.TimeScale = 1f;
        // The wait did not shrink while time stood still, so the call needs its full 0.5 seconds
        // from here.
        Runtime.StepSeconds(0.6f, Frame);
        Assert.Equal(1, c.Ticks);
    }

    [Fact]
    public void Destroying_the_component_cancels_its_calls()
    {
        var c = Make();
        c.InvokeRepeating(nameof(Counter.Tick), 0.1f, 0.1f);
        Step();
        Scene.Destroy(c.SceneObject);
        Runtime.StepSeconds(1f, Frame);
        Assert.Equal(0, c.Ticks);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void An_unknown_method_name_is_logged()
    {
        var c = Make();
        // The name is checked when the call is made, so the error is logged before any time
        // passes. The step afterwards shows that nothing throws later.
        c.Invoke("NoSuchMethod", 0.1f);
        Assert.True(Engine.Diagnostics.Log.Contains("NoSuchMethod", Engine.Diagnostics.LogLevel.Error));
        Runtime.StepSeconds(0.2f, Frame);
    }

    [Fact]
    public void A_cancelled_call_does_not_come_back_through_the_call_that_reuses_it()
    {
        var first = Make();
        var second = Make();
        first.Invoke(nameof(Counter.Tick), 0.2f);
        first.CancelInvoke(nameof(Counter.Tick));
        Runtime.StepSeconds(0.3f, Frame);
        // The cancelled call is spare now: the next call takes it.
        second.Invoke(nameof(Counter.Bump), 0.2f);
        Assert.False(first.IsInvoking());
        Assert.True(second.IsInvoking(nameof(Counter.Bump)));
        // If the first counter still held on to the reused call, this would cancel the second
        // one's Bump and Other would stay 0.
        first.CancelInvoke();
        Runtime.StepSeconds(0.3f, Frame);
        Assert.Equal(0, first.Ticks);
        Assert.Equal(1, second.Other);
        Assert.False(second.IsInvoking());
    }

    [Fact]
    public void Delayed_calls_once_running_make_no_garbage()
    {
        var c = Make();
        void Frames()
        {
            for (var i = 0; i < 50; i++)
            {
                c.Invoke(nameof(Counter.Bump), 0.05f);
                c.Invoke(nameof(Counter.Tick), 0.5f);
                // Tick is cancelled before it is due, so its list never grows, which would show up
                // as garbage.
                c.CancelInvoke(nameof(Counter.Tick));
                Step();
            }
            // Runs long enough for the last Bump to fire and the cancelled calls to pass their due
            // time before the next round.
            Runtime.StepSeconds(0.6f, Frame);
        }

        // The first round pays for one-time costs such as compiling and filling the store of spare
        // calls; only the second is measured.
        Frames();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two rounds of 50 calls each.
        Assert.Equal(100, c.Other);
        Assert.Equal(0, c.Ticks);
    }
}
