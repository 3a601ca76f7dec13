/*
 * Draws a frame by walking the node tree of each canvas in order, which fills one shared draw list
 * and asks RasterCache for the bitmaps it lacks. Only after the walk are those bitmaps handed to
 * the painters, the list flushed to the surface and old bitmaps trimmed. Capture runs the same
 * path with Exact set, so that it waits for every bitmap.
 */
using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>Draws the canvases.</summary>
public static class Renderer
{
    private static readonly Color Background = Color.FromBytes(0x1B, 0x2A, 0x5B);
    private static readonly DrawList List = new();

    // Lets the library use the processor's wider instructions, which about doubles its speed.
    static Renderer() => SKGraphics.Init();

    /// <summary>While set, everything is painted at exactly its size, however briefly it has it.</summary>
    internal static bool Exact { get; private set; }

    internal static long Frame { get; private set; }

    public static void Draw(SKSurface surface)
    {
        // Counted up before the walk, as stamps mark their bitmaps with this number and Trim
        // spares those that carry it.
        Frame++;
        var bounds = surface.Canvas.DeviceClipBounds;
        var screen = new Rect(Vector2.Zero, Screen.Size).Intersect(new(bounds.Left, bounds.Top, bounds.Width, bounds.Height));
        // Turns y up into y down: on a screen 1000 high, y 100 becomes 900.
        var flip = new Matrix3x2(1, 0, 0, -1, 0, Screen.Height);
        List.Add(null, screen, Matrix3x2.Identity, new(flip, screen, 1), Background);
        for (var i = 0; i < Canvas.InOrder.Count; i++)
        {
            var canvas = Canvas.InOrder[i];
            Draw(canvas.Node, new(canvas.WorldToScreen * flip, screen, canvas.Scale));
        }

        List.Rouse();
        RasterCache.PaintNew(all: Exact);
        List.Flush(surface);
        RasterCache.Trim(Frame);
    }

    /// <summary>Waits until every bitmap that a frame has asked for is painted.</summary>
    public static void FinishPainting() => RasterCache.PaintNew(all: true);

    /// <summary>The screen as a PNG file.</summary>
    public static byte[] Capture()
    {
        Exact = true;
        using var surface = Skia.NewSurface(Screen.Width, Screen.Height);
        Draw(surface);
        Exact = false;
        using var image = surface.Snapshot();
        return image.ToPng();
    }

    private static void Draw(Node node, Brush brush)
    {
        // The components are all read before anything is drawn, so a group's alpha also fades the
        // graphic on its own node. Groups multiply down the tree: 0.5 within 0.5 gives 0.25.
        Mask? mask = null;
        Graphic? graphic = null;
        foreach (var component in node.ComponentList)
        {
            switch (component)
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

        graphic?.Draw(List, brush);
        // The mask clips the children but not the node's own graphic, which is drawn already.
        // Under a bar 200 wide and filled to 0.25, children show only in the first 50.
        if (mask is not null)
        {
            var filled = graphic is Image { FillDirection: Image.Filling.LeftToRight } bar ? bar.FillAmount : 1;
            brush = List.Clip(brush, new(0, 0, node.Size.X * filled, node.Size.Y), brush.BoxToScreen(node), mask.CornerRadius);
        }

        foreach (var child in node.ChildList)
        {
            if (child is { ActiveSelf: true, HasCanvas: false })
                Draw(child, brush);
        }
    }
}
