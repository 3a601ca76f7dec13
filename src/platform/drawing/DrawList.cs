using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>Collects a frame's strokes and then draws them, leaving out what a later solid panel or backdrop would hide.</summary>
internal sealed class DrawList
{
    // A few bands are enough: past four, the work of setting each stroke up again outweighs what one more core brings.
    private static readonly Crew Crew = new(Math.Clamp(Environment.ProcessorCount, 1, 4));

    private static readonly Predicate<Stroke> Unready = stroke => stroke.Raster is { IsPainted: false };

    private readonly List<Stroke> _strokes = [];
    private readonly List<Outline> _outlines = [];
    private readonly List<Rect> _hidden = [];
    private readonly Action<int> _drawBand;
    private Band[] _bands = [];
    private SKSurface? _surface;
    private Pixels _memory;

    public DrawList() => _drawBand = DrawBand;

    /// <summary>A brush that draws only inside a box, or inside a path of the screen.</summary>
    public Brush Clip(in Brush brush, Rect box, in Matrix3x2 toScreen, float radius = 0, SKPath? path = null)
    {
        var area = box.Transform(toScreen);
        if (radius == 0 && path is null && toScreen is { M12: 0, M21: 0 })
        {
            var corner = Vector2.Round(area.Min + new Vector2(0.01f));
            return brush with { Clip = brush.Clip.Intersect(new(corner, Vector2.Round(area.Max + new Vector2(0.01f)) - corner)) };
        }

        _outlines.Add(new(box, toScreen, radius, path, brush.Outline));
        return brush with { Clip = brush.Clip.Intersect(area.Outwards()), Outline = _outlines.Count - 1 };
    }

    public void Add(
        Raster? raster, Rect box, in Matrix3x2 toScreen, in Brush brush, Color color, bool greyed = false, bool swinging = false)
    {
        if (box.Transform(toScreen).Outwards().Intersect(brush.Clip) is { Width: > 0, Height: > 0 } area)
            _strokes.Add(new(raster, box, toScreen, area, brush.Outline, color, greyed, swinging));
    }

    /// <summary>Draws what has been added, and starts the next frame's list.</summary>
    public void Flush(SKSurface surface)
    {
        if (surface != _surface)
            Prepare(surface);

        // A bitmap still being painted shows from a later frame.
        _strokes.RemoveAll(Unready);

        // Each stroke need not draw where the largest solid cover that comes after it will lie.
        Rect largest = default;
        _hidden.Clear();
        for (var i = _strokes.Count - 1; i >= 0; i--)
        {
            _hidden.Add(largest);
            if (_strokes[i].Cover is var cover && cover.Width * cover.Height > largest.Width * largest.Height)
                largest = cover;
        }

        _hidden.Reverse();
        foreach (var outline in _outlines)
            _ = outline.Path?.Bounds;
        if (_bands.Length == 1)
            DrawBand(0);
        else
            Crew.Run(_bands.Length, _drawBand);

        _strokes.Clear();
        _outlines.Clear();
    }

