using System.Runtime.InteropServices;

namespace Sunvoyage.Platform;

public sealed partial class Node
{
    private readonly List<Component> _components = [];

    public IReadOnlyList<Component> Components => _components;

    // The frame's walks over the whole tree use these two, which cost no interface call and no enumerator.
    internal ReadOnlySpan<Component> ComponentList => CollectionsMarshal.AsSpan(_components);

    internal ReadOnlySpan<Node> ChildList => CollectionsMarshal.AsSpan(_children);

    /// <summary>It is drawn and hit as a canvas of its own, not with its parent.</summary>
    internal bool HasCanvas { get; private set; }

    /// <summary>Adds a component; <paramref name="configure"/> runs before its creation handler.</summary>
    public T Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        Attach(component);
        configure?.Invoke(component);
        component.Refresh();
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found)
                return found;
        }

        return null;
    }

    public Component? Get(Type type) => _components.Find(type.IsInstanceOfType);

    /// <summary>The component that the template is bound to have.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}");

    /// <summary>The nearest one on this node or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first one on this node or below it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class =>
        Get<T>() ?? GetAllInChildren<T>(includeInactive).FirstOrDefault();

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class =>
        [.. Subtree(includeInactive).SelectMany(node => node._components.OfType<T>())];

    internal void Attach(Component component)
    {
        FrameThread.Check("The scene");
        component.Node = this;
        _components.Add(component);
        HasCanvas |= component is Canvas;
        Layout.Invalidate();
    }

    internal void Detach(Component component)
    {
        _components.Remove(component);
        HasCanvas &= component is not Canvas;
        Layout.Invalidate();
    }
}
