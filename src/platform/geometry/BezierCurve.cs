namespace Sunvoyage.Platform;

/// <summary>A path of cubic Bézier segments, in the space of its node's parent.</summary>
public sealed class BezierCurve : Component
{
    private const int Samples = 200;

    /// <summary>The start, and then two control points and an end for each segment.</summary>
    public List<Vector2> Points { get; set; } = [];

    /// <summary>The point at a fraction, from 0 to 1, of the path's length.</summary>
    public Vector2 PointAt(float fraction)
    {
        Span<float> lengths = stackalloc float[Samples + 1];
        for (var i = 1; i <= Samples; i++)
            lengths[i] = lengths[i - 1] + Vector2.Distance(Sample(i - 1), Sample(i));

        var wanted = Math.Clamp(fraction, 0, 1) * lengths[Samples];
        var end = 1;
        while (lengths[end] < wanted)
            end++;
        var stretch = lengths[end] - lengths[end - 1];
        return Vector2.Lerp(Sample(end - 1), Sample(end), stretch > 0 ? (wanted - lengths[end - 1]) / stretch : 0);
    }

    private Vector2 Sample(int index)
    {
        var segments = (Points.Count - 1) / 3;
        var along = (float)index * segments / Samples;
        var segment = Math.Min((int)along, segments - 1);
        var (t, first) = (along - segment, 3 * segment);
        var u = 1 - t;
        return u * u * u * Points[first] + 3 * u * u * t * Points[first + 1] + 3 * u * t * t * Points[first + 2]
            + t * t * t * Points[first + 3];
    }
}
