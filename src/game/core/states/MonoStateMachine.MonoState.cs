namespace Sunvoyage;

public partial class MonoStateMachine
{
    /// <summary>One state of a component. It is made on entry and dropped on exit.</summary>
    public class MonoState
    {
        private MonoStateMachine? _machine;

        /// <summary>Tells callbacks that finish later that their state is over.</summary>
        public bool exited { get; private set; }

        public Node? transform => _machine?.Node;

        public Node? stateGameObject => _machine?.stateGameObject;

        public TieInDispatcher? dispatcher => GetComponent<TieInDispatcher>();

        public TieInDispatcher? stateDispatcher => stateGameObject?.Get<TieInDispatcher>();

        public virtual void enter(Dictionary<string, object?>? parameters) { }

        public virtual void exit() => exited = true;

        public virtual void Update() { }

        public virtual void FixedUpdate() { }

        public M? toState<M>(Dictionary<string, object?>? parameters = null) where M : MonoState, new() =>
            _machine?.toState<M>(parameters);

        public M? machine<M>() where M : MonoStateMachine => (M?)_machine;

        public M? GetComponent<M>() where M : class => _machine?.Get<M>();

        public void setMachine(MonoStateMachine? machine) => _machine = machine;
    }

    /// <summary>A state that knows its machine's class from the moment it is entered.</summary>
    public class MonoState<T> : MonoState where T : MonoStateMachine
    {
        protected T _m = null!;

        public override void enter(Dictionary<string, object?>? parameters) => _m = machine<T>()!;
    }
}
