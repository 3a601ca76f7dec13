namespace Sunvoyage;

/// <summary>Marks a node as belonging to <see cref="MonoPooler"/> and tells when it enters and leaves the pool.</summary>
public class MonoPoolable : Component
{
    public event Action? onPoolEnter;
    public event Action? onPoolExit;

    /// <summary>How often the node has left the pool.</summary>
    public int poolAge { get; private set; }

    /// <summary>The resource path that the node was made from.</summary>
    public string source { get; set; } = "";

    public void returnToPool() => MonoPooler.Return(Node);

    public void didEnterPool() => onPoolEnter?.Invoke();

    public void didExitPool()
    {
        poolAge++;
        onPoolExit?.Invoke();
    }
}
