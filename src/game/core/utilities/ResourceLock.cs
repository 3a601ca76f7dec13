namespace Sunvoyage;

/// <summary>
/// Shares a game resource through a fixed number of keys, handed out by priority. It does not synchronise threads.
/// </summary>
public class ResourceLock(int maxKeys)
{
    private readonly List<Key> _keys = [];
    private readonly List<KeyWaiter> _waiters = [];

    /// <summary>Takes the weakest key away if none is free; null when every holder is stronger.</summary>
    public Key? obtainImmediate(float priority)
    {
        if (_keys.Count >= maxKeys)
        {
            if (_keys.MinBy(key => key.priority) is not { } weakest || weakest.priority > priority)
                return null;

            _keys.Remove(weakest);
            weakest.becameInvalid();
        }
        return HandOut(priority);
    }

    public void obtain(Action<Key> callback, float priority)
    {
        if (obtainImmediate(priority) is { } key)
            callback(key);
        else
            _waiters.Add(new KeyWaiter(priority, callback));
    }

    public bool acceptsKey(Key key) => _keys.Contains(key);

    public void release(Key key)
    {
        _keys.Remove(key);
        while (_keys.Count < maxKeys && _waiters.MaxBy(waiter => waiter.priority) is { } strongest)
        {
            // Removed first, or a callback that gives its key straight back would be served again without end.
            _waiters.Remove(strongest);
            strongest.callback(HandOut(strongest.priority));
        }
    }

    public void stopWaiting(Action<Key> callback) => _waiters.RemoveAll(waiter => waiter.callback == callback);

    private Key HandOut(float priority)
    {
        var key = new Key(this, priority);
        _keys.Add(key);
        return key;
    }

    /// <summary>The right to use the resource, until it is released or taken away.</summary>
    public class Key(ResourceLock owner, float priority)
    {
        public event Action? onInvalidated;

        public float priority { get; } = priority;

        public void release() => owner.release(this);

        public void becameInvalid() => onInvalidated?.Invoke();
    }

    /// <summary>A request that waits for a key.</summary>
    public record KeyWaiter(float priority, Action<Key> callback);
}
