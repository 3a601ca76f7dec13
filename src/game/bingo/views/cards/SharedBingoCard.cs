namespace Sunvoyage;

/// <summary>The view of a shown card, with its bingo button, the penalty for a false claim and the winner's banner.</summary>
public sealed class SharedBingoCard : MonoStateMachine
{
    private readonly Dictionary<string, SharedBingoCardColumn> _columns = [];
    private BingoCard _card = null!;
    private Node _controls = null!;
    private Node _columnContainer = null!;
    private Label _penaltyCounter = null!;
    private Image _paper = null!;
    private Image _multiplierTag = null!;

    public BingoCard card => _card;

    public static SharedBingoCard Make(BingoCard card) => Hall.CreateView<SharedBingoCard>().make(card);

    public SharedBingoCard make(BingoCard card)
    {
        _card = card;
        foreach (var (letter, column) in card.definition)
        {
            _columns[letter] = SharedBingoCardColumn.Make(this, letter, column);
            _columns[letter].Node.SetParent(_columnContainer);
        }

        toState<StateGame>();
        card.onBingoStatusChange += onBingoStatusChange;
        dressFor(Hall.Require<HallInformation>().ultraMultiplierType);
        return this;
    }

    // A card of a richer multiplier wears that multiplier's colour as its frame, and its description as a tag.
    private void dressFor(TypeRow multiplier)
    {
        var colour = multiplier.getString("colour");
        if (!Theme.TryColor(colour, out var hue))
            return;

        // A colour of its own, or one of the theme's without shades, lends its hue to the whole tag.
        var (light, dark) = (Shade(colour + "Light", hue), Shade(colour + "Dark", hue));
        _paper.Shape = _paper.Shape! with { Edge = hue, Border = 8 };
        _multiplierTag.Shape = _multiplierTag.Shape! with { Fill = light, FillEnd = hue, Edge = dark };
        var label = _multiplierTag.Node.GetInChildren<Label>()!;
        (label.Text, label.Outline) = (multiplier.getString("description").ToUpperInvariant(), dark);
        _multiplierTag.Node.SetActive(true);
    }

    private static Color Shade(string name, Color hue) => Theme.TryColor(name, out var shade) ? shade : hue;

    public bool isWinner() => state is StateWinner;

    public float getHeight() => Node.Size.Y;

    public float getWidth() => Node.Size.X;

    public void disableControls() => _controls.SetActive(false);

    public void tapBingo()
    {
        if (isWinner() || _card.requestBingo())
            return;

        toState<StatePenalty>();
        SoundPlayer.PlaySound("tapFail");
    }

    private void onBingoStatusChange(BingoCard.BingoStatus status)
    {
        // A bingo that a refused power-up gave is taken back, and the card plays on.
        if (status != BingoCard.BingoStatus.Bingo)
        {
            if (isWinner())
            {
                _controls.SetActive(true);
                toState<StateGame>();
            }
            return;
        }

        SoundPlayer.PlaySound("bingoAlert");
        disableControls();
        toState<StateWinner>();
    }

    public sealed class StateGame : MonoState;

    public sealed class StateWinner : MonoState;

    public sealed class StatePenalty : MonoState<SharedBingoCard>
    {
        private float _timeLeft = 5;

        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            showSeconds();
        }

        public override void Update()
        {
            _timeLeft -= Clock.Delta;
            if (_timeLeft > 0)
                showSeconds();
            else
                toState<StateGame>();
        }

        private void showSeconds() => _m._penaltyCounter.Text = ((int)MathF.Ceiling(_timeLeft)).ToString();
    }
}
