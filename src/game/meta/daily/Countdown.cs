namespace Sunvoyage;

/// <summary>Reports the seconds left until a server time, whenever that number changes.</summary>
internal sealed class Countdown
{
    private readonly TickingTimer _timer;
    private readonly Action<int> _changed;
    private int? _reported;

    /// <summary>The first report comes with the next frame.</summary>
    public Countdown(long end, Action<int> changed)
    {
        (End, _changed) = (end, changed);
        _timer = new(0, Tick);
    }

    public long End { get; set; }

    public int Remaining => ServerTime.Until(End);

    public static Countdown ToDailyReward(Action<int> changed) =>
        new(Game.Me.personal.getLong("login_reward_day") + ServerTime.SecondsPerDay, changed);

    public void Stop() => _timer.dispose();

    private void Tick()
    {
        if (_reported == Remaining)
            return;

        _reported = Remaining;
        _changed(_reported.Value);
    }
}
