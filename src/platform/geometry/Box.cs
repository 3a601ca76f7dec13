namespace Sunvoyage.Platform;

/// <summary>A box whose edges follow the axes.</summary>
public readonly record struct Box(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;

    public Vector3 Size => Max - Min;

    /// <summary>The smallest box around the points; an empty one at the origin when there are none.</summary>
    public static Box Around(IEnumerable<Vector3> points) =>
        points.ToArray() is [_, ..] all ? new(all.Aggregate(Vector3.Min), all.Aggregate(Vector3.Max)) : default;
}
