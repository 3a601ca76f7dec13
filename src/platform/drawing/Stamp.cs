using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>Puts one painting on the screen frame after frame, from a bitmap that is made anew only when it comes to rest.</summary>
internal sealed class Stamp
{
    private const int FramesToSettle = 3;

    private static readonly SKPaint Paint = new();

    // Drains the colours towards slate.
    private static readonly SKColorFilter Grey = SKColorFilter.CreateColorMatrix(
    [
        0.22f, 0.52f, 0.10f, 0, 0.13f,
        0.22f, 0.52f, 0.10f, 0, 0.16f,
        0.20f, 0.46f, 0.09f, 0, 0.32f,
        0, 0, 0, 1, 0,
    ]);

    private Painting? _painting;
    private Raster? _raster;
    private Matrix3x2 _lastPose;
    private int _stillFrames;
    private Color _filterTint = Color.White;
    private SKColorFilter? _filter;

    /// <summary>Fills a box with a flat colour.</summary>
    public static void Fill(SKCanvas target, Vector2 size, in Matrix3x2 toScreen, Color color)
    {
        (Paint.Color, Paint.ColorFilter) = (color.ToSkia(), null);
        target.SetMatrix(toScreen.ToSkia());
        target.DrawRect(0, 0, size.X, size.Y, Paint);
        target.ResetMatrix();
    }

    /// <summary>With <paramref name="restless"/> the bitmap stays at the canvas's scale, for things drawn many times a frame.</summary>
    public void Draw(SKCanvas target, Painting painting, in Matrix3x2 toScreen, in Brush brush, Color tint, bool restless = false)
    {
        if (!painting.Bounds.Transform(toScreen).Overlaps(brush.Clip))
            return;

        var pose = PoseOf(toScreen);
        _stillFrames = pose == _lastPose && !restless ? _stillFrames + 1 : 0;
        _lastPose = pose;
        var wanted = Renderer.Exact || _stillFrames >= FramesToSettle ? pose : _raster?.Pose ?? PoseOf(Matrix3x2.CreateScale(brush.RestScale));
        if (!ReferenceEquals(painting, _painting) || _raster is not { IsEvicted: false } || _raster.Pose != wanted)
            (_painting, _raster) = (painting, RasterCache.Get(painting, wanted));
        if (_raster is null)
            return;

        _raster.LastUsed = Renderer.Frame;
        Paint.Color = Color.White.WithAlpha(tint.A * brush.Alpha).ToSkia();
        Paint.ColorFilter = brush.Greyed ? Grey : FilterFor(tint.WithAlpha(1));
        if (_raster.Pose == pose)
        {
            // Many things lie on half pixels. They must all round one way, or gaps open between neighbours.
            var corner = Vector2.Round(toScreen.Translation + new Vector2(0.01f)) + _raster.Origin;
            target.DrawImage(_raster.Image, corner.X, corner.Y, SKSamplingOptions.Default, Paint);
        }
        else if (Matrix3x2.Invert(_raster.Pose, out var unpose))
        {
            target.SetMatrix((unpose * toScreen).ToSkia());
            target.DrawImage(_raster.Image, _raster.Origin.X, _raster.Origin.Y, Skia.Smooth, Paint);
            target.ResetMatrix();
        }
    }

    // Rounded, so that arithmetic noise does not count as movement.
    private static Matrix3x2 PoseOf(in Matrix3x2 matrix)
    {
        var m = Vector4.Round(new Vector4(matrix.M11, matrix.M12, matrix.M21, matrix.M22) * 8192) / 8192 + Vector4.Zero;
        return new(m.X, m.Y, m.Z, m.W, 0, 0);
    }

    private SKColorFilter? FilterFor(Color tint)
    {
        if (tint != _filterTint)
        {
            _filter?.Dispose();
            _filter = tint == Color.White ? null : SKColorFilter.CreateBlendMode(tint.ToSkia(), SKBlendMode.Modulate);
            _filterTint = tint;
        }

        return _filter;
    }
}
