/*
 * Covers the Observer bus, which passes a payload to the handlers registered under a topic name.
 * Handlers are compared as delegates, by receiver and method, which decides what counts as a
 * duplicate and what a removal matches. Notify works from a copy of the topic's handlers and lets
 * a handler's exception through to the sender. Each test takes the bus from Observer.Instance
 * inside its own GameWorld.
 */
using Spitball.Game.Framework;

namespace Spitball.Game.Tests.Framework;

public class ObserverTests
{
    /// <summary>
    /// Keeps payloads in arrival order, nulls included, so a test can check both how often it was
    /// called and with what.
    /// </summary>
    private sealed class Listener
    {
        public readonly List<object?> Received = new();
        public void OnTopic(object? data) => Received.Add(data);
    }

    [Fact]
    public void A_handler_registered_twice_is_called_once_and_one_removal_with_a_fresh_callback_stops_it()
    {
        using var world = new GameWorld();
        var bus = Observer.Instance;
        var listener = new Listener();
        bus.AddObserver("MoneyChange", listener.OnTopic);
        // A separate delegate object with the same receiver and method equals the first, so this
        // registration adds nothing and 5 arrives once.
        bus.AddObserver("MoneyChange", new Observer.CallBackObserver(listener.OnTopic));
        bus.Notify("MoneyChange", 5);
        Assert.Equal(new object?[] { 5 }, listener.Received);

        bus.RemoveObserver("MoneyChange", listener.OnTopic);   // a new delegate of the same pair
        bus.Notify("MoneyChange", 6);
        Assert.Single(listener.Received);
        Assert.Empty(bus.CreateListObserverForTopic("MoneyChange"));
    }

    [Fact]
    public void Handlers_of_different_receivers_stay_apart_and_the_payload_arrives_as_sent()
    {
        using var world = new GameWorld();
        var bus = Observer.Instance;
        var a = new Listener();
        var b = new Listener();
        bus.AddObserver("SetActivePopup", a.OnTopic);
        bus.AddObserver("SetActivePopup", b.OnTopic);
        // Both handlers are the same method on different objects, so the removal must match the
        // receiver too and leave b registered.
        bus.RemoveObserver("SetActivePopup", a.OnTopic);
        bus.Notify("SetActivePopup", true);
        // Without a payload the handler is still called, and receives null.
        bus.Notify("SetActivePopup");
        Assert.Empty(a.Received);
        Assert.Equal(new object?[] { true, null }, b.Received);
    }

    [Fact]
    public void Topics_nobody_listens_to_are_silent_no_ops()
    {
        using var world = new GameWorld();
        var bus = Observer.Instance;
        bus.Notify("GameOver");
        bus.Notify("never used", 1);
        // Removing from an unknown topic must not throw, nor leave a handler behind under that
        // name.
        bus.RemoveObserver("never registered", new Listener().OnTopic);
        Assert.Empty(bus.CreateListObserverForTopic("never registered"));
    }

    [Fact]
    public void A_throwing_listener_stops_the_notification_and_the_sender_sees_the_exception()
    {
        using var world = new GameWorld();
        var bus = Observer.Instance;
        var calls = 0;
        // Whichever is called first throws, so the other must not be called.
        bus.AddObserver("EquipCard", _ => { calls++; throw new InvalidOperationException("bad card"); });
        // The text matches the handler above, but each lambda is its own delegate, so two handlers
        // are registered and a count of 1 proves the second was skipped.
        bus.AddObserver("EquipCard", _ => { calls++; throw new InvalidOperationException("bad card"); });
        var thrown = Assert.Throws<InvalidOperationException>(() => bus.Notify("EquipCard", "CF_Speed"));
        Assert.Equal("bad card", thrown.Message);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Changes_made_during_a_notification_take_effect_from_the_next_one()
    {
        using var world = new GameWorld();
        var bus = Observer.Instance;
        var late = new Listener();
        var removed = new Listener();
        var calls = 0;
        // Declared before it is assigned so that the lambda can name itself when it removes its
        // own registration.
        Observer.CallBackObserver adder = null!;
        adder = _ =>
        {
            calls++;
            bus.AddObserver("t", late.OnTopic);
            bus.RemoveObserver("t", removed.OnTopic);
            bus.RemoveObserver("t", adder);
        };
        bus.AddObserver("t", adder);
        bus.AddObserver("t", removed.OnTopic);
        bus.Notify("t", 1);
        Assert.Empty(late.Received);
        Assert.Single(removed.Received);                       // it was in the copy taken before the first call
        bus.Notify("t", 2);
        // The late handler missed payload 1, having joined during that notification, and got 2.
        // The adder had removed itself by then, so its count stays at 1.
        Assert.Equal(new object?[] { 2 }, late.Received);
        Assert.Single(removed.Received);
        Assert.Equal(1, calls);
    }
}
