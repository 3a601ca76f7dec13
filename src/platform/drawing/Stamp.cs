namespace Sunvoyage.Platform;

/// <summary>
/// Puts one painting on the screen frame after frame. Scaling, turning or tinting a bitmap is many times slower than copying
/// it, so whenever the painting comes to rest it gets a bitmap with all of that already done.
/// </summary>
internal sealed class Stamp
{
    private const int FramesToSettle = 3;

    // How long a bitmap stays rescaled once back near its size while it still moves: the tail of a dialog's bounce, not a
    // pulse that follows it.
    private const int FramesToSwingBack = 8;

    private static readonly (Color Tint, bool Greyed) Untinted = (Color.White, false);

    private Painting? _painting;
    private Raster? _raster;
    private (Color Tint, bool Greyed) _rasterColors;
    private Raster? _shown;
    private (Color Tint, bool Greyed) _shownColors;
    private (Color Tint, bool Greyed) _colors;
    private int _sameColorFrames;
    private Matrix3x2 _pose;
    private int _stillFrames;
    private int _framesSinceFar = FramesToSwingBack + 1;

    /// <summary>With <paramref name="restless"/> the bitmap stays at the canvas's scale, for things drawn many times a frame.</summary>
    public void Draw(DrawList target, Painting painting, in Matrix3x2 toScreen, in Brush brush, Color tint, bool restless = false)
    {
        if (!painting.Bounds.Transform(toScreen).Overlaps(brush.Clip))
            return;

        var (pose, colors) = (PoseOf(toScreen), (tint.WithAlpha(1), brush.Greyed));
        _stillFrames = pose == _pose && !restless ? _stillFrames + 1 : 0;
        _sameColorFrames = _painting is null ? FramesToSettle : colors == _colors ? _sameColorFrames + 1 : 0;
        (_pose, _colors) = (pose, colors);
        if (Fetch(painting, brush.RestScale) is not { } raster)
            return;

        // Until its new bitmap is ready, what it showed last stands in, rather than a gap.
        raster.LastUsed = Renderer.Frame;
        if (raster.IsPainted || Renderer.Exact || _shown is not { IsEvicted: false, IsPainted: true })
            (_shown, _shownColors) = (raster, _rasterColors);
        Put(target, _shown, _shownColors, toScreen, brush, tint, pose);
    }

    private void Put(
        DrawList target, Raster raster, (Color Tint, bool Greyed) painted, in Matrix3x2 toScreen, in Brush brush, Color tint, in Matrix3x2 pose)
    {
        raster.LastUsed = Renderer.Frame;
        var (lacking, greyed) = painted == _colors ? Untinted : _colors;
        var color = lacking.WithAlpha(tint.A * brush.Alpha);
        if (raster.Pose == pose)
        {
            // Many things lie on half pixels. They must all round one way, or gaps open between neighbours.
            _framesSinceFar = FramesToSwingBack + 1;
            var corner = Vector2.Round(toScreen.Translation + new Vector2(0.01f));
            target.Add(raster, new(corner + raster.Box.Min, raster.Box.Size), Matrix3x2.Identity, brush, color, greyed);
        }
        else if (Matrix3x2.Invert(raster.Pose, out var unpose))
        {
            // Once far from its size it stays rescaled for the few frames in which it swings back, moving as fast as before.
            _framesSinceFar = Stroke.IsFarFromOne(unpose * pose) ? 0 : Math.Min(_framesSinceFar + 1, FramesToSwingBack + 1);
            var swinging = _stillFrames == 0 && _framesSinceFar <= FramesToSwingBack;
            target.Add(raster, raster.Box, unpose * toScreen, brush, color, greyed, swinging);
        }
    }

    // Rounded, so that arithmetic noise does not count as movement.
    private static Matrix3x2 PoseOf(in Matrix3x2 matrix)
    {
        var m = Vector4.Round(new Vector4(matrix.M11, matrix.M12, matrix.M21, matrix.M22) * 8192) / 8192 + Vector4.Zero;
        return new(m.X, m.Y, m.Z, m.W, 0, 0);
    }

    private Raster? Fetch(Painting painting, float restScale)
    {
        var pose = Renderer.Exact || _stillFrames >= FramesToSettle ? _pose : _raster?.Pose ?? PoseOf(Matrix3x2.CreateScale(restScale));
        var colors = _sameColorFrames >= FramesToSettle ? _colors : Untinted;
        if (ReferenceEquals(painting, _painting) && _raster is { IsEvicted: false } && _raster.Pose == pose && _rasterColors == colors)
            return _raster;

        (_painting, _rasterColors) = (painting, colors);
        return _raster = RasterCache.Get(colors == Untinted ? painting : new Tinted(painting, colors.Tint, colors.Greyed), pose);
    }
}
