/*
 * Buys sale packages and claims the instalments of those already bought. Both classes start work
 * in their constructors and report through a delegate or callbacks, which may run before the
 * constructor returns. A purchase paid through the store waits for onServerSuccess, one paid by
 * its cost does not, and both then send the same request from collect. Claims pass through a
 * queue, with one request under way at a time.
 */
namespace Sunvoyage;

public sealed partial class SalePackages
{
    /// <summary>Hears how the purchase of a package ended.</summary>
    public interface IBuySalePackageDelegate
    {
        void onSaleExpired();

        void onMaxBuys();

        void onSuccess();

        void onCannotAffordZML(ZantheML cost);
    }

    /// <summary>Buys one package, through the store or for its cost. Constructing it starts the purchase.</summary>
    public sealed class SalePackagePurchase : PublishingIAP.IIAPDelegate
    {
        private readonly IBuySalePackageDelegate _delegate;

        public SalePackagePurchase(Sale sale, IBuySalePackageDelegate buyer)
        {
            (this.sale, _delegate) = (sale, buyer);
            // The order matters: an ended or bought-out package is turned away before the store or
            // the server is asked for anything.
            if (sale.ended)
                buyer.onSaleExpired();
            else if (sale.boughtOut)
                buyer.onMaxBuys();
            else if (sale.storePriced)
                PublishingIAP.Purchase(sale.costId, this);
            else if (sale.cost.canAfford())
                collect();
            else
                buyer.onCannotAffordZML(sale.cost);
        }

        public Sale sale { get; }

        public void onFailedToInitialize() { }

        public void onInvalidProduct() { }

        public void onNotInitialized() { }

        public void onProductNotAvailable() { }

        public void onTransactionFailed(string reason) { }

        public void onServerProcessingBegan() { }

        public void onTranscationAlreadyInProgress() { }

        public void onTranscationBegan() { }

        public void onTranscationSuccess() { }

        public void onTranscationEnd() { }

        public void onTransactionPending() { }

        public void onServerSuccess(ServerRequest request) => collect();

        public void onServerFailed(ServerRequest request) =>
            _ = new ServerBase.ErrorLog(
                "SalePackage onServerFailed", request.code, request.parsed is { } reply ? new(reply) : null);

        private void collect() => _ = new ServerBase.SalePackageBuy(sale.id, request =>
        {
            if (request.code == 1)
                _delegate.onSuccess();
        });
    }

    /// <summary>Claims the instalments that are due, one package after another. Constructing it starts the claims.</summary>
    public sealed class SalePackageClaim
    {
        private readonly Action<ServerRequest, Action> _payoutAndContinue;
        private readonly Action? _callback;
        private readonly Queue<ZantheRow> _salesSync;

        public SalePackageClaim(Action<ServerRequest, Action> payoutAndContinue, Action? callback)
        {
            (_payoutAndContinue, _callback) = (payoutAndContinue, callback);
            // The queue takes its rows here, once, so changes that the claims make to the row set
            // do not disturb the walk through it.
            _salesSync = new(Game.Me.getRowSet(RowSet).Where(IsDue));
            claimNext();
        }

        private static bool IsDue(ZantheRow row)
        {
            var (claims, total) = (row.getInt("claims"), row.getInt("total_claims"));
            // Periods count from 1 at the time of purchase. With a frequency of 86400, 90000
            // seconds after buying is period 2: a package with 3 instalments is due if 1 was
            // claimed, but not if 2 were. Dividing as double keeps a frequency of zero from
            // throwing.
            var period = Math.Floor((double)(ServerTime.Now - row.getLong("buy_time")) / row.getInt("claim_frequency")) + 1;
            return total > 1 && claims < total && total >= period && claims < period;
        }

        private void claimNext()
        {
            // An empty queue ends the run, so the callback is also invoked when nothing was due.
            if (_salesSync.TryDequeue(out var row))
                _ = new ServerBase.SalePackageClaim(row.getInt("id"), claimed);
            else
                _callback?.Invoke();
        }

        private void claimed(ServerRequest request)
        {
            // A claim that fails or pays nothing is passed over and does not hold up the rest.
            // After a paid one, the handler must invoke claimNext itself, or the remaining claims
            // and the final callback never run.
            if (request.code == 1 && request.parsed?.ContainsKey("paid") == true)
                _payoutAndContinue(request, claimNext);
            else
                claimNext();
        }
    }
}
