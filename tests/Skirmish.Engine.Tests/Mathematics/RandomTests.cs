/*
 * Checks the bounds, mean and repeatability of RandomSource, with fixed seeds so that each run
 * draws the same numbers and a statistical check cannot fail now and then.
 */
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Tests.Mathematics;

public sealed class RandomTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(4, 5)]
    public void Integer_ranges_exclude_the_top(int min, int max)
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 10_000; i++) seen.Add(r.Range(min, max));
        // Comparing whole sets proves both that no value falls outside and that none is
        // unreachable; -5 to 5 must give exactly -5 to 4.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void The_inclusive_helper_reaches_both_ends()
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 1000; i++) seen.Add(r.RangeInclusive(4, 6));
        Assert.Equal(new HashSet<int> { 4, 5, 6 }, seen);
    }

    [Fact]
    public void Values_stay_in_0_to_1_and_float_ranges_in_their_bounds()
    {
        var r = new RandomSource(3);
        double sum = 0;
        for (var i = 0; i < 100_000; i++)
        {
            var v = r.Value();
            Assert.InRange(v, 0f, 1f);
            sum += v;
            Assert.InRange(r.Range(-2f, 3f), -2f, 3f);
        }
        // The mean of 100,000 uniform draws has a standard error of about 0.0009, so this margin
        // of 0.01 is wide.
        Assert.InRange(sum / 100_000, 0.49, 0.51);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_empty_ranges_give_the_minimum()
    {
        var a = new RandomSource(99);
        var b = new RandomSource(99);
        for (var i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
        Assert.Equal(3, a.Range(3, 3));
        // A top below the bottom counts as an empty range and returns the minimum instead of
        // throwing.
        Assert.Equal(3, a.Range(3, 1));
    }
}
