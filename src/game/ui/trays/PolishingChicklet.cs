/*
 * Gives part of a scrolling cell a scale, position or rotation that follows the cell's place in
 * the view. Started looks up the scroll view, its axis and the reference resolution once; Update
 * then measures the distance to the hot spot each frame, eases it and blends between the two
 * vectors. Without a scroll view, a threshold or a cell around it, the node is left alone.
 */
namespace Sunvoyage;

/// <summary>Scales, moves or turns part of a cell by the cell's distance from a hot spot of its scroll view.</summary>
public sealed class PolishingChicklet : Component
{
    private HotSpot _hotSpot;
    private ApplyTo _applyTo;
    private Vector3 _vector3Min;
    private Vector3 _vector3Max;
    private float _distanceThresold;
    private Ease _ease = Ease.Pow;
    private Axis _axis;
    private Node? _host;
    private Vector2 _referenceResolution;

    public enum HotSpot { TrayLeft, TrayMid }

    public enum ApplyTo { Scale, LocalRotation, LocalPosition }

    public enum Ease { Linear, Sqrt, Pow }

    /// <summary>
    /// The order matters: the values serve as vector indices, 0 for X and 1 for Y.
    /// </summary>
    public enum Axis { Horizontal, Vertical }

    protected override void Started()
    {
        var view = Node.GetInParents<ScrollView>();
        (_host, _axis) = (view?.Node, view is { Horizontal: true } ? Axis.Horizontal : Axis.Vertical);
        _referenceResolution = CanvasManager.GetLayer(CanvasManager.Layer.UI).GetInParents<CanvasScaler>()!.ReferenceSize;
    }

    protected override void Update()
    {
        // The threshold is given in reference units. At 200, with a reference height of 1080 and a
        // screen height of 2160, it becomes 400. Zero would divide by zero below, so it ends the
        // update.
        var threshold = _distanceThresold * (Screen.Size / _referenceResolution)[(int)_axis];
        if (_host is null || threshold == 0 || Node.GetInParents<MonoChicklet>() is not { } cell)
            return;

        var hotSpot = _host.TransformPoint((_hotSpot == HotSpot.TrayLeft ? _host.Rect.Min : _host.Rect.Center).WithZ());
        // Measured from the cell and not from this node, so that moving a part inside the cell
        // does not change its own distance.
        var away = Math.Clamp((hotSpot - cell.Node.Position)[(int)_axis] / threshold, -1, 1);
        // The power is taken of the size alone and the sign put back: squaring would lose the
        // sign, and the root of a negative number is not a number. With Pow, -0.5 becomes -0.25.
        away = MathF.CopySign(MathF.Pow(Math.Abs(away), _ease switch { Ease.Sqrt => 0.5f, Ease.Pow => 2, _ => 1 }), away);
        // Rotation uses the side as well: -1, 0 and 1 give the minimum, the middle and the
        // maximum. Scale and position reach the maximum at the hot spot and the minimum at the
        // threshold, so -0.25 gives 0.75 of the way.
        var value =
            Vector3.Lerp(_vector3Min, _vector3Max, _applyTo == ApplyTo.LocalRotation ? (away + 1) / 2 : 1 - Math.Abs(away));
        switch (_applyTo)
        {
            case ApplyTo.Scale: Node.LocalScale = value; break;
            case ApplyTo.LocalPosition: Node.LocalPosition = value; break;
            default: Node.WorldAngles = value; break;
        }
    }
}
