namespace Sunvoyage.Platform;

/// <summary>Distances in from the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public Vector2 Total => new(Horizontal, Vertical);
}
