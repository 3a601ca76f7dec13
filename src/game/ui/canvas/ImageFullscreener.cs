/*
 * Scales the node by the larger of the two canvas-to-image ratios, then shifts it to make up for
 * the layer's margins.
 */
namespace Sunvoyage;

/// <summary>Makes an image cover the whole screen, overflowing on one axis.</summary>
public sealed class ImageFullscreener : Component
{
    private Image? _referenceImage;
    private bool _useRectTransformDimensions;
    private bool _perserveAspect;
    private bool _fixOnStart = true;

    public void fixTheSize()
    {
        var sprite = (_referenceImage ?? Get<Image>())?.Sprite;
        // The node's own size serves when there is no sprite, or when it is asked for and the
        // aspect need not be kept.
        var size = sprite is null || (_useRectTransformDimensions && !_perserveAspect) ? Node.SizeDelta : sprite.Size;
        var canvas = Node.GetInParents<Canvas>()!.Node;
        var cover = canvas.Size / size;
        // A 1000 by 1000 sprite on a 2000 by 1000 canvas has ratios 2 and 1, so it becomes 2000 by
        // 2000.
        Node.SizeDelta = size * Math.Max(cover.X, cover.Y);
        if (canvas.Get<CanvasManager.CanvasLayer>() is not { } layer || layer.container == canvas)
            return;

        var (left, top, right, bottom) = CanvasManager.Padding;
        // The pivot weighs the edges: centred, with only 40 on the left, it moves 20 left, undoing
        // the container's offset.
        Node.AnchoredPosition += (Vector2.One - Node.Pivot) * new Vector2(-left, -bottom) + Node.Pivot * new Vector2(right, top);
    }

    protected override void Started()
    {
        if (_fixOnStart)
            fixTheSize();
    }
}
