/*
 * Has the server credit a paid purchase and settles it with the store, both for purchases just
 * made and for those the store delivers again. StateServerProcessing sends the receipt, tells a
 * waiting buyer the verdict and returns to StateReady; it reads _m._typeId, which must hold the
 * purchase's type before it is entered. StateRestoring matches a delivered purchase to its table
 * row, checks restored NonConsumable ones with the server itself, and passes the others to
 * StateServerProcessing.
 */
using Distribution = Sunvoyage.PublishingEngine.DistributionPlatform;

namespace Sunvoyage;

public sealed partial class PublishingIAP
{
    public sealed class StateServerProcessing(string payload, StorePurchase? args) : State<PublishingIAP>
    {
        // A purchase that the server keeps refusing is offered to it at so many starts, and then given up.
        private const int MostRefusals = 3;
        private const string RefusalsKey = "iap.refusals.";

        private readonly StorePurchase? _args = args;

        public int saleId { get; private set; }

        public override void enter()
        {
            base.enter();
            if (!UsesServer)
            {
                end();
                return;
            }

            _m._purchaseDelegate?.onServerProcessingBegan();
            // saleId stays 0 unless the waiting buyer is a package purchase for this very type, so
            // a redelivered purchase of another type is not booked on that sale.
            if (_m._purchaseDelegate is SalePackages.SalePackagePurchase package && _m._delegateTypeId == _m._typeId)
                saleId = package.sale.id;
            _ = new ServerBase.IAPProcess(payload, _m._typeId, saleId, answered);
        }

        private void answered(ServerRequest request)
        {
            // Without a verdict the purchase stays with the store, which delivers it again at the next start.
            var credited = request.code == 1;
            if (_args is not null && request.parsed?.ContainsKey("code") == true)
                settle(_args, credited);

            // A purchase that the store delivers again at start has nobody waiting for it; the rows show what it paid.
            if (_m._purchaseDelegate is { } buyer)
                Log.Guard(credited ? () => buyer.onServerSuccess(request) : () => buyer.onServerFailed(request));
            else
                Log.Info($"A purchase delivered again was {(credited ? "credited" : "refused")} by the server.");

            if (credited && _args is not null)
                _m.logSocialPurchase(_args.Product);
            end();
        }

        // Only a credited purchase is confirmed with the store: a refused one stays with it until it has been refused too often.
        private void settle(StorePurchase purchase, bool credited)
        {
            var key = RefusalsKey + purchase.TransactionId;
            // From a stored count of 0, the first refusal stores 1 and the second 2, and both
            // leave the purchase unconfirmed. The third gives 3, which is not below MostRefusals,
            // so it is logged and confirmed, and its count is deleted. A credit makes refusals 0
            // and goes straight to Confirm.
            var refusals = credited ? 0 : Preferences.GetInt(key) + 1;
            if (refusals is > 0 and < MostRefusals)
            {
                Preferences.SetInt(key, refusals);
                return;
            }

            if (refusals > 0)
                Log.Warning($"The server refused the purchase {purchase.TransactionId} of {purchase.Product.StoreId} "
                    + $"{refusals} times: it is given up.");
            _m._controller!.Confirm(purchase);
            Preferences.Delete(key);
        }

        private void end()
        {
            _m._purchaseDelegate?.onTranscationEnd();
            toState<StateReady>();
        }
    }

    /// <summary>Handles purchases that the store delivers unasked, or in answer to a restore.</summary>
    public sealed class StateRestoring : State<PublishingIAP>
    {
        private StorePurchase? _args;
        private Action<bool>? _callback;
        private bool _restoring;

        public void restore(IStoreExtensions extensions, Action<bool> callback)
        {
            (_restoring, _callback) = (true, callback);
            extensions.Restore(succeeded =>
            {
                if (!succeeded)
                    _m.report("Restore Purchase", _args);
                // A success with a purchase in _args is left open here, because the server's reply
                // to IAPRestore calls finish. A success without one ends as true, a failure as
                // false.
                if (!succeeded || _args is null)
                    finish(succeeded);
            });
        }

        public void delivered(StorePurchase purchase)
        {
            var column = Config.DistributionPlatform == Distribution.AppleAppStore ? "itunes_package" : "play_package";
            var row = TypeSelect.Select(Table)?.where(column, "=", purchase.Product.StoreId).first;
            // The pattern rejects a missing row as well as one with id 0.
            if (!UsesStore || row is not { id: not 0 })
            {
                toState<StateReady>();
                return;
            }

            // Set before the change of state, because StateServerProcessing reads it in enter.
            _m._typeId = row.id;
            if (!_restoring || row.getString("product_type") != "NonConsumable")
            {
                _m.toState(new StateServerProcessing(purchase.Receipt, purchase));
            }
            else if (UsesServer)
            {
                _args = purchase;
                _ = new ServerBase.IAPRestore(purchase.Receipt, row.id, request => restored(purchase, request.code == 1));
            }
            else
            {
                toState<StateReady>();
            }

            TrackRevenue(purchase);
        }

        private void restored(StorePurchase purchase, bool accepted)
        {
            if (accepted)
            {
                // Only an accepted purchase is confirmed; a refused one stays unconfirmed with the
                // store.
                _m._controller!.Confirm(purchase);
                _m.logSocialPurchase(purchase.Product);
            }

            finish(accepted);
        }

        private void finish(bool succeeded)
        {
            // The callback is cleared before it is called, so it runs once even when several
            // restored purchases come back.
            var callback = _callback;
            _callback = null;
            callback?.Invoke(succeeded);
            // The callback or an earlier finish may already have changed the state, and a newer
            // state must not be cut short.
            if (_m.state == this)
                toState<StateReady>();
        }
    }
}
