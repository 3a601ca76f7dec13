/*
 * Brings the label, placeholder and focus look in line with the field's state each frame. The
 * label gets its text first, since the caret, the scrolling and the selection are measured from
 * its cells. Marks are images reused from frame to frame: in a focused field the first is the
 * caret and the next ones cover the selected characters. Those left over are made transparent.
 */
namespace Sunvoyage.Platform;

public sealed partial class TextField
{
    private const float CaretWidth = 2;

    private static readonly Color SelectionColor = Color.FromBytes(0x15, 0x92, 0xE6, 0x55);

    private readonly List<Image> _marks = [];

    protected override void Created() => (Label.Rich, Label.Wrap, Label.MinSize) = (false, Multiline, Label.Size);

    protected override void LateUpdate()
    {
        Label.Text = Text;
        Placeholder?.SetActive(Text == "");
        FocusLook?.SetActive(IsFocused);
        var used = 0;
        if (IsFocused)
        {
            var caret = Label.CellOf(Caret) with { Width = CaretWidth };
            ScrollTo(caret);
            Mark(used++, caret, Clock.RealTime % 1 < 0.6 ? Label.Color : Color.Clear);
            for (var i = Selection.Start.Value; i < Selection.End.Value; i++)
                Mark(used++, Label.CellOf(i), SelectionColor);
        }

        for (; used < _marks.Count; used++)
            _marks[used].Alpha = 0;
    }

    private void ScrollTo(Rect caret)
    {
        // In a single-line field 200 wide, a caret ending at 230 moves the text 30 to the left.
        var hidden = Vector2.Max(caret.Max - Label.Node.Size, default);
        Label.Node.AnchoredPosition = Multiline ? new(0, WholeLines(hidden.Y)) : new(-hidden.X, 0);
    }

    // Text scrolled up by at least so much, and on by as much more as brings the next line's top to the top of the field, so
    // that the first line in sight is never cut through.
    private float WholeLines(float atLeast)
    {
        if (atLeast <= 0)
            return 0;

        var top = Label.CellOf(0).Y;
        var lineTops = Enumerable.Range(0, Text.Length).Select(index => Label.CellOf(index).Y - top).Where(y => y >= atLeast);
        return lineTops.DefaultIfEmpty(atLeast).Min();
    }

    private void Mark(int index, Rect cell, Color color)
    {
        // LateUpdate counts up from 0 without gaps, so a new index is exactly one past the last
        // mark.
        if (index == _marks.Count)
        {
            var corner = Anchor.TopLeft.Point();
            _marks.Add(new Node("mark", Label.Node) { AnchorMin = corner, AnchorMax = corner, Pivot = corner }.Add<Image>());
        }

        var mark = _marks[index];
        (mark.Color, mark.Node.AnchoredPosition, mark.Node.SizeDelta) = (color, new(cell.X, -cell.Y), cell.Size);
    }
}
