using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>
/// Collects a frame's strokes and then draws them, leaving out what a later solid panel or backdrop would hide. Pixels in
/// memory keep the last frame, so only the parts of the screen where strokes have changed since are drawn again.
/// </summary>
internal sealed class DrawList
{
    // A few bands are enough: past four, the work of setting each stroke up again outweighs what one more core brings.
    private static readonly Crew Crew = new(Math.Clamp(Environment.ProcessorCount, 1, 4));

    // More solid panels than a screen has side by side: a backdrop, a side bar and four cards over it.
    private const int Covers = 8;

    // Past so many parts of the screen to draw again, they are drawn as the one box around them all.
    private const int MostDamaged = 8;

    // Below this share of the screen to draw again, waking the other threads would take longer than drawing on this one.
    private const float SharedFrom = 1 / 8f;

    private static readonly Predicate<Stroke> Unready = stroke => stroke.Raster is { IsPainted: false };

    private readonly List<Rect> _damaged = [];
    private List<Stroke> _strokes = [];
    private List<Outline> _outlines = [];

    // What the pixels in memory show: the strokes last drawn there, with their outlines.
    private List<Stroke> _shown = [];
    private List<Outline> _shownOutlines = [];
    private bool _shownKnown;

    // Whether the parts to draw again have been found for this frame's strokes, as the drawing threads were roused, and
    // whether they are enough to share out.
    private bool _damageFound;
    private bool _shareDamage;
    private readonly Rect[] _largest = new Rect[Covers];
    private readonly List<Rect> _covers = [];
    private readonly List<(int First, int End)> _hidden = [];
    private readonly Action<int> _drawBand;
    private Band[] _bands = [];
    private SKSurface? _surface;
    private Pixels _memory;

    public DrawList() => _drawBand = DrawBand;

    /// <summary>
    /// Has the threads that share out the drawing wake while the frame's last strokes are gathered, if there is enough to
    /// draw to share it out.
    /// </summary>
    public void Rouse()
    {
        if (_bands.Length > 1 && FindDamage())
            Crew.Rouse();
    }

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
        var shared = _strokes.RemoveAll(Unready) == 0 && _damageFound ? _shareDamage : FindDamage();
        if (_damaged.Count == 0)
        {
            Shown();
            return;
        }

        // Each stroke need not draw where the largest solid covers that come after it will lie. Strokes share the list of
        // those covers until a larger one comes.
        var (count, changed) = (0, true);
        _covers.Clear();
        _hidden.Clear();
        for (var i = _strokes.Count - 1; i >= 0; i--)
        {
            if (changed)
                _covers.AddRange(_largest.AsSpan(0, count));
            _hidden.Add((_covers.Count - count, _covers.Count));
            changed = Rank(_strokes[i].Cover, ref count);
        }

        _hidden.Reverse();
        foreach (var outline in _outlines)
            _ = outline.Path?.Bounds;
        if (!shared)
        {
            for (var band = 0; band < _bands.Length; band++)
                DrawBand(band);
        }
        else
        {
            Crew.Run(_bands.Length, _drawBand);
        }

