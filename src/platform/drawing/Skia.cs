/*
 * Converts colours, rectangles and matrices for SkiaSharp, and makes the surfaces, images and PNG
 * bytes that the other drawing code needs.
 */
using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>Conversions to the drawing library's types.</summary>
internal static class Skia
{
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>Each pixel as it is, without blending its neighbours: about half the cost of <see cref="Smooth"/>.</summary>
    public static readonly SKSamplingOptions Plain = new(SKFilterMode.Nearest);

    public static SKColor ToSkia(this Color color)
    {
        // Clamped first, since a channel above 1 would not fit in a byte: 1.2 gives 255, and 0.5
        // gives 127.5, rounded to 128.
        var bytes = Vector4.Round(Vector4.Clamp(color.ToVector(), Vector4.Zero, Vector4.One) * 255);
        return new((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
    }

    public static SKRect ToSkia(this Rect rect) => SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>
    /// Matrix3x2 multiplies row vectors and SKMatrix column vectors, so the terms are transposed:
    /// M21, the share of y in the new x, comes second as the x skew.
    /// </summary>
    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    public static SKSurface NewSurface(int width, int height) =>
        SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));

    public static SKImage Render(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = NewSurface(width, height);
        paint(surface.Canvas);
        // The snapshot outlives the surface, which is disposed on return; the caller owns the
        // image.
        return surface.Snapshot();
    }

    public static byte[] ToPng(this SKImage image)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
