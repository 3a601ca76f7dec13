using System.Runtime.InteropServices;

namespace Sunvoyage;

public sealed partial class BingoCard
{
    /// <summary>One number of a card, which is called once and daubed once.</summary>
    public sealed class BingoCardCell(BingoCardColumn column, int number)
    {
        private readonly BingoCardColumn _column = column;
        private readonly int _number = number;
        private readonly List<CellBonus> _bonuses = [];
        private CallStatus _callStatus;
        private DaubStatus _daubStatus;

        /// <summary>Raised with the bonus, and whether a power-up brought it.</summary>
        public event Action<CellBonus, bool>? onBonusAdded;

        public event Action? onPowerUpFreeDaub;

        public event Action? onDaubed;

        /// <summary>Raised when a refused power-up's bonus or daub is taken off the cell.</summary>
        public event Action? onTakenBack;

        public enum CallStatus { NotCalled, Called }

        public enum DaubStatus { NotDaubed, CallDaub, FreeDaub, PowerUpDaub, AutoDaub, PassiveDaub }

        public int number => _number;

        public CallStatus callStatus => _callStatus;

        public DaubStatus daubStatus => _daubStatus;

        public bool daubed => _daubStatus != DaubStatus.NotDaubed;

        /// <summary>
        /// The bonuses where the cell keeps them, to be read while none is added or taken. Not through a list's interface,
        /// whose members over these structs the runtime would compile in the frame of the round's first daub.
        /// </summary>
        public ReadOnlySpan<CellBonus> bonuses => CollectionsMarshal.AsSpan(_bonuses);

        /// <summary>Whether a bonus of that kind lies under the cell.</summary>
        public bool holds(int bonusType) => _bonuses.Exists(bonus => bonus.type.id == bonusType);

        private BingoCard card => _column.card;

        public void addBonus(CellBonus bonus, bool comingFromPowerup)
        {
            if (card.hasWon)
                return;

            _bonuses.Add(bonus);
            onBonusAdded?.Invoke(bonus, comingFromPowerup);
        }

        /// <summary>Takes off what a refused power-up gave: a bonus, or else its daub. Whether the daub went.</summary>
        internal bool takeBack(CellBonus? bonus)
        {
            bool undaubed = false;
            if (bonus is { } given)
            {
                _bonuses.Remove(given);
                if (daubed)
                    card._lootTracker.uncollect(given);
            }
            else if (_daubStatus == DaubStatus.PowerUpDaub)
            {
                _column.forgetDaub(this);
                card._lootTracker.unregisterDaub(this);
                _daubStatus = DaubStatus.NotDaubed;
                if (_callStatus == CallStatus.Called)
                    card._pendingDaubs.Add(this);
                undaubed = true;
            }

            onTakenBack?.Invoke();
            return undaubed;
        }

        public bool ballWasCalled(HallBallDrawer.Ball ball)
        {
            if (_callStatus == CallStatus.Called)
                return false;

            _callStatus = CallStatus.Called;
            if (daubed)
                return true;

            card._pendingDaubs.Add(this);
            card.announcePending();
            if (GlobalPowerups.isPowerupEnabled(GlobalPowerups.AutoDaub))
                requestDaub(DaubStatus.AutoDaub);
            return true;
        }

        /// <summary>The way in for every daub. Only free spaces and power-ups may daub a number that was not called.</summary>
        public bool requestDaub(DaubStatus reason)
        {
            if (daubed || (_callStatus == CallStatus.NotCalled && reason is not (DaubStatus.FreeDaub or DaubStatus.PowerUpDaub)))
            {
                if (reason != DaubStatus.AutoDaub)
                    SoundPlayer.PlaySound("incorrect");
                return false;
            }

            card._pendingDaubs.Remove(this);
            card.announcePending();
            _daubStatus = reason;
            _column.recordDaub(this);
            card._lootTracker.registerDaub(this);
            if (holds(CellBonus.InstantBingo))
                card.instantBingo();

            if (reason == DaubStatus.PowerUpDaub && !card.hasWon)
                onPowerUpFreeDaub?.Invoke();
            else if (reason == DaubStatus.CallDaub)
                SoundPlayer.PlaySound(_bonuses.Count > 0 ? "success" : "daubGood");
            onDaubed?.Invoke();
            return true;
        }
    }
}
