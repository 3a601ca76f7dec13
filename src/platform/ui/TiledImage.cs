namespace Sunvoyage.Platform;

/// <summary>Repeats a sprite across its rectangle; moving <see cref="Uv"/> scrolls it.</summary>
public sealed class TiledImage : Graphic
{
    private Picture? _tile;

    public Sprite? Sprite { get; set; }

    /// <summary>The part on show, counted in sprites.</summary>
    public Rect Uv { get; set; } = new(0, 0, 1, 1);

    public float CornerRadius { get; set; }

    internal override void Draw(DrawList target, in Brush brush)
    {
        // Tiles are whole pixels large and lie on whole pixels, so that no seam shows between them.
        var toScreen = brush.BoxToScreen(Node);
        var pixel = Vector2.One / new Vector2(float.Hypot(toScreen.M11, toScreen.M12), float.Hypot(toScreen.M21, toScreen.M22));
        var size = Vector2.Round(Node.Size / Uv.Size / pixel) * pixel;
        if (Sprite is null || size is not { X: >= 1, Y: >= 1 })
            return;

        if (_tile?.Size != size || _tile.Sprite != Sprite)
            _tile = new(size, Sprite, Fit: Image.Fitting.Stretch);
        var first = Vector2.Round((Uv.Min.Floor() - Uv.Min) * size / pixel) * pixel;
        var inside = target.Clip(brush, new(Vector2.Zero, Node.Size), toScreen, CornerRadius);
        for (var y = first.Y; y < Node.Size.Y; y += size.Y)
        {
            for (var x = first.X; x < Node.Size.X; x += size.X)
                Stamp.Draw(target, _tile, Matrix3x2.CreateTranslation(x, y) * toScreen, inside, Color);
        }
    }
}
