/*
 * Checks how the game's singletons hand over their Instance when objects are created and
 * destroyed. One theory runs the same sequence over five component kinds, and a separate test
 * drives an InstanceSlot by hand with an object outside the scene.
 */
using Skirmish.Engine;
using Skirmish.Game.Audio;
using Skirmish.Game.Visuals;
using Skirmish.Game.Visuals.Castles;

namespace Skirmish.Game.Tests;

public sealed class InstanceSlotTests : GameFixture
{
    /// <summary>
    /// Maps a readable name to two functions, one adding the component and one reading its static
    /// Instance. The theory receives just the name; a new singleton is covered by adding an entry
    /// here.
    /// </summary>
    private static readonly Dictionary<string, (Func<SceneObject, Behaviour> Add, Func<Behaviour?> Instance)> s_kinds = new()
    {
        ["Player castle"] = (o => o.AddComponent(new PlayerCastleVisuals()), () => PlayerCastleVisuals.Instance),
        ["Enemy castle"] = (o => o.AddComponent(new EnemyCastleVisuals()), () => EnemyCastleVisuals.Instance),
        ["Scene visuals"] = (o => o.AddComponent(new SceneVisuals()), () => SceneVisuals.Instance),
        ["Materials"] = (o => o.AddComponent(new MaterialsSettings()), () => MaterialsSettings.Instance),
        ["Sound hub"] = (o => o.AddComponent(new GameSounds()), () => GameSounds.Instance),
    };

    public static TheoryData<string> Kinds() => new(s_kinds.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_singleton_is_the_instance_until_destroyed_and_an_older_ones_end_leaves_a_newer_in_place(string kind)
    {
        var (add, instance) = s_kinds[kind];
        var older = add(Scene.Create(kind + " 1"));
        Step();
        Assert.Same(older, instance());
        var newer = add(Scene.Create(kind + " 2"));
        Step();
        Assert.Same(newer, instance());

        // The older holder goes first on purpose: a component that cleared Instance without
        // checking that it was still the holder would empty the slot here.
        Scene.Destroy(older.SceneObject);
        Step();
        Assert.Same(newer, instance());
        Scene.Destroy(newer.SceneObject);
        Step();
        Assert.Null(instance());
    }

    [Fact]
    public void A_holder_destroyed_without_a_destroy_call_reads_as_empty()
    {
        var slot = new InstanceSlot<SceneVisuals>();
        var holder = new SceneObject("Detached").AddComponent(new SceneVisuals());
        slot.Take(holder);
        Assert.Same(holder, slot.Current);
        // A tree that never went live is destroyed without calls.
        Scene.Destroy(holder.SceneObject);
        Assert.Null(slot.Current);
    }
}
