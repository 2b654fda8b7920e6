/*
 * Pins down the subscription rules of GameEvent: order, duplicates, and what happens when the
 * handler list changes during a raise. Each test subscribes handlers that write to a call list and
 * compares that list after one or more raises. The common rule is that a raise works through the
 * handlers present when it began, so later changes count from the next raise.
 */
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.State;

public sealed class GameEventTests
{
    private readonly GameEvent _event = new();
    private readonly List<string> _calls = new();

    [Fact]
    public void Handlers_run_in_subscription_order()
    {
        _event.Subscribe(() => _calls.Add("a"));
        _event.Subscribe(() => _calls.Add("b"));
        _event.Subscribe(() => _calls.Add("c"));

        _event.Raise();

        Assert.Equal(["a", "b", "c"], _calls);
    }

    [Fact]
    public void Raising_without_handlers_does_nothing()
    {
        _event.Raise();

        Assert.Equal(0, _event.HandlerCount);
    }

    [Fact]
    public void A_handler_added_during_a_raise_runs_from_the_next_raise()
    {
        void Late() => _calls.Add("late");
        _event.Subscribe(() =>
        {
            _calls.Add("first");
            // The count is 1 only in the first raise, so Late joins once and the second raise does
            // not add it again.
            if (_event.HandlerCount == 1) _event.Subscribe(Late);
        });

        _event.Raise();
        Assert.Equal(["first"], _calls);

        _event.Raise();
        Assert.Equal(["first", "first", "late"], _calls);
    }

    [Fact]
    public void A_handler_removed_during_a_raise_still_runs_in_that_raise()
    {
        // A local function is used because the same method must be named both to subscribe and to
        // unsubscribe.
        void Second() => _calls.Add("second");
        _event.Subscribe(() =>
        {
            _calls.Add("first");
            _event.Unsubscribe(Second);
        });
        _event.Subscribe(Second);

        _event.Raise();
        Assert.Equal(["first", "second"], _calls);

        _event.Raise();
        Assert.Equal(["first", "second", "first"], _calls);
    }

    [Fact]
    public void A_handler_may_unsubscribe_itself()
    {
        void Once()
        {
            _calls.Add("once");
            _event.Unsubscribe(Once);
        }
        _event.Subscribe(Once);

        _event.Raise();
        _event.Raise();

        Assert.Equal(["once"], _calls);
    }

    [Fact]
    public void Unsubscribe_removes_one_subscription_and_ignores_unknown_handlers()
    {
        void Handler() => _calls.Add("h");
        _event.Subscribe(Handler);
        _event.Subscribe(Handler);

        // This lambda was not subscribed, so neither it nor null may disturb the two Handler
        // entries; removing Handler then leaves one call.
        _event.Unsubscribe(() => _calls.Add("never subscribed"));
        _event.Unsubscribe(null);
        _event.Unsubscribe(Handler);
        _event.Raise();

        Assert.Equal(["h"], _calls);
    }

    [Fact]
    public void Joining_and_leaving_allocate_nothing_however_many_listen()
    {
        // The delegates are created before measuring, so the measured loop covers only the work of
        // the event itself.
        var handlers = Enumerable.Range(0, 1000).Select(_ => (Action)(() => { })).ToArray();
        foreach (var h in handlers) _event.Subscribe(h);
        // One leave and one join beforehand move any first-use allocation out of the measured
        // window.
        _event.Unsubscribe(handlers[500]);
        _event.Subscribe(handlers[500]);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            _event.Unsubscribe(handlers[i]);
            _event.Subscribe(handlers[i]);
        }
        // The counter belongs to the current thread, so allocations on other threads do not
        // disturb the zero.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1000, _event.HandlerCount);
    }

    [Fact]
    public void A_raise_inside_a_handler_walks_its_own_snapshot()
    {
        var calls = new List<string>();
        var nested = false;
        _event.Subscribe(() =>
        {
            calls.Add("a");
            if (nested) return;
            // Set before the nested raise; otherwise the handler would raise again without end.
            nested = true;
            _event.Raise();
        });
        _event.Subscribe(() => calls.Add("b"));
        _event.Raise();
        // The outer raise writes a, the inner one runs through a and b, and then the outer one
        // goes on with its own b.
        Assert.Equal(["a", "a", "b", "b"], calls);
    }
}
