using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>A painting as a bitmap, at one scale and rotation.</summary>
internal sealed class Raster(SKImage image, Matrix3x2 pose, Vector2 origin)
{
    private const int SmallestWorthSplitting = 40_000;

    private static readonly SKPaint Copy = new() { BlendMode = SKBlendMode.Src };

    private readonly SKRectI _core = OpaqueCore(image);

    public SKImage Image { get; } = image;

    /// <summary>The scale and rotation that it was painted at.</summary>
    public Matrix3x2 Pose { get; } = pose;

    /// <summary>Its top left pixel, seen from the painting's top left.</summary>
    public Vector2 Origin { get; } = origin;

    public Vector2 Size { get; } = new(image.Width, image.Height);

    public long Bytes => (long)(Size.X * Size.Y) * 4;

    public long LastUsed { get; set; }

    public bool IsEvicted { get; set; }

    /// <summary>Draws it unchanged on whole pixels. Copying is three times as fast as blending, so only a panel's rim is blended.</summary>
    public void Put(SKCanvas target, Vector2 corner)
    {
        if (_core.IsEmpty)
        {
            target.DrawImage(Image, corner.X, corner.Y, SKSamplingOptions.Default);
            return;
        }

        var core = SKRect.Create(corner.X + _core.Left, corner.Y + _core.Top, _core.Width, _core.Height);
        PutWithin(SKClipOperation.Intersect, Copy);
        PutWithin(SKClipOperation.Difference, null);

        void PutWithin(SKClipOperation operation, SKPaint? paint)
        {
            target.Save();
            target.ClipRect(core, operation);
            target.DrawImage(Image, corner.X, corner.Y, SKSamplingOptions.Default, paint);
            target.Restore();
        }
    }

    /// <summary>A rectangle about the middle that has no transparent pixel; empty when there is none worth having.</summary>
    private static SKRectI OpaqueCore(SKImage image)
    {
        var (width, height) = (image.Width, image.Height);
        if (width * height < SmallestWorthSplitting)
            return default;

        using var pixels = image.PeekPixels();
        var (left, right) = Run(height / 2);
        var (top, bottom, wanted) = (height / 2, height / 2, (right - left) * 9 / 10);
        while (top > 0 && Narrow(top - 1))
            top--;
        while (bottom < height && Narrow(bottom))
            bottom++;
        return (right - left) * (bottom - top) < SmallestWorthSplitting / 2 ? default : new(left, top, right, bottom);

        (int Left, int Right) Run(int y)
        {
            const uint FullAlpha = 0xFF000000;
            var row = pixels.GetPixelSpan<uint>().Slice(y * pixels.RowBytes / 4, width);
            var after = row[(width / 2)..].IndexOfAnyInRange(0u, FullAlpha - 1);
            return (row[..(width / 2)].LastIndexOfAnyInRange(0u, FullAlpha - 1) + 1, after < 0 ? width : width / 2 + after);
        }

        bool Narrow(int y)
        {
            var (from, to) = Run(y);
            if (Math.Min(to, right) - Math.Max(from, left) < wanted)
                return false;

            (left, right) = (Math.Max(from, left), Math.Min(to, right));
            return true;
        }
    }
}
