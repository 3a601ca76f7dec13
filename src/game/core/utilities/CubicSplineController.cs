namespace Sunvoyage;

/// <summary>Marks a node as the holder of a spline.</summary>
public sealed class CubicSplineController : Component;
