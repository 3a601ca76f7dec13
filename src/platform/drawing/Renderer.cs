using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>Draws the canvases.</summary>
public static class Renderer
{
    private static readonly SKColor Background = new(0x1B, 0x2A, 0x5B);

    /// <summary>While set, everything is painted at exactly its size, however briefly it has it.</summary>
    internal static bool Exact { get; private set; }

    internal static long Frame { get; private set; }

    public static void Draw(SKCanvas target)
    {
        Frame++;
        target.ResetMatrix();
        target.Clear(Background);
        var flip = new Matrix3x2(1, 0, 0, -1, 0, Screen.Height);
        for (var i = 0; i < Canvas.InOrder.Count; i++)
        {
            var canvas = Canvas.InOrder[i];
            Draw(target, canvas.Node, new(canvas.WorldToScreen * flip, new(Vector2.Zero, Screen.Size), canvas.Scale, 1, false));
        }

        RasterCache.Trim(Frame);
    }

    /// <summary>The screen as a PNG file.</summary>
    public static byte[] Capture()
    {
        Exact = true;
        using var image = Skia.Render(Screen.Width, Screen.Height, Draw);
        Exact = false;
        return image.ToPng();
    }

    private static void Draw(SKCanvas target, Node node, Brush brush)
    {
        Mask? mask = null;
        Graphic? graphic = null;
        for (var i = 0; i < node.Components.Count; i++)
        {
            switch (node.Components[i])
            {
                case { Enabled: false }: break;
                case Graphic found: graphic = found; break;
                case Mask found: mask = found; break;
                case CanvasGroup group: brush = brush with { Alpha = brush.Alpha * group.Alpha }; break;
                case Control control: brush = control.Adorn(brush); break;
            }
        }

        if (brush.Alpha <= 0 || node.LocalScale.X == 0 || node.LocalScale.Y == 0)
            return;

        graphic?.Draw(target, brush);
        if (mask is not null)
        {
            var filled = graphic is Image { FillDirection: Image.Filling.LeftToRight } bar ? bar.FillAmount : 1;
            var box = new Rect(0, 0, node.Size.X * filled, node.Size.Y);
            var toScreen = brush.BoxToScreen(node);
            brush = brush with { Clip = brush.Clip.Intersect(box.Transform(toScreen)) };
            target.Save();
            Clip(target, box, toScreen, mask.CornerRadius);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { ActiveSelf: true } child && child.Get<Canvas>() is null)
                Draw(target, child, brush);
        }

        if (mask is not null)
            target.Restore();
    }

    internal static void Clip(SKCanvas target, Rect box, Matrix3x2 toScreen, float radius = 0)
    {
        target.SetMatrix(toScreen.ToSkia());
        if (radius > 0)
        {
            Rounded.SetRect(box.ToSkia(), radius, radius);
            target.ClipRoundRect(Rounded, antialias: true);
        }
        else
        {
            target.ClipRect(box.ToSkia());
        }

        target.ResetMatrix();
    }

    private static SKRoundRect Rounded => field ??= new();
}
