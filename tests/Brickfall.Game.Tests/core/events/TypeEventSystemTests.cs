/*
 * Exercises the typed event bus: handler order, registration and removal, changes made during a
 * send, exceptions, allocation, and separation between runtimes. Constructing a HeadlessHost makes
 * its runtime current on that thread, so Runtime.Current.Events reaches the bus of the test's own
 * host. Register pairs each registration with an undo action that Dispose runs before the host
 * goes. The small private records and Listener supply payloads and named handlers that can be
 * registered and removed by receiver and method.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.core.events;

namespace Brickfall.Game.Tests.core.events;

public sealed class TypeEventSystemTests : IDisposable
{
    // Every test sends on the bus of its own runtime.
    private readonly HeadlessHost host = new();

    // Records of these tests only.
    private sealed class Ping
    {
        public int value;
    }

    private struct Pong
    {
        public int value;
    }

    /// <summary>
    /// No test registers a handler for this type. As a struct it can be created and sent without an
    /// allocation of its own.
    /// </summary>
    private struct NobodyListens;

    private struct Countdown
    {
        public int index;
        public int second;
    }

    // Two records of one name, as two kinds of stage could each declare.
    private static class NormalStage
    {
        public sealed class StageStart;
    }

    private static class SpecialStage
    {
        public sealed class StageStart;
    }

    /// <summary>
    /// Counts its own constructions, so a send that builds a record before looking for handlers
    /// would show up in Made.
    /// </summary>
    private sealed class Unheard
    {
        public static int Made;
        public Unheard() => Made++;
    }

    /// <summary>
    /// Offers named methods, because removal matches on receiver and method. During runs inside
    /// OnPing, after the call is recorded, which lets a test act on the bus in the middle of a
    /// send.
    /// </summary>
    private sealed class Listener
    {
        public readonly List<string> Calls = new();
        public Action? During;
        public void OnPing(Ping e) { Calls.Add($"ping {e.value}"); During?.Invoke(); }
        public void OnPingAgain(Ping e) => Calls.Add($"again {e.value}");
    }

    private readonly List<Action> cleanup = new();

    public void Dispose()
    {
        // The undo actions look up the current runtime's bus when they run, so they come before
        // the host is disposed.
        foreach (var undo in cleanup) undo();
        host.Dispose();
    }

    /// <summary>
    /// Use this rather than the bus directly when a handler should be removed at the end of the
    /// test; the undo holds the same delegate that was registered.
    /// </summary>
    private void Register<T>(Action<T> handler)
    {
        Runtime.Current.Events.RegisterEvent(handler);
        cleanup.Add(() => Runtime.Current.Events.UnRegisterEvent(handler));
    }

    [Fact]
    public void Sending_a_type_nobody_registered_does_nothing_and_makes_no_record()
    {
        Runtime.Current.Events.SendEvent<Unheard>();
        Runtime.Current.Events.SendEvent(new NobodyListens());
        Assert.Equal(0, Unheard.Made);
    }

    [Fact]
    public void Sending_without_handlers_allocates_nothing()
    {
        // A first send outside the measurement absorbs one-time allocations, so the thousand that
        // follow must leave the thread's byte count unchanged.
        Runtime.Current.Events.SendEvent(new NobodyListens());
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) Runtime.Current.Events.SendEvent(new NobodyListens());
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Handlers_get_the_same_record_in_the_order_they_registered()
    {
        var a = new Listener();
        var b = new Listener();
        var order = new List<string>();
        Register<Ping>(e => order.Add($"first {e.value}"));
        Register<Ping>(a.OnPing);
        Register<Ping>(e => order.Add($"third {e.value}"));
        a.During = () => order.Add("a");
        Runtime.Current.Events.SendEvent(new Ping { value = 4 });
        Assert.Equal(["first 4", "a", "third 4"], order);
        // This listener was made but not registered, so an equal method on another instance must
        // stay silent.
        Assert.Empty(b.Calls);
    }

    [Fact]
    public void A_value_record_arrives_with_the_senders_fields()
    {
        Countdown? got = null;
        Register<Countdown>(e => got = e);
        Runtime.Current.Events.SendEvent(new Countdown { index = 2, second = 1799 });
        Assert.Equal(2, got!.Value.index);
        Assert.Equal(1799, got.Value.second);
    }

    [Fact]
    public void A_handler_that_unregisters_itself_finishes_and_the_next_send_misses_it()
    {
        var listener = new Listener();
        var after = 0;
        // This method group creates a new delegate, which still removes the registered one because
        // receiver and method are equal.
        listener.During = () => Runtime.Current.Events.UnRegisterEvent<Ping>(listener.OnPing);
        Register<Ping>(listener.OnPing);
        Register<Ping>(_ => after++);
        Runtime.Current.Events.SendEvent(new Ping { value = 1 });
        Runtime.Current.Events.SendEvent(new Ping { value = 2 });
        Assert.Equal(["ping 1"], listener.Calls);
        // The handler behind the removed one runs in both sends; it is not skipped when the list
        // shrinks during the first.
        Assert.Equal(2, after);
    }

    [Fact]
    public void A_handler_removed_during_a_send_is_still_called_if_not_yet_reached_and_one_added_waits_for_the_next()
    {
        var later = new Listener();
        var added = new Listener();
        // This handler runs in both sends, so it registers the added listener twice. A send works
        // through the handlers present when it began: the first still reaches the removed
        // listener, and the second reaches the added one once, not twice.
        Register<Ping>(_ =>
        {
            Runtime.Current.Events.UnRegisterEvent<Ping>(later.OnPing);
            Runtime.Current.Events.RegisterEvent<Ping>(added.OnPing);
        });
        Register<Ping>(later.OnPing);
        // Two removals undo the two registrations made by the two sends.
        cleanup.Add(() => { Runtime.Current.Events.UnRegisterEvent<Ping>(added.OnPing); Runtime.Current.Events.UnRegisterEvent<Ping>(added.OnPing); });
        Runtime.Current.Events.SendEvent(new Ping { value = 1 });
        Assert.Equal(["ping 1"], later.Calls);
        Assert.Empty(added.Calls);
        Runtime.Current.Events.SendEvent(new Ping { value = 2 });
        Assert.Equal(["ping 1"], later.Calls);
        Assert.Equal(["ping 2"], added.Calls);
    }

    [Fact]
    public void The_same_receiver_and_method_registered_twice_and_unregistered_once_is_called_once()
    {
        var listener = new Listener();
        Register<Ping>(listener.OnPing);
        Register<Ping>(listener.OnPing);
        // One removal takes away one of the two registrations. The cleanup later removes twice
        // with a single registration left, so removing an absent handler has to be harmless.
        Runtime.Current.Events.UnRegisterEvent<Ping>(listener.OnPing);
        Runtime.Current.Events.SendEvent(new Ping { value = 1 });
        Assert.Equal(["ping 1"], listener.Calls);
    }

    [Fact]
    public void Unregistering_needs_the_same_receiver_and_the_same_method()
    {
        var listener = new Listener();
        var other = new Listener();
        Register<Ping>(listener.OnPing);
        // The three removals miss in turn by receiver, by method and by a type without handlers,
        // and none may throw or disturb the registered handler.
        Runtime.Current.Events.UnRegisterEvent<Ping>(other.OnPing);
        Runtime.Current.Events.UnRegisterEvent<Ping>(listener.OnPingAgain);
        Runtime.Current.Events.UnRegisterEvent<Pong>(_ => { });
        Runtime.Current.Events.SendEvent(new Ping { value = 3 });
        Assert.Equal(["ping 3"], listener.Calls);
    }

    [Fact]
    public void Normal_and_special_stage_records_of_one_name_never_reach_each_other()
    {
        var normal = 0;
        var special = 0;
        Register<NormalStage.StageStart>(_ => normal++);
        Register<SpecialStage.StageStart>(_ => special++);
        // The call without an argument makes the record itself, so it must reach handlers just as
        // a supplied instance does.
        Runtime.Current.Events.SendEvent<NormalStage.StageStart>();
        Runtime.Current.Events.SendEvent<NormalStage.StageStart>();
        Runtime.Current.Events.SendEvent(new SpecialStage.StageStart());
        Assert.Equal(2, normal);
        Assert.Equal(1, special);
    }

    [Fact]
    public void An_exception_in_a_handler_ends_the_send_and_reaches_the_sender()
    {
        var after = 0;
        // Registered first so that it throws before the second handler is reached, which leaves
        // the later counter at zero.
        Register<Pong>(_ => throw new InvalidOperationException("broken handler"));
        Register<Pong>(_ => after++);
        var ex = Assert.Throws<InvalidOperationException>(() => Runtime.Current.Events.SendEvent(new Pong()));
        Assert.Equal("broken handler", ex.Message);
        Assert.Equal(0, after);
    }

    [Fact]
    public void A_handler_may_send_another_event()
    {
        var order = new List<string>();
        // Sends on the same bus while its own send is still running; the value 1 travels on as 2.
        Register<Ping>(e => { order.Add("ping"); Runtime.Current.Events.SendEvent(new Pong { value = e.value + 1 }); });
        Register<Pong>(e => order.Add($"pong {e.value}"));
        Runtime.Current.Events.SendEvent(new Ping { value = 1 });
        Assert.Equal(["ping", "pong 2"], order);
    }

    [Fact]
    public void The_token_and_the_disposable_list_unregister_in_insertion_order()
    {
        var listener = new Listener();
        var list = new DisposableList();
        // RegisterEvent returns a token whose disposal removes that one handler, so disposing the
        // list stands in for two unregister calls.
        Runtime.Current.Events.RegisterEvent<Ping>(listener.OnPing).AddTo(list);
        Runtime.Current.Events.RegisterEvent<Ping>(listener.OnPingAgain).AddTo(list);
        var order = new List<int>();
        list.Add(new Disposer(() => order.Add(1)));
        list.Add(new Disposer(() => order.Add(2)));
        Runtime.Current.Events.SendEvent(new Ping { value = 1 });
        list.Dispose();
        Runtime.Current.Events.SendEvent(new Ping { value = 2 });
        Assert.Equal(["ping 1", "again 1"], listener.Calls);
        Assert.Equal([1, 2], order);
        // A second disposal must do nothing: Disposer has no guard, so rerunning the actions would
        // give 1, 2, 1, 2.
        list.Dispose();
        Assert.Equal([1, 2], order);
    }

    [Fact]
    public void Clear_drops_every_handler_and_registering_again_works()
    {
        var old = new Listener();
        var fresh = new Listener();
        // Registered directly, without an undo action, because Clear is expected to drop it.
        Runtime.Current.Events.RegisterEvent<Ping>(old.OnPing);
        ((ITypeEventSystem)Runtime.Current.Events).Clear();
        Register<Ping>(fresh.OnPing);
        Runtime.Current.Events.SendEvent(new Ping { value = 5 });
        Assert.Empty(old.Calls);
        Assert.Equal(["ping 5"], fresh.Calls);
    }

    [Fact]
    public void Sending_to_listeners_reuses_its_snapshot_list()
    {
        var count = 0;
        Register<Pong>(_ => count++);
        // The first send lets the bus create what it reuses later; the measured thousand must then
        // allocate nothing, and the total is 1 + 1000 calls.
        Runtime.Current.Events.SendEvent(new Pong());
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) Runtime.Current.Events.SendEvent(new Pong());
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(1001, count);
    }

    [Fact]
    public void Two_runtimes_on_two_threads_each_hear_only_their_own_sends()
    {
        // Each thread writes only its own slot, so the counts need no lock.
        var heard = new int[2];
        // Holds both threads until each has registered, so that a send crossing over would find a
        // handler to reach.
        using var registered = new Barrier(2);
        // Keeps both hosts alive until both threads have finished sending.
        using var sent = new Barrier(2);
        void Run(int i)
        {
            using var own = new HeadlessHost();
            Runtime.Current.Events.RegisterEvent<Ping>(e => heard[i] += e.value);
            registered.SignalAndWait();
            for (var n = 0; n < 100; n++) Runtime.Current.Events.SendEvent(new Ping { value = i + 1 });
            sent.SignalAndWait();
        }
        var a = new Thread(() => Run(0));
        var b = new Thread(() => Run(1));
        a.Start(); b.Start();
        a.Join(); b.Join();
        // The threads send 100 pings of value 1 and of value 2. Hearing each other's as well would
        // give 300 in both slots.
        Assert.Equal([100, 200], heard);
    }

    [Fact]
    public void The_static_calls_reach_the_bus_of_the_runtime_current_on_the_thread()
    {
        var heard = new List<string>();
        // Making this host moves the thread's current runtime to it, so the next registration
        // lands on the other bus until MakeCurrent switches back.
        using var other = new HeadlessHost();
        Runtime.Current.Events.RegisterEvent<Ping>(e => heard.Add($"other {e.value}"));
        host.Runtime.MakeCurrent();
        Register<Ping>(e => heard.Add($"first {e.value}"));
        Runtime.Current.Events.SendEvent(new Ping { value = 1 });
        // Of addresses a runtime's bus directly, whichever runtime is current on the thread.
        TypeEventSystem.Of(other.Runtime).SendEvent(new Ping { value = 2 });
        Assert.Same(TypeEventSystem.Of(host.Runtime), Runtime.Current.Events);
        Assert.Equal(["first 1", "other 2"], heard);
    }

    /// <summary>
    /// Turns an action into a disposable and runs it at each Dispose call, which is what exposes a
    /// list that disposes its entries twice.
    /// </summary>
    private sealed class Disposer(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
