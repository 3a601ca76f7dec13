namespace Sunvoyage;

/// <summary>On a phone, turns between the upper and the lower pair of cards, and signals daubs that wait out of sight.</summary>
public sealed class CardPaging : Component
{
    private const float TurnSeconds = 0.25f;

    // Up or down by more than y, and sideways by less than x.
    private static readonly Vector2 MouseSwipe = new(20, 20);
    private static readonly Vector2 TouchSwipe = new(500, 100);

    private Node _rotator = null!;
    private Node _cardGrid = null!;
    private TweenAnimation _scaleAlert = null!;
    private HallCardsActive _cards = null!;
    private int _page;
    private bool _canPage = true;
    private PublishingEngine.HardwarePlatform _platform;

    public int currentPage => _page;

    public void tapPaging()
    {
        if (!_canPage || _cards.cards.Count == 0)
            return;

        (_canPage, _page) = (false, 1 - _page);
        _rotator.TweenAngles(new(0, 0, -180), TurnSeconds, beyond360: true).SetRelative().OnComplete(() => _canPage = true);
        _cardGrid.TweenAnchoredPosition(Axis.Y, _cards.originY + _page * _cards.pageHeight, TurnSeconds);
        updateAlert();
    }

    public void updateAlert()
    {
        // The mark beats about its full size, so that its "!" is never drawn tiny; hidden, it has no size at all.
        if (_cards.cardsPendingDaubs.Any(active => active.row != _page && !active.card.hasWon))
        {
            _scaleAlert.Node.LocalScale = Vector3.One;
            _scaleAlert.Play();
        }
        else
        {
            _scaleAlert.Rewind();
            _scaleAlert.Node.LocalScale = Vector3.Zero;
        }
    }

    protected override void Started()
    {
        (_platform, _cards) = (PublishingEngine.currentHardwarePlatform, Hall.Require<HallCardsActive>());
        if (Hall.Require<HallInformation>().activeCardCount < 3 || Helpers.IsBigScreen)
            Node.Destroy();
        else
            _cards.onCardsPendingDaubsChange += updateAlert;
    }

    protected override void Update()
    {
        if (_platform == PublishingEngine.HardwarePlatform.Editor)
            readSwipe(Input.Mouse, MouseSwipe);
        if (_platform != PublishingEngine.HardwarePlatform.WebGL && Input.Touches is [var first, ..])
            readSwipe(first, TouchSwipe);
    }

    private void readSwipe(Pointer pointer, Vector2 limits)
    {
        var way = pointer.Position - pointer.PressPosition;
        if (pointer.WasReleased && Math.Abs(way.X) < limits.X && (_page == 0 ? way.Y : -way.Y) > limits.Y)
            tapPaging();
    }
}
