/*
 * Follows a finger by the world points under it, found by raycast on the control layers. During a
 * drag, panTo adds a point and moves the node by the last step. On release, applyMoment turns that
 * step and the time it took into a speed, and stepMoment then moves the node and schedules itself
 * until the speed has died down.
 */
namespace Korvane.Utils;

/// <summary>Drags a node along with the finger, and lets it glide on after release.</summary>
public sealed class PanGameObject
{
    private const float MillisecondsPerStep = 15;
    private const float Decay = 0.9f;
    private const float RestingStep = 0.5f;

    private readonly int _controlLayerMask;
    private readonly Node _panningTarget;
    private readonly List<Vector3> _points = [];
    private DateTimeOffset _lastTime = Clock.UtcNow;
    private DateTimeOffset _secondLastTime;
    private Vector3 _moment;

    public PanGameObject(int controlLayerMask, Node panningTarget, Vector2 initialPosition)
    {
        (_controlLayerMask, _panningTarget) = (controlLayerMask, panningTarget);
        addPoint(initialPosition);
    }

    /// <summary>
    /// The constructor adds the first point, so there is no step until a second one arrives.
    /// </summary>
    private Vector3 LastStep => _points.Count > 1 ? _points[^1] - _points[^2] : Vector3.Zero;

    public void addPoint(Vector2 screenPoint)
    {
        _points.Add(Physics.Raycast(CameraFinder.Main!.ScreenToRay(screenPoint), PanCamera.Reach, _controlLayerMask).Point);
        (_secondLastTime, _lastTime) = (_lastTime, Clock.UtcNow);
    }

    public void panTo(Vector2 screenPoint)
    {
        addPoint(screenPoint);
        _panningTarget.LocalPosition += LastStep;
    }

    /// <summary>
    /// Scales the last step to 15 ms: a step of 4 units that took 30 ms gives a moment of 2.
    /// </summary>
    public void applyMoment()
    {
        if (LastStep == Vector3.Zero)
            return;

        // Two points can fall in one millisecond.
        _moment = LastStep * MillisecondsPerStep / (float)Math.Max(1, (_lastTime - _secondLastTime).TotalMilliseconds);
        stepMoment();
    }

    public void stepMoment()
    {
        _panningTarget.LocalPosition += _moment;
        _moment *= Decay;
        // The glide goes on while any axis exceeds 0.5. A moment of 10 along one axis makes 29
        // moves before it falls to about 0.47.
        if (Vector3.GreaterThanAny(Vector3.Abs(_moment), new(RestingStep)))
            Game.WaitOneFrame(stepMoment);
    }
}
