namespace Sunvoyage.Platform;

/// <summary>One node of a <see cref="Blueprint"/>.</summary>
internal sealed class NodePlan(int index, string name, NodePlan? parent, bool active, Placement placement)
{
    public int Index { get; } = index;

    public string Name { get; } = name;

    public NodePlan? Parent { get; } = parent;

    public bool Active { get; } = active;

    public Placement Placement { get; } = placement;

    public List<NodePlan> Children { get; } = [];

    public List<ComponentPlan> Components { get; } = [];

    /// <summary>This node, its parent, and so on up to the root.</summary>
    public IEnumerable<NodePlan> Upwards => Parent is null ? [this] : Parent.Upwards.Prepend(this);

    private IEnumerable<NodePlan> Downwards => Children.SelectMany(child => child.Downwards).Prepend(this);

    /// <summary>The node at a path that starts anywhere below this node or, failing that, below ever higher ancestors.</summary>
    public NodePlan? Resolve(string path)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var starts = path.StartsWith('/') ? [Upwards.Last()] : Upwards.SelectMany(ancestor => ancestor.Downwards);
        return starts.Select(start => start.Follow(names)).FirstOrDefault(found => found is not null);
    }

    public ComponentPlan? ComponentOf(Type type) => Components.Find(component => type.IsAssignableFrom(component.Type));

    public ComponentPlan? Nearest(Type type) => ComponentOf(type) ?? Parent?.Nearest(type);

    private NodePlan? Follow(string[] names) => names.Aggregate((NodePlan?)this, (node, step) => step switch
    {
        "." => node,
        ".." => node?.Parent,
        _ => node?.Children.Find(child => child.Name == step),
    });
}
