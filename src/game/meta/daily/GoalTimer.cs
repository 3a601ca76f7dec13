/*
 * Shows the time left for the goals and, at zero, sends a DailyGoalSync whose answer moves the end
 * of the same countdown.
 */
namespace Sunvoyage;

/// <summary>Counts down the day of the goals, and asks for the next goals when it is over.</summary>
public sealed class GoalTimer : Component
{
    private const float RetrySeconds = 30;

    private Label _countdown = null!;
    private Countdown? _timer;
    private bool _syncing;

    protected override void Started() => _timer = new(ModalDailyGoals.GoalEnd, tick);

    protected override void Destroyed() => _timer?.Stop();

    private void tick(int remaining)
    {
        _countdown.Text = "Goals\n" + Helpers.TimeToHuman(remaining);
        if (remaining > 0 || _syncing)
            return;

        _syncing = true;
        _ = new Server.DailyGoalSync(Synced);
    }

    private void Synced(ServerRequest r)
    {
        if (IsDestroyed)
            return;

        _timer!.End = ModalDailyGoals.GoalEnd;
        // The new end decides, not the answer's code: while no time is left, _syncing stays set
        // for RetrySeconds and holds back further requests.
        _syncing = _timer.Remaining <= 0;
        if (_syncing)
            After(RetrySeconds, () => _syncing = false);
    }
}
