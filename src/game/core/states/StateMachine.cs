namespace Sunvoyage;

/// <summary>Base of plain objects that behave as state machines; every change makes a fresh state.</summary>
public class StateMachine
{
    protected State? _state;

    public delegate void StateChange(State? newState, State? oldState);

    public event StateChange? onStateChanged;

    public State? state => _state;

    public virtual State toState(State next)
    {
        var old = _state;
        old?.exit();
        _state = next;
        next.setMachine(this);
        next.enter();
        onStateChanged?.Invoke(_state, old);
        return next;
    }

    public virtual State toState(Type stateClass) => typeof(State).IsAssignableFrom(stateClass)
        ? toState((State)Activator.CreateInstance(stateClass, nonPublic: true)!)
        : throw new ArgumentException($"{stateClass.Name} is not a state of {GetType().Name}");

    public virtual M toState<M>() where M : State, new() => (M)toState(new M());

    public virtual void dispose()
    {
        _state?.exit();
        _state?.setMachine(null);
        _state = null;
    }

    /// <summary>One state of a <see cref="StateMachine"/>.</summary>
    public class State
    {
        private StateMachine? _machine;

        public virtual void enter() { }

        public virtual void exit() { }

        public M? toState<M>() where M : State, new() => _machine?.toState<M>();

        public M? machine<M>() where M : StateMachine => (M?)_machine;

        public void setMachine(StateMachine? machine) => _machine = machine;
    }

    /// <summary>A state that knows its machine's class from the moment it is entered.</summary>
    public class State<T> : State where T : StateMachine
    {
        protected T _m = null!;

        public override void enter() => _m = machine<T>()!;
    }
}
