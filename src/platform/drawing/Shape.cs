using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>A rounded panel that suits any size: the body of buttons, cards, pills and bars.</summary>
public sealed record Shape
{
    public Color Fill { get; init; } = Color.White;

    /// <summary>With this the fill runs from top to bottom into a second colour.</summary>
    public Color? FillEnd { get; init; }

    /// <summary>Never more than half the shorter side, so a large one makes a pill or a circle.</summary>
    public float Radius { get; init; } = 20;

    /// <summary>The colour of the border and the lip.</summary>
    public Color Edge { get; init; }

    public float Border { get; init; }

    /// <summary>How thick the panel looks: a band of the edge colour under it.</summary>
    public float Lip { get; init; }

    /// <summary>The strength of the white sheen on its upper part.</summary>
    public float Gloss { get; init; }

    /// <summary>How far a soft shadow spreads around it.</summary>
    public float Shadow { get; init; }

    public Color ShadowColor { get; init; } = Color.FromBytes(0x1B, 0x2A, 0x5B, 0x66);

    internal float RadiusAt(Vector2 size) => Math.Min(Radius, Math.Min(size.X, size.Y - Lip) / 2);

    internal void Paint(SKCanvas canvas, Vector2 size)
    {
        var radius = RadiusAt(size);
        var face = new Rect(0, 0, size.X, size.Y - Lip);
        using var paint = new SKPaint { IsAntialias = true };
        if (Shadow > 0)
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Shadow / 2);
            paint.MaskFilter = blur;
            Draw(new(0, Shadow / 2, size.X, size.Y), radius, ShadowColor);
            paint.MaskFilter = null;
        }

        if (Lip > 0)
            Draw(new(Vector2.Zero, size), radius, Edge);

        using var gradient = SKShader.CreateLinearGradient(
            default, new(0, face.Height), [Fill.ToSkia(), (FillEnd ?? Fill).ToSkia()], SKShaderTileMode.Clamp);
        paint.Shader = gradient;
        Draw(face.Grow(-Border / 2), radius - Border / 2, Color.White);
        paint.Shader = null;
        if (Gloss > 0)
        {
            var inset = Math.Max(Math.Min(7, face.Height / 6), radius * 0.36f);
            Draw(new(inset, Border + 2, size.X - 2 * inset, face.Height * 0.38f), radius * 0.7f, Color.White.WithAlpha(Gloss));
        }

        if (Border > 0)
        {
            (paint.IsStroke, paint.StrokeWidth) = (true, Border);
            Draw(face.Grow(-Border / 2), radius - Border / 2, Edge);
        }

        void Draw(Rect rect, float corner, Color color)
        {
            paint.Color = color.ToSkia();
            canvas.DrawRoundRect(rect.ToSkia(), corner, corner, paint);
        }
    }
}
