namespace Korvane.Zanthe;

public abstract partial class ZantheML
{
    private bool _events;
    private bool _eventsTemporarilyOff;
    private bool _disposed;
    private double _offProgress;

    /// <summary>Raised when a row that the expression reads changes, once <see cref="activateEvents"/> has been called.</summary>
    public event Action<ZantheML>? onProgress;

    protected bool isListening => _events && !_eventsTemporarilyOff;

    /// <summary>The node that made this token; null for a whole expression.</summary>
    protected virtual ZantheMLNode? parent => null;

    /// <summary>Starts following the rows. Later calls do nothing; call <see cref="dispose"/> when done.</summary>
    public void activateEvents(float eventFrequency = 0)
    {
        if (_events)
            return;

        _events = true;
        this.eventFrequency = eventFrequency;
        addEventListeners();
    }

    public virtual void addEventListeners()
    {
    }

    public virtual void removeEventListeners()
    {
    }

    public virtual void dispose()
    {
        _disposed = true;
        if (isListening)
            removeEventListeners();
    }

    /// <summary>Reports a change. A throttled token then stops listening and polls until its value rests.</summary>
    public void sendProgress()
    {
        Report();
        if (parent is null || eventFrequency <= 0 || _eventsTemporarilyOff)
            return;

        _offProgress = progress();
        _eventsTemporarilyOff = true;
        removeEventListeners();
        Game.DelayedCallback(afterTemporaryOff, eventFrequency);
    }

    private void afterTemporaryOff()
    {
        if (_disposed)
            return;

        var current = progress();
        if (current != _offProgress)
        {
            Game.DelayedCallback(afterTemporaryOff, eventFrequency);
            _offProgress = current;
            Report();
        }
        else if (_eventsTemporarilyOff)
        {
            _eventsTemporarilyOff = false;
            addEventListeners();
        }
    }

    private void Report()
    {
        onProgress?.Invoke(this);
        parent?.sendProgress();
    }
}