        Shown();
    }

    // The strokes drawn become those shown, and the lists of what was shown before take the next frame's.
    private void Shown()
    {
        (_shown, _strokes, _shownOutlines, _outlines) = (_strokes, _shown, _outlines, _shownOutlines);
        _strokes.Clear();
        _outlines.Clear();
        (_shownKnown, _damageFound) = (_memory.Exists, false);
    }

    // Finds the parts of the screen where the strokes differ from those shown: the area of each changed one, as it was and
    // as it is, and of all those between the first and last change if strokes have come or gone; whether that is enough to
    // share out. The same strokes in the same order leave the screen as it is.
    private bool FindDamage()
    {
        _damaged.Clear();
        _damageFound = true;
        if (!_shownKnown)
        {
            _damaged.Add(_memory.Exists ? new(0, 0, _memory.Width, _memory.Height) : new(0, 0, float.MaxValue, float.MaxValue));
            return _shareDamage = _bands.Length > 1;
        }

        var (start, shownEnd, end) = (0, _shown.Count, _strokes.Count);
        while (start < shownEnd && start < end && Same(start, start))
            start++;
        while (shownEnd > start && end > start && Same(shownEnd - 1, end - 1))
            (shownEnd, end) = (shownEnd - 1, end - 1);

        // Strokes that have come or gone leave the others out of step: all of those between change.
        var inStep = shownEnd - start == end - start;
        for (var (was, now) = (start, start); was < shownEnd || now < end; (was, now) = (was + 1, now + 1))
        {
            if (inStep && Same(was, now))
                continue;
            if (was < shownEnd)
                Damage(_shown[was].Area);
            if (now < end)
                Damage(_strokes[now].Area);
        }

        var area = 0f;
        foreach (var part in _damaged)
            area += part.Width * part.Height;
        return _shareDamage = area > SharedFrom * _memory.Width * _memory.Height;
    }

    // Whether a stroke shown and one of this frame's draw the same, within the same outlines.
    private bool Same(int shown, int stroke)
    {
        var (was, now) = (_shown[shown], _strokes[stroke]);
        if (was != now with { Outline = was.Outline })
            return false;

        var (outer, inner) = (was.Outline, now.Outline);
        for (; outer >= 0 && inner >= 0; (outer, inner) = (_shownOutlines[outer].Outer, _outlines[inner].Outer))
        {
            if (_shownOutlines[outer] != _outlines[inner] with { Outer = _shownOutlines[outer].Outer })
                return false;
        }

        return outer < 0 && inner < 0;
    }

    // Adds a part of the screen to draw again, joined with those it overlaps.
    private void Damage(Rect area)
    {
        area = area.Intersect(new(0, 0, _memory.Width, _memory.Height));
        if (area is not { Width: > 0, Height: > 0 })
            return;

        for (var i = _damaged.Count - 1; i >= 0; i--)
        {
            if (!_damaged[i].Overlaps(area))
                continue;

            area = area.Union(_damaged[i]);
            _damaged.RemoveAt(i);
            i = _damaged.Count;
        }

        _damaged.Add(area);
        if (_damaged.Count <= MostDamaged)
            return;

        var all = _damaged[0];
        foreach (var part in _damaged)
            all = all.Union(part);
        _damaged.Clear();
        _damaged.Add(all);
    }

    // Puts a cover among the largest ones, which are kept largest first; whether it is one of them.
    private bool Rank(Rect cover, ref int count)
    {
        var area = cover.Width * cover.Height;
        var place = count;
        while (place > 0 && _largest[place - 1].Width * _largest[place - 1].Height < area)
            place--;
        if (area <= 0 || place == Covers)
            return false;

        count = Math.Min(count + 1, Covers);
        Array.Copy(_largest, place, _largest, place + 1, count - 1 - place);
        _largest[place] = cover;
        return true;
    }

    // Pixels in memory are shared out in bands of rows, one to a core; a surface elsewhere is drawn whole.
    private void Prepare(SKSurface surface)
    {
        foreach (var band in _bands)
            band.Dispose();

        (_surface, _memory, _shownKnown, _damageFound) = (surface, Pixels.Of(surface.PeekPixels()), false, false);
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
        foreach (var damaged in _damaged)
        {
            var rows = damaged.Intersect(band.Rows);
            if (rows is not { Width: > 0, Height: > 0 })
                continue;

            for (var i = 0; i < _strokes.Count; i++)
            {
                var stroke = _strokes[i];
                var area = stroke.Area.Intersect(rows);
                if (area is not { Width: > 0, Height: > 0 })
                    continue;

                var (first, end) = _hidden[i];
                DrawAround(band, stroke, area, first, end);
            }
        }
    }

    // Draws a stroke in a part of the screen, but where the covers from the first to the end lie.
    private void DrawAround(Band band, in Stroke stroke, Rect part, int first, int end)
    {
        if (part.Width <= 0 || part.Height <= 0)
            return;

        for (var next = first; next < end; next++)
        {
            var hidden = _covers[next].Intersect(part);
            if (hidden is not { Width: > 0, Height: > 0 })
                continue;

            DrawAround(band, stroke, part with { Height = hidden.Y - part.Y }, next + 1, end);
            DrawAround(band, stroke, hidden with { X = part.X, Width = hidden.X - part.X }, next + 1, end);
            DrawAround(band, stroke, hidden with { X = hidden.Max.X, Width = part.Max.X - hidden.Max.X }, next + 1, end);
            DrawAround(band, stroke, part with { Y = hidden.Max.Y, Height = part.Max.Y - hidden.Max.Y }, next + 1, end);
            return;
        }

        Draw(band, stroke, part);
    }

    private void Draw(Band band, in Stroke stroke, Rect part)
    {
        if (part.Width <= 0 || part.Height <= 0)
            return;

        if (stroke.IsCopy && _memory.Exists)
        {
            _memory.Overlay(stroke.Raster!.Pixels, stroke.Box.Min, part, stroke.Color.A);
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
