namespace Sunvoyage;

/// <summary>A button with an on and an off look.</summary>
public sealed class ToggleStateButton : MonoStateMachine
{
    public event Action<bool, ToggleStateButton>? onToggleStateChanged;

    public bool toggleState
    {
        get => state is StateOn;
        set => Enter(value, null);
    }

    public void toggleStateOn() => toggleState = true;

    public void toggleStateOff() => toggleState = false;

    public void toggle() => toggleState = !toggleState;

    /// <summary>Changes the state without raising the event.</summary>
    public void toggleStateSilent(bool value) => Enter(value, new() { ["silent"] = true });

    // A state chosen before the button was first shown must keep its look.
    protected override void Created()
    {
        if (state is null)
            base.Created();
    }

    private void Enter(bool on, Dictionary<string, object?>? parameters) =>
        toStateByName(on ? nameof(StateOn) : nameof(StateOff), parameters);

    public class ParentState : MonoState<ToggleStateButton>
    {
        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            if (parameters?.ContainsKey("silent") != true)
                _m.onToggleStateChanged?.Invoke(this is StateOn, _m);
        }
    }

    public sealed class StateOn : ParentState;

    public sealed class StateOff : ParentState;
}
