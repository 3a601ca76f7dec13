namespace Sunvoyage.Platform;

/// <summary>The mouse or one finger, in screen pixels with y up.</summary>
public sealed class Pointer
{
    private const float DragThreshold = 12;

    // A press this soon after the last release, and this near the last press, goes on the clicks before it, as the second of
    // a double click does: the usual desktop double-click time, and the reach within which a drag has not begun. Clicks
    // hammered on for longer than a triple click lasts begin anew, so that what has appeared meanwhile takes them.
    private const double SeriesGap = 0.5;
    private const double SeriesLongest = 1;

    // A finger's second tap lands further from its first than a mouse's second click does, and the denser the screen the
    // more pixels apart: its reach is a share of an inch.
    private const float FingerReachInches = 0.4f;

    private static double _lastRelease = double.NegativeInfinity;
    private static double _seriesStart = double.NegativeInfinity;
    private static Vector2 _lastPress = new(-1);
    private static float _lastReach = DragThreshold;

    private Node? _hovered;
    private Node? _pressed;
    private Node? _dragged;

    public Vector2 Position { get; private set; } = new(-1);

    /// <summary>How far it has moved in this frame.</summary>
    public Vector2 Delta { get; private set; }

    public Vector2 PressPosition { get; private set; }

    /// <summary>Notches of the wheel in this frame; up and right are positive.</summary>
    public Vector2 Wheel { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>It was let go in this frame.</summary>
    public bool WasReleased { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>
    /// The frame in which the clicks now under way began: the first press after a pause. Whatever appeared from that frame
    /// on was not there to be seen when the player began, so none of these clicks acts on it. All pointers share it.
    /// </summary>
    public static long SeriesBegan { get; private set; } = -1;

    /// <summary>Counts the series of clicks, so that each has its own number.</summary>
    public static int Series { get; private set; }

    /// <summary>Whether a press at the point now would go on the clicks under way rather than begin anew.</summary>
    public static bool WouldContinueSeries(Vector2 point) => WouldContinueSeries(point, Clock.RealTime);

    // The time is the press's own, as the host reports it: in a slow frame, clicks a tenth of a second apart may be told
    // a whole frame's length apart.
    private static bool WouldContinueSeries(Vector2 point, double time) =>
        Input.Touches.Any(static finger => finger.IsDown) || Input.Mouse.IsDown
        || (time - _lastRelease < SeriesGap && time - _seriesStart < SeriesLongest && Vector2.Distance(point, _lastPress) <= _lastReach);

    /// <summary>The node whose handlers would get such an event when <paramref name="hit"/> is hit.</summary>
    public static Node? HandlerOf(Node? hit, PointerPhase phases)
    {
        for (var node = hit; node.IsAlive(); node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                if (Wants(node.Components[i], phases))
                    return node;
            }
        }

        return null;
    }

    /// <summary>Gives an event to the handlers on one node.</summary>
    public void Send(Node? node, PointerPhase phase)
    {
        for (var i = 0; node.IsAlive() && i < node.Components.Count; i++)
        {
            try
            {
                if (Wants(node.Components[i], phase))
                    ((IPointerHandler)node.Components[i]).OnPointer(phase, this);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    internal void BeginFrame() => (Delta, Wheel, WasReleased) = (default, default, false);

    internal void MoveTo(Vector2 position)
    {
        Delta += Position == new Vector2(-1) ? default : position - Position;
        Position = position;
        if (!IsDown || _dragged is null)
            return;

        if (!IsDragging && Vector2.Distance(Position, PressPosition) > DragThreshold)
        {
            IsDragging = true;
            Send(_dragged, PointerPhase.BeginDrag);
            if (_pressed != _dragged)
            {
                Send(_pressed, PointerPhase.Up);
                _pressed = null;
            }
        }

        if (IsDragging)
            Send(_dragged, PointerPhase.Drag);
    }

    internal void Press(double time)
    {
        var hit = HitTest.Top(Position);
        if (!WouldContinueSeries(Position, time))
            (SeriesBegan, Series, _seriesStart) = (Clock.Frame, Series + 1, time);
        _lastPress = Position;
        _lastReach = this == Input.Mouse ? DragThreshold : Math.Max(DragThreshold, FingerReachInches * Screen.Dpi);
        (IsDown, PressPosition) = (true, Position);
        (_pressed, _dragged) = (HandlerOf(hit, PointerPhase.Pressing), HandlerOf(hit, PointerPhase.Dragging));
        if (_pressed != Input.Focus?.Node)
            Input.Focus = null;
        Send(_pressed, PointerPhase.Down);
    }

    internal void Release(double time)
    {
        Send(_pressed, PointerPhase.Up);
        if (_pressed == HandlerOf(HitTest.Top(Position), PointerPhase.Pressing))
            Send(_pressed, PointerPhase.Click);
        if (IsDragging)
            Send(_dragged, PointerPhase.EndDrag);
        (IsDown, WasReleased, IsDragging, _pressed, _dragged) = (false, true, false, null, null);
        _lastRelease = time;
    }

    internal void Turn(Vector2 notches)
    {
        Wheel = notches;
        Send(HandlerOf(HitTest.Top(Position), PointerPhase.Wheel), PointerPhase.Wheel);
    }

    internal void Hover()
    {
        var hovered = Position.X < 0 ? null : HandlerOf(HitTest.Top(Position), PointerPhase.Hovering);
        if (hovered == _hovered)
            return;

        Send(_hovered, PointerPhase.Exit);
        Send(_hovered = hovered, PointerPhase.Enter);
    }

    private static bool Wants(Component component, PointerPhase phases) =>
        component is IPointerHandler handler && component.IsRunning && (handler.Wanted & phases) != 0;
}
