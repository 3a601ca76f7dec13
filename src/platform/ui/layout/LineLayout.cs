/*
 * Lays items out along the main axis that the subclass passes, 0 for a row and 1 for a column, and
 * aligns each one separately across it. SizeOf gives an item's starting size and Flexibility its
 * weight in sharing out the free room.
 */
namespace Sunvoyage.Platform;

/// <summary>
/// Places children one after another. They keep their own size unless the group controls it or they have a size fitter.
/// </summary>
public abstract class LineLayout(int mainAxis) : LayoutGroup
{
    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Children get the width they ask for, and their flexible share.</summary>
    public bool ControlWidth { get; set => Change(ref field, value); }

    public bool ControlHeight { get; set => Change(ref field, value); }

    /// <summary>Every child is flexible in width.</summary>
    public bool ExpandWidth { get; set => Change(ref field, value); }

    public bool ExpandHeight { get; set => Change(ref field, value); }

    private protected override float Extent(List<Node> items, int axis)
    {
        var extent = axis == mainAxis ? Spacing * Math.Max(0, items.Count - 1) : 0;
        foreach (var item in items)
            extent = axis == mainAxis ? extent + SizeOf(item, axis) : Math.Max(extent, SizeOf(item, axis));
        return extent;
    }

    private protected override void Arrange(List<Node> items, int axis, float room)
    {
        if (axis != mainAxis)
        {
            foreach (var item in items)
            {
                // Across the line a flexible item fills the room, a controlled one is capped at
                // it, and any other keeps its size even if that overflows.
                var size = Flexibility(item, axis) > 0
                    ? room
                    : Controls(axis) ? Math.Min(room, SizeOf(item, axis)) : SizeOf(item, axis);
                Put(item, axis, Indent(axis, room - size), size);
            }

            return;
        }

        var free = room - Extent(items, axis);
        var shares = 0f;
        foreach (var item in items)
            shares += Flexibility(item, axis);

        // Flexible items use up the free room, so there is nothing left to align.
        var offset = shares > 0 ? 0 : Indent(axis, free);
        foreach (var item in items)
        {
            // Free room is split by weight: 300 among weights 2, 1 and 1 gives 150, 75 and 75.
            // When it is negative, flexible items shrink instead, though not below 0.
            var size = Math.Max(0, SizeOf(item, axis) + (shares > 0 ? free * Flexibility(item, axis) / shares : 0));
            Put(item, axis, offset, size);
            offset += size + Spacing;
        }
    }

    private bool Expands(int axis) => axis == 0 ? ExpandWidth : ExpandHeight;

    private bool Controls(int axis) => Expands(axis) || (axis == 0 ? ControlWidth : ControlHeight);

    private float Flexibility(Node item, int axis) =>
        Controls(axis) ? Math.Max(item.Get<LayoutElement>()?.Flexible(axis) ?? 0, Expands(axis) ? 1 : 0) : 0;

    private float SizeOf(Node item, int axis)
    {
        // Expanded items start from nothing, so the line is divided by weight alone.
        if (Expands(axis) && axis == mainAxis)
            return 0;

        // A fitted item is measured here because a group is arranged before its children's own
        // fitters run.
        var fitted = item.Get<SizeFitter>() is { } fitter && (axis == 0 ? fitter.Width : fitter.Height);
        return fitted || Controls(axis) ? Layout.Preferred(item, axis) : item.SizeDelta.On(axis);
    }
}
