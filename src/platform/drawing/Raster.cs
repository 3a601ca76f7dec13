using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>
/// A painting as a bitmap, at one scale and rotation. Its place is known at once; its pixels once the frame's new bitmaps
/// have been painted, before anything is put on the screen.
/// </summary>
internal sealed class Raster(Matrix3x2 pose, Vector2 origin, Vector2 size)
{
    public SKImage Image { get; private set; } = null!;

    public Pixels Pixels { get; private set; }

    /// <summary>The scale and rotation that it was painted at.</summary>
    public Matrix3x2 Pose { get; } = pose;

    /// <summary>Its pixels, seen from the painting's top left.</summary>
    public Rect Box { get; } = new(origin, size);

    /// <summary>A part of the bitmap through which nothing shows.</summary>
    public Rect Core { get; private set; }

    public long Bytes => 4L * (long)Box.Width * (long)Box.Height;

    public long LastUsed { get; set; }

    public bool IsEvicted { get; set; }

    public void Fill(SKImage image)
    {
        (Image, Pixels) = (image, Pixels.Of(image.PeekPixels()));
        Core = Pixels.SolidCore();
    }
}
