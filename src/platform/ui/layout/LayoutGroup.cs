namespace Sunvoyage.Platform;

/// <summary>Places its node's active children.</summary>
public abstract class LayoutGroup : LayoutComponent, IMeasurable
{
    private readonly List<Node> _items = [];

    public Insets Padding { get; set => Change(ref field, value); }

    public Anchor Align { get; set => Change(ref field, value); } = Anchor.Center;

    float IMeasurable.Measure(int axis) => Extent(Items(), axis) + Padding.Total.On(axis);

    internal void Arrange(int axis) => Arrange(Items(), axis, Node.Size.On(axis) - Padding.Total.On(axis));

    private protected abstract float Extent(List<Node> items, int axis);

    private protected abstract void Arrange(List<Node> items, int axis, float room);

    /// <summary>How far from the left or top the alignment puts content that leaves so much room free.</summary>
    private protected float Indent(int axis, float free) => free * (axis == 0 ? Align.Point().X : 1 - Align.Point().Y);

    /// <summary>Puts a child at a distance from the left or top, inside the padding.</summary>
    private protected void Put(Node item, int axis, float offset, float size)
    {
        item.AnchorMin = item.AnchorMax = Anchor.TopLeft.Point();
        item.SizeDelta = item.SizeDelta.With(axis, size);
        var position = axis == 0
            ? Padding.Left + offset + size * item.Pivot.X
            : -(Padding.Top + offset + size * (1 - item.Pivot.Y));
        if (item.LayoutSlot.On(axis) == position)
            return;

        item.LayoutSlot = item.LayoutSlot.With(axis, position);
        item.AnchoredPosition = item.AnchoredPosition.With(axis, position);
    }

    private List<Node> Items()
    {
        _items.Clear();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is { ActiveSelf: true } child
                && child.Get<LayoutElement>() is not { Ignore: true, Enabled: true })
                _items.Add(child);
        }

        return _items;
    }
}
