using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>Collects a frame's strokes and then draws them, leaving out what a later solid panel or backdrop would hide.</summary>
internal sealed class DrawList
{
    private readonly List<Stroke> _strokes = [];
    private readonly List<Outline> _outlines = [];
    private readonly Stack<Rect> _hidden = new();
    private readonly SKPaint _paint = new();
    private readonly SKRoundRect _rounded = new();
    private SKSurface? _surface;
    private Pixels _memory;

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

    public void Add(Raster? raster, Rect box, in Matrix3x2 toScreen, in Brush brush, Color color, bool greyed = false)
    {
        if (box.Transform(toScreen).Outwards().Intersect(brush.Clip) is { Width: > 0, Height: > 0 } area)
            _strokes.Add(new(raster, box, toScreen, area, brush.Outline, color, greyed));
    }

    /// <summary>Draws what has been added, and starts the next frame's list.</summary>
    public void Flush(SKSurface surface)
    {
        if (surface != _surface)
            (_surface, _memory) = (surface, Pixels.Of(surface.PeekPixels()));

        Rect largest = default;
        for (var i = _strokes.Count - 1; i >= 0; i--)
        {
            _hidden.Push(largest);
            if (_strokes[i].Cover is var cover && cover.Width * cover.Height > largest.Width * largest.Height)
                largest = cover;
        }

        var target = surface.Canvas;
        foreach (var stroke in _strokes)
        {
            var (area, hidden) = (stroke.Area, _hidden.Pop().Intersect(stroke.Area));
            if (hidden is not { Width: > 0, Height: > 0 })
            {
                Draw(target, stroke, area);
                continue;
            }

            Draw(target, stroke, area with { Height = hidden.Y - area.Y });
            Draw(target, stroke, hidden with { X = area.X, Width = hidden.X - area.X });
            Draw(target, stroke, hidden with { X = hidden.Max.X, Width = area.Max.X - hidden.Max.X });
            Draw(target, stroke, area with { Y = hidden.Max.Y, Height = area.Max.Y - hidden.Max.Y });
        }

        _strokes.Clear();
        _outlines.Clear();
    }

    private void Draw(SKCanvas target, in Stroke stroke, Rect part)
    {
        if (part.Width <= 0 || part.Height <= 0)
            return;

        if (stroke.IsCopy && _memory.Exists)
        {
            _memory.Overlay(stroke.Raster!.Pixels, stroke.Box.Min, part);
            return;
        }

        target.Save();
        target.ClipRect(part.ToSkia());
        for (var index = stroke.Outline; index >= 0; index = _outlines[index].Outer)
            Clip(target, _outlines[index]);
        target.SetMatrix(stroke.ToScreen.ToSkia());
        Paint(target, stroke);
        target.Restore();
    }

    private void Paint(SKCanvas target, in Stroke stroke)
    {
        _paint.Color = stroke.Color.ToSkia();
        if (stroke.Raster is null)
        {
            target.DrawRect(stroke.Box.ToSkia(), _paint);
            return;
        }

        var tint = stroke.Color.WithAlpha(1);
        using var filter = tint == Color.White && !stroke.Greyed ? null : Tinted.Filter(tint, stroke.Greyed);
        _paint.ColorFilter = filter;
        target.DrawImage(stroke.Raster.Image, stroke.Box.X, stroke.Box.Y, Skia.Smooth, _paint);
        _paint.ColorFilter = null;
    }

    private void Clip(SKCanvas target, in Outline outline)
    {
        if (outline.Path is not null)
        {
            target.ClipPath(outline.Path, antialias: true);
            return;
        }

        _rounded.SetRect(outline.Box.ToSkia(), outline.Radius, outline.Radius);
        target.SetMatrix(outline.ToScreen.ToSkia());
        target.ClipRoundRect(_rounded, antialias: outline.Radius > 0);
        target.ResetMatrix();
    }
}
