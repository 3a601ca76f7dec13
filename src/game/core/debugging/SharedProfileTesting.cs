namespace Sunvoyage;

/// <summary>A developer's screen that replaces an empty component at each tap, to profile what that costs.</summary>
public sealed class SharedProfileTesting : Component
{
    private StateA? _state;

    public static SharedProfileTesting Make() =>
        Helpers.create("shared/sharedProfileTesting")!.Require<SharedProfileTesting>().make();

    public SharedProfileTesting make() => this;

    public void tapButton()
    {
        _state?.Destroy();
        _state = Node.Add<StateA>();
    }

    protected override void Started() => Node.SetCanvasLayer(CanvasManager.Layer.UI);

    public sealed class StateA : Component;
}
