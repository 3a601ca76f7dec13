/*
 * Offers the daily tickets in StateReady and shows the wait in StateTimer. collect sends the
 * request and Answered handles the reply: on success it raises DailyClaim, sends the tickets
 * flying, counts the amount down to 0 and then moves to StateTimer. When that state's countdown
 * runs out, determineState decides again, so an open dialog can go round more than once.
 */
namespace Sunvoyage;

/// <summary>Hands out the daily tickets, and then counts down to the next.</summary>
public sealed class ModalDailyLogin : MonoModal
{
    private const int RewardSetting = 1;
    private const int RequirementSetting = 22;

    private PolishingTextTween _collectText = null!;
    private Label _countdown = null!;
    private bool _tapped;

    public static event Action? DailyClaim;

    public static ModalDailyLogin Make() => Create<ModalDailyLogin>().make();

    public ModalDailyLogin make()
    {
        show(CanvasManager.Layer.Modal);
        determineState();
        return this;
    }

    public void collect()
    {
        if (_tapped)
            return;

        // Cleared by a failed answer or by entering StateReady; after a success it stays set, so
        // taps during the animation send nothing.
        _tapped = true;
        _ = new Server.DailyLogin(Answered);
    }

    private void determineState() => toState(Game.Me.claimedDailyReward() ? typeof(StateTimer) : typeof(StateReady));

    private void Answered(ServerRequest r)
    {
        if (r.code != 1)
        {
            _tapped = false;
            ModalMessage.Make(Localization.FB_GIFTS_ERROR);
            return;
        }

        // Raised before the check for a closed dialog, so that listeners such as DailyRewardButton
        // learn of the claim even then.
        DailyClaim?.Invoke();
        SoundPlayer.PlaySound("success");
        if (isClosed)
            return;

        PolishingAtoB.Make()
            .setAnimation(PolishingAtoB.Animation.BurstSuck)
            .setArtSourceSprite("flats/currencies/ticketLarge")
            .setFrom("infoBox/StateReady/button")
            .setTo("ticketDisplay/icon")
            .setAmount(10, 0.01f)
            .play();
        _collectText.value = 0;
        // Gives the text time to finish counting before StateReady is left.
        After(_collectText.duration, () => toState<StateTimer>());
    }

    public sealed class StateReady : MonoState<ModalDailyLogin>
    {
        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            _m._tapped = false;
            // Without such a setting the amount is 0.
            var amount = Helpers.settingZML(RewardSetting, Game.Me.levelBonus())?.target() ?? 0;
            _m._collectText.value = amount;
            _m.dispatch(new() { ["amount_available"] = Values.ToText(amount) });
        }
    }

    public sealed class StateTimer : MonoState<ModalDailyLogin>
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
            // A Countdown goes on reporting until stopped, and Show would act on a dialog that has
            // left this state.
            _t.Stop();
        }

        // A dialog left open until the next reward is due offers it, as the lobby's button does.
        private void Show(int remaining)
        {
            _m._countdown.Text = Helpers.TimeToHuman(remaining);
            if (remaining <= 0)
                _m.determineState();
        }
    }

    public sealed class StateNotEligible : MonoState
    {
        public override void enter(Dictionary<string, object?>? parameters) => dispatcher!.dispatch(new Dictionary<string, object?>
        {
            ["eligible_amount"] = Values.ToText(Helpers.settingZML(RequirementSetting)?.target()),
        });
    }
}