    // Pixels in memory are shared out in bands of rows, one to a core; a surface elsewhere is drawn whole.
    private void Prepare(SKSurface surface)
    {
        foreach (var band in _bands)
            band.Dispose();

        (_surface, _memory) = (surface, Pixels.Of(surface.PeekPixels()));
        if (!_memory.Exists)
        {
            _bands = [new(surface.Canvas, new(0, 0, float.MaxValue, float.MaxValue), 0, null)];
            return;
        }

        var count = Math.Clamp(_memory.Height / 64, 1, Crew.Size);
        _bands = new Band[count];
        for (var i = 0; i < count; i++)
        {
            var (top, bottom) = (_memory.Height * i / count, _memory.Height * (i + 1) / count);
            var info = new SKImageInfo(_memory.Width, bottom - top, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            var part = SKSurface.Create(info, _memory.Address + top * _memory.Stride * 4, _memory.Stride * 4);
            _bands[i] = new(part.Canvas, new(0, top, _memory.Width, bottom - top), top, part);
        }
    }

    private void DrawBand(int index)
    {
        var band = _bands[index];
        band.Canvas.SetMatrix(band.Offset);
        for (var i = 0; i < _strokes.Count; i++)
        {
            var stroke = _strokes[i];
            var area = stroke.Area.Intersect(band.Rows);
            if (area is not { Width: > 0, Height: > 0 })
                continue;

            var hidden = _hidden[i].Intersect(area);
            if (hidden is not { Width: > 0, Height: > 0 })
            {
                Draw(band, stroke, area);
                continue;
            }

            Draw(band, stroke, area with { Height = hidden.Y - area.Y });
            Draw(band, stroke, hidden with { X = area.X, Width = hidden.X - area.X });
            Draw(band, stroke, hidden with { X = hidden.Max.X, Width = area.Max.X - hidden.Max.X });
            Draw(band, stroke, area with { Y = hidden.Max.Y, Height = area.Max.Y - hidden.Max.Y });
        }
    }

    private void Draw(Band band, in Stroke stroke, Rect part)
    {
        if (part.Width <= 0 || part.Height <= 0)
            return;

        if (stroke.IsCopy && _memory.Exists)
        {
            _memory.Overlay(stroke.Raster!.Pixels, stroke.Box.Min, part);
            return;
        }

        var target = band.Canvas;
        target.Save();
        target.ClipRect(part.ToSkia());
        for (var index = stroke.Outline; index >= 0; index = _outlines[index].Outer)
            Clip(band, _outlines[index]);
        band.Place(stroke.ToScreen);
        Paint(band, stroke);
        target.Restore();
    }

    private static void Paint(Band band, in Stroke stroke)
    {
        var (target, paint) = (band.Canvas, band.Paint);
        paint.Color = stroke.Color.ToSkia();
        if (stroke.Raster is null)
        {
            target.DrawRect(stroke.Box.ToSkia(), paint);
            return;
        }

        var tint = stroke.Color.WithAlpha(1);
        using var filter = tint == Color.White && !stroke.Greyed ? null : Tinted.Filter(tint, stroke.Greyed);
        paint.ColorFilter = filter;
        target.DrawImage(stroke.Raster.Image, stroke.Box.X, stroke.Box.Y, stroke.IsRescaled ? Skia.Plain : Skia.Smooth, paint);
        paint.ColorFilter = null;
    }

    private static void Clip(Band band, in Outline outline)
    {
        if (outline.Path is not null)
        {
            band.Canvas.ClipPath(outline.Path, antialias: true);
            return;
        }

        band.Rounded.SetRect(outline.Box.ToSkia(), outline.Radius, outline.Radius);
        band.Place(outline.ToScreen);
        band.Canvas.ClipRoundRect(band.Rounded, antialias: outline.Radius > 0);
        band.Canvas.SetMatrix(band.Offset);
    }

    /// <summary>Some rows of the screen, with what one thread needs to draw them.</summary>
    private sealed class Band(SKCanvas canvas, Rect rows, int top, SKSurface? surface) : IDisposable
    {
        private readonly Matrix3x2 _shift = Matrix3x2.CreateTranslation(0, -top);

        public SKCanvas Canvas { get; } = canvas;

        /// <summary>The rows, in screen pixels.</summary>
        public Rect Rows { get; } = rows;

        public SKMatrix Offset { get; } = Matrix3x2.CreateTranslation(0, -top).ToSkia();

        public SKPaint Paint { get; } = new();

        public SKRoundRect Rounded { get; } = new();

        /// <summary>Sets a transform from a stroke's own space to the screen.</summary>
        public void Place(in Matrix3x2 toScreen) => Canvas.SetMatrix((toScreen * _shift).ToSkia());

        public void Dispose()
        {
            Paint.Dispose();
            Rounded.Dispose();
            surface?.Dispose();
        }
    }
}
