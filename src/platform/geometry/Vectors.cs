namespace Sunvoyage.Platform;

/// <summary>Steps between flat and deep vectors.</summary>
public static class Vectors
{
    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 WithZ(this Vector2 vector, float z = 0) => new(vector, z);

    public static Vector2 ClampLength(this Vector2 vector, float longest) =>
        vector.Length() > longest ? Vector2.Normalize(vector) * longest : vector;
}
