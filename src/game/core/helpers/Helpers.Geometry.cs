/*
 * Measures nodes, maps points between cameras, planes and node space, and turns vectors into lists
 * of numbers and back. The Bounds overloads and InverseTransformBounds gather points and leave it
 * to Box.Around to enclose them. The list readers build on each other, from two components up to
 * the quaternion, and expect the order that the list writers produce. Nothing here keeps state
 * between calls.
 */
using System.Collections;

namespace Sunvoyage;

public static partial class Helpers
{
    /// <summary>What a bounding box is taken around: everything drawn or, for both kinds of collider, what takes taps.</summary>
    public enum BoundingMethod
    {
        Mesh,
        Collider,
        Collider2D,
    }

    public static Box Bounds(Node? node, BoundingMethod method = BoundingMethod.Mesh, bool includingChildren = true) =>
        Bounds([node], method, includingChildren);

    /// <summary>
    /// Dead or null nodes are dropped before their subtrees are walked. A node without a collider
    /// yields null, which equals neither true nor false, so both collider methods leave it out.
    /// Each remaining node adds two corners of its world rectangle at its own Z.
    /// </summary>
    public static Box Bounds(
        IEnumerable<Node?> objects, BoundingMethod method = BoundingMethod.Mesh, bool includingChildren = true) =>
        Box.Around(objects
            .Where(node => node.IsAlive())
            .SelectMany(node => includingChildren ? node!.Subtree() : [node!])
            .Where(node => method == BoundingMethod.Mesh
                ? node.Get<Graphic>() is not null
                : node.Get<Collider>()?.Flat == (method == BoundingMethod.Collider2D))
            .SelectMany(node => new[] { node.WorldRect.Min, node.WorldRect.Max }
                .Select(corner => new Vector3(corner, node.Position.Z))));

    /// <summary>The point that <paramref name="target"/> shows where <paramref name="current"/> shows the position.</summary>
    public static Vector3 PositionCameraRelative(Vector3 position, Camera current, Camera target, bool atZero = true) =>
        target.ViewportToWorld(current.WorldToViewport(position with { Z = atZero ? 0 : position.Z - current.Node.Position.Z }));

    /// <summary>Where the camera's ray through a screen point meets the plane; null when it does not.</summary>
    public static Vector3? ScreenToPoint(Plane plane, Vector2 screenPoint, Camera? camera = null)
    {
        if ((camera ?? CameraFinder.Main)?.ScreenToRay(screenPoint) is not { } ray)
            return null;

        // Solves the plane equation along the ray. For the plane Y = 0, an origin at height 10 and
        // a direction of (0, -1, 0), this is -10 / -1 = 10.
        var distance = -Plane.DotCoordinate(plane, ray.Origin) / Plane.DotNormal(plane, ray.Direction);
        // A ray parallel to the plane divides by zero and gives infinity or NaN; a negative
        // distance means the plane lies behind the origin. Both give null.
        return float.IsFinite(distance) && distance >= 0 ? ray.At(distance) : null;
    }

    public static float getRelativeHeight(Node transform) =>
        transform.TransformPoint(Vector3.UnitY * transform.Size.Y).Y - transform.Position.Y;

    /// <summary>The smallest box in the node's own space around a box of the world.</summary>
    public static Box InverseTransformBounds(Node transform, Box worldBounds) =>
        Box.Around(Corners(worldBounds).Select(transform.InverseTransformPoint));

    /// <summary>
    /// X changes fastest, then Z, then Y, so the four bottom corners come first.
    /// InverseTransformBounds needs all eight, since after a rotation any of them may be the
    /// outermost.
    /// </summary>
    public static Vector3[] Corners(Box box)
    {
        var (min, max) = (box.Min, box.Max);
        return
        [
            new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(min.X, min.Y, max.Z), new(max.X, min.Y, max.Z),
            new(min.X, max.Y, min.Z), new(max.X, max.Y, min.Z), new(min.X, max.Y, max.Z), new(max.X, max.Y, max.Z),
        ];
    }

    public static List<float> vector2toList(Vector2 v) => [v.X, v.Y];

    public static List<float> vector3toList(Vector3 v) => [v.X, v.Y, v.Z];

    public static List<float> vector4toList(Vector4 v) => [v.X, v.Y, v.Z, v.W];

    public static List<float> quaternionToList(Quaternion q) => [q.X, q.Y, q.Z, q.W];

    /// <summary>
    /// The list needs at least two entries, or the indexer throws; further ones are ignored, which
    /// lets listToVector3 pass its longer list here.
    /// </summary>
    public static Vector2 listToVector2(IList list) => new(Values.ToSingle(list[0]), Values.ToSingle(list[1]));

    public static Vector3 listToVector3(IList list) => new(listToVector2(list), Values.ToSingle(list[2]));

    public static Vector4 listToVector4(IList list) => new(listToVector3(list), Values.ToSingle(list[3]));

    public static Quaternion listToQuaternion(IList list) => listToVector4(list).AsQuaternion();
}
