/*
 * Holds the states that bring a round to its end. The countdown shows the time left, may offer
 * more called balls at zero, and then forces the finish through GameEnder. Finish stores
 * provisional tallies, plays an advertisement if one can be shown, waits for the power-ups to
 * settle and reports the final tallies, with showResults as the callback.
 */
namespace Sunvoyage;

public sealed partial class GameEnder
{
    public sealed class StateCountdown : MonoState<GameEnder>
    {
        private TickingTimer _timer = null!;
        private int _timeLeft;

        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            _timer = new(1, tick);
            show(Helpers.settingInt("game_ending_countdown"));
        }

        public override void exit()
        {
            base.exit();
            _timer.dispose();
        }

        /// <summary>
        /// Stops the countdown at zero without finishing the round or making an offer. The timer is
        /// disposed again on exit, as it is after the last tick, so its dispose must bear a second
        /// call.
        /// </summary>
        public void kill()
        {
            show(0);
            _timer.dispose();
        }

        private void show(int seconds)
        {
            _timeLeft = seconds;
            GetComponent<HallSetup>()!.setCountdownTime(seconds);
        }

        /// <summary>
        /// Starting from 3, the ticks show 2, 1 and 0, and the third goes on to the end below. A
        /// tick during a pause is dropped, so the count resumes where it stood.
        /// </summary>
        private void tick()
        {
            if (_m.pauser.isPaused)
                return;

            show(_timeLeft - 1);
            if (_timeLeft > 0)
                return;

            _timer.dispose();
            // With an offer still open, no second one is made and this state does not call done
            // itself; the timer is already gone, so no later tick will either.
            if (MonoModal.OpenModals.OfType<ModalMoreCalledBalls>().Any(offer => !offer.isClosed))
                return;

            if (_m.canOfferExtraBalls)
                ModalMoreCalledBalls.Make(done, null, skipActive: false);
            else
                done();
        }

        /// <summary>
        /// Also handed to the offer as a callback, which may come after this state was left; the
        /// check keeps a late call from forcing the finish.
        /// </summary>
        private void done()
        {
            if (!exited)
                _m.forceFinish();
        }
    }

    public sealed class StateOvertime : MonoState;

    public sealed class Finish : MonoState<GameEnder>
    {
        private const int InterstitialPlacement = 5;

        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            // Stored before the advertisement and the wait for the power-ups, so these numbers may
            // still change; report counts them afresh.
            RoundEnd.Keep(tallies());
            // The placement stays null while the player is not ready, which leads straight to the
            // report. The callback ignores the advertisement's result, so the round is reported
            // whatever it was.
            var ad = AdPlayer.IsReady ? AdPlayer.GetPlacement(InterstitialPlacement) : null;
            if (ad?.isAvailable() == true && AdPlayer.CanWatchInterstitial(InterstitialPlacement))
                ad.play(_ => reportWhenSettled());
            else
                reportWhenSettled();
        }

        // The tallies wait for the server's word on each power-up used, as a refused one is taken back.
        private void reportWhenSettled() => _m.Node.Require<HallPowerUps>().whenSettled(report);

        private void report()
        {
            var (loot, hallInfo) = (_m._lootTracker, _m.Node.Require<HallInformation>());

            // For support and for the checks that play the real window: whether the player daubed what was called.
            var undaubed = _m.Node.Require<HallCardsActive>().undaubedCalls + _m.Node.Require<HallCardsPassive>().undaubedCalls;
            Log.Info($"The round ended: {hallInfo.totalCardCount} cards, {loot.bingoCount} bingos, {loot.daubCount} daubs, "
                + $"{undaubed} called numbers not daubed.");
            RoundEnd.Report(tallies(), _m.showResults);
        }

        // What the round's end reports, in its order. One daub on every card is its free space, which earns nothing.
        private int[] tallies()
        {
            var (loot, hallInfo) = (_m._lootTracker, _m.Node.Require<HallInformation>());
            var cards = hallInfo.totalCardCount;
            // The order is part of what RoundEnd receives. With 4 cards and 30 daubs, the daub
            // entry is 26.
            return [hallInfo.zoneId, cards, loot.bingoCount, loot.chestCount, loot.coinCount, loot.daubCount - cards, hallInfo.ultraMultiplier];
        }
    }
}
