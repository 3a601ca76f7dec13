namespace Sunvoyage;

/// <summary>Orders art that stands in the world rather than on a layer.</summary>
public static class SpriteRendererExtensions
{
    /// <summary>Sets the sorting of every sprite renderer on the node and its active children.</summary>
    public static void SetSortingRecursive(this SpriteRenderer renderer, string sortingLayer, int sortingOrder)
    {
        foreach (var each in renderer.Node.GetAllInChildren<SpriteRenderer>())
            (each.SortingLayer, each.SortingOrder) = (sortingLayer, sortingOrder);
    }
}
