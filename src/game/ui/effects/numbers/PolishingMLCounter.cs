/*
 * Counts along with an expression, fading its container in when the count rises above zero and out
 * when it is back at zero.
 */
namespace Sunvoyage;

/// <summary>A count of an expression that is only on show while it is above zero.</summary>
public sealed class PolishingMLCounter : Component
{
    public string zml = "";

    private CanvasGroup _container = null!;
    private PolishingTextTween _text = null!;
    private ZantheML? _expression;
    private bool _visible;

    protected override void Created()
    {
        // Uses up the label's first set, which would appear at once, so that the real count runs
        // up from 0.
        _text.setValue(0, PolishingTextTween.AnimationMode.Never);
        _container.Alpha = 0;
        _expression = ZantheML.Make(zml).follow(updateCounter);
        updateCounter(_expression);
    }

    protected override void Destroyed() => _expression?.dispose();

    private void updateCounter(ZantheML changed)
    {
        var count = _expression!.progress();
        _text.setValue(count);
        // A negative count changes the text but leaves the container as it is.
        if (count < 0 || _visible == (count > 0))
            return;

        _visible = count > 0;
        _container.TweenAlpha(_visible ? 1 : 0, 0.25f);
    }
}
