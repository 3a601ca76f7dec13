namespace Sunvoyage.Platform;

/// <summary>An object of the scene: a named rectangle in a tree, which components give looks and behaviour.</summary>
public sealed partial class Node : IMortal
{
    private readonly List<Node> _children = [];

    public Node(string name = "New Node", Node? parent = null)
    {
        FrameThread.Check("The scene");
        Name = name;
        Parent = parent;
        Siblings.Add(this);
        IsActive = parent?.IsActive ?? true;
        Scene.NodeCount++;
        Layout.Invalidate();
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    /// <summary>The number by which cameras and rays pick nodes.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>This node and all above it are switched on.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Destruction has been asked for; it happens at the end of the frame.</summary>
    public bool IsDoomed { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>A root with this set outlives the loading of a scene.</summary>
    public bool SurvivesReload { get; set; }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var index = Math.Clamp(value, 0, Math.Max(0, Siblings.Count - 1));
            if (IsDestroyed || Siblings[index] == this)
                return;

            Siblings.Remove(this);
            Siblings.Insert(index, this);
            Layout.Invalidate();
        }
    }

    private List<Node> Siblings => Parent?._children ?? Scene.RootList;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Makes this the last child of <paramref name="parent"/>, or a root.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        FrameThread.Check("The scene");
        if (IsDestroyed || parent == Parent)
            return;
        if (parent is not null && parent.IsInside(this))
            throw new InvalidOperationException($"{Path} cannot be put inside itself");

        var (world, size, z) = (LocalToWorld, Size, Position.Z);
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        LayoutSlot = Vector2.NaN;
        Resized();
        if (keepWorldPosition)
            Restore(world, size, z);

        if (parent is { IsDestroyed: true })
            Destroy();
        RefreshActive();
    }

    public void SetActive(bool active)
    {
        if (IsDestroyed || ActiveSelf == active)
            return;

        ActiveSelf = active;
        Layout.Invalidate();
        RefreshActive();
    }

    public void Destroy()
    {
        FrameThread.Check("The scene");
        if (IsDoomed || IsDestroyed)
            return;

        IsDoomed = true;
        Scene.DestroyAtEndOfFrame(this);
    }

    public void DestroyChildren() => _children.ForEach(child => child.Destroy());

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsInside(Node ancestor) => this == ancestor || (Parent?.IsInside(ancestor) ?? false);

    /// <summary>The descendant at a path of names, switched on or not.</summary>
    public Node? Find(string path) => Follow(path.Split('/', StringSplitOptions.RemoveEmptyEntries), activeOnly: false);

    /// <summary>This node and all below it, parents before children.</summary>
    public List<Node> Subtree(bool includeInactive = false)
    {
        List<Node> found = [];
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>A copy of this node and all below it, as they are now.</summary>
    public Node Clone(Node? parent = null) => Cloner.Clone(this, parent);

    public override string ToString() => Path;

    /// <summary>Makes roots of switched-off nodes, and only then lets their components run.</summary>
    internal static void Release(List<Node> nodes)
    {
        List<Component> affected = [];
        foreach (var node in nodes)
        {
            node.Siblings.Remove(node);
            node.Parent = null;
            node.Siblings.Add(node);
            node.Resized();
            node.MarkActive(affected);
        }

        affected.ForEach(component => component.Refresh());
    }

    internal Node? Follow(ReadOnlySpan<string> names, bool activeOnly)
    {
        if (names.IsEmpty)
            return this;

        foreach (var child in _children)
        {
            if (child.Name == names[0] && (child.IsActive || !activeOnly) && child.Follow(names[1..], activeOnly) is { } found)
                return found;
        }

        return null;
    }

    internal void Collect(List<Node> found, bool includeInactive)
    {
        found.Add(this);
        foreach (var child in _children)
        {
            if (includeInactive || child.ActiveSelf)
                child.Collect(found, includeInactive);
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        // Every handler runs while the whole tree can still be read.
        foreach (var node in Subtree(includeInactive: true))
        {
            foreach (var component in node._components.ToArray())
                component.Retire();
        }

        Siblings.Remove(this);
        Parent = null;
        foreach (var node in Subtree(includeInactive: true))
        {
            (node.IsDestroyed, node.IsActive) = (true, false);
            Scene.NodeCount--;
        }

        Layout.Invalidate();
    }

    private void RefreshActive()
    {
        if (IsActive == (ActiveSelf && (Parent?.IsActive ?? true)))
            return;

        List<Component> affected = [];
        MarkActive(affected);
        foreach (var component in affected)
            component.Refresh();
    }

    private void MarkActive(List<Component> affected)
    {
        IsActive = ActiveSelf && (Parent?.IsActive ?? true);

        // One by one: adding a list of components as a range goes through the runtime's casts each time, which costs more.
        foreach (var component in _components)
            affected.Add(component);
        foreach (var child in _children)
        {
            if (child.ActiveSelf)
                child.MarkActive(affected);
        }
    }
}
