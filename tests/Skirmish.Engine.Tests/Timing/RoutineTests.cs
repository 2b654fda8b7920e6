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

        public IEnumerator Forever()
        {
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
        var frames = 0;
        while (h.Steps.Count < 2 && frames++ < 10) Step();
        Assert.Equal(new[] { "first", "after 0.5" }, h.Steps);
        Assert.True(Time.TimeSinceLevelLoad >= 0.5f);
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
        Assert.Single(h.Steps);
        Time.TimeScale = 1f;
        Runtime.StepSeconds(0.35f, Frame);
        var count = h.Steps.Count;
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
}
