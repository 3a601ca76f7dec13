/*
 * Follows one expression, taken from a setting or from the component's own string, and shows it as
 * a fill, a text and a state. Created sets the fill directly; later progress comes to zmlProgress,
 * which tweens it, and both leave text and state to Describe. The expression is disposed with the
 * component.
 */
namespace Sunvoyage;

/// <summary>A progress bar of one expression, with a look for when it is full.</summary>
public sealed class PolishingMLBar : MonoStateMachine
{
    private ZMLSource _zmlSource;
    private ZantheMLString _zmlString = new();
    private int _settingTypeId;
    private Label? _text;
    private Image _foreground = null!;
    private ZantheML? _zml;

    public enum ZMLSource { String, Settings }

    protected override void Created()
    {
        base.Created();
        _zml = _zmlSource == ZMLSource.Settings ? ZantheML.Make(Helpers.settingString(_settingTypeId)) : _zmlString.render();
        _zml.follow(zmlProgress);
        _foreground.FillAmount = _zml.progressPercentHuman();
        Describe(_zml);
    }

    protected override void Destroyed()
    {
        base.Destroyed();
        _zml?.dispose();
    }

    private void zmlProgress(ZantheML changed)
    {
        _foreground.TweenFill(changed.progressPercentHuman(), 0.25f);
        Describe(changed);
    }

    private void Describe(ZantheML expression)
    {
        _text?.Text = $"{Values.ToText(expression.progressHuman())}/{Values.ToText(expression.targetHuman())}";
        var wanted = expression.progressPercentHuman() >= 1 ? typeof(StateFull) : typeof(StateNotFull);
        // Switches only when the bar crosses between full and not full, so progress on the same
        // side doesn't enter the state again.
        if (state?.GetType() != wanted)
            toState(wanted);
    }

    public sealed class StateFull : MonoState;

    public sealed class StateNotFull : MonoState;
}
