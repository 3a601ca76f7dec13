/*
 * Scrolls by writing Corner, which runs from minus Travel to 0 when the content is larger than the
 * viewport. Dragging sets it from the pointer while LateUpdate measures the speed. Once let go,
 * LateUpdate glides on at that speed and springs back whatever lies past an edge. It then places
 * the thumb, and last raises OnScroll if the content has moved since the frame before.
 */
namespace Sunvoyage.Platform;

/// <summary>Moves content that is larger than its parent, by dragging, gliding and the wheel.</summary>
public sealed class ScrollView : Component, IPointerHandler, ITappable
{
    private const float GlideLeftAfterOneSecond = 0.05f;
    private const float SpringRate = 14;
    private const float WheelStep = 4;
    private const float OverdragGive = 0.35f;

    private bool _dragging;
    private Vector2 _grabbed;
    private Vector2 _previous;

    public Node Content { get; set; } = null!;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>How far a notch of the wheel scrolls.</summary>
    public float Sensitivity { get; set; } = 25;

    /// <summary>The handle of a scroll bar; it is stretched along its parent, and both hide when everything fits.</summary>
    public Node? Thumb { get; set; }

    public Vector2 Velocity { get; set; }

    public bool TakesTaps { get; set; } = true;

    public Signal OnScroll { get; } = new();

    public Node Viewport => Content.Parent!;

    /// <summary>From (0, 0) with the content's lower left on show to (1, 1) with its upper right.</summary>
    public Vector2 NormalizedPosition
    {
        // With 300 to travel, a corner at -75 gives 0.25. The divisor is at least 1, so content
        // that fits does not divide by zero.
        get => Vector2.Clamp(-Corner / Vector2.Max(Travel, Vector2.One), Vector2.Zero, Vector2.One);
        set => (Corner, Velocity) = (-value * Travel, default);
    }

    public PointerPhase Wanted => PointerPhase.Dragging | PointerPhase.Wheel;

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    private Vector2 Travel => Vector2.Max(Content.Size - Viewport.Size, default);

    /// <summary>The content's lower left, seen from the viewport's. Only the scrolling axes can be written.</summary>
    private Vector2 Corner
    {
        get => Content.LocalPosition.XY() + Content.Rect.Min - Viewport.Rect.Min;
        set => Content.AnchoredPosition += (value - Corner) * Axes;
    }

    public void OnPointer(PointerPhase phase, Pointer pointer)
    {
        var point = Viewport.InverseTransformPoint(pointer.Position.WithZ()).XY();
        switch (phase)
        {
            // Measured from where the press began, so that the way moved before it counted as a
            // drag is not lost.
            case PointerPhase.BeginDrag:
                (_dragging, _grabbed) = (true, Viewport.InverseTransformPoint(pointer.PressPosition.WithZ()).XY() - Corner);
                break;
            case PointerPhase.Drag:
                // Inside the limits both ends are equal and the content follows the pointer
                // exactly; dragged 100 past an edge, it goes only 35.
                Corner = Vector2.Lerp(Clamp(point - _grabbed), point - _grabbed, OverdragGive);
                break;
            case PointerPhase.EndDrag:
                _dragging = false;
                break;
            case PointerPhase.Wheel:
                // Where only the horizontal axis scrolls, the ordinary wheel moves it sideways.
                var notches = Vertical ? -pointer.Wheel : new(pointer.Wheel.Y - pointer.Wheel.X, 0);
                (Corner, Velocity) = (Clamp(Corner + notches * Sensitivity * WheelStep), default);
                break;
        }
    }

    protected override void Deactivated() => (_dragging, Velocity) = (false, default);

    protected override void LateUpdate()
    {
        var seconds = Clock.UnscaledDelta;
        // A frame in which no time passed would divide the drag's movement by zero.
        if (seconds <= 0)
            return;

        if (_dragging)
        {
            Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - _previous) / seconds, 0.4f);
        }
        else
        {
            var excess = (Corner - Clamp(Corner)) * Axes;
            // The power makes the glide the same at any frame rate: half a second leaves about 22
            // percent of the speed. Past an edge the speed is halved each frame instead.
            Velocity = Velocity.Length() < 10
                ? default
                : Velocity * (excess == default ? MathF.Pow(GlideLeftAfterOneSecond, seconds) : 0.5f);
            // In a frame of 0.02 seconds the spring takes back 28 percent of the excess. Less than
            // half a unit is taken back whole, so that it comes to rest.
            Corner += Velocity * seconds - excess * (excess.Length() < 0.5f ? 1 : Math.Min(1, SpringRate * seconds));
        }

        PlaceThumb();
        if (_previous != Content.AnchoredPosition)
            OnScroll.Raise();
        _previous = Content.AnchoredPosition;
    }

    // Content smaller than the viewport rests where its pivot says.
    private Vector2 Clamp(Vector2 corner)
    {
        // Content of 100 in a viewport of 300, with its pivot at 0.5, rests at 100, and both
        // limits meet there.
        var rest = Vector2.Max(Viewport.Size - Content.Size, default) * Content.Pivot;
        return Vector2.Clamp(corner, rest - Travel, rest);
    }

    private void PlaceThumb()
    {
        var axis = Vertical ? 1 : 0;
        Thumb?.Parent?.SetActive(Travel.On(axis) > 1);
        if (Thumb is not { IsActive: true })
            return;

        // A viewport of 200 on content of 800 gives 0.25, and halfway along the thumb spans 0.375
        // to 0.625. It keeps at least a tenth of the bar however long the content is.
        var share = Math.Max(0.1f, Viewport.Size.On(axis) / Content.Size.On(axis));
        var start = NormalizedPosition.On(axis) * (1 - share);
        Thumb.AnchorMin = Vector2.Zero.With(axis, start);
        Thumb.AnchorMax = Vector2.One.With(axis, start + share);
    }
}
