namespace Sunvoyage;

/// <summary>The cards that the player sees, at most four, and which of them have something to daub.</summary>
public sealed partial class HallCardsActive : HallCards
{
    private readonly List<ActiveCard> _cards = [];
    private readonly List<ActiveCard> _cardsPendingDaubs = [];
    private bool _pageLayout;

    public event Action? onCardsPendingDaubsChange;

    public IReadOnlyList<ActiveCard> cards => _cards;

    public IReadOnlyList<ActiveCard> cardsPendingDaubs => _cardsPendingDaubs;

    protected override IEnumerable<BingoCard> models => _cards.Select(active => active.card);

    private Node holder => Node.Require<HallSetup>().bingoHall.cardHolder;

    public bool allBingod() => models.All(card => card.hasWon);

    public void registerPendingDaub(ActiveCard card)
    {
        _cardsPendingDaubs.Add(card);
        onCardsPendingDaubsChange?.Invoke();
    }

    public void unregisterPendingDaub(ActiveCard card)
    {
        _cardsPendingDaubs.Remove(card);
        onCardsPendingDaubsChange?.Invoke();
    }

    protected override void Created()
    {
        _pageLayout = !Helpers.IsBigScreen;
        Node.Require<HallSetup>().OnBeforeReady += deal;
    }

    private void deal()
    {
        for (var index = 0; index < Node.Require<HallInformation>().activeCardCount; index++)
            _cards.Add(new(this, index));
        layOut();
    }

    /// <summary>A shown card with its view.</summary>
    public sealed class ActiveCard
    {
        private readonly BingoCard _card = new();
        private readonly HallCardsActive _hallCardsActive;
        private readonly int _index;
        private bool _pending;

        public ActiveCard(HallCardsActive hallCardsActive, int index)
        {
            (_hallCardsActive, _index) = (hallCardsActive, index);
            visual = SharedBingoCard.Make(_card);
            visual.Node.SetParent(hallCardsActive.holder);
            _card.onPendingDaubChange += onPendingDaubChange;
        }

        public SharedBingoCard visual { get; }

        public BingoCard card => _card;

        public int index => _index;

        /// <summary>0 for the upper pair of cards, 1 for the lower.</summary>
        public int row => _index / 2;

        private void onPendingDaubChange()
        {
            if (_card.pendingDaubs.Count == 1 && !_pending)
            {
                _pending = true;
                _hallCardsActive.registerPendingDaub(this);
            }
            else if (_card.pendingDaubs.Count == 0 && _pending)
            {
                _pending = false;
                _hallCardsActive.unregisterPendingDaub(this);
            }
        }
    }
}
