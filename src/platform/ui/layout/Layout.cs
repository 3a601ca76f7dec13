namespace Sunvoyage.Platform;

/// <summary>Sizes and places the nodes that layout components govern, in frames in which something changed.</summary>
public static class Layout
{
    private static readonly Queue<Action> Waiting = new();
    private static bool _stale;

    public static void Invalidate() => _stale = true;

    /// <summary>Runs an action once the next layout is complete.</summary>
    public static void AfterNext(Action action) => Waiting.Enqueue(action);

    /// <summary>Lays out a node and all below it at once, for code that must read the result in this frame.</summary>
    public static void Apply(Node node)
    {
        // Widths come first, because the height of a text depends on its width.
        Arrange(node, 0);
        Arrange(node, 1);
    }

    /// <summary>The size that a node asks for along an axis: what its layout element, group or text says, else its own.</summary>
    internal static float Preferred(Node node, int axis)
    {
        var element = node.Get<LayoutElement>() is { Enabled: true } enabled ? enabled : null;
        var size = element?.Preferred(axis)
            ?? (node.Get<IMeasurable>() is { Enabled: true } content ? content.Measure(axis) : (float?)null);
        return Math.Max(size ?? (element?.Flexible(axis) > 0 ? 0 : node.Size.On(axis)), element?.Minimum(axis) ?? 0);
    }

    internal static void Update()
    {
        for (var i = 0; i < Canvas.InOrder.Count; i++)
            Canvas.InOrder[i].Fit();

        if (_stale)
        {
            for (var i = 0; i < Canvas.InOrder.Count; i++)
                Apply(Canvas.InOrder[i].Node);
            _stale = false;
        }

        for (var count = Waiting.Count; count > 0; count--)
            Log.Guard(Waiting.Dequeue());
    }

    private static void Arrange(Node node, int axis)
    {
        if (node.Get<SizeFitter>() is { Enabled: true } fitter && (axis == 0 ? fitter.Width : fitter.Height))
            node.Size = node.Size.With(axis, Preferred(node, axis));
        if (node.Get<LayoutGroup>() is { Enabled: true } group)
            group.Arrange(axis);

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].ActiveSelf)
                Arrange(node.Children[i], axis);
        }
    }
}
