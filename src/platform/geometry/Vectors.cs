namespace Sunvoyage.Platform;

/// <summary>Small conversions to and between vectors.</summary>
public static class Vectors
{
    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 WithZ(this Vector2 vector, float z = 0) => new(vector, z);

    public static Vector2 ClampLength(this Vector2 vector, float longest) =>
        vector.Length() > longest ? Vector2.Normalize(vector) * longest : vector;

    /// <summary>The anchor as fractions of width and height, from the lower left.</summary>
    public static Vector2 Point(this Anchor anchor) => new((int)anchor % 3 / 2f, 1 - (int)anchor / 3 / 2f);
}
