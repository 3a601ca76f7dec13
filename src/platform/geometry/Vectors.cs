namespace Sunvoyage.Platform;

/// <summary>Small conversions to and between vectors.</summary>
public static class Vectors
{
    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 WithZ(this Vector2 vector, float z = 0) => new(vector, z);

    public static Vector2 ClampLength(this Vector2 vector, float longest) =>
        vector.Length() > longest ? Vector2.Normalize(vector) * longest : vector;

    // The two below do what the vector's own indexer and WithElement do, and Round with a rounding mode: those throw through a
    // runtime helper, or call out with a hardware vector, that keeps any method using them from being compiled ahead.

    /// <summary>Width (axis 0) or height (axis 1).</summary>
    public static float On(this Vector2 vector, int axis) => axis == 0 ? vector.X : vector.Y;

    /// <summary>The vector with width (axis 0) or height (axis 1) replaced.</summary>
    public static Vector2 With(this Vector2 vector, int axis, float value) =>
        axis == 0 ? vector with { X = value } : vector with { Y = value };

    public static Vector2 Floor(this Vector2 vector) => new(MathF.Floor(vector.X), MathF.Floor(vector.Y));

    public static Vector2 Ceiling(this Vector2 vector) => new(MathF.Ceiling(vector.X), MathF.Ceiling(vector.Y));

    /// <summary>The anchor as fractions of width and height, from the lower left.</summary>
    public static Vector2 Point(this Anchor anchor) => new((int)anchor % 3 / 2f, 1 - (int)anchor / 3 / 2f);
}
