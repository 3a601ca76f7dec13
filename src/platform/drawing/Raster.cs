using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>A painting as a bitmap, at one scale and rotation.</summary>
internal sealed class Raster
{
    public Raster(SKImage image, Matrix3x2 pose, Vector2 origin)
    {
        (Image, Pose, Pixels) = (image, pose, Pixels.Of(image.PeekPixels()));
        (Box, Core) = (new(origin, new(image.Width, image.Height)), Pixels.SolidCore());
    }

    public SKImage Image { get; }

    public Pixels Pixels { get; }

    /// <summary>The scale and rotation that it was painted at.</summary>
    public Matrix3x2 Pose { get; }

    /// <summary>Its pixels, seen from the painting's top left.</summary>
    public Rect Box { get; }

    /// <summary>A part of the bitmap through which nothing shows.</summary>
    public Rect Core { get; }

    public long Bytes => 4L * Pixels.Width * Pixels.Height;

    public long LastUsed { get; set; }

    public bool IsEvicted { get; set; }
}
