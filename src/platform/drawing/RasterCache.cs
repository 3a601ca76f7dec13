namespace Sunvoyage.Platform;

/// <summary>The bitmaps of recent paintings. Copying one is some fifty times faster than painting it again.</summary>
internal static class RasterCache
{
    private const float LargestSide = 8192;
    private const int MostEntries = 3000;

    private static readonly Dictionary<(Painting, Matrix3x2), Raster> Rasters = [];
    private static long _bytes;

    private static long Budget => 16_000_000 + Screen.Width * Screen.Height * 4L * 5;

    public static Raster? Get(Painting painting, Matrix3x2 pose)
    {
        if (Rasters.TryGetValue((painting, pose), out var known))
            return known;

        var bounds = painting.Bounds.Transform(pose);
        var origin = Vector2.Round(bounds.Min + new Vector2(0.01f), MidpointRounding.ToNegativeInfinity);
        var size = Vector2.Round(bounds.Max - origin - new Vector2(0.01f), MidpointRounding.ToPositiveInfinity);
        if (size is not { X: >= 1 and <= LargestSide, Y: >= 1 and <= LargestSide })
            return null;

        var raster = new Raster(Paint(painting, pose * Matrix3x2.CreateTranslation(-origin), size), pose, origin);
        _bytes += raster.Bytes;
        return Rasters[(painting, pose)] = raster;
    }

    /// <summary>Drops the bitmaps unused for longest, once there are too many; never those of the present frame.</summary>
    public static void Trim(long frame)
    {
        if (_bytes > Budget || Rasters.Count > MostEntries)
            Evict(frame);
    }

    private static SkiaSharp.SKImage Paint(Painting painting, Matrix3x2 matrix, Vector2 size) => Skia.Render((int)size.X, (int)size.Y, canvas =>
    {
        canvas.SetMatrix(matrix.ToSkia());
        Log.Guard(() => painting.Paint(canvas));
    });

    private static void Evict(long frame)
    {
        foreach (var (key, raster) in Rasters.Where(entry => entry.Value.LastUsed < frame).OrderBy(entry => entry.Value.LastUsed))
        {
            if (_bytes < Budget * 3 / 4 && Rasters.Count < MostEntries * 3 / 4)
                break;

            Rasters.Remove(key);
            _bytes -= raster.Bytes;
            raster.IsEvicted = true;
            raster.Image.Dispose();
        }
    }
}
