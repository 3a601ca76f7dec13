namespace Sunvoyage;

public sealed partial class Game
{
    private static readonly Queue<Action> _NextFrameActions = new(10);
    private static readonly Lock NextFrameLock = new();
    private static DelayHost? _StaticDelayer;

    /// <summary>Queues an action for the next frame. This alone may be called from any thread.</summary>
    public static void WaitOneFrame(Action? action)
    {
        if (action is null)
            return;

        lock (NextFrameLock)
            _NextFrameActions.Enqueue(action);
    }

    /// <summary>
    /// Runs an action in a later frame, after so much game time. It cannot be cancelled and survives scene reloads.
    /// </summary>
    public static void DelayedCallback(Action? action, float delay)
    {
        if (action is null)
        {
            Log.Error("Trying to schedule a null callback!");
            return;
        }

        if (!_StaticDelayer.IsAlive())
            _StaticDelayer = new Node("CoroutineManager") { SurvivesReload = true }.Add<DelayHost>();
        _StaticDelayer.After(delay, action);
    }

    private static void RunNextFrameActions()
    {
        int count;
        lock (NextFrameLock)
            count = _NextFrameActions.Count;

        for (; count > 0; count--)
        {
            Action action;
            lock (NextFrameLock)
                action = _NextFrameActions.Dequeue();
            action();
        }
    }

    private sealed class DelayHost : Component;
}
