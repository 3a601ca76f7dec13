/*
 * Tests rays and points against node rectangles, one collider at a time. Both kinds of query share
 * one filter on enabled state, flatness and layer. A ray is first carried to the node's z plane:
 * from z -500 with direction z 1, a node at z 0 is met at distance 500.
 */
namespace Sunvoyage.Platform;

/// <summary>Queries against the scene's colliders. A mask has one bit for each node layer.</summary>
public static class Physics
{
    public static RayHit Raycast(Ray ray, float reach = float.PositiveInfinity, int mask = -1) =>
        RaycastAll(ray, reach, mask).FirstOrDefault();

    /// <summary>Every hit, the nearest first.</summary>
    public static List<RayHit> RaycastAll(Ray ray, float reach = float.PositiveInfinity, int mask = -1) =>
    [
        .. from collider in Colliders(flat: false, mask)
           let distance = (collider.Node.Position.Z - ray.Origin.Z) / ray.Direction.Z
           where distance >= 0 && distance <= reach && collider.Node.ContainsPoint(ray.At(distance).XY())
           orderby distance
           select new RayHit(collider, ray.At(distance), distance),
    ];

    /// <summary>
    /// Overlapping colliders are not ranked by depth; the first one found wins.
    /// </summary>
    public static RayHit AtPoint(Vector2 world, int mask = -1) =>
        Colliders(flat: true, mask).FirstOrDefault(collider => collider.Node.ContainsPoint(world)) is { } hit
            ? new(hit, world.WithZ(), 0)
            : default;

    /// <summary>
    /// Layer 3 tests the mask bit worth 8, and the default mask -1 has every bit set.
    /// </summary>
    private static IEnumerable<Collider> Colliders(bool flat, int mask) =>
        Scene.FindAll<Collider>()
            .Where(collider => collider.Enabled && collider.Flat == flat && (mask & (1 << collider.Node.Layer)) != 0);
}
