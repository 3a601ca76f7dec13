/*
 * Places items in a grid whose column and row counts come from Count, for measuring and arranging
 * alike. Each axis is handled in its own call, and a change to a setting invalidates the layout.
 */
namespace Sunvoyage.Platform;

/// <summary>Places children in cells of one size.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set => Change(ref field, value); } = new(100);

    public Vector2 Spacing { get; set => Change(ref field, value); }

    /// <summary>With neither this nor <see cref="Rows"/> there are as many columns as fit.</summary>
    public int Columns { get; set => Change(ref field, value); }

    public int Rows { get; set => Change(ref field, value); }

    /// <summary>Fills column by column instead of row by row.</summary>
    public bool Downwards { get; set => Change(ref field, value); }

    private protected override float Extent(List<Node> items, int axis) => Span(Count(items.Count).On(axis), axis);

    private protected override void Arrange(List<Node> items, int axis, float room)
    {
        var count = Count(items.Count);
        var perLine = (int)(Downwards ? count.Y : count.X);
        for (var i = 0; i < items.Count; i++)
        {
            // Along the direction of filling this is the place within the line, across it the
            // line's number. With 3 per row, item 4 is in column 1 of row 1.
            var cell = Downwards == (axis == 1) ? i % perLine : i / perLine;
            // A short last row is aligned by its own length: of 7 items in 3 columns, item 6
            // counts as a row of one.
            var inLine = axis == 0 && !Downwards ? Math.Min(perLine, items.Count - i / perLine * perLine) : count.On(axis);
            Put(items[i], axis, Indent(axis, room - Span(inLine, axis)) + cell * (CellSize + Spacing).On(axis), CellSize.On(axis));
        }
    }

    private float Span(float cells, int axis) => Math.Max(0, cells * (CellSize + Spacing).On(axis) - Spacing.On(axis));

    private Vector2 Count(int items)
    {
        // Columns wins when both are set.
        if (Rows > 0 && Columns == 0)
            return new(MathF.Ceiling((float)items / Rows), Math.Min(Rows, items));

        var columns = Columns > 0
            ? Columns
            : Math.Max(1, (int)((Node.Size.X - Padding.Horizontal + Spacing.X + 0.01f) / (CellSize + Spacing).X));
        return new(Math.Min(columns, items), MathF.Ceiling((float)items / columns));
    }
}
