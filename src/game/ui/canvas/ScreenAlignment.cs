/*
 * On start, pin builds an outward offset from the canvas padding and converts it from the canvas's
 * space to that of the node's parent. The position is set outright, so the node needs a parent and
 * a canvas above it, but its earlier position does not matter.
 */
namespace Sunvoyage;

/// <summary>Moves an element out of the safe area onto the true edge of the screen.</summary>
public sealed class ScreenAlignment : Component
{
    private AlignTo _alignTo = AlignTo.TopMiddle;

    public enum AlignTo { TopLeft, TopMiddle, TopRight, MiddleLeft, MiddleRight, BottomLeft, BottomMiddle, BottomRight }

    public void pin()
    {
        var (left, top, right, bottom) = CanvasManager.Padding;
        // x grows rightwards and y upwards, so left and bottom are negative: 40 on the left and 30
        // on top give TopLeft (-40, 30).
        Vector2 offset = _alignTo switch
        {
            AlignTo.TopLeft => new(-left, top),
            AlignTo.TopMiddle => new(0, top),
            AlignTo.TopRight => new(right, top),
            AlignTo.MiddleLeft => new(-left, 0),
            AlignTo.MiddleRight => new(right, 0),
            AlignTo.BottomLeft => new(-left, -bottom),
            AlignTo.BottomMiddle => new(0, -bottom),
            _ => new(right, -bottom),
        };
        Node.AnchoredPosition = Node.GetInParents<Canvas>()!.Node.TransformAnchoredPosition(Node.Parent!, offset);
    }

    protected override void Started() => pin();
}
