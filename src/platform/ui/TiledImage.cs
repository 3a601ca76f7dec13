using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>Repeats a sprite across its rectangle; moving <see cref="Uv"/> scrolls it.</summary>
public sealed class TiledImage : Graphic
{
    private Picture? _tile;

    public Sprite? Sprite { get; set; }

    /// <summary>The part on show, counted in sprites.</summary>
    public Rect Uv { get; set; } = new(0, 0, 1, 1);

    public float CornerRadius { get; set; }

    internal override void Draw(SKCanvas target, in Brush brush)
    {
        var size = Node.Size / Uv.Size;
        if (Sprite is null || size is not { X: >= 1, Y: >= 1 })
            return;

        if (_tile?.Size != size || _tile.Sprite != Sprite)
            _tile = new(size, Sprite, Fit: Image.Fitting.Stretch);

        var toScreen = brush.BoxToScreen(Node);
        target.Save();
        Renderer.Clip(target, new(Vector2.Zero, Node.Size), toScreen, CornerRadius);
        for (var y = (MathF.Floor(Uv.Y) - Uv.Y) * size.Y; y < Node.Size.Y; y += size.Y)
        {
            for (var x = (MathF.Floor(Uv.X) - Uv.X) * size.X; x < Node.Size.X; x += size.X)
                Stamp.Draw(target, _tile, Matrix3x2.CreateTranslation(x, y) * toScreen, brush, Color);
        }

        target.Restore();
    }
}
