namespace Sunvoyage;

/// <summary>The cards that the player sees, at most four, and which of them have something to daub.</summary>
public sealed partial class HallCardsActive : HallCards
{
    private readonly List<ActiveCard> _cards = [];
    private readonly List<ActiveCard> _cardsPendingDaubs = [];
    private bool _pageLayout;
    private bool _dealt;

    public event Action? onCardsPendingDaubsChange;

    public IReadOnlyList<ActiveCard> cards => _cards;

    public IReadOnlyList<ActiveCard> cardsPendingDaubs => _cardsPendingDaubs;

    protected override IEnumerable<BingoCard> models => _cards.Select(active => active.card);

    private Node holder => Node.Require<HallSetup>().bingoHall.cardHolder;

    // How many cards the round deals.
    private int count => Node.Require<HallInformation>().activeCardCount;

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
        Run(dealAhead());
    }

    // The hall's first frame has much else to make, and a run's first card costs several later ones; so while the server is
    // asked to begin the round, the cards are dealt one a frame, each to its place. Those left are dealt as it answers; a
    // hall left meanwhile deals no more.
    private IEnumerable<float> dealAhead()
    {
        var setup = Node.Require<HallSetup>();
        while (true)
        {
            yield return 0;
            if (_dealt || Context.Get<HallInformation>() is null || _cards.Count == count)
                yield break;
            if (setup.state is not HallSetup.StateInterfaceSetup)
                continue;

            _cards.Add(new(this, _cards.Count));
            layOut();
        }
    }

    private void deal()
    {
        _dealt = true;
        while (_cards.Count < count)
            _cards.Add(new(this, _cards.Count));
        foreach (var active in _cards)
            active.card.beginRound();
        layOut();
    }

    /// <summary>A shown card with its view.</summary>
    public sealed class ActiveCard
    {
        // Dealt maybe before the round is ready, it gets its start daubs as the round begins.
        private readonly BingoCard _card = new(beginNow: false);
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
