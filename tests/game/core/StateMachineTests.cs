/*
 * Checks the order in which state machines enter, exit and report their states, and how hooks and
 * bindings delay or steer a change. Most tests drive Lamp, a machine on a node with one look for
 * each of two states; the last drives a plain StateMachine with states that count their exits.
 * Lamp.StateWarming moves on to StateOn while it is being entered, which gives the nested change.
 */
namespace Sunvoyage.Tests;

public class StateMachineTests
{
    [Fact]
    public void AChangeMadeOnEnteringIsReportedBeforeTheOuterOne() => Isolated.Run(() =>
    {
        var (lamp, changes) = (Lamp.Make(), new List<string>());
        var off = lamp.toState<Lamp.StateOff>()!;
        lamp.onStateChanged += (next, old) => changes.Add($"{old!.GetType().Name}>{next!.GetType().Name}");

        // The result is null because StateWarming is no longer the current state when the call
        // returns.
        Assert.Null(lamp.toState<Lamp.StateWarming>());

        // The inner change is reported first. The outer report then names the state that was left
        // and the one finally reached, so StateWarming does not appear in it.
        Assert.Equal(["StateWarming>StateOn", "StateOff>StateOn"], changes);
        Assert.Equal([false, true], lamp.Node.Children.Select(look => look.IsActive));
        Assert.True(off.exited);

        var on = lamp.state!;
        lamp.Node.Destroy();
        Stage.Frames();
        // Destroying the node exits the current state and detaches it from its machine, but it is
        // not reported as a change: the count stays at two.
        Assert.Equal((true, null, 2), (on.exited, on.machine<Lamp>(), changes.Count));
    });

    [Fact]
    public void WhatIsNoStateIsReportedAndLeavesTheStateAlone() => Isolated.Run(() =>
    {
        var lamp = Lamp.Make();
        var on = lamp.toStateByIndex(1)!;

        lamp.toStateByName("StateBlown");
        lamp.toState(typeof(string));
        // Index 2 lies past the two entries of _stateObjects.
        lamp.toStateByIndex(2);

        Assert.Equal((on, false), (lamp.state, on.exited));
        Stage.AssertLogged("StateBlown is not a state of Lamp");
        Stage.AssertLogged("String is not a state of Lamp");
    });

    [Fact]
    public void HooksHoldAChangeBackInOrderOfPriority() => Isolated.Run(() =>
    {
        var (lamp, asked) = (Lamp.Make(), new List<int>());
        var hook = lamp.hookBeforeStateChange;
        hook.add(_ => asked.Add(5), 5);
        hook.add(_ => asked.Add(10), 10);

        lamp.toState<Lamp.StateOn>();
        hook.halt();
        Assert.Null(lamp.state);
        // Priority 10 is asked first and holds the change. After halt the request is gone, so this
        // one starts over with 10; the first resume asks 5 and the second lets the change happen,
        // which gives 10, 10, 5.
        lamp.toState<Lamp.StateOn>();
        hook.resume();
        hook.resume();

        Assert.Equal([10, 10, 5], asked);
        Assert.IsType<Lamp.StateOn>(lamp.state);
    });

    [Fact]
    public void ABoundMachineFollowsFromTheNextUnmappedChange() => Isolated.Run(() =>
    {
        var (leader, follower) = (Lamp.Make(), Lamp.Make());
        leader.toState<Lamp.StateOn>();

        // Binding does not copy the leader's present state. StateOff of the leader is mapped to
        // StateOn, and its StateOn, which has no mapping, falls back to the given StateOff.
        follower.bindToStateMachine(leader, typeof(Lamp.StateOff), new() { [typeof(Lamp.StateOff)] = typeof(Lamp.StateOn) });
        Assert.Null(follower.state);
        leader.toState<Lamp.StateOff>();
        Assert.IsType<Lamp.StateOn>(follower.state);
        leader.toState<Lamp.StateOn>();
        Assert.IsType<Lamp.StateOff>(follower.state);
    });

    [Fact]
    public void APlainMachineExitsEachStateOnce()
    {
        var (machine, first, second) = (new StateMachine(), new Counted(), new Counted());
        machine.toState(first);
        // A plain machine throws for a type that is no state, where Lamp only logs. The first
        // state stays current, so it is exited once, by the next change.
        Assert.Throws<ArgumentException>(() => machine.toState(typeof(string)));
        machine.toState(second);

        machine.dispose();
        machine.dispose();

        Assert.Equal((1, 1, null), (first.Exits, second.Exits, second.machine<StateMachine>()));
    }

    private sealed class Counted : StateMachine.State
    {
        public int Exits { get; private set; }

        public override void exit() => Exits++;
    }

    private sealed class Lamp : MonoStateMachine
    {
        public static Lamp Make()
        {
            var node = new Node();
            // The order of the entries fixes both the index used by toStateByIndex and the order
            // of the child looks. StateWarming has no entry and is reached by its type.
            return node.Add<Lamp>(lamp => lamp._stateObjects = [new(nameof(StateOff), node), new(nameof(StateOn), node)]);
        }

        public sealed class StateOff : MonoState;

        public sealed class StateOn : MonoState;

        public sealed class StateWarming : MonoState
        {
            public override void enter(Dictionary<string, object?>? parameters) => toState<StateOn>();
        }
    }
}
