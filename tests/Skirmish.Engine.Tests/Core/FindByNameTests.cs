/*
 * Builds small object trees, then renames, destroys or reloads and checks that Scene.Find returns
 * the live object now carrying a name, or null.
 */
namespace Skirmish.Engine.Tests.Core;

/// <summary>Finding by name keeps up with objects added deep in a tree, renamed, destroyed and kept across loads.</summary>
public sealed class FindByNameTests : EngineFixture
{
    [Fact]
    public void A_name_is_found_while_an_active_object_carries_it_and_not_after_a_rename_or_its_end()
    {
        var root = Scene.Create("Root");
        var child = new SceneObject("Deep", root.Transform);
        Assert.Same(child, Scene.Find("Deep"));
        child.Name = "Renamed";
        Assert.Null(Scene.Find("Deep"));
        Assert.Same(child, Scene.Find("Renamed"));
        var twin = new SceneObject("Renamed", root.Transform);
        // The twin has the same name, so losing the first holder must not hide the second.
        Scene.Destroy(child);
        Runtime.StepFrames(1);
        Assert.Same(twin, Scene.Find("Renamed"));
        // The twin is a child of this root and has to disappear with it.
        Scene.Destroy(root);
        Runtime.StepFrames(1);
        Assert.Null(Scene.Find("Renamed"));
        Assert.Null(Scene.Find("Root"));
    }

    [Fact]
    public void An_object_kept_across_a_load_is_still_found_and_the_unloaded_ones_are_not()
    {
        Runtime.Scenes.Register("Other", _ => { });
        var kept = Scene.Create("Kept");
        Scene.KeepAcrossLoads(kept);
        Scene.Create("Gone");
        // Objects of the old scene go with this load, except the one marked to be kept.
        Runtime.LoadScene("Other");
        Assert.Same(kept, Scene.Find("Kept"));
        Assert.Null(Scene.Find("Gone"));
    }
}
