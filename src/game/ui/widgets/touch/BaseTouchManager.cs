/*
 * Turns raw pointer input into one tracked press and a zoom amount, once a frame in Update. The
 * mouse or a single finger goes through Follow, which starts, updates or ends _currentTouch and
 * keeps the finished one in _lastTouch. Two fingers set zoomSpeed and _zoomLocation instead, and
 * leave the tracked press untouched. The raycast methods take their screen point from PositionOf,
 * which yields none while a pointer is over the UI, so they then report no hit.
 */
namespace Sunvoyage;

/// <summary>Base of views that are dragged: follows one finger or the mouse, measures zoom, and casts rays past the UI.</summary>
public partial class BaseTouchManager : MonoStateMachine
{
    private const float MaskedReach = 1000;
    private const float ZoomPerNotch = 0.1f;

    protected Touch? _currentTouch;
    protected Touch? _lastTouch;
    protected Vector3 _zoomLocation;

    public enum TouchType { Tap, Drag }

    public static bool IsPointerOverGameObject =>
        Input.Touches.Append(Input.Mouse).Any(pointer => HitTest.Top(pointer.Position) is not null);

    /// <summary>This frame's change of the pinch distance in pixels, or the turn of the wheel.</summary>
    public float zoomSpeed { get; private set; }

    private static bool UsesMouse =>
        Config.DistributionPlatform is PublishingEngine.DistributionPlatform.Dev
            or PublishingEngine.DistributionPlatform.FacebookCanvas;

    /// <summary>
    /// The default mask of -1 casts without a limit; any other mask reaches 1000 units.
    /// </summary>
    public RayHit raycast(Touch? touch = null, int layerMask = -1) => PositionOf(touch) is { } point
        ? Physics.Raycast(
            CameraFinder.Main!.ScreenToRay(point), layerMask == -1 ? float.PositiveInfinity : MaskedReach, layerMask)
        : default;

    public RayHit raycast2D(Touch? touch = null, int layerMask = -1) =>
        PositionOf(touch) is { } point
            ? Physics.AtPoint(CameraFinder.Main!.ScreenToWorld(point.WithZ()).XY(), layerMask)
            : default;

    public List<RayHit> raycastAll(Touch? touch = null, Camera? camera = null) =>
        PositionOf(touch) is { } point ? Physics.RaycastAll((camera ?? CameraFinder.Main!).ScreenToRay(point)) : [];

    public List<RayHit> raycastAllZoomLocation() => raycastAll(new(UsesMouse ? Input.Mouse.Position : _zoomLocation.XY()));

    protected override void Update()
    {
        zoomSpeed = UsesMouse ? Input.Mouse.Wheel.Y * ZoomPerNotch : 0;
        if (UsesMouse)
        {
            Follow(Input.Mouse);
        }
        else if (Input.Touches is [{ IsDown: true } first, var second])
        {
            // Positive when the fingers spread: from x = 10 and 90 to 0 and 100, the distance
            // grows from 80 to 100 and the speed is 20.
            zoomSpeed = Vector2.Distance(first.Position, second.Position)
                - Vector2.Distance(first.Position - first.Delta, second.Position - second.Delta);
            // Zero stands for "no pinch yet", so the midpoint is taken once and stays fixed until
            // there are no longer exactly two touches.
            if (_zoomLocation == Vector3.Zero)
                _zoomLocation = ((first.Position + second.Position) / 2).WithZ();
        }
        else
        {
            _zoomLocation = Vector3.Zero;
            Follow(Input.Touches.Count > 0 ? Input.Touches[0] : null);
        }

        base.Update();
    }

    /// <summary>
    /// The UI test looks at the live pointers, not at the touch that was passed in.
    /// </summary>
    private Vector2? PositionOf(Touch? touch) => IsPointerOverGameObject ? null : (touch ?? _currentTouch)?.position;

    private void Follow(Pointer? pointer)
    {
        // The frame of release moves the press to _lastTouch; in later idle frames _currentTouch
        // is already null, and the fallback keeps _lastTouch from being wiped.
        if (pointer is not { IsDown: true })
            (_lastTouch, _currentTouch) = (_currentTouch ?? _lastTouch, null);
        else if (_currentTouch is null)
            _currentTouch = new(pointer.Position);
        else
            _currentTouch.update(Clock.Delta, pointer.Position);
    }
}
