namespace Sunvoyage;

/// <summary>The cards beyond the fourth, which have no view and daub and claim by themselves.</summary>
public sealed class HallCardsPassive : HallCards
{
    private readonly List<PassiveCard> _cards = [];

    protected override IEnumerable<BingoCard> models => _cards.Select(passive => passive.card);

    protected override void Created() => Node.Require<HallSetup>().OnReady += deal;

    private void deal()
    {
        for (var index = 0; index < Node.Require<HallInformation>().passiveCardCount; index++)
            _cards.Add(new(this, index));
    }

    /// <summary>Plays one hidden card until it has won.</summary>
    public sealed class PassiveCard
    {
        private const float Semitone = 1.05946f;
        private const float Octave = 12;

        private static bool _sfxLock;

        private readonly BingoCard _card = new();
        private readonly HallCardsPassive _hallCardsPassive;
        private readonly int _index;
        private readonly float _startPitchOffset = -6;

        public PassiveCard(HallCardsPassive hallCardsPassive, int index)
        {
            (_hallCardsPassive, _index, _sfxLock) = (hallCardsPassive, index, false);
            _card.onPendingDaubChange += daubPending;
            _card.onBingoStatusChange += claim;
        }

        public BingoCard card => _card;

        public int index => _index;

        private void daubPending()
        {
            while (_card.pendingDaubs is [var cell, ..])
                cell.requestDaub(BingoCard.BingoCardCell.DaubStatus.PassiveDaub);
        }

        private void claim(BingoCard.BingoStatus status)
        {
            // A won card hears nothing more from its card, unless a refused power-up takes the bingo back.
            if (status != BingoCard.BingoStatus.Ready || !_card.requestBingo())
                return;

            if (_sfxLock)
                return;

            // Each bingo of the round chimes a semitone higher than the last.
            _sfxLock = true;
            var steps = Math.Min(Octave, _hallCardsPassive.Node.Require<HallLootTracker>().bingoCount + _startPitchOffset);
            SoundPlayer.PlaySound("chime1", pitch: MathF.Pow(Semitone, steps), callback: () => _sfxLock = false);
        }
    }
}
