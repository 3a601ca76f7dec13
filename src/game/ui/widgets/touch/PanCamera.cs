/*
 * Pans by comparing two world points: panTo records the new screen point, looks up what lies under
 * it and under the one before, and shifts the target by the difference. addPosition alone moves
 * nothing, but sets the point from which the next panTo measures.
 */
namespace Korvane.Utils;

/// <summary>Moves a camera so that the point of the world under the finger stays under it.</summary>
public sealed class PanCamera(
    int controlLayerMask, Vector2 initialPosition, PanCamera.DimensionMode dimensionMode,
    Vector3? axisMultipler = null, Node? translationTarget = null)
{
    internal const float Reach = 10000;

    private readonly Node _target = translationTarget ?? CameraFinder.Main!.Node;
    private readonly Vector3 _muliplier = axisMultipler ?? Vector3.One;
    private Vector2 _p1 = initialPosition;
    private Vector2 _p2;

    public enum DimensionMode { TwoD, ThreeD }

    /// <summary>The last movement.</summary>
    public Vector3 inertia { get; private set; }

    public void addPosition(Vector2 point) => (_p2, _p1) = (_p1, point);

    public void panTo(Vector2 screenPoint)
    {
        addPosition(screenPoint);
        // Both points are looked up before the target moves. If the world x under the finger went
        // from 5 to 3, the camera moves by +2, which brings 5 back under it.
        inertia = (Under(_p2) - Under(_p1)) * _muliplier;
        _target.Position += inertia;
    }

    private Vector3 Under(Vector2 screenPoint) => dimensionMode == DimensionMode.ThreeD
        ? Physics.Raycast(CameraFinder.Main!.ScreenToRay(screenPoint), Reach, controlLayerMask).Point
        : Physics.AtPoint(CameraFinder.Main!.ScreenToWorld(screenPoint.WithZ()).XY()).Point;
}
