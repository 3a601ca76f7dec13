namespace Sunvoyage;

/// <summary>Geometry between UI rectangles.</summary>
public static class RectTransformExtensions
{
    /// <summary>Carries an anchored position from one rectangle's space into another's.</summary>
    public static Vector2 TransformAnchoredPosition(this Node from, Node to, Vector2 anchoredPosition) =>
        anchoredPosition + to.InverseTransformPoint(from.Position + PivotOffset(from).WithZ()).XY() - PivotOffset(to);

    /// <summary>Changes the pivot without moving the element.</summary>
    public static void SetPivot(this Node? node, Vector2 pivot)
    {
        if (node is null)
            return;

        var position = node.LocalPosition - ((node.Pivot - pivot) * node.Size).WithZ();
        node.Pivot = pivot;
        node.LocalPosition = position;
    }

    private static Vector2 PivotOffset(Node node) => node.Size * node.Pivot + node.Rect.Min;
}
