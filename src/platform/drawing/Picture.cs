/*
 * Paints a shape and, on top of it, a sprite. RasterCache sizes a bitmap by Bounds and then has
 * Paint fill it, so whatever Paint draws must stay within Bounds. Both rely on SpriteBox for the
 * sprite's place.
 */
using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>What an <see cref="Image"/> shows at one size: a shape, a sprite, or a sprite on a shape.</summary>
internal sealed record Picture(Vector2 Size, Sprite? Sprite, Shape? Shape = null, Image.Fitting Fit = default, Insets Slice = default, float Corner = 0)
    : Painting(Size)
{
    public override Rect Bounds => Shape is null && Fit == Image.Fitting.Contain ? SpriteBox : base.Bounds.Grow(2 * (Shape?.Shadow ?? 0));

    private Rect SpriteBox
    {
        get
        {
            if (Sprite is null || Fit == Image.Fitting.Stretch || Slice != default)
                return base.Bounds;

            // A 50 by 50 sprite in a 200 by 100 box has the ratio (4, 2): Contain makes it 100 by
            // 100 at x 50, Cover 200 by 200 at y -50, which Paint clips to the box.
            var ratio = Size / Sprite.Size;
            var fitted = Sprite.Size * (Fit == Image.Fitting.Cover ? Math.Max(ratio.X, ratio.Y) : Math.Min(ratio.X, ratio.Y));
            return new((Size - fitted) / 2, fitted);
        }
    }

    public override void Paint(SKCanvas canvas)
    {
        Shape?.Paint(canvas, Size);
        if (Sprite is null)
            return;

        using var outline = new SKRoundRect(base.Bounds.Intersect(SpriteBox).ToSkia(), Corner);
        canvas.ClipRoundRect(outline, antialias: Corner > 0 || canvas.TotalMatrix.SkewX != 0);
        if (Slice == default)
            Sprite.Paint(canvas, SpriteBox);
        else
            PaintSlices(canvas, Sprite);
    }

    private void PaintSlices(SKCanvas canvas, Sprite sprite)
    {
        for (var cell = 0; cell < 9; cell++)
        {
            var (from, to) = (Cell(sprite.Size, cell), Cell(Size, cell));
            // An empty source cell would divide by zero below, and insets wider than the box leave
            // a middle of negative width.
            if (Math.Min(from.Width, from.Height) <= 0 || Math.Min(to.Width, to.Height) <= 0)
                continue;

            // The whole sprite is scaled until this cell fits, and the clip hides the rest: a
            // middle column from 10 to 20 shown at 10 to 90 is stretched by 8 and starts at 10 -
            // 80 = -70.
            var stretch = to.Size / from.Size;
            canvas.Save();
            canvas.ClipRect(to.ToSkia());
            sprite.Paint(canvas, new(to.Min - from.Min * stretch, sprite.Size * stretch));
            canvas.Restore();
        }
    }

    private Rect Cell(Vector2 size, int cell)
    {
        ReadOnlySpan<float> xs = [0, Slice.Left, size.X - Slice.Right, size.X], ys = [0, Slice.Top, size.Y - Slice.Bottom, size.Y];
        var (row, column) = Math.DivRem(cell, 3);
        return new(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
    }
}
