/*
 * Draws another painting through a colour filter: the plain painting goes into a layer of its own,
 * and the filter acts on the finished layer when Restore puts it on the canvas.
 */
using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>A painting in other colours: multiplied by a tint, or drained towards slate.</summary>
internal sealed record Tinted(Painting Plain, Color Tint, bool Greyed) : Painting(Plain.Size)
{
    /// <summary>
    /// Rows give red, green, blue and alpha; the last column is added. Black becomes (0.13, 0.16,
    /// 0.32), and alpha stays as it was.
    /// </summary>
    private static readonly float[] Grey =
    [
        0.22f, 0.52f, 0.10f, 0, 0.13f,
        0.22f, 0.52f, 0.10f, 0, 0.16f,
        0.20f, 0.46f, 0.09f, 0, 0.32f,
        0, 0, 0, 1, 0,
    ];

    public override Rect Bounds => Plain.Bounds;

    /// <summary>
    /// When greyed, the tint plays no part.
    /// </summary>
    public static SKColorFilter Filter(Color tint, bool greyed) =>
        greyed ? SKColorFilter.CreateColorMatrix(Grey) : SKColorFilter.CreateBlendMode(tint.ToSkia(), SKBlendMode.Modulate);

    public override void Paint(SKCanvas canvas)
    {
        using var filter = Filter(Tint, Greyed);
        using var paint = new SKPaint { ColorFilter = filter };
        canvas.SaveLayer(paint);
        Plain.Paint(canvas);
        canvas.Restore();
    }
}
