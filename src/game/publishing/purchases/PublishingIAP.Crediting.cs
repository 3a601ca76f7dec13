using Distribution = Sunvoyage.PublishingEngine.DistributionPlatform;

namespace Sunvoyage;

public sealed partial class PublishingIAP
{
    public sealed class StateServerProcessing(string payload, StorePurchase? args) : State<PublishingIAP>
    {
        private const string NoDelegate = "IAP Error: Purchase Delegate is null.";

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
            if (_m._purchaseDelegate is SalePackages.SalePackagePurchase package && _m._delegateTypeId == _m._typeId)
                saleId = package.sale.id;
            _ = new ServerBase.IAPProcess(payload, _m._typeId, saleId, answered);
        }

        private void answered(ServerRequest request)
        {
            // Without a verdict the purchase stays with the store, which delivers it again at the next start.
            if (_args is not null && request.parsed?.ContainsKey("code") == true)
                _m._controller!.Confirm(_args);

            var credited = request.code == 1;
            if (_m._purchaseDelegate is not { } buyer)
                _ = new ServerBase.ErrorLog(credited ? NoDelegate : NoDelegate + " ", credited ? 1 : -1, null);
            else
                Log.Guard(credited ? () => buyer.onServerSuccess(request) : () => buyer.onServerFailed(request));

            if (credited && _args is not null)
                _m.logSocialPurchase(_args.Product);
            end();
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
                if (!succeeded || _args is null)
                    finish(succeeded);
            });
        }

        public void delivered(StorePurchase purchase)
        {
            var column = Config.DistributionPlatform == Distribution.AppleAppStore ? "itunes_package" : "play_package";
            var row = TypeSelect.Select(Table)?.where(column, "=", purchase.Product.StoreId).first;
            if (!UsesStore || row is not { id: not 0 })
            {
                toState<StateReady>();
                return;
            }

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
                _m._controller!.Confirm(purchase);
                _m.logSocialPurchase(purchase.Product);
            }

            finish(accepted);
        }

        private void finish(bool succeeded)
        {
            var callback = _callback;
            _callback = null;
            callback?.Invoke(succeeded);
            if (_m.state == this)
                toState<StateReady>();
        }
    }
}
