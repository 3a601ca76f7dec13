/*
 * Keeps a rectangle as its lower left corner and size, with y pointing up, and derives the other
 * corner and the centre from them. Its operations return new rectangles, and only Intersect keeps
 * a size from falling below zero.
 */
namespace Sunvoyage.Platform;

/// <summary>An upright rectangle; X and Y are its lower left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + Size / 2;

    /// <summary>
    /// The left and lower edges belong to it, the right and upper ones do not, so a point on the
    /// border of two neighbours lies in just one.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public bool Overlaps(Rect other) => X < other.Max.X && other.X < Max.X && Y < other.Max.Y && other.Y < Max.Y;

    public Rect Shrink(Insets by) => new(X + by.Left, Y + by.Bottom, Width - by.Horizontal, Height - by.Vertical);

    public Rect Grow(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    /// <summary>The smallest rectangle of whole numbers around this one.</summary>
    public Rect Outwards()
    {
        // Rounds the corners, not the size: X 0.5 with Width 1 spans 0 to 2.
        var min = Min.Floor();
        return new(min, Max.Ceiling() - min);
    }

    /// <summary>The smallest box that holds both.</summary>
    public Rect Union(Rect other)
    {
        var (min, max) = (Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
        return new(min, max - min);
    }

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Without the clamp, rectangles that lie apart would give a negative size.
        return new(min, Vector2.Max(Vector2.Min(Max, other.Max) - min, Vector2.Zero));
    }

    /// <summary>The smallest upright rectangle around this one once transformed.</summary>
    public Rect Transform(in Matrix3x2 matrix)
    {
        // Each side adds its extent along both axes: 4 x 2 turned by a quarter becomes 2 x 4.
        // Translation moves only the centre.
        var size = Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * Width
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * Height;
        return new(Vector2.Transform(Center, matrix) - size / 2, size);
    }

    public override string ToString() => $"({X}, {Y}, {Width} x {Height})";
}
