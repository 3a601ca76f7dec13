namespace Sunvoyage;

/// <summary>A box with a tick that bounces a moment after it appears.</summary>
public sealed class SharedCheckbox : MonoStateMachine
{
    private const float BounceDelay = 0.75f;

    private TweenAnimation? _tween;
    private bool _checked;

    public bool check => _checked;

    public static SharedCheckbox Make() => Helpers.create("shared/sharedCheckbox")!.Require<SharedCheckbox>().make();

    public SharedCheckbox make()
    {
        Node.SetCanvasLayer(CanvasManager.Layer.UI);
        setChecked(_checked);
        return this;
    }

    public void setChecked(bool value)
    {
        _checked = value;
        toState(value ? typeof(StateChecked) : typeof(StateUnchecked));
    }

    // A state chosen before the box was first shown must keep its look.
    protected override void Created()
    {
        if (state is null)
            setChecked(_checked);
    }

    public sealed class StateChecked : MonoState<SharedCheckbox>
    {
        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            _m.After(BounceDelay, () => _m._tween.OrNull()?.Restart());
        }
    }

    public sealed class StateUnchecked : MonoState;
}
