namespace Sunvoyage;

/// <summary>Reuses nodes made from templates instead of destroying them.</summary>
public static class MonoPooler
{
    private static readonly Dictionary<string, Queue<Node>> _Pool = [];
    private static Node? _PoolContainer;

    /// <summary>The switched-off parent that hides pooled nodes and keeps them across scene loads.</summary>
    public static Node PoolContainer
    {
        get
        {
            if (!_PoolContainer.IsAlive())
            {
                _PoolContainer = new Node("Pooling") { SurvivesReload = true };
                _PoolContainer.SetActive(false);
            }
            return _PoolContainer;
        }
    }

    public static Queue<Node> Pool(string resourcePath)
    {
        if (!_Pool.TryGetValue(resourcePath, out var queue))
            queue = _Pool[resourcePath] = new();
        return queue;
    }

    /// <summary>The node that has waited longest, or a new one; null when the template is missing.</summary>
    public static Node? Get(string resourcePath)
    {
        while (Pool(resourcePath).TryDequeue(out var pooled))
        {
            if (pooled.IsDoomed || pooled.IsDestroyed || pooled.Get<MonoPoolable>() is not { } poolable)
                continue;

            pooled.SetParent(null);
            poolable.didExitPool();
            return pooled;
        }

        var made = Helpers.create(resourcePath);
        made?.Add<MonoPoolable>(poolable => poolable.source = resourcePath);
        return made;
    }

    /// <summary>Ignores a node that did not come from the pool.</summary>
    public static void Return(Node? node)
    {
        if (!node.IsAlive() || node.Get<MonoPoolable>() is not { } poolable)
            return;

        poolable.didEnterPool();
        node.SetParent(PoolContainer);
        Pool(poolable.source).Enqueue(node);
    }
}
