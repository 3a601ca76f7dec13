/*
 * Paints the glyphs that a TextLayout has placed, together with their outlines, emoji and sprites.
 * Paint goes over the glyphs twice, first for the outlines and then for the faces, so that no
 * outline covers a neighbouring letter. PaintGlyphs settles the look of each character anew in
 * both passes. As a record it is changed by copying, which lets a Label alter colours or the shown
 * count without placing the text again.
 */
using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>What a <see cref="Label"/> paints: placed text in its colours.</summary>
internal sealed record Lettering(
    Vector2 Size, PlacedText Placed, Color Color, Color Outline, float OutlineWidth, IReadOnlyList<Sprite> Sprites)
    : Painting(Size)
{
    // The outline is drawn a second time this much lower, which gives the letters their thickness.
    private const float Drop = 0.7f;

    /// <summary>
    /// Keyed by index into the plain text; an entry here overrides both the tag's colour and the
    /// label's.
    /// </summary>
    public Dictionary<int, Color>? CharacterColors { get; init; }

    /// <summary>Characters from this index on are placed but not painted.</summary>
    public int Shown { get; init; } = int.MaxValue;

    /// <summary>
    /// At size 24 and width 0.1 the outline reaches 2.4 out, and its lower copy 1.68 further, 4.08
    /// in all. Glyphs[0] exists even for an empty text, because the end mark is in the list.
    /// </summary>
    public override Rect Bounds => Placed.Bounds.Grow(Outline.A > 0 ? Placed.Glyphs[0].Size * OutlineWidth * (1 + Drop) : 0);

    public override void Paint(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        if (OutlineWidth > 0)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            PaintGlyphs(canvas, paint, outline: true);
            paint.Style = SKPaintStyle.Fill;
        }

        PaintGlyphs(canvas, paint, outline: false);
    }

    // Dark text stands on paper, where a word tagged in a pale colour needs an outline to be read.
    private static bool IsPale(Color color) => 0.3f * color.R + 0.6f * color.G + 0.1f * color.B > 0.75f;

    private void PaintGlyphs(SKCanvas canvas, SKPaint paint, bool outline)
    {
        var text = Placed.Layout.Text;
        foreach (var glyph in Placed.Glyphs)
        {
            // The end mark's index equals the length of the plain text, so this test also keeps it
            // from being looked up below.
            if (glyph.Index >= Math.Min(Shown, text.Plain.Length) || char.IsWhiteSpace(text.Plain[glyph.Index]))
                continue;

            var look = text[glyph.Index];
            var color = CharacterColors?.TryGetValue(glyph.Index, out var own) == true ? own : look.Color ?? Color;
            var picture = look.Sprite is { } name ? SpriteNamed(name) : Placed.Layout.EmojiAt(glyph.Id, glyph.Index);
            // A sprite tag whose picture is not found still ends here, so its placeholder
            // character is never drawn as a letter.
            if (picture is not null || look.Sprite is not null)
            {
                // Pictures have no outline and are not tinted; the colour only hides them at alpha
                // 0. At 1.16 of the size they sit centred in a cell 1.25 wide.
                if (!outline && color.A > 0)
                    picture?.Paint(canvas, new(glyph.Cell.Center - new Vector2(glyph.Size * 0.58f), new(glyph.Size * 1.16f)));
                continue;
            }

            // With no outline set, a pale tagged word in a label that is not pale borrows the
            // label's colour as its edge.
            var edge = Outline.A == 0 && look.Color is { } tagged && IsPale(tagged) && !IsPale(Color) ? Color : Outline;
            if (outline && edge.A == 0)
                continue;

            var font = Typeface.Of(Placed.Layout.WeightAt(glyph.Index)).Font;
            font.Size = glyph.Size;
            using var builder = new SKTextBlobBuilder();
            builder.AddRun([glyph.Id], font);
            using var blob = builder.Build();
            // A stroke lies half inside the letter, so it is drawn twice as wide as the outline
            // should show. The edge's alpha is multiplied by the letter's, so both fade together.
            var width = glyph.Size * OutlineWidth;
            (paint.Color, paint.StrokeWidth) = ((outline ? edge.WithAlpha(edge.A * color.A) : color).ToSkia(), 2 * width);
            canvas.DrawText(blob, glyph.Origin.X, glyph.Origin.Y, paint);
            if (outline)
                canvas.DrawText(blob, glyph.Origin.X, glyph.Origin.Y + width * Drop, paint);
        }
    }

    /// <summary>
    /// A number only picks from the list and gives nothing when out of range; a name missing from
    /// the list is tried as a resource path.
    /// </summary>
    private Sprite? SpriteNamed(string name) => int.TryParse(name, out var index)
        ? Sprites.ElementAtOrDefault(index)
        : Sprites.FirstOrDefault(sprite => sprite.Name == name) ?? Resources.Load<Sprite>(name);
}
