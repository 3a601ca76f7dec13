namespace Korvane.Tutorial;

/// <summary>Marks what the guide's speech bubble leaves uncovered where the screen has room for it elsewhere.</summary>
public sealed class KeepClear : Component
{
    /// <summary>How much an area of this node counts against a place for the bubble, beside the same area of others.</summary>
    public float weight = 1;

    /// <summary>Left uncovered wherever the screen has any place that does so, whatever the weights of the rest.</summary>
    /// <remarks>For the screen's way back and its title, which the player must always be able to see.</remarks>
    public bool firm;

    /// <summary>Each marked node, where it lies in the local units of <paramref name="screen"/> from its lower left corner, its weight and whether it is firm.</summary>
    public static List<(Node Node, Rect Area, float Weight, bool Firm)> Marks(Node screen) => Scene.FindAll<KeepClear>()
        .Where(mark => mark.Node.IsActive)
        .Select(mark => (mark.Node, AreaIn(screen, mark.Node), mark.weight, mark.firm))
        .ToList();

    /// <summary>
    /// Whether a marked node is part of what holds the target, as the numbers of a card are to its BINGO button, rather than
    /// a neighbour of what holds it, as the other cards of a list are.
    /// </summary>
    public static bool IsAround(Node marked, Node target)
    {
        if (target.IsInside(marked))
            return true;
        if (marked.Parent is not { } holder || !target.IsInside(holder))
            return false;

        for (var between = target.Parent; between is not null && between != holder; between = between.Parent)
        {
            if (between.Get<KeepClear>() is not null)
                return false;
        }

        return true;
    }

    /// <summary>Where a node lies in the local units of <paramref name="screen"/>, from its lower left corner.</summary>
    public static Rect AreaIn(Node screen, Node node)
    {
        var area = node.WorldRect;
        var (min, max) = (screen.InverseTransformPoint(area.Min.WithZ()).XY(), screen.InverseTransformPoint(area.Max.WithZ()).XY());
        return new Rect(Vector2.Min(min, max) - screen.Rect.Min, Vector2.Abs(max - min));
    }
}
