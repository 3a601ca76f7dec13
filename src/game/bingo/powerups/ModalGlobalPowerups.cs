namespace Sunvoyage;

/// <summary>Lists the timed boosts that are running.</summary>
public sealed class ModalGlobalPowerups : MonoModal
{
    private const float RowHeight = 112;
    private const float RowSpacing = 10;

    // The frame's margins, the list's padding and the room for the button below it.
    private const float AroundRows = 62 + 38 + 8 + 86;

    private Node _emptyArea = null!;
    private MonoTray _tray = null!;

    public static ModalGlobalPowerups Make() => Create<ModalGlobalPowerups>().make();

    public ModalGlobalPowerups make()
    {
        show(CanvasManager.Layer.Modal, []);
        var boosts = Game.Me.getRowSet("power_ups_global");
        var anyRuns = boosts.Any(boost => boost.getLong("until") > ServerTime.get());
        _emptyArea.SetActive(!anyRuns);
        _tray.Node.Parent!.Parent!.SetActive(anyRuns);
        if (anyRuns)
        {
            var running = boosts.Where(boost => GlobalPowerups.isPowerupEnabled(boost.getInt("id"))).Select(describe).ToList();
            _tray.fillWith(running);
            FitTo(running.Count);
        }

        return this;
    }

    // The card holds as many rows as run, and scrolls only once they would make it taller than it is.
    private void FitTo(int rows)
    {
        var needed = AroundRows + rows * RowHeight + Math.Max(0, rows - 1) * RowSpacing;
        Node.Size = Node.Size with { Y = Math.Min(Node.Size.Y, needed) };
    }

    public void tapBuy()
    {
        ModalSalePackage.Make();
        close();
    }

    private static TieInDataSource describe(ZantheRow boost) => new(new Dictionary<string, object?>
    {
        ["name"] = boost.type!.getString("name"),
        ["flat"] = boost.type.getString("flat"),
        ["description"] = boost.type.getString("description"),
        ["until"] = boost.getLong("until"),
    });
}
