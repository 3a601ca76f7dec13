using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>
/// A painting as a bitmap, at one scale and rotation. Its place is known at once; its pixels once it has been painted, which
/// may be some frames later.
/// </summary>
internal sealed class Raster(Painting painting, Matrix3x2 pose, Vector2 origin, Vector2 size)
{
    private bool _painted;

    public SKImage Image { get; private set; } = null!;

    public Pixels Pixels { get; private set; }

    public Painting Painting { get; } = painting;

    /// <summary>The scale and rotation that it was painted at.</summary>
    public Matrix3x2 Pose { get; } = pose;

    /// <summary>Its pixels, seen from the painting's top left.</summary>
    public Rect Box { get; } = new(origin, size);

    /// <summary>A part of the bitmap through which nothing shows.</summary>
    public Rect Core { get; private set; }

    public long Bytes => 4L * (long)Box.Width * (long)Box.Height;

    public long LastUsed { get; set; }

    public bool IsEvicted { get; set; }

    /// <summary>Whether it has its pixels; set on the thread that painted them, once they are all there.</summary>
    public bool IsPainted => Volatile.Read(ref _painted);

    public void Fill(SKImage image)
    {
        (Image, Pixels) = (image, Pixels.Of(image.PeekPixels()));
        Core = Pixels.SolidCore();
        Volatile.Write(ref _painted, true);
    }
}
