namespace Sunvoyage;

/// <summary>Puts nodes on layers.</summary>
public static class TransformExtensions
{
    /// <summary>Switches the layer on, even when there is no node to put on it.</summary>
    public static void SetCanvasLayer(this Node? node, CanvasManager.Layer layer, bool worldPositionStays = false)
    {
        var container = CanvasManager.GetLayer(layer);
        node?.SetParent(container, worldPositionStays);
    }

    public static void SetLayer(this Node node, int layer) => Helpers.SetLayerRecursively(node, layer);
}
