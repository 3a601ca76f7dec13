namespace Sunvoyage.Platform;

/// <summary>Something to tap. It swells under the pointer, sinks when pressed, and turns slate when it cannot be used.</summary>
public abstract class Control : Component, IPointerHandler, ITappable
{
    private bool _hovered;
    private bool _pressed;
    private float _swell;
    private int _holds;
    private long _appeared = long.MinValue;
    private int _heldInSeries = -1;

    /// <summary>Raised when any control that is not silent is tapped.</summary>
    public static event Action? Tapped;

    /// <summary>The control whose tap is being handled, while its handlers run.</summary>
    public static Control? Tapping { get; private set; }

    public bool Interactable
    {
        get;
        set
        {
            if (value && !field)
                _appeared = Clock.Frame;
            field = value;
        }
    } = true;

    /// <summary>Whether something that a tap set off keeps the control from taking another.</summary>
    public bool IsHeld => _holds > 0;

    /// <summary>Escape taps it, where nothing covers it: a screen's way back, or what dismisses a dialog.</summary>
    public bool Back { get; set; }

    /// <summary>Enter taps it, where nothing covers it: a dialog's main button.</summary>
    public bool Main { get; set; }

    /// <summary>Off for blockers and other surfaces that should not look like buttons.</summary>
    public bool Reacts { get; set; } = true;

    public bool Silent { get; set; }

    public bool TakesTaps { get; set; } = true;

    public bool IsUsable
    {
        get
        {
            for (var node = Node; node is not null; node = node.Parent)
            {
                if (node.Get<CanvasGroup>() is { Enabled: true, Interactable: false } || node.Get<Arrival>() is { IsStanding: false })
                    return false;
            }

            return Interactable && IsRunning;
        }
    }

    public virtual PointerPhase Wanted => PointerPhase.Hovering | PointerPhase.Pressing;

    public virtual void OnPointer(PointerPhase phase, Pointer pointer)
    {
        switch (phase)
        {
            case PointerPhase.Enter or PointerPhase.Exit: _hovered = phase == PointerPhase.Enter; break;
            case PointerPhase.Down or PointerPhase.Up: _pressed = phase == PointerPhase.Down; break;
            case PointerPhase.Click when IsUsable && !IsHeld && !IsNewTo(Pointer.Series, Pointer.SeriesBegan):
                Tap();
                break;
        }
    }

    /// <summary>
    /// Whether a click at the screen point now would act on it: it can be used and is not held, and, when the click would go
    /// on clicks under way, it was there before they began and nothing it set off in them has held it.
    /// </summary>
    public bool TakesClickAt(Vector2 point) =>
        IsUsable && !IsHeld && !(Pointer.WouldContinueSeries(point) && IsNewTo(Pointer.Series, Pointer.SeriesBegan));

    /// <summary>
    /// Runs an action that answers an earlier tap of the control, such as the reply to what the tap sent, as part of that tap:
    /// what the action sets off may hold the control in turn.
    /// </summary>
    public static void ActingFor(Control? control, Action action)
    {
        var outer = Tapping;
        Tapping = control;
        try
        {
            action();
        }
        finally
        {
            Tapping = outer;
        }
    }

    /// <summary>
    /// Taps it as a key would, if a tap at its centre would reach it: nothing covers it, it can be used and it is not held.
    /// </summary>
    public bool TapIfReachable()
    {
        if (!IsUsable || IsHeld || Node.GetInParents<Canvas>() is not { } canvas)
            return false;

        var centre = Vector2.Transform(Node.WorldRect.Center, canvas.WorldToScreen);
        if (Pointer.HandlerOf(HitTest.Top(centre), PointerPhase.Pressing) != Node)
            return false;

        Tap();
        return true;
    }

    /// <summary>
    /// Keeps the control from taking taps until the hold is let go, as while the outcome of what its tap set off is unknown.
    /// Letting go twice is letting go once.
    /// </summary>
    public IDisposable Hold()
    {
        _holds++;
        _heldInSeries = Pointer.Series;
        return new Holding(this);
    }

    private void Tap()
    {
        if (!Silent)
            Log.Guard(Tapped);
        ActingFor(this, Clicked);
    }

    // A control that appeared once the clicks had begun was not what the player aimed at, and one that some click of theirs
    // has held takes no more of them: the second click of a double click never spends again.
    private bool IsNewTo(int series, long began) => _appeared >= began || _heldInSeries == series;

    private sealed class Holding(Control control) : IDisposable
    {
        private Control? _control = control;

        public void Dispose()
        {
            if (_control is { } held)
                held._holds--;
            _control = null;
        }
    }

    // Only the drawing swells, so the game's own tweens of the node's scale are not disturbed.
    internal Brush Adorn(in Brush brush) => !Reacts ? brush : brush with
    {
        View = _swell == 0 ? brush.View : Matrix3x2.CreateScale(1 + _swell, Node.WorldCenter.XY()) * brush.View,
        Greyed = brush.Greyed || !Interactable,
    };

    protected abstract void Clicked();

    protected override void Update()
    {
        var reach = Math.Min(0.05f, 10 / Math.Max(Node.Size.X, Node.Size.Y));
        var goal = !Interactable ? 0 : _pressed ? -reach : _hovered ? reach : 0;
        _swell += Math.Clamp(goal - _swell, -Clock.UnscaledDelta, Clock.UnscaledDelta);
    }

    protected override void Activated() => _appeared = Clock.Frame;

    protected override void Deactivated() => (_hovered, _pressed, _swell) = (false, false, 0);
}
