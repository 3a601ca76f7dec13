/*
 * Draws the image in one of four ways, chosen by how full it is and in which direction: whole, as
 * a clockwise sector, as a bar with a round end, or cut off straight. The last three only narrow
 * the brush's clip and then go through DrawWhole. The built picture is kept between frames.
 * Setting a property that shapes it goes through Change, which drops it, and DrawWhole builds it
 * anew at the next draw.
 */
using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>Shows a sprite, a shape or, with neither, a flat rectangle. Its colour tints what it shows.</summary>
public sealed class Image : Graphic
{
    private Picture? _picture;
    private SKPath? _sector;
    private (Rect Box, float Fill) _sectorOf;

    public Image() => TakesTaps = true;

    public enum Fitting { Contain, Stretch, Cover }

    /// <summary>
    /// The order counts: Draw takes everything up to RightToLeft as horizontal.
    /// </summary>
    public enum Filling { LeftToRight, RightToLeft, BottomToTop, TopToBottom, Clockwise }

    public Sprite? Sprite { get; set => Change(ref field, value); }

    public Shape? Shape { get; set => Change(ref field, value); }

    public Fitting Fit { get; set => Change(ref field, value); }

    /// <summary>The sprite's borders that keep their size when the rest is stretched.</summary>
    public Insets Slice { get; set => Change(ref field, value); }

    /// <summary>Rounds the corners of the sprite.</summary>
    public float CornerRadius { get; set => Change(ref field, value); }

    /// <summary>
    /// NaN becomes 0 because Math.Clamp would let it through and neither limit in Draw would catch
    /// it. The picture is kept, as the fill only moves the clip.
    /// </summary>
    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); } = 1;

    public Filling FillDirection { get; set; }

    public void SetNativeSize() => Node.Size = Sprite?.Size ?? Node.Size;

    internal override void Draw(DrawList target, in Brush brush)
    {
        if (Alpha <= 0 || FillAmount <= 0)
            return;

        var (toScreen, size) = (brush.BoxToScreen(Node), Node.Size);
        if (FillAmount >= 1)
        {
            DrawWhole(target, toScreen, brush);
        }
        else if (FillDirection == Filling.Clockwise)
        {
            DrawSector(target, toScreen, brush);
        }
        else if (FillDirection == Filling.LeftToRight && Shape is not null)
        {
            // A bar keeps its round end: the right cap is drawn again where the fill stops.
            var cap = Shape.RadiusAt(size);
            // Half full, with a width of 200 and a cap of 10, the bar ends at 100: its body is
            // clipped to 0 to 90, then it is drawn again 100 further left, so that its right cap
            // falls on 90 to 100. It is at least two caps long, so that both round ends fit.
            var end = Math.Max(size.X * FillAmount, 2 * cap);
            DrawPart(target, new(0, 0, end - cap, size.Y), toScreen, toScreen, brush);
            var shifted = Matrix3x2.CreateTranslation(end - size.X, 0) * toScreen;
            DrawPart(target, new(end - cap, 0, cap + 1, size.Y), toScreen, shifted, brush);
        }
        else
        {
            // A quarter of a 100 by 40 image is 25 by 40 for RightToLeft, and starts at x 75.
            var part = size * (FillDirection <= Filling.RightToLeft ? new Vector2(FillAmount, 1) : new(1, FillAmount));
            var fromFarSide = FillDirection is Filling.RightToLeft or Filling.BottomToTop;
            DrawPart(target, new(fromFarSide ? size - part : default, part), toScreen, toScreen, brush);
        }
    }

    private void DrawWhole(DrawList target, in Matrix3x2 toScreen, in Brush brush)
    {
        if (Sprite is null && Shape is null)
        {
            // A white box is only ever an image still waiting for its sprite.
            if (Color != Color.White)
                target.Add(null, new(Vector2.Zero, Node.Size), toScreen, brush, Color.WithAlpha(Alpha * brush.Alpha));
            return;
        }

        // A missing picture has no size, so it counts as different too.
        if (_picture?.Size != Node.Size)
            _picture = new(Node.Size, Sprite, Shape, Fit, Slice, CornerRadius);
        Stamp.Draw(target, _picture!, toScreen, brush, Color);
    }

    private void DrawPart(DrawList target, Rect part, in Matrix3x2 partToScreen, in Matrix3x2 toScreen, in Brush brush) =>
        DrawWhole(target, toScreen, target.Clip(brush, part, partToScreen));

    private void DrawSector(DrawList target, in Matrix3x2 toScreen, in Brush brush)
    {
        var box = new Rect(Vector2.Zero, Node.Size).Transform(toScreen);
        // The sector is in screen coordinates, so it is rebuilt when the box moves on the screen
        // as well as when the fill changes.
        if (_sector is null || _sectorOf != (box, FillAmount))
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(box.Center.X, box.Center.Y);
            // Starts at the top, and a fill of 0.25 sweeps 90 degrees to the right. The oval is
            // larger than the box so that its curve does not round off the image.
            builder.ArcTo(box.Grow(box.Width).ToSkia(), -90, 360 * FillAmount, forceMoveTo: false);
            _sector?.Dispose();
            (_sector, _sectorOf) = (builder.Detach(), (box, FillAmount));
        }

        DrawWhole(target, toScreen, target.Clip(brush, box, Matrix3x2.Identity, path: _sector));
    }

    private void Change<T>(ref T storage, T value)
    {
        storage = value;
        _picture = null;
    }
}
