namespace Sunvoyage;

/// <summary>Says that the game server cannot be reached, and offers to try again.</summary>
public sealed class ModalConnectionError : MonoModal
{
    private Action? _retry;

    public static ModalConnectionError Make(Action retry) => Create<ModalConnectionError>().make(retry);

    public ModalConnectionError make(Action retry)
    {
        _retry = retry;
        show(CanvasManager.Layer.TopMost, []);
        return this;
    }

    public void tapRetry()
    {
        if (isClosed)
            return;

        close();
        _retry?.Invoke();
    }
}
