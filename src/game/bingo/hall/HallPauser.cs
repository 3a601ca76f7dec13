namespace Sunvoyage;

/// <summary>Counts pauses, so that the round goes on only when everyone who paused it has let go.</summary>
public sealed class HallPauser : Component
{
    private int _pauseCount;

    public event Action? Paused;

    public event Action? Unpaused;

    public bool isPaused => _pauseCount > 0;

    public void pause()
    {
        if (++_pauseCount == 1)
            Paused?.Invoke();
    }

    public void unpause()
    {
        if (isPaused && --_pauseCount == 0)
            Unpaused?.Invoke();
    }
}
