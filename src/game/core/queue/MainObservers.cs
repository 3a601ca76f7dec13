/*
 * Lets the lobby queue wait its turn and tracks whether the lobby is in progress, idle or paused.
 * The machine starts in progress, and goes idle at once if the queue has already completed.
 * Otherwise the queue's call to queueTap stores the callback on the machine and switches to idle,
 * whose enter runs it. In any other state queueTap runs the callback directly. Leaving a pause
 * leads to idle, never back to in progress.
 */
namespace Sunvoyage;

/// <summary>Stays busy until the lobby queue reaches its step, and is idle from then on unless paused.</summary>
public sealed class MainObservers : MonoStateMachine
{
    private Action? _queueTapCallback;

    public void queueTap(Action callback)
    {
        if (state is StateQueueInProgress inProgress)
            inProgress.queueTap(callback);
        else
            callback();
    }

    /// <summary>Each pause needs its own <see cref="unpause"/>.</summary>
    public void pause()
    {
        if (state is StatePause paused)
            paused.increment();
        else
            toState<StatePause>();
    }

    /// <summary>
    /// Does nothing unless the machine is paused.
    /// </summary>
    public void unpause() => (state as StatePause)?.decrement();

    protected override void Created()
    {
        base.Created();
        toState<StateQueueInProgress>();
    }

    public abstract class ParentState : MonoState<MainObservers>;

    public sealed class StateQueueInProgress : ParentState
    {
        private bool _waiting;

        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            _waiting = !_m.Node.Require<MainQueue>().completed;
            if (!_waiting)
                toState<StateIdle>();
        }

        public void queueTap(Action callback)
        {
            if (!_waiting)
            {
                callback();
                return;
            }

            _m._queueTapCallback = callback;
            toState<StateIdle>();
        }
    }

    public sealed class StateIdle : ParentState
    {
        public bool hasListeners { get; private set; }

        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            var held = _m._queueTapCallback;
            // Cleared before the call, so that a callback which leads back into this state can't
            // run a second time.
            _m._queueTapCallback = null;
            held?.Invoke();
            addListeners();
        }

        public override void exit()
        {
            base.exit();
            hasListeners = false;
        }

        public void addListeners() => hasListeners = true;
    }

    public sealed class StatePause : ParentState
    {
        /// <summary>
        /// Starts at 1 because entering the state is itself the first pause. After two calls to
        /// pause, one unpause leaves 1 and the second reaches 0 and goes idle.
        /// </summary>
        private int _counter = 1;

        public void increment() => _counter++;

        public void decrement()
        {
            if (--_counter == 0)
                toState<StateIdle>();
        }
    }
}
