using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>A painting as a bitmap, at one scale and rotation.</summary>
internal sealed class Raster(SKImage image, Matrix3x2 pose, Vector2 origin)
{
    public SKImage Image { get; } = image;

    /// <summary>The scale and rotation that it was painted at.</summary>
    public Matrix3x2 Pose { get; } = pose;

    /// <summary>Its top left pixel, seen from the painting's top left.</summary>
    public Vector2 Origin { get; } = origin;

    public Vector2 Size { get; } = new(image.Width, image.Height);

    public long Bytes => (long)(Size.X * Size.Y) * 4;

    public long LastUsed { get; set; }

    public bool IsEvicted { get; set; }
}
