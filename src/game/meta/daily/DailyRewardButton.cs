/*
 * Switches between a ready state and a countdown, according to whether the daily reward has been
 * claimed. determineState makes the choice at the start, after each claim announced by
 * ModalDailyLogin.DailyClaim, and when the countdown runs out. StateCountdown owns its Countdown
 * from enter to exit.
 */
namespace Sunvoyage;

/// <summary>Shows on the lobby's button whether the daily reward is ready, or how long it will be.</summary>
public sealed class DailyRewardButton : MonoStateMachine
{
    private Label _countdown = null!;

    public void determineState() => toState(Game.Me.claimedDailyReward() ? typeof(StateCountdown) : typeof(StateReady));

    protected override void Started()
    {
        determineState();
        ModalDailyLogin.DailyClaim += determineState;
    }

    protected override void Destroyed()
    {
        // The event is static and would otherwise hold on to this button and call it after its
        // end.
        ModalDailyLogin.DailyClaim -= determineState;
        base.Destroyed();
    }

    public sealed class StateReady : MonoState;

    public sealed class StateCountdown : MonoState<DailyRewardButton>
    {
        private Countdown _t = null!;

        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            _t = Countdown.ToDailyReward(Show);
        }

        public override void exit()
        {
            base.exit();
            _t.Stop();
        }

        private void Show(int remaining)
        {
            _m._countdown.Text = Localization.Localize(Localization.dailyRewardCountdown, Helpers.TimeToHuman(remaining));
            if (remaining <= 0)
                _m.determineState();
        }
    }

    public sealed class StateNotEligible : MonoState;
}
