/*
 * Floats a text upward from where a parent node stands, its animation set to last one second. The
 * parent's position is read once, in make, so the text doesn't follow a parent that moves later.
 */
namespace Sunvoyage;

/// <summary>A short text that rises from a node and vanishes.</summary>
public sealed class SharedOneUpText : Component
{
    private string _text = "";

    public static SharedOneUpText Make(string text, Node parent) => Hall.CreateView<SharedOneUpText>().make(text, parent);

    public SharedOneUpText make(string text, Node parent)
    {
        _text = text;
        Node.SetCanvasLayer(CanvasManager.Layer.TopMost);
        Node.Position = parent.Position with { Z = 0 };
        Node.Require<TieInDispatcher>().dispatch(new Dictionary<string, object?> { ["text"] = _text });
        // Start and end are the same point, so the rise comes only from the offset of 50 in Y.
        PolishingAtoB.Make().setArt(Node).setFrom(Node.Position).setTo(Node.Position).setToOffset(new(0, 50, 0))
            .setScale(0.5f).setDuration(1).play();
        return this;
    }

    public void dispose() => Node.Destroy();
}
