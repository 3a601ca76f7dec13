namespace Sunvoyage;

/// <summary>Lists the timed boosts that are running.</summary>
public sealed class ModalGlobalPowerups : MonoModal
{
    private Node _emptyArea = null!;
    private MonoTray _tray = null!;

    public static ModalGlobalPowerups Make() => Create<ModalGlobalPowerups>().make();

    public ModalGlobalPowerups make()
    {
        show(CanvasManager.Layer.Modal, []);
        var boosts = Game.Me.getRowSet("power_ups_global");
        var anyRuns = boosts.Any(boost => boost.getInt("until") > ServerTime.get());
        _emptyArea.SetActive(!anyRuns);
        _tray.Node.Parent!.Parent!.SetActive(anyRuns);
        if (anyRuns)
            _tray.fillWith(boosts.Where(boost => GlobalPowerups.isPowerupEnabled(boost.getInt("id"))).Select(describe).ToList());
        return this;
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
        ["until"] = boost.getInt("until"),
    });
}
