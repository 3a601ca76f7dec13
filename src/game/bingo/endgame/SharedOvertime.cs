namespace Sunvoyage;

/// <summary>The banner that announces extra balls.</summary>
public sealed class SharedOvertime : Component
{
    private Action? _callback;

    public static SharedOvertime Make(Action? callback) => Hall.CreateView<SharedOvertime>().make(callback);

    public SharedOvertime make(Action? callback)
    {
        _callback = callback;
        SoundPlayer.PlaySound("trumpets");
        return this;
    }

    /// <summary>Called by the template when the banner has come in.</summary>
    public void tweenDone() => After(1, () =>
    {
        _callback?.Invoke();
        Node.Destroy();
    });

    protected override void Started() => Node.SetCanvasLayer(CanvasManager.Layer.UI);
}
