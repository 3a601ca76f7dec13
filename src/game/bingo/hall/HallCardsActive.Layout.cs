namespace Sunvoyage;

public sealed partial class HallCardsActive
{
    private const float Margin = 12;
    private const float PagingRoom = 188;
    private const float Gap = 10;
    private const float LoneCardScale = 0.9f;

    private Vector2 _laidOutIn;

    /// <summary>The holder's anchored y while the first page is shown.</summary>
    public float originY { get; private set; }

    /// <summary>How far the second page lies below the first.</summary>
    public float pageHeight => 1.5f * holder.Size.Y;

    // A window can be resized in the middle of a round.
    protected override void Update()
    {
        if (_cards.Count > 0 && holder.Size != _laidOutIn)
            placeCards();
    }

    // The places are those of all the cards of the round, so that those dealt first need not move as the others come.
    private void layOut()
    {
        var below = _pageLayout && count > 2 ? PagingRoom : Margin;
        holder.SizeDelta = new(0, -below - Margin);
        originY = (below - Margin) / 2;
        holder.AnchoredPosition = new(0, originY);
        placeCards();
    }

    private void placeCards()
    {
        var hall = Node.Require<HallSetup>().bingoHall;
        _laidOutIn = holder.Size;
        // The room as the screen was drawn, before the left panel took any width that the cards left.
        var room = _laidOutIn + new Vector2(hall.sidebarWidening, 0);
        var size = new Vector2(_cards[0].visual.getWidth(), _cards[0].visual.getHeight());
        var grid = new Vector2(Math.Min(2, count), count > 2 ? 2 : 1);
        var fit = room / (_pageLayout ? new Vector2(2 * size.X + 8, size.Y) : size * grid);
        var scale = Math.Min(fit.X, fit.Y);

        // A window taller than it is wide gives the cards more room one above another than side by side.
        var column = room / (size * new Vector2(1, count));
        if (!_pageLayout && count > 1 && Math.Min(column.X, column.Y) > scale)
        {
            scale = Math.Min(column.X, column.Y);
            hall.widenSidebar(Math.Clamp(room.X - size.X * scale - 2 * Gap, 0, hall.boardWants));
            foreach (var card in _cards)
            {
                card.visual.Node.LocalPosition = new(0, ((count - 1) / 2f - card.index) * (size.Y * scale + Gap), 0);
                card.visual.Node.LocalScale = new(scale);
            }

            holder.Find("openSeat")?.SetActive(false);
            return;
        }

        hall.widenSidebar(0);
        var half = (grid - Vector2.One) * size * scale / 2;
        foreach (var card in _cards)
        {
            var x = (card.index % 2 == 1 ? 1 : -1) * (half.X + Gap);
            var y = _pageLayout ? -card.row * pageHeight : card.row == 0 ? half.Y : -Gap - half.Y;
            card.visual.Node.LocalPosition = new(x, y, 0);
            card.visual.Node.LocalScale = new(count == 1 ? scale * LoneCardScale : scale);
        }

        // Three cards leave the fourth place of the grid open: something stands there, so that the hall is not half bare.
        if (holder.Find("openSeat") is { } seat)
        {
            seat.SetActive(count == 3 && !_pageLayout);
            seat.LocalPosition = new(half.X + Gap, -Gap - half.Y, 0);
            seat.LocalScale = new(scale);
        }
    }
}
