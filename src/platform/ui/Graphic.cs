namespace Sunvoyage.Platform;

/// <summary>Something drawn in its node's rectangle. A node shows one.</summary>
public abstract class Graphic : Component, ITappable
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer stops here, even where the graphic is transparent.</summary>
    public bool TakesTaps { get; set; }

    private protected Stamp Stamp => field ??= new();

    internal abstract void Draw(DrawList target, in Brush brush);
}
