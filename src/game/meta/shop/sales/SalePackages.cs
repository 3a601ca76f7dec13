/*
 * Keeps the timed sale packages in static fields, so that every SalePackages component shares one
 * list, one next-ending sale and one time of the last check. Started either reuses that list or
 * asks the server; gotPackages then adds the new sales, and doneWaiting answers the callbacks that
 * getPackages has queued. Stale sales leave when salePackages or nextEnding is read.
 */
namespace Sunvoyage;

/// <summary>The timed packages that the server defines. What it knows of them outlives the context.</summary>
public sealed partial class SalePackages : Component
{
    private const string RowSet = "sale_packages";
    private const int CacheSeconds = 300;

    private static readonly Dictionary<int, Sale> _Sales = [];
    private static Sale? _NextEnding;
    private static long _LastCheck;

    private readonly List<Action<List<Sale>>> _waitCallbacks = [];
    private bool _waitingForPackages = true;

    public event Action<Sale>? onSaleAdded;

    /// <summary>Reading it drops the packages that are bought out, over, or no longer meant for the player.</summary>
    public List<Sale> salePackages
    {
        get
        {
            var gone = _Sales.Values.Where(sale => sale.boughtOut || sale.ended || !sale.visibleReq.canAfford()).ToList();
            // ToList has finished the query by now, because RemoveSale changes _Sales, which the
            // query reads.
            gone.ForEach(RemoveSale);
            return [.. _Sales.Values];
        }
    }

    public List<Sale> activeSalePackages => salePackages.FindAll(sale => sale.alreadyStarted);

    public List<Sale> activeSalePackagesSorted =>
        [.. activeSalePackages.OrderBy(sale => sale.priority).ThenBy(sale => sale.endTime)];

    public Sale? nextEnding
    {
        get
        {
            if (_NextEnding is { ended: true })
                RemoveSale(_NextEnding);
            return _NextEnding;
        }
    }

    /// <summary>Whether a package was paid for in the store and never collected.</summary>
    public bool hasRecoverablePackage =>
        Game.Me.getRowSet("iaps").Any(row => row.getInt("uses") < row.getInt("buys") && row.type?.getInt("sale_package") == 1);

    public void getPackages(Action<List<Sale>> callback)
    {
        if (_waitingForPackages)
            _waitCallbacks.Add(callback);
        else
            callback(salePackages);
    }

    public void buy(int id, IBuySalePackageDelegate buyer)
    {
        if (_Sales.TryGetValue(id, out var sale))
            _ = new SalePackagePurchase(sale, buyer);
        else
            buyer.onSaleExpired();
    }

    protected override void Started()
    {
        // With a last check at 1000, the list is reused up to and including 1300, and 1301 brings
        // a new request.
        if (ServerTime.Now <= _LastCheck + CacheSeconds)
            doneWaiting();
        else
            _ = new ServerBase.SalePackagesGet(gotPackages);
    }

    private static void RemoveSale(Sale sale)
    {
        // The sale has to leave _Sales before the search, or it could be chosen as its own
        // successor. With no ending sale left, MinBy gives null.
        _Sales.Remove(sale.id);
        if (sale == _NextEnding)
            _NextEnding = _Sales.Values.Where(other => other.ends).MinBy(other => other.timeLeft);
    }

    private void gotPackages(ServerRequest request)
    {
        foreach (var definition in request.parsed?.GetValueOrDefault("sales") as List<object?> ?? [])
            addSale(new(Values.ToMap(definition)));
        _LastCheck = ServerTime.Now;
        doneWaiting();
    }

    private void addSale(Sale sale)
    {
        // A sale whose id is already known keeps its old object, and neither _NextEnding nor
        // onSaleAdded is touched.
        if (!_Sales.TryAdd(sale.id, sale))
            return;

        if (sale.ends && sale.alreadyStarted && (_NextEnding is null || sale.timeLeft < _NextEnding.timeLeft))
            _NextEnding = sale;
        onSaleAdded?.Invoke(sale);
    }

    private void doneWaiting()
    {
        // The flag falls before the callbacks run, so one that calls getPackages again is answered
        // at once instead of changing the list that ForEach is walking.
        _waitingForPackages = false;
        if (_waitCallbacks.Count == 0)
            return;

        var packages = salePackages;
        _waitCallbacks.ForEach(callback => callback(packages));
        _waitCallbacks.Clear();
    }
}
