/*
 * Takes each new number through setValue, which shows it at once or starts a count; both go
 * through Show, and Refresh writes the text with its offset, prefix and suffix. An expression can
 * feed it: the zml setter subscribes Follow, which passes on the current progress. If asked to,
 * Refresh also fades the CanvasGroup above out at zero and back in above it.
 */
namespace Sunvoyage;

/// <summary>A label that counts to each new number, and can follow the progress of an expression.</summary>
public sealed class PolishingTextTween : Component
{
    private const float FadeSeconds = 0.25f;

    private Label? _text;
    /// <summary>
    /// The number on show, not the goal. It moves with each step of a count, so a new count starts
    /// from where the old one had got to.
    /// </summary>
    private double _value;
    private bool _tweenFirst;
    private float _duration = 0.25f;
    private Ease _ease = Ease.Linear;
    /// <summary>
    /// Math.Round takes 0 to 15 here and throws outside that. Halves go away from zero: with 0
    /// places, 2.5 shows as 3.
    /// </summary>
    private int _decimalPlaces;
    private bool _thousandSeparator = true;
    private bool _numberToHuman;
    private string _prefix = "";
    private string _suffix = "";
    private ZantheMLString _zantheMLSource = new();
    private bool _zmlListenForChanges = true;
    private bool _hideCanvasGroupIfZero;
    /// <summary>
    /// What the group was last faded to, so that a fade starts only on a change.
    /// </summary>
    private bool _hiddenCanvasGroup;
    private bool _firstSet;
    private ZantheML? _zml;
    private Tween? _tween;
    private float _offset;
    private bool _destroyed;

    public enum AnimationMode { Default, Never, Always }

    public double value
    {
        get => _value;
        set => setValue(value);
    }

    public float duration
    {
        get => _duration;
        set
        {
            // A count under way keeps the duration it started with; the next one takes this.
            _duration = value;
            Refresh();
        }
    }

    /// <summary>Added to the value for display.</summary>
    public float offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Refresh();
        }
    }

    /// <summary>The expression followed; the label disposes it.</summary>
    public ZantheML? zml
    {
        get => _zml;
        set
        {
            // The old expression goes before the new one is bound, so the label follows one at a
            // time. Null just ends the following.
            _zml?.dispose();
            _zml = value;
            _zml?.activateEvents();
            _zml?.onProgress += Follow;
            // Shows the current progress right away, even with auto update off.
            updateZmlValue();
        }
    }

    public bool zmlAutoUpdate => _zmlListenForChanges;

    /// <summary>Shows a number. By default the first one appears at once and later ones are counted to.</summary>
    public Tween? setValue(double d, AnimationMode animationMode = AnimationMode.Default, Action? callback = null)
    {
        if (_destroyed)
        {
            Log.Warning("Set value called on a destroyed Polishing Text Tween!");
            return null;
        }

        var atOnce = animationMode == AnimationMode.Never
            || (animationMode == AnimationMode.Default && !_firstSet && !_tweenFirst);
        _firstSet = true;

        // An older count would overwrite the new value. It ends here, and whoever waited for it waits for this one.
        if (_tween is { IsKilled: false })
        {
            callback = _tween.Completed + callback;
            _tween.Kill();
        }

        if (!atOnce)
            return _tween = Tween.Count(_value, d, Show, _duration).SetEase(_ease).SetTarget(this).OnComplete(callback);

        Show(d);
        callback?.Invoke();
        // Here the result is an earlier count, already killed, or null when there was none.
        return _tween;
    }

    /// <summary>Takes effect when the component starts.</summary>
    public void setMLSource(string text) => _zantheMLSource.ml = text;

    /// <summary>
    /// Only stores them; the label shows them from the next Refresh on.
    /// </summary>
    public void setText(string prefix, string suffix) => (_prefix, _suffix) = (prefix, suffix);

    /// <summary>
    /// The subscription stays while auto update is off and Follow ignores its calls, so this
    /// catches up with what was missed.
    /// </summary>
    public void zmlAutoUpdateOn()
    {
        _zmlListenForChanges = true;
        updateZmlValue();
    }

    public void zmlAutoUpdateOff() => _zmlListenForChanges = false;

    public void updateZmlValue()
    {
        if (_zml is not null)
            setValue(_zml.progress());
    }

    protected override void Started()
    {
        if (_hideCanvasGroupIfZero)
        {
            // Hidden before the value comes, so that one above zero then fades in. For a number
            // set before the start, the Refresh below does that.
            Node.GetInParents<CanvasGroup>()?.Alpha = 0;
            _hiddenCanvasGroup = true;
        }

        if (_zantheMLSource.ml != "")
            zml = _zantheMLSource.render();
        else if (_firstSet)
            Refresh();
    }

    protected override void Destroyed()
    {
        // From here on setValue and Refresh turn away late calls, which could otherwise write to a
        // label that is gone.
        _destroyed = true;
        _tween?.Kill();
        _zml?.dispose();
    }

    private void Follow(ZantheML changed)
    {
        if (_zmlListenForChanges)
            updateZmlValue();
    }

    private void Show(double number)
    {
        _value = number;
        Refresh();
    }

    private void Refresh()
    {
        if (_destroyed)
            return;

        // The offset counts in the test for zero too: a value of 3 with an offset of -3 shows 0
        // and hides the group.
        var shown = _value + _offset;
        var text = _prefix + Format(shown) + _suffix;
        if ((_text ?? Get<Label>()) is { } label)
            label.Text = text;
        else
            Get<TextField>()?.Text = text;

        // A number below zero leaves the group as it is, hidden or not.
        if (!_hideCanvasGroupIfZero || shown < 0 || _hiddenCanvasGroup == (shown == 0))
            return;

        _hiddenCanvasGroup = shown == 0;
        if (Node.IsActive)
            Node.GetInParents<CanvasGroup>()?.TweenAlpha(_hiddenCanvasGroup ? 0 : 1, FadeSeconds);
    }

    // The short form counts digits, so the fractions that a count passes through must not reach it.
    private string Format(double number) => _numberToHuman
        ? Helpers.NumberToHuman(Values.ToText(Math.Round(number)), Helpers.NumberToHumanFormat.Condensed, 60, 3)
        : Math.Round(number, _decimalPlaces, MidpointRounding.AwayFromZero)
            .ToString($"{(_thousandSeparator ? 'N' : 'F')}{_decimalPlaces}");
}
