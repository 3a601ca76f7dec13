/*
 * Runs one state object at a time for a component and switches on the node that bears its class
 * name. The generic toState, toStateByName and toStateByIndex pass through ChangeUnlessHalted,
 * where a hook can delay or stop the change; toState with a Type goes straight to
 * performStateChange. There the old state exits, a new one is made and entered, and listeners are
 * told. Update and FixedUpdate are handed on to the current state. A bound machine hears the
 * other's onStateChanged through Follow.
 */
using System.Reflection;

namespace Sunvoyage;

/// <summary>
/// Base of components that behave as state machines. The node named like the current state's class is the one on show.
/// </summary>
public partial class MonoStateMachine : Component
{
    [Children("State")]
    protected List<Node?> _stateObjects = [];

    private Hook? _beforeStateChange;
    private MonoStateMachine? _bindingTarget;
    private Type? _bindingDefaultState;
    private Dictionary<Type, Type> _bindingMap = [];

    public delegate void StateChange(MonoState? newState, MonoState? oldState);

    public event StateChange? onStateChanged;

    public MonoState? state { get; private set; }

    public Node? stateGameObject { get; private set; }

    /// <summary>What the dispatcher on this machine's node sent last.</summary>
    public TieInDataSource? lastDataSource => Get<TieInDispatcher>()?.lastDataSource;

    /// <summary>
    /// The first read makes the hook, and from then on hooked changes return null, even when the
    /// chain runs through at once.
    /// </summary>
    public Hook hookBeforeStateChange => _beforeStateChange ??= new();

    /// <summary>Changes state without consulting the hook.</summary>
    public virtual MonoState? toState(Type stateClass) => performStateChange(stateClass, null);

    /// <summary>Changes state. With a hook the change may come later or never, and the result is null.</summary>
    public virtual M? toState<M>(Dictionary<string, object?>? parameters = null) where M : MonoState, new() =>
        ChangeUnlessHalted(typeof(M), parameters) as M;

    public MonoState? toStateByName(string className, Dictionary<string, object?>? parameters = null)
    {
        // Finds only classes nested directly in the machine's own class; one nested in a base
        // class is reported as unknown.
        if (GetType().GetNestedType(className, BindingFlags.Public | BindingFlags.NonPublic) is { } stateClass)
            return ChangeUnlessHalted(stateClass, parameters);

        ReportUnknown(className);
        return null;
    }

    public MonoState? toStateByIndex(int index, Dictionary<string, object?>? parameters = null) =>
        index < _stateObjects.Count ? toStateByName(_stateObjects[index]?.Name ?? "", parameters) : null;

    /// <summary>Shows a state's look without entering it.</summary>
    public void toStateEditor(string className)
    {
        foreach (var look in _stateObjects)
            look?.SetActive(look.Name == className);
    }

    public M? performStateChange<M>(Dictionary<string, object?>? parameters) where M : MonoState, new() =>
        performStateChange(typeof(M), parameters) as M;

    public MonoState? performStateChange(Type stateClass, Dictionary<string, object?>? parameters)
    {
        if (stateClass.IsAbstract || !typeof(MonoState).IsAssignableFrom(stateClass))
        {
            ReportUnknown(stateClass.Name);
            return null;
        }

        var old = state;
        old?.exit();
        state = (MonoState)Activator.CreateInstance(stateClass, nonPublic: true)!;
        // Set before enter, because the typed MonoState reads its machine there.
        state.setMachine(this);
        // When no node has that name, the former stateGameObject stays, while the next call
        // switches all looks off.
        stateGameObject = _stateObjects.FindLast(look => look?.Name == stateClass.Name) ?? stateGameObject;
        toStateEditor(stateClass.Name);
        // If Idle gives way to A, and A's enter moves on to B, listeners hear (B, A) and then (B,
        // Idle).
        state.enter(parameters);

        // Entering may have changed the state again, so it is read afresh.
        onStateChanged?.Invoke(state, old);
        return state;
    }

    /// <summary>Makes this machine follow another, state class by state class.</summary>
    public void bindToStateMachine(MonoStateMachine otherMachine, Type? defaultState, Dictionary<Type, Type> bindMap)
    {
        // The former target is let go first, so at most one machine is followed at a time.
        _bindingTarget?.onStateChanged -= Follow;
        (_bindingTarget, _bindingDefaultState, _bindingMap) = (otherMachine, defaultState, bindMap);
        otherMachine.onStateChanged += Follow;
        if (otherMachine.state is { } current && bindMap.TryGetValue(current.GetType(), out var mapped))
            toState(mapped);
    }

    protected override void Created()
    {
        foreach (var look in _stateObjects)
        {
            if (look is null)
                Log.Error($"{Node.Parent?.Name}.{Node.Name} HAS A MISSING STATE!");
            look?.SetActive(false);
        }
    }

    protected override void Update() => state?.Update();

    protected override void FixedUpdate() => state?.FixedUpdate();

    protected override void Destroyed()
    {
        _bindingTarget?.onStateChanged -= Follow;
        // The exit runs while the machine is still set, so the state can reach its node and
        // components.
        state?.exit();
        state?.setMachine(null);
        state = null;
    }

    private MonoState? ChangeUnlessHalted(Type stateClass, Dictionary<string, object?>? parameters)
    {
        if (_beforeStateChange is null)
            return performStateChange(stateClass, parameters);

        _beforeStateChange.run(() => performStateChange(stateClass, parameters), null);
        return null;
    }

    private void Follow(MonoState? newState, MonoState? oldState)
    {
        // The map wins over the default; with neither, this machine keeps its state. The change
        // does not consult this machine's own hook.
        if (newState is not null && (_bindingMap.GetValueOrDefault(newState.GetType()) ?? _bindingDefaultState) is { } next)
            toState(next);
    }

    private void ReportUnknown(string name) => Log.Error($"{name} is not a state of {GetType().Name}");
}
