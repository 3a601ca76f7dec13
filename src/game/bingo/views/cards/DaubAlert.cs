namespace Sunvoyage;

/// <summary>Lights up while its card has a called number that is not daubed, until the card has won.</summary>
public sealed class DaubAlert : Component
{
    [Nearest]
    private SharedBingoCard _view = null!;

    [Nearest]
    private Image _image = null!;

    protected override void Created() => _image.Color = Color.White.WithAlpha(0);

    protected override void Started()
    {
        _view.card.onPendingDaubChange += refresh;
        _view.card.onBingoStatusChange += _ => refresh();
    }

    private void refresh()
    {
        var waits = _view.card.pendingDaubs.Count > 0 && !_view.card.hasWon;
        _image.KillTweens();
        _image.TweenAlpha(waits ? 1 : 0, 0.25f);
    }
}
