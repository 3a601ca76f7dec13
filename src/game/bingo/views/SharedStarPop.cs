/*
 * Hangs a star effect under the given parent at the given scale, and destroys its own node 0.6
 * seconds after starting, so a caller can make it and forget it.
 */
namespace Sunvoyage;

/// <summary>A short burst of stars.</summary>
public sealed class SharedStarPop : Component
{
    public static SharedStarPop Make(Node parent, float scale, bool setUiLayer) =>
        Hall.CreateView<SharedStarPop>().make(parent, scale, setUiLayer);

    public SharedStarPop make(Node parent, float scale, bool setUiLayer)
    {
        Node.SetParent(parent);
        Node.LocalScale = new(scale);
        if (setUiLayer)
            Node.SetCanvasLayer(CanvasManager.Layer.UI, true);
        return this;
    }

    protected override void Started() => After(0.6f, Node.Destroy);
}
