namespace Sunvoyage.Platform;

/// <summary>The glyphs of a text in their places. The last is no glyph: it marks where the text ends.</summary>
internal sealed record PlacedText(TextLayout Layout, List<PlacedGlyph> Glyphs, bool Overflows)
{
    public Rect Bounds { get; } = Around(Glyphs);

    private static Rect Around(List<PlacedGlyph> glyphs)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var glyph in glyphs)
        {
            var ink = glyph.Cell.Grow(glyph.Size * 0.1f);
            (min, max) = (Vector2.Min(min, ink.Min), Vector2.Max(max, ink.Max));
        }

        return new(min, max - min);
    }
}
