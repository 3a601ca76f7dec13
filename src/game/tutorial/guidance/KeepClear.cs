namespace Korvane.Tutorial;

/// <summary>Marks what the guide's speech bubble leaves uncovered where the screen has room for it elsewhere.</summary>
public sealed class KeepClear : Component
{
    /// <summary>How much an area of this node counts against a place for the bubble, beside the same area of others.</summary>
    public float weight = 1;

    /// <summary>Each marked node, where it lies in the local units of <paramref name="screen"/> from its lower left corner, and its weight.</summary>
    public static List<(Node Node, Rect Area, float Weight)> Marks(Node screen) => Scene.FindAll<KeepClear>()
        .Where(mark => mark.Node.IsActive)
        .Select(mark => (mark.Node, AreaIn(screen, mark.Node), mark.weight))
        .ToList();

    /// <summary>Where a node lies in the local units of <paramref name="screen"/>, from its lower left corner.</summary>
    public static Rect AreaIn(Node screen, Node node)
    {
        var area = node.WorldRect;
        var (min, max) = (screen.InverseTransformPoint(area.Min.WithZ()).XY(), screen.InverseTransformPoint(area.Max.WithZ()).XY());
        return new Rect(Vector2.Min(min, max) - screen.Rect.Min, Vector2.Abs(max - min));
    }
}
