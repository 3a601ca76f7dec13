namespace Sunvoyage;

public sealed partial class SharedBingoHall
{
    private Node _infoArea = null!;
    private Node _gameArea = null!;
    private Node _topArea = null!;
    private float _topReach;

    // How far the panel's top stands lowered below the balls' strip, so that narrowing it again raises it by as much.
    private float _dropped;

    /// <summary>How much wider than drawn the left panel stands: cards one above another in a tall window leave width beside them.</summary>
    public float sidebarWidening { get; private set; }

    /// <summary>The widening at which the board of called numbers, kept at its own shape, fills the panel's height.</summary>
    public float boardWants => Math.Max(0, _historyArea.Size.Y * HistoryShape - _historyArea.Size.X + sidebarWidening);

    private static float HistoryShape => 224f / 544;

    /// <summary>
    /// Moves the cards' side of the screen over by so much and gives the panel that width. The called balls and the
    /// power-ups then keep their whole width above the panel, which starts below them.
    /// </summary>
    public void widenSidebar(float by)
    {
        var change = by - sidebarWidening;
        if (Math.Abs(change) < 0.5f)
            return;

        var wasWidened = sidebarWidening > 0;
        sidebarWidening = by;
        var drop = (by > 0, wasWidened) switch
        {
            (true, false) => _topArea.Size.Y - (_infoArea.Parent!.Size.Y - _infoArea.Size.Y) / 2,
            (false, true) => -_dropped,
            _ => 0,
        };
        _dropped += drop;
        _infoArea.SizeDelta += new Vector2(change, -drop);
        _infoArea.AnchoredPosition += new Vector2(change * _infoArea.Pivot.X, -drop * (1 - _infoArea.Pivot.Y));
        _gameArea.SizeDelta -= new Vector2(change, 0);
        _gameArea.AnchoredPosition += new Vector2(change * (1 - _gameArea.Pivot.X), 0);
        // The game's side is set in from the screen's left edge by its margin alone, which the balls' strip reaches over.
        var reach = by > 0 ? -_gameArea.SizeDelta.X : 0;
        var more = reach - _topReach;
        _topReach = reach;
        _topArea.SizeDelta += new Vector2(more, 0);
        _topArea.AnchoredPosition -= new Vector2(more * (1 - _topArea.Pivot.X), 0);
    }
}
