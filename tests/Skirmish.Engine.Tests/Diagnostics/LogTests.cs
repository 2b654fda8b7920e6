/*
 * Checks that exceptions are counted and held in a short list of their own; Log is static and
 * carries state between tests, so the assertions compare differences or the newest entries, not
 * totals.
 */
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Tests.Diagnostics;

public sealed class LogTests
{
    [Fact]
    public void Exceptions_are_counted_and_kept_apart_from_the_recent_lines_which_a_long_run_overflows()
    {
        Log.WriteToConsole = false;
        var before = Log.ExceptionCount;
        Log.Exception(new InvalidOperationException("first"), "a test");
        for (var i = 0; i < 5000; i++) Log.Debug("filler " + i);
        // Clears what the flood left, so the exception found below can only come from the separate
        // list.
        Log.ClearRecent();

        Assert.Equal(before + 1, Log.ExceptionCount);
        Assert.DoesNotContain(Log.Recent(), l => l.Message.StartsWith("Exception in", StringComparison.Ordinal));
        var kept = Log.RecentExceptions()[^1];
        Assert.StartsWith("Exception in a test: InvalidOperationException: first", kept);
    }

    [Fact]
    public void Only_the_last_few_exceptions_are_kept()
    {
        Log.WriteToConsole = false;
        for (var i = 0; i < 20; i++) Log.Exception(new InvalidOperationException("number " + i), "a test");
        var kept = Log.RecentExceptions();
        Assert.Equal(8, kept.Length);
        // Twenty logged and eight kept leaves numbers 12 to 19, oldest first.
        Assert.Contains("number 19", kept[^1]);
        Assert.Contains("number 12", kept[0]);
    }
}
