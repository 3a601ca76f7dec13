/*
 * Searches the canvases from last to first, and in each node the children from last to first
 * before the node itself, so that what is found first lies on top. Without a list, the search ends
 * at the first hit; with one, it notes each hit and goes on.
 */
namespace Sunvoyage.Platform;

/// <summary>Finds the nodes that take taps under a screen point.</summary>
public static class HitTest
{
    public static Node? Top(Vector2 screen) => Search(screen, null);

    /// <summary>All of them, the topmost first.</summary>
    public static List<Node> All(Vector2 screen)
    {
        List<Node> hits = [];
        Search(screen, hits);
        return hits;
    }

    private static Node? Search(Vector2 screen, List<Node>? all)
    {
        for (var i = Canvas.InOrder.Count - 1; i >= 0; i--)
        {
            Matrix3x2.Invert(Canvas.InOrder[i].WorldToScreen, out var toWorld);
            if (Search(Canvas.InOrder[i].Node, Vector2.Transform(screen, toWorld), all) is { } hit)
                return hit;
        }

        return null;
    }

    private static Node? Search(Node node, Vector2 point, List<Node>? all)
    {
        var takesTaps = false;
        for (var i = 0; i < node.Components.Count; i++)
        {
            switch (node.Components[i])
            {
                case { Enabled: false }: break;
                // Leaves out the node and its children, even if an earlier component takes taps.
                case CanvasGroup { TakesTaps: false }:
                case Mask when !node.ContainsPoint(point): return null;
                case ITappable { TakesTaps: true }: takesTaps = true; break;
            }
        }

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (node.Children[i] is { ActiveSelf: true, HasCanvas: false } child && Search(child, point, all) is { } hit)
                return hit;
        }

        // Tested only after the children, which can therefore be hit outside their parent's
        // rectangle.
        if (!takesTaps || !node.ContainsPoint(point))
            return null;

        all?.Add(node);
        // When collecting, null keeps the callers' loops going.
        return all is null ? node : null;
    }
}
