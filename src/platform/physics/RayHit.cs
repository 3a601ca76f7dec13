namespace Sunvoyage.Platform;

/// <summary>Where a query met a collider. The default value is a miss.</summary>
public readonly record struct RayHit(Collider? Collider, Vector3 Point, float Distance);
