/*
 * Checks the order in which component calls are made over frames. Make attaches a CallRecorder
 * that writes "label.Call" entries into the one _journal of the test, and Step runs frames between
 * the asserts. Creation and enabling happen at once when an object enters the scene active, while
 * start, update and late update wait for a step. Several tests clear the journal after a warm-up
 * step so that the next assert sees one frame only.
 */
namespace Skirmish.Engine.Tests.Core;

public sealed class LifecycleTests : EngineFixture
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// Puts the recorder on a new object unless one is passed in, and adds the object to the scene
    /// only if it isn't there yet, so a second recorder can share an object. The component is
    /// attached first, so its create and enable calls come from the Scene.Add that follows.
    /// </summary>
    private CallRecorder Make(string label, SceneObject? on = null, bool live = true)
    {
        var obj = on ?? new SceneObject(label);
        var r = new CallRecorder { Journal = _journal, Label = label };
        obj.AddComponent(r);
        if (live && !obj.IsInScene) Scene.Add(obj);
        return r;
    }

    [Fact]
    public void Calls_come_in_order_create_enable_start_update_late()
    {
        Make("a");
        Assert.Equal(new[] { "a.Create", "a.Enable" }, _journal);
        Step();
        Assert.Equal(new[] { "a.Create", "a.Enable", "a.Start", "a.Update", "a.LateUpdate" }, _journal);
    }

    [Fact]
    public void Creation_happens_before_the_creators_next_line()
    {
        var template = new SceneObject("t");
        template.AddComponent(new CallRecorder { Journal = _journal, Label = "t" });
        Assert.Empty(_journal);
        var copy = Scene.Instantiate(template);
        // Lists are copied with the component, so the copy writes to a journal of its own.
        Assert.Equal(new[] { "t.Create", "t.Enable" }, copy.GetComponent<CallRecorder>()!.Journal);
        Assert.Empty(_journal);
        Assert.NotSame(template, copy);
    }

    [Fact]
    public void Objects_created_during_a_start_are_started_in_the_same_frame()
    {
        var parent = Make("p");
        // The child enters the scene while p is being started: its create and enable run inside
        // p's start, and its own start still comes before p's first update.
        parent.OnStartAction = _ => Make("child");
        Step();
        Assert.Equal(
            new[] { "p.Create", "p.Enable", "p.Start", "child.Create", "child.Enable", "child.Start", "p.Update", "child.Update", "p.LateUpdate", "child.LateUpdate" },
            _journal);
    }

    [Fact]
    public void An_inactive_object_is_created_and_started_at_first_activation()
    {
        var obj = new SceneObject("x");
        obj.SetActive(false);
        Make("x", obj);
        Step(2);
        Assert.Empty(_journal);
        obj.SetActive(true);
        Assert.Equal(new[] { "x.Create", "x.Enable" }, _journal);
        Step();
        Assert.Contains("x.Start", _journal);
        obj.SetActive(false);
        Assert.Equal("x.Disable", _journal[^1]);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_the_object_reads_absent_after()
    {
        var a = Make("a");
        var obj = a.SceneObject;
        Step();
        _journal.Clear();
        // The request is made inside the update, yet the same object still gets its late update;
        // disable and destroy follow only then.
        a.OnUpdateAction = self => Scene.Destroy(self.SceneObject);
        Step();
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.Disable", "a.Destroy" }, _journal);
        Assert.False(obj.IsAlive());
        Assert.False(a.IsAlive());
        Assert.False(obj.Transform.IsAlive());
        Assert.Null(Scene.Find("a"));
        _journal.Clear();
        Step();
        Assert.Empty(_journal);
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object()
    {
        var a = Make("a");
        var b = Make("b", a.SceneObject);
        Step();
        Scene.Destroy(a);
        Step();
        Assert.False(a.IsAlive());
        Assert.True(b.IsAlive());
        Assert.Same(b, a.SceneObject.GetComponent<CallRecorder>());
    }

    [Fact]
    public void Destroy_after_a_delay_waits_game_time()
    {
        var a = Make("a");
        Scene.Destroy(a.SceneObject, 0.5f);
        // 0.45 s is short of the 0.5 s delay, and the further 0.1 s brings the total to about 0.55
        // s, past it.
        Runtime.StepSeconds(0.45f, Frame);
        Assert.True(a.IsAlive());
        Runtime.StepSeconds(0.1f, Frame);
        Assert.False(a.IsAlive());
    }

    [Fact]
    public void An_exception_in_one_call_is_logged_and_the_frame_goes_on()
    {
        // Made before "good", so it is updated first and its exception comes before the calls that
        // must still happen.
        var bad = Make("bad");
        bad.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        Make("good");
        Step();
        Assert.Contains("good.Update", _journal);
        Assert.Contains("good.LateUpdate", _journal);
        Assert.True(Engine.Diagnostics.Log.Contains("'bad'") && Engine.Diagnostics.Log.Contains("boom"));
    }

    [Fact]
    public void Disabled_behaviours_get_no_update_and_start_when_first_enabled()
    {
        var obj = new SceneObject("o");
        // The object is active but the behaviour isn't: it gets its create call on entering the
        // scene, and enable, start and updates wait until Enabled is set.
        var r = new CallRecorder { Journal = _journal, Label = "o", Enabled = false };
        obj.AddComponent(r);
        Scene.Add(obj);
        Step();
        Assert.Equal(new[] { "o.Create" }, _journal);
        r.Enabled = true;
        Step();
        Assert.Equal(new[] { "o.Create", "o.Enable", "o.Start", "o.Update", "o.LateUpdate" }, _journal);
    }

    [Fact]
    public void Updates_run_in_creation_order()
    {
        Make("1"); Make("2"); Make("3");
        Step();
        _journal.Clear();
        Step();
        Assert.Equal(new[] { "1.Update", "2.Update", "3.Update", "1.LateUpdate", "2.LateUpdate", "3.LateUpdate" }, _journal);
    }
}
