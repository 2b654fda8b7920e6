/*
 * Checks routines, the iterators a Behaviour hands to StartRoutine or RunRoutine to be advanced
 * frame by frame. Host writes a line to Steps at each point it reaches, so the tests read the
 * order of events from that list. Yielding a wait pauses for game time, null pauses for a frame,
 * and another iterator runs to its end first. StartRoutine gives a handle that can be stopped and
 * asked whether it is done. Routines also end when their component is destroyed or their object is
 * deactivated.
 */
using System.Collections;
using Skirmish.Engine.Timing;

namespace Skirmish.Engine.Tests.Timing;

public sealed class RoutineTests : EngineFixture
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator Waits()
        {
            Steps.Add("first");
            yield return Wait.Seconds(0.5f);
            Steps.Add("after 0.5");
            yield return null;
            Steps.Add("next frame");
            yield return Inner();
            Steps.Add("after inner");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return Wait.Seconds(0.25f);
            Steps.Add("inner done");
        }

        // One step now, one after a wait: a shot's routine, run many times.
        public IEnumerator Shot(string name)
        {
            Steps.Add(name + " begins");
            yield return Wait.Seconds(0.2f);
            Steps.Add(name + " ends");
        }

        public IEnumerator Forever()
        {
            // Has no end of its own, so a test that sees it fall silent knows it was stopped from
            // outside.
            while (true)
            {
                Steps.Add("tick");
                yield return Wait.Seconds(0.1f);
            }
        }
    }

    private Host Make() => Scene.Create("host").AddComponent<Host>();

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_waits_use_game_time()
    {
        var h = Make();
        var r = h.StartRoutine(h.Waits());
        Assert.Equal(new[] { "first" }, h.Steps);
        Runtime.StepSeconds(0.45f, Frame);
        Assert.Equal(new[] { "first" }, h.Steps);
        // The frame on which the wait ends depends on rounding, so frames are stepped singly until
        // the next entry appears. Stepping a fixed time could run on into "next frame"; the limit
        // of 10 keeps a failure from looping forever.
        var frames = 0;
        while (h.Steps.Count < 2 && frames++ < 10) Step();
        Assert.Equal(new[] { "first", "after 0.5" }, h.Steps);
        Assert.True(Time.TimeSinceLevelLoad >= 0.5f);
        // One frame resumes after the null, enters Inner and runs it up to its own wait.
        Step();
        Assert.Equal(new[] { "first", "after 0.5", "next frame", "inner" }, h.Steps);
        Runtime.StepSeconds(0.3f, Frame);
        Assert.Equal(new[] { "first", "after 0.5", "next frame", "inner", "inner done", "after inner" }, h.Steps);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Time_scale_zero_freezes_waits_and_destroy_stops_the_routine()
    {
        var h = Make();
        h.StartRoutine(h.Forever());
        Time.TimeScale = 0f;
        Runtime.StepSeconds(1f, Frame);
        // The one entry comes from the start call itself; no wait has ended while time stood
        // still.
        Assert.Single(h.Steps);
        Time.TimeScale = 1f;
        Runtime.StepSeconds(0.35f, Frame);
        var count = h.Steps.Count;
        // One tick at the start and three at about 0.1, 0.2 and 0.3 make four; a fifth is allowed
        // for frame rounding.
        Assert.InRange(count, 4, 5);
        Scene.Destroy(h);
        Runtime.StepSeconds(1f, Frame);
        Assert.Equal(count, h.Steps.Count);
    }

    [Fact]
    public void Several_routines_run_side_by_side_and_stop_alone()
    {
        var h = Make();
        var a = h.StartRoutine(h.Forever());
        h.StartRoutine(h.Forever());
        h.StopRoutine(a);
        Runtime.StepSeconds(0.25f, Frame);
        // Each routine ticks once on starting, and the one left running adds two more at about 0.1
        // and 0.2. Had both gone on there would be about six.
        Assert.InRange(h.Steps.Count, 4, 5);
        Assert.True(a.IsDone);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines()
    {
        var h = Make();
        h.StartRoutine(h.Forever());
        h.SceneObject.SetActive(false);
        Runtime.StepSeconds(0.5f, Frame);
        Assert.Single(h.Steps);
    }

    [Fact]
    public void A_run_routine_steps_as_a_started_one_and_several_run_side_by_side()
    {
        var h = Make();
        h.RunRoutine(h.Shot("a"));
        Assert.Equal(new[] { "a begins" }, h.Steps);
        Runtime.StepSeconds(0.1f, Frame);
        h.RunRoutine(h.Shot("b"));
        // The first shot is due at 0.2 and the second, begun at 0.1, at 0.3. At 0.25 only the
        // first has ended, and at 0.35 both have.
        Runtime.StepSeconds(0.15f, Frame);
        Assert.Equal(new[] { "a begins", "b begins", "a ends" }, h.Steps);
        Runtime.StepSeconds(0.1f, Frame);
        Assert.Equal(new[] { "a begins", "b begins", "a ends", "b ends" }, h.Steps);
        // Ended routines must leave the runtime's list, or it would grow with every shot.
        Assert.Equal(0, Runtime.Routines.Count);
    }

    [Fact]
    public void A_run_routine_ends_with_its_object_and_its_reused_object_serves_another_component()
    {
        var h = Make();
        h.RunRoutine(h.Forever());
        h.SceneObject.SetActive(false);
        Runtime.StepSeconds(0.5f, Frame);
        Assert.Single(h.Steps);

        // The ended routine's object now runs another component's routine, which it alone drives.
        var other = Make();
        other.RunRoutine(other.Shot("x"));
        // Waking the first object must not bring its old routine back, nor let it drive the
        // routine that now uses the same object.
        h.SceneObject.SetActive(true);
        Runtime.StepSeconds(0.5f, Frame);
        Assert.Single(h.Steps);
        Assert.Equal(new[] { "x begins", "x ends" }, other.Steps);
    }

    [Fact]
    public void Run_routines_once_running_make_no_garbage_of_the_engine()
    {
        var h = Make();
        // Calling an iterator method makes a new object each time. Reusing one body leaves only
        // the engine's own allocations to measure.
        var shot = new Repeatable();
        // Warms up before the measurement. Each 0.3 seconds outlasts the 0.1 second wait, so the
        // body has ended before it is run again.
        for (var i = 0; i < 20; i++)
        {
            h.RunRoutine(shot.Again());
            Runtime.StepSeconds(0.3f, Frame);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            h.RunRoutine(shot.Again());
            Runtime.StepSeconds(0.3f, Frame);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 20 warm-up runs and 50 measured ones, each ended exactly once.
        Assert.Equal(70, shot.Ended);
    }

    // A routine body that can be run again once it has ended, as a shot's is.
    private sealed class Repeatable : IEnumerator
    {
        /// <summary>
        /// Made once and shared by all runs, so yielding it allocates nothing.
        /// </summary>
        private static readonly WaitSeconds s_wait = Wait.Seconds(0.1f);
        private int _step;

        public int Ended { get; private set; }

        public object? Current { get; private set; }

        /// <summary>
        /// Rewinds and returns this same object, so it may be called only once the previous run has
        /// ended.
        /// </summary>
        public Repeatable Again()
        {
            _step = 0;
            return this;
        }

        public bool MoveNext()
        {
            // The first call moves _step from 0 to 1, yields the wait and returns true. The second
            // moves it to 2, counts the end and returns false. A further call would return false
            // without counting again.
            Current = _step++ == 0 ? s_wait : null;
            if (_step == 2) Ended++;
            return _step == 1;
        }

        public void Reset() => _step = 0;
    }
}
