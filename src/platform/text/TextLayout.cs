/*
 * Shapes a text into glyphs once and then fits them to any box by arithmetic alone. Measure and
 * Place both go through Break, which cuts lines with LineEnd and adds up their extent; Place
 * repeats it at smaller sizes until the text fits. Glyph advances are stored per unit of size, so
 * shrinking needs no new shaping. Break overwrites the shared lines and the split flag, so Place
 * must read them before anything breaks the text again.
 */
using System.Text;

namespace Sunvoyage.Platform;

/// <summary>A text shaped once, then broken into lines and placed in a box, with y down.</summary>
internal sealed class TextLayout
{
    private const float LineHeight = 1.25f;
    private const float CapHeight = 0.714f;
    private const float SpriteWidth = 1.25f;

    private readonly TextStyle _style;
    private readonly List<Glyph> _glyphs = [];
    private readonly List<Line> _lines = [];
    /// <summary>
    /// Set when the last Break had to cut a line inside a word for want of a space.
    /// </summary>
    private bool _splitsWord;

    public TextLayout(RichText text, TextStyle style)
    {
        (Text, _style) = (text, style);
        // Each run of equal weight is shaped with its own typeface. A run holds at least one
        // character, so the loop moves on.
        for (int start = 0, end; start < text.Plain.Length; start = end)
        {
            for (end = start; end < text.Plain.Length && WeightAt(end) == WeightAt(start);)
                end++;
            Typeface.Of(WeightAt(start)).Shape(text.Plain, start, end - start, _glyphs);
        }
    }

    public RichText Text { get; }

    public FontWeight WeightAt(int index) => Text[index].Bold ? FontWeight.ExtraBold : _style.Weight;

    /// <summary>The picture that stands in for a character which the typeface lacks, if the emoji sheet has one.</summary>
    public Sprite? EmojiAt(ushort glyphId, int index) => glyphId == 0 && Rune.TryGetRuneAt(Text.Plain, index, out var character)
        ? Resources.Load<Sprite>($"{Label.EmojiSheet}/{character.Value:X}")
        : null;

    /// <summary>The room that the text needs at its full size, wrapped at a width.</summary>
    public Vector2 Measure(float width) => Break(width, _style.Size);

    /// <summary>Places the glyphs, shrinking the text towards its least size until it fits.</summary>
    public PlacedText Place(Vector2 box)
    {
        var size = _style.Size;
        var extent = Break(box.X, size);
        // Goes down in steps of 1 and stops exactly at the least size: 16.5, 15.5, 15 for a
        // minimum of 15. A split word also forces a smaller size, even if the lines fit.
        while (size > _style.MinSize && (_splitsWord || !Fits(extent, size, box)))
            extent = Break(box.X, size = Math.Max(_style.MinSize, size - 1));

        var align = _style.Align.Point();
        // Alignment has y upwards but the box has it downwards, hence 1 - align.Y. With 40 to
        // spare, the top gives 0, the centre 20 and the bottom 40.
        var top = (box.Y - extent.Y) * (1 - align.Y);
        List<PlacedGlyph> placed = [];
        foreach (var line in _lines)
        {
            var height = line.Scale * size * LineHeight * _style.LineSpacing;
            // Centres the capitals in the line: at size 24 and spacing 1 the height is 30 and the
            // capitals 17.1, so the baseline lies 23.6 down with 6.4 of air above and below.
            var baseline = top + (height + line.Scale * size * CapHeight) / 2;
            var x = (box.X - line.Width) * align.X;
            for (var i = line.Start; i < line.End; i++)
            {
                var (glyph, advance) = (_glyphs[i], Advance(i, size));
                var glyphSize = size * Text[glyph.Index].Scale;
                var origin = new Vector2(x, baseline) + glyph.Offset * glyphSize;
                placed.Add(new(glyph.Id, glyph.Index, glyphSize, origin, new(x, top, advance, height)));
                x += advance;
            }

            // When the text ends in a newline, two lines end at the last glyph, and only the empty
            // one after it takes the end mark. Label finds the position behind the last character
            // by it.
            if (line.End == _glyphs.Count && line == _lines[^1])
                placed.Add(new(0, Text.Plain.Length, size, default, new(x, top, 0, height)));
            top += height;
        }

        return new(this, placed, !Fits(extent, size, box));
    }

