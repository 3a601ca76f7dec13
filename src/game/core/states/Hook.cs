namespace Sunvoyage;

/// <summary>A chain of callbacks, highest priority first, each of which resumes or halts it.</summary>
public sealed class Hook
{
    private readonly List<HookCallback> _hooks = [];
    private Queue<HookCallback> _runHooks = [];
    private Action<bool>? _callback;

    public void add(Action<Hook> callback, int priority = 0) => _hooks.Add(new(callback, priority));

    public void remove(Action<Hook> callback)
    {
        var index = _hooks.FindIndex(hook => hook.callback == callback);
        if (index >= 0)
            _hooks.RemoveAt(index);
    }

    /// <summary>Runs the chain; the outcome is true when every callback resumed it.</summary>
    public void run(Action<bool> onDone)
    {
        _runHooks = new(_hooks.OrderByDescending(hook => hook.priority));
        _callback = onDone;
        resume();
    }

    public void run(Action? onComplete, Action? onHalt) => run(completed => (completed ? onComplete : onHalt)?.Invoke());

    public void resume()
    {
        if (_runHooks.TryDequeue(out var next))
            next.callback(this);
        else
            _callback?.Invoke(true);
    }

    public void halt() => _callback?.Invoke(false);

    public readonly record struct HookCallback(Action<Hook> callback, int priority);
}
