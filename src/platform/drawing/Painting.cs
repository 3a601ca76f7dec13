using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>Something that can be painted into a bitmap. Equal paintings share their bitmaps.</summary>
/// <param name="Size">Its box, from the top left with y down.</param>
internal abstract record Painting(Vector2 Size)
{
    /// <summary>All that it touches, which may reach outside its box.</summary>
    public virtual Rect Bounds => new(Vector2.Zero, Size);

    public abstract void Paint(SKCanvas canvas);
}
