namespace Sunvoyage;

/// <summary>One running boost, counting down its time.</summary>
public sealed class ChickletGlobalPowerup : MonoChicklet, IDispatchInterceptor
{
    private Label _timeLeftText = null!;
    private TickingTimer? _timer;
    private int _timeLeft;

    public TieInDataSource process(TieInDataSource d)
    {
        _timeLeft = ServerTime.Until(d.getLong("until"));
        _timer?.dispose();
        _timer = new(1, tick);
        tick();
        return d;
    }

    protected override void Destroyed()
    {
        base.Destroyed();
        _timer?.dispose();
    }

    private void tick()
    {
        _timeLeft--;
        _timeLeftText.Text = _timeLeft > 0 ? Helpers.TimeToHuman(_timeLeft, 2) : Localization.expired;
        if (_timeLeft <= 0)
            _timer?.dispose();
    }
}
