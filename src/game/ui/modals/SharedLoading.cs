namespace Sunvoyage;

/// <summary>The screen shown during start-up, whose bar advances with each layer.</summary>
public sealed class SharedLoading : Component
{
    private Image _bar = null!;
    private int _steps;
    private int _curProgress;

    public event Action? OnDestroy;

    public static SharedLoading Make() => Helpers.create("shared/sharedLoading")!.Require<SharedLoading>().make();

    public SharedLoading make()
    {
        Node.SetCanvasLayer(CanvasManager.Layer.TopMost);
        _bar.FillAmount = 0;
        BootStrap.OnLayerComplete += progress;
        BootStrap.OnBegin += setProgressRate;
        return this;
    }

    /// <summary>Removes the screen as soon as the bar is full.</summary>
    public void dispose()
    {
        BootStrap.OnLayerComplete -= progress;
        if (_bar.FillAmount < 1)
        {
            Game.DelayedCallback(dispose, 0.5f);
            return;
        }

        OnDestroy?.Invoke();
        Node.Destroy();
    }

    public void tapHelp()
    {
        Node.SetCanvasLayer(CanvasManager.Layer.Modal);
        Game.WaitOneFrame(() => ModalSupport.Make());
    }

    private void setProgressRate()
    {
        BootStrap.OnBegin -= setProgressRate;
        _steps = BootStrap.Singleton.layerCount;
    }

    private void progress()
    {
        // The last layer is not awaited, so the bar is full one step early.
        var lastAwaited = ++_curProgress == _steps - 1;
        _bar.KillTweens();
        _bar.TweenFill(lastAwaited ? 1 : Math.Clamp((float)_curProgress / _steps, 0, 1), lastAwaited ? 0.35f : 0.25f);
    }
}