    // The air above the first line and below the last may stick out of the box.
    private bool Fits(Vector2 extent, float size, Vector2 box) =>
        extent.X <= box.X + 0.5f && extent.Y - size * (LineHeight * _style.LineSpacing - 0.95f) <= box.Y;

    /// <summary>
    /// Character spacing is a fixed amount that does not shrink with the text, and pictures do not
    /// get it.
    /// </summary>
    private float Advance(int glyph, float size)
    {
        var index = _glyphs[glyph].Index;
        return Text.Plain[index] switch
        {
            '\n' => 0,
            RichText.SpriteMark => SpriteWidth * size * Text[index].Scale,
            _ when EmojiAt(_glyphs[glyph].Id, index) is not null => SpriteWidth * size * Text[index].Scale,
            _ => _glyphs[glyph].Advance * size * Text[index].Scale + _style.CharacterSpacing,
        };
    }

    private Vector2 Break(float width, float size)
    {
        _lines.Clear();
        _splitsWord = false;
        var extent = Vector2.Zero;
        for (var start = 0; ;)
        {
            // The extra half unit matches the one in Fits, so rounding does not wrap a text whose
            // box is exactly its measured width.
            var end = LineEnd(start, _style.Wrap ? width + 0.5f : float.MaxValue, size);
            // An empty line gets scale 1 to have a height; any other takes the largest scale in
            // it, which may be below 1.
            var (pen, inked, scale) = (0f, 0f, end > start ? 0f : 1);
            for (var i = start; i < end; i++)
            {
                pen += Advance(i, size);
                // Trailing white space does not count towards the width, so it neither widens the
                // text nor shifts its alignment.
                inked = char.IsWhiteSpace(CharacterOf(i)) ? inked : pen;
                scale = Math.Max(scale, Text[_glyphs[i].Index].Scale);
            }

            _lines.Add(new(start, end, inked, scale));
            extent = new(Math.Max(extent.X, inked), extent.Y + scale * size * LineHeight * _style.LineSpacing);
            // A final newline asks for one more, empty line: "a\n" gives two. Testing end == start
            // first also spares an empty text the look at glyph -1.
            if (end == _glyphs.Count && (end == start || CharacterOf(end - 1) != '\n'))
                return extent;
            start = end;
        }
    }

    private int LineEnd(int start, float width, float size)
    {
        var (pen, lastGap) = (0f, -1);
        for (var i = start; i < _glyphs.Count; i++)
        {
            pen += Advance(i, size);
            if (CharacterOf(i) == '\n')
                return i + 1;

            // A space never starts a new line, even past the edge; it hangs at the end of its own.
            if (CharacterOf(i) == ' ')
            {
                lastGap = i;
            }
            else if (pen > width && i > start)
            {
                // With glyphs 10 wide and a width of 35, "ab cd" overflows at c and breaks after
                // the space, at 3. Without a space the word is cut at i, and i > start leaves
                // every line at least one glyph, so Break comes to an end.
                _splitsWord |= lastGap < 0;
                return lastGap < 0 ? i : lastGap + 1;
            }
        }

        return _glyphs.Count;
    }

    /// <summary>
    /// Glyphs and characters need not match one to one, so a glyph's position in the list must not
    /// be used as a text index.
    /// </summary>
    private char CharacterOf(int glyph) => Text.Plain[_glyphs[glyph].Index];

    /// <summary>
    /// Start and End are glyph positions, End exclusive; Width leaves out trailing white space.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width, float Scale);
}
