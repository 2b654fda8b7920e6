/*
 * Checks what a scene load replaces, keeps and resets, and how objects are found by name, tag and
 * type. The constructor registers scenes "A" and "B", each creating one object that shows which of
 * them was loaded. Scene.Load only records a request, so each test calls Step before it looks at
 * the outcome.
 */
using Skirmish.Engine.Timing;

namespace Skirmish.Engine.Tests.Core;

public sealed class SceneLoadTests : EngineFixture
{
    private static int s_statics;

    /// <summary>
    /// Records that OnDestroy ran, which IsAlive alone wouldn't show.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public bool Destroyed;
        protected override void OnDestroy() => Destroyed = true;
    }

    public SceneLoadTests()
    {
        Runtime.Scenes.Register("A", b => b.Create("a-object"));
        Runtime.Scenes.Register("B", b => b.Create("b-object"));
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_the_first_request_wins()
    {
        var old = Scene.Create("old").AddComponent<Marker>();
        Scene.Load("A");
        Scene.Load("B");
        Assert.Equal("Empty", Scene.ActiveName);
        Step();
        Assert.Equal("A", Scene.ActiveName);
        Assert.NotNull(Scene.Find("a-object"));
        Assert.Null(Scene.Find("b-object"));
        Assert.True(old.Destroyed);
        Assert.False(old.IsAlive());
    }

    [Fact]
    public void Kept_objects_survive_unless_their_parent_is_not_kept()
    {
        var kept = Scene.Create("kept");
        Scene.KeepAcrossLoads(kept);
        var parent = Scene.Create("parent");
        // The child asks to be kept, but it goes with its parent, which doesn't.
        var child = new SceneObject("child", parent.Transform) { KeepAcrossLoads = true };
        // A load replaces scene objects only; static fields keep their values.
        s_statics = 42;
        Scene.Load("A");
        Step();
        Assert.True(kept.IsAlive());
        Assert.Same(kept, Scene.Find("kept"));
        Assert.False(child.IsAlive());
        Assert.Equal(42, s_statics);
    }

    [Fact]
    public void Level_time_restarts_with_each_load()
    {
        Runtime.StepSeconds(1f, Frame);
        Assert.True(Time.TimeSinceLevelLoad > 0.9f);
        Scene.Load("A");
        Step();
        // The load comes at the end of the step, so no time has passed in the new scene yet; the
        // next step adds the first.
        Assert.Equal(0f, Time.TimeSinceLevelLoad);
        Step();
        Assert.True(Time.TimeSinceLevelLoad > 0f);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        Scene.Load("Nowhere");
        Step();
        Assert.Equal("Empty", Scene.ActiveName);
        Assert.True(Engine.Diagnostics.Log.Contains("\"Nowhere\" does not exist", Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void Find_sees_active_objects_only_and_tags_come_in_creation_order()
    {
        var first = Scene.Create("u1");
        var second = Scene.Create("u2");
        var hidden = Scene.Create("u3");
        // Tagged in reverse, so the expected order can only come from creation and not from
        // tagging.
        second.Tag = "Enemy";
        first.Tag = "Enemy";
        hidden.Tag = "Enemy";
        hidden.SetActive(false);
        Assert.Equal(new[] { first, second }, Scene.FindAllWithTag("Enemy"));
        Assert.Same(first, Scene.FindWithTag("Enemy"));
        Assert.Null(Scene.Find("u3"));
        hidden.AddComponent<Marker>();
        Assert.Null(Scene.FindOfType<Marker>());
        hidden.SetActive(true);
        Assert.NotNull(Scene.FindOfType<Marker>());
        Scene.Destroy(first);
        Step();
        Assert.Equal(new[] { second, hidden }, Scene.FindAllWithTag("Enemy"));
    }
}
