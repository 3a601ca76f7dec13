/*
 * Runs the power-up bar as a cycle of three states: waiting fills it by daubs, ready holds an
 * offer, and cooling empties it before waiting starts again. Each state works through its owner,
 * HallPowerUps, which holds the shared bar, texts, prices and tweens and passes the player's taps
 * to the waiting or the ready state. Event handlers are added in enter and taken off in exit, so
 * the bar reacts only to what its current state listens for.
 */
using DaubStatus = Sunvoyage.BingoCard.BingoCardCell.DaubStatus;

namespace Sunvoyage;

public sealed partial class HallPowerUps
{
    public sealed class StateWaiting : MonoState<HallPowerUps>
    {
        private HallLootTracker _lootTracker = null!;
        private int _daubCount;
        private TypeRow? _type;

        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            _m.show(_m._waitingBar, Localization.powerUpBarText, _m._waitingSprite);
            // Serves only as a price sample for tap. The power-up really offered is drawn by
            // StateReady, so the two can differ.
            _type = TypeSelect.Rows("power_ups").weightedRandom("weight");
            _lootTracker = GetComponent<HallLootTracker>()!;
            _lootTracker.onDaub += charge;
        }

        public override void exit()
        {
            base.exit();
            _lootTracker.onDaub -= charge;
        }

        public void tap()
        {
            if (_type is not null && !_m.canAfford(_type))
                _m.offerShop();
        }

        private void charge(BingoCard.BingoCardCell cell)
        {
            // Daubs of these two kinds leave the charge as it is.
            if (cell.daubStatus is DaubStatus.PassiveDaub or DaubStatus.FreeDaub)
                return;

            _daubCount++;
            // With a frequency of 4, the third daub fills the bar to 0.75 and the fourth fills it
            // to 1 and makes the offer ready.
            _m.fillTo(Math.Min(1, _daubCount / _m._frequency), 0.25f);
            if (_daubCount >= _m._frequency)
                toState<StateReady>();
        }
    }

    /// <summary>When no power-up is left to offer, the bar just stays full.</summary>
    public sealed class StateReady : MonoState<HallPowerUps>
    {
        private TypeRow? _type;

        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            _m._fill.Node.Require<AnimateUVMap>().shouldUpdate(false);
            _type = _m.drawOffer();
            if (_type is null)
                return;

            _m.show(_m._readyBar, _type.getString("name"), Helpers.create<Sprite>(_type.getString("flat")), finger: true);
            SoundPlayer.PlaySound("success");
        }

        public override void exit()
        {
            base.exit();
            _m._fill.Get<AnimateUVMap>()?.shouldUpdate(true);
        }

        public void request()
        {
            // Without an offer the tap does nothing, and the bar remains in this state.
            if (_type is null)
                return;

            if (!_m.canAfford(_type))
            {
                _m.offerShop();
                return;
            }

            // The cost is taken and the effect given before the server answers. A refusal comes
            // back later through HallPowerUps.settle, which rewrites the bar's text only if it is
            // still cooling.
            _m.applyPowerUp(_type);
            toState<StateCooling>();
            SoundPlayer.PlaySound("reveal");
        }
    }

    public sealed class StateCooling : MonoState<HallPowerUps>
    {
        private HallPauser _pauser = null!;
        private Tween _t = null!;

        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            _m.show(_m._coolingBar, Localization.powerUpCooling, _m._coolingSprite);
            // The duration is fixed here, so a later updateCoolingTime counts from the next
            // cooling on. The tween must exist before the lines below, as the handlers bind to
            // this very object and exit removes them by it.
            _t = _m.fillTo(0, _m._coolingTime).SetEase(Ease.Linear).OnComplete(cooled);
            _pauser = GetComponent<HallPauser>()!;
            _pauser.Paused += _t.Pause;
            _pauser.Unpaused += _t.Play;
            SoundPlayer.PlaySound("moveOut");
        }

        public override void exit()
        {
            base.exit();
            _pauser.Paused -= _t.Pause;
            _pauser.Unpaused -= _t.Play;
        }

        private void cooled()
        {
            SoundPlayer.PlaySound("moveIn");
            toState<StateWaiting>();
        }
    }
}
