/*
 * Checks a list whose entries record their own index in Slot, so that removal needs no search.
 * Removing an entry moves the last one into its place, which gives up the list's order and means
 * the moved entry's Slot must be updated too.
 */
namespace Skirmish.Engine.Tests.Core;

public sealed class SwapRemovalTests
{
    private sealed class Entry : ISlotted
    {
        public int Slot { get; set; } = -1;
    }

    [Fact]
    public void Adding_an_entry_twice_keeps_one()
    {
        var list = new List<Entry>();
        var a = new Entry();
        Assert.True(SwapRemoval.Add(list, a));
        Assert.False(SwapRemoval.Add(list, a));
        Assert.Single(list);
        Assert.Equal(0, a.Slot);
    }

    [Fact]
    public void Removing_moves_the_last_entry_into_the_gap_and_records_its_place()
    {
        var list = new List<Entry>();
        Entry a = new(), b = new(), c = new();
        foreach (var e in new[] { a, b, c }) SwapRemoval.Add(list, e);

        Assert.True(SwapRemoval.Remove(list, a));

        // From [a, b, c], c takes index 0 and b stays at 1; a goes back to -1, so a second removal
        // is refused.
        Assert.Equal([c, b], list);
        Assert.Equal(0, c.Slot);
        Assert.Equal(1, b.Slot);
        Assert.Equal(-1, a.Slot);
        Assert.False(SwapRemoval.Remove(list, a));
    }

    [Fact]
    public void An_entry_whose_place_holds_another_is_not_removed()
    {
        var list = new List<Entry>();
        Entry a = new(), b = new();
        SwapRemoval.Add(list, a);
        SwapRemoval.Add(list, b);
        // Claims index 1, which b holds. Removing by Slot alone would take b out.
        var stranger = new Entry { Slot = 1 };

        Assert.False(SwapRemoval.Remove(list, stranger));
        Assert.Equal([a, b], list);
        Assert.Equal(1, b.Slot);
    }
}
