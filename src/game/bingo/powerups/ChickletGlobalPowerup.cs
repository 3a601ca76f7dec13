namespace Sunvoyage;

/// <summary>One running boost, counting down its time.</summary>
public sealed class ChickletGlobalPowerup : MonoChicklet, IDispatchInterceptor
{
    private Label _timeLeftText = null!;
    private Countdown? _timer;

    // Counted from the server's clock on every frame rather than by seconds ticked, so that a clock that jumps ends the
    // boost here as it does on the server.
    public TieInDataSource process(TieInDataSource d)
    {
        _timer?.Stop();
        _timer = new(d.getLong("until"), show);
        show(_timer.Remaining);
        return d;
    }

    protected override void Destroyed()
    {
        base.Destroyed();
        _timer?.Stop();
    }

    // The second under way is not counted: a boost with a second to go already reads as expired.
    private void show(int remaining)
    {
        var timeLeft = remaining - 1;
        _timeLeftText.Text = timeLeft > 0 ? Helpers.TimeToHuman(timeLeft, 2) : Localization.expired;
        if (timeLeft <= 0)
            _timer?.Stop();
    }
}
