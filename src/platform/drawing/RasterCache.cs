using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>
/// The bitmaps of recent paintings. Copying one is some fifty times faster than painting it again. The bitmaps that a frame
/// lacks are painted aside once it knows them all, and show from the first frame that finds them done.
/// </summary>
internal static class RasterCache
{
    private const float LargestSide = 8192;
    private const int PixelsToABand = 120_000;
    private const int MostEntries = 3000;

    private static readonly Dictionary<(Painting, Matrix3x2), Raster> Rasters = new(new SameKey());
    private static readonly List<Raster> Unpainted = [];
    private static readonly Painters Painters = new(Math.Max(1, Environment.ProcessorCount / 2), Work);
    private static readonly Crew Bands = new(Environment.ProcessorCount, inBackground: true);
    private static readonly List<Raster> Idle = [];
    private static readonly Comparison<Raster> OldestFirst = (a, b) => a.LastUsed.CompareTo(b.LastUsed);
    private static long _bytes;

    // What is on show and the screen before it: a screen seldom needs more than one screen's worth of bitmaps.
    private static long Budget => 4_000_000 + Screen.Width * Screen.Height * 4L * 2;

    /// <summary>The bitmap of a painting, which has its pixels once <see cref="Raster.IsPainted"/> says so.</summary>
    public static Raster? Get(Painting painting, Matrix3x2 pose)
    {
        if (Rasters.TryGetValue((painting, pose), out var known))
            return known;

        var bounds = painting.Bounds.Transform(pose);
        var origin = (bounds.Min + new Vector2(0.01f)).Floor();
        var size = (bounds.Max - origin - new Vector2(0.01f)).Ceiling();
        if (size is not { X: >= 1 and <= LargestSide, Y: >= 1 and <= LargestSide })
            return null;

        var raster = new Raster(painting, pose, origin, size);
        Unpainted.Add(raster);
        _bytes += raster.Bytes;
        return Rasters[(painting, pose)] = raster;
    }

    /// <summary>Has the bitmaps asked for since the last time painted; with <paramref name="all"/>, waits until all are.</summary>
    public static void PaintNew(bool all = false)
    {
        foreach (var raster in Unpainted)
            Painters.Add(raster);
        Unpainted.Clear();
        if (all)
            Painters.Finish();
    }

    // A dropped bitmap has its memory given back here, as freeing a few screens' worth would take a frame's time.
    private static void Work(Raster raster)
    {
        if (raster.IsEvicted)
            raster.Image.Dispose();
        else
            raster.Fill(Paint(raster.Painting, raster.Pose * Matrix3x2.CreateTranslation(-raster.Box.Min), (int)raster.Box.Width, (int)raster.Box.Height));
    }

    /// <summary>Drops the bitmaps unused for longest, once there are too many; never those of the present frame.</summary>
    public static void Trim(long frame)
    {
        if (_bytes > Budget || Rasters.Count > MostEntries)
            Evict(frame);
    }

    // A backdrop would take several frames on one core, so large pictures are painted in bands side by side, by threads that
    // give way to the frames' own as the painters do.
    private static SKImage Paint(Painting painting, Matrix3x2 matrix, int width, int height)
    {
        using var bitmap = new SKBitmap(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        var bands = painting is Picture ? Math.Clamp(width * height / PixelsToABand, 1, Environment.ProcessorCount) : 1;
        if (bands == 1)
            PaintBand(0);
        else
        {
            // The painters share one crew, one large picture at a time.
            lock (Bands)
                Bands.Run(bands, PaintBand);
        }
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);

        void PaintBand(int band)
        {
            var (top, bottom) = (height * band / bands, height * (band + 1) / bands);
            using var surface = SKSurface.Create(bitmap.Info.WithSize(width, bottom - top), bitmap.GetAddress(0, top), bitmap.RowBytes);
            surface.Canvas.Clear();
            surface.Canvas.SetMatrix((matrix * Matrix3x2.CreateTranslation(0, -top)).ToSkia());
            Log.Guard(() => painting.Paint(surface.Canvas));
        }
    }

    private static void Evict(long frame)
    {
        // One still being painted is left until it is done.
        Idle.Clear();
        foreach (var raster in Rasters.Values)
        {
            if (raster.LastUsed < frame && raster.IsPainted)
                Idle.Add(raster);
        }

        Idle.Sort(OldestFirst);
        foreach (var raster in Idle)
        {
            if (_bytes < Budget * 3 / 4 && Rasters.Count < MostEntries * 3 / 4)
                break;

            Rasters.Remove((raster.Painting, raster.Pose));
            _bytes -= raster.Bytes;
            raster.IsEvicted = true;
            Painters.Add(raster);
        }

        Idle.Clear();
    }

    // Most lookups find the very painting of the last frame. The pair's default comparer would be made, and compiled, in
    // the frame of the first lookup that finds anything.
    private sealed class SameKey : IEqualityComparer<(Painting Painting, Matrix3x2 Pose)>
    {
        public bool Equals((Painting Painting, Matrix3x2 Pose) a, (Painting Painting, Matrix3x2 Pose) b) =>
            a.Pose == b.Pose && (ReferenceEquals(a.Painting, b.Painting) || a.Painting.Equals(b.Painting));

        public int GetHashCode((Painting Painting, Matrix3x2 Pose) key) => HashCode.Combine(key.Painting, key.Pose);
    }
}
