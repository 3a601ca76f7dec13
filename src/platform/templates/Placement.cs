/*
 * Turns the layout entries of one template node into the numbers that place it within its parent.
 * The constructor reads and combines them once, so a malformed value faults there, and ApplyTo
 * merely copies the results onto a node. Anchors run from 0 to 1 with y upwards, and an axis
 * counts as stretched when its lower anchor is less than its upper one.
 */
namespace Sunvoyage.Platform;

/// <summary>Where a template puts a node.</summary>
internal sealed class Placement
{
    public static readonly string[] Keys = ["anchor", "pivot", "pos", "size", "margin", "scale", "rotation", "layer"];

    /// <summary>
    /// Each value holds the lower left anchor and then the upper right one, as x, y, x, y.
    /// </summary>
    private static readonly Dictionary<string, Vector4> Fills = new()
    {
        ["fill"] = new(0, 0, 1, 1),
        ["fillX"] = new(0, 0.5f, 1, 0.5f),
        ["fillY"] = new(0.5f, 0, 0.5f, 1),
        ["fillTop"] = new(0, 1, 1, 1),
        ["fillBottom"] = new(0, 0, 1, 0),
        ["fillLeft"] = new(0, 0, 0, 1),
        ["fillRight"] = new(1, 0, 1, 1),
    };

    private readonly Vector2 _min, _max, _pivot, _position, _size;
    private readonly Vector3 _scale;
    private readonly float _rotation;
    private readonly int _layer;

    public Placement(Markup.Map node)
    {
        var anchors = node["anchor"] switch
        {
            null => new(0.5f),
            Markup.Scalar named when Fills.TryGetValue(named.Value, out var fill) => fill,
            Markup.List { Values.Count: 4 } corners => Scalars.Read<Vector4>(corners),
            var point => new Vector4(Point(point), Point(point).X, Point(point).Y),
        };
        (_min, _max) = (new(anchors.X, anchors.Y), new(anchors.Z, anchors.W));
        // A named anchor takes the pivot along: fillTop spans (0, 1) to (1, 1), so its pivot is
        // (0.5, 1). Anchors given as numbers leave it at the centre.
        _pivot = node["pivot"] is { } pivot ? Point(pivot) : node["anchor"] is Markup.Scalar ? (_min + _max) / 2 : new(0.5f);

        // Along a stretched axis the margin decides the size; along the other, the size does.
        var stretched = new Vector2(_min.X < _max.X ? 1 : 0, _min.Y < _max.Y ? 1 : 0);
        var margin = Read<Insets>("margin", default);
        _size = Read("size", new Vector2(100)) * (Vector2.One - stretched) - margin.Total * stretched;
        // Shifts the pivot to where the margins put it: with left 10, a total of 30 and pivot 0.5,
        // x moves by 10 - 15 = -5.
        _position = Read<Vector2>("pos", default) + (new Vector2(margin.Left, margin.Bottom) - margin.Total * _pivot) * stretched;
        (_scale, _rotation, _layer) = (Read("scale", Vector3.One), Read("rotation", 0f), Read("layer", 0));

        T Read<T>(string key, T fallback) => node[key] is { } value ? Scalars.Read<T>(value) : fallback;
    }

    public void ApplyTo(Node node)
    {
        (node.AnchorMin, node.AnchorMax, node.Pivot, node.SizeDelta, node.AnchoredPosition) =
            (_min, _max, _pivot, _size, _position);
        (node.LocalScale, node.LocalAngles, node.Layer) = (_scale, new(0, 0, _rotation), _layer);
    }

    private static Vector2 Point(Markup markup) =>
        markup is Markup.List ? Scalars.Read<Vector2>(markup) : Scalars.Read<Anchor>(markup).Point();
}
