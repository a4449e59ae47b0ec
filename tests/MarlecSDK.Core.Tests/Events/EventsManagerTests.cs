/*
 * Checks the delivery rules of EventsManager: order, duplicates, lookup by type, exceptions, and
 * changes or further events made during a delivery. Callbacks append a short text to calls, and a
 * test then compares that list with the expected sequence. xUnit builds the class anew for each
 * test, so bus and calls start empty.
 */
using Quenthal.TestSupport;

namespace MarlecSDK.Core.Tests.Events;

public sealed class EventsManagerTests
{
    private interface IScoreEvent : IEvent
    {
    }

    private class ScoreEvent : IScoreEvent
    {
        public int points;
    }

    private sealed class BonusScoreEvent : ScoreEvent
    {
    }

    private sealed class OtherEvent : IEvent
    {
    }

    private readonly EventsManager bus = new();
    private readonly List<string> calls = new();

    /// <summary>
    /// Each call returns a new closure that equals no earlier one, so a test must keep the delegate
    /// if it wants to unsubscribe it. The name "a" and 2 points are recorded as "a2".
    /// </summary>
    private Action<ScoreEvent> Recorder(string name) => e => calls.Add(name + e.points);

    [Fact]
    public void Subscribers_are_called_in_order_and_an_unsubscribed_one_no_longer()
    {
        Action<ScoreEvent> first = Recorder("a"), second = Recorder("b");
        bus.Subscribe(first);
        bus.Subscribe(second);

        bus.Invoke(new ScoreEvent { points = 1 });
        bus.Unsubscribe(first);
        bus.Invoke(new ScoreEvent { points = 2 });

        Assert.Equal(["a1", "b1", "b2"], calls);
    }

    [Fact]
    public void A_callback_subscribed_twice_runs_twice_until_unsubscribed_once()
    {
        Action<ScoreEvent> twice = Recorder("t"), other = Recorder("o");
        bus.Subscribe(twice);
        bus.Subscribe(other);
        bus.Subscribe(twice);

        bus.Invoke(new ScoreEvent { points = 1 });
        bus.Unsubscribe(twice);
        bus.Invoke(new ScoreEvent { points = 2 });

        // The first occurrence goes, so the remaining one keeps its later place.
        Assert.Equal(["t1", "o1", "t1", "o2", "t2"], calls);
    }

    [Fact]
    public void Unsubscribing_an_unknown_callback_changes_nothing()
    {
        bus.Subscribe(Recorder("a"));

        // This closure was never subscribed, though its event type has a subscriber; the next call
        // names a type that has none at all.
        bus.Unsubscribe(Recorder("never"));
        bus.Unsubscribe<OtherEvent>(_ => { });
        bus.Invoke(new ScoreEvent { points = 1 });

        Assert.Equal(["a1"], calls);
    }

    [Fact]
    public void A_throwing_subscriber_ends_that_delivery_only()
    {
        bus.Subscribe(Recorder("a"));
        bus.Subscribe<ScoreEvent>(e =>
        {
            if (e.points == 1) throw new InvalidOperationException("boom");
        });
        bus.Subscribe(Recorder("c"));

        var thrown = Assert.Throws<InvalidOperationException>(() => bus.Invoke(new ScoreEvent { points = 1 }));
        bus.Invoke(new ScoreEvent { points = 2 });

        Assert.Equal("boom", thrown.Message);
        // There is no c1 because the exception left Invoke before the third subscriber's turn; a2
        // and c2 show that the subscriptions outlive it.
        Assert.Equal(["a1", "a2", "c2"], calls);
    }

    [Fact]
    public void Delivery_goes_by_the_type_the_publisher_names()
    {
        bus.Subscribe<ScoreEvent>(_ => calls.Add("base"));
        bus.Subscribe<BonusScoreEvent>(_ => calls.Add("derived"));
        bus.Subscribe<IScoreEvent>(_ => calls.Add("interface"));
        var bonus = new BonusScoreEvent();

        bus.Invoke<ScoreEvent>(bonus);
        // The type argument is inferred from the variable, so this publishes as BonusScoreEvent
        // and reaches only the derived subscriber.
        bus.Invoke(bonus);
        bus.Invoke<IScoreEvent>(bonus);

        Assert.Equal(["base", "derived", "interface"], calls);
    }

    [Fact]
    public void Unknown_and_emptied_types_deliver_to_nobody()
    {
        Action<ScoreEvent> only = Recorder("a");
        bus.Subscribe(only);
        bus.Unsubscribe(only);

        // ScoreEvent had a subscriber and lost it, while OtherEvent never had one; both must be
        // harmless.
        bus.Invoke(new ScoreEvent());
        bus.Invoke(new OtherEvent());

        Assert.Empty(calls);
    }

    [Fact]
    public void Changes_to_the_delivered_type_take_effect_from_the_next_delivery()
    {
        Action<ScoreEvent> late = Recorder("late"), removed = Recorder("removed");
        // Declared before it is assigned because the lambda needs the variable to unsubscribe
        // itself.
        Action<ScoreEvent>? self = null;
        self = e =>
        {
            calls.Add("self" + e.points);
            bus.Unsubscribe(self!);
            bus.Unsubscribe(removed);
            bus.Subscribe(late);
        };
        bus.Subscribe(self);
        bus.Subscribe(removed);

        bus.Invoke(new ScoreEvent { points = 1 });
        bus.Invoke(new ScoreEvent { points = 2 });

        // During the first delivery removed still runs and late does not, although both changes
        // are made before their turn. The second delivery finds late alone.
        Assert.Equal(["self1", "removed1", "late2"], calls);
    }

    [Fact]
    public void A_callback_may_publish_the_same_type_again()
    {
        bus.Subscribe<ScoreEvent>(e =>
        {
            calls.Add("x" + e.points);
            if (e.points < 3) bus.Invoke(new ScoreEvent { points = e.points + 1 });
        });
        bus.Subscribe(Recorder("y"));

        bus.Invoke(new ScoreEvent { points = 1 });

        // x publishes the next event before y has received the current one, so x1, x2 and x3 nest
        // and y gets 3, 2 and 1 as the calls return.
        Assert.Equal(["x1", "x2", "x3", "y3", "y2", "y1"], calls);
    }

    [Fact]
    public void Invoke_allocates_nothing()
    {
        int total = 0;
        bus.Subscribe<ScoreEvent>(ev => total += ev.points);
        bus.Subscribe<ScoreEvent>(_ => total -= 1);
        var e = new ScoreEvent { points = 2 };
        // Delivered once before measuring, so that any one-time cost stays out of the count.
        bus.Invoke(e);

        long allocated = Allocations.Steady(() => { for (int i = 0; i < 1000; i++) bus.Invoke(e); });

        Assert.Equal(0, allocated);
        // Each delivery adds 2 and takes 1 away. The one before the measurement and the 1000
        // inside it make 1001, which also requires Steady to run its action exactly once.
        Assert.Equal(1001, total);
    }
}
