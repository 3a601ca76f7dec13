using Distribution = Sunvoyage.PublishingEngine.DistributionPlatform;

namespace Sunvoyage;

/// <summary>Sells the "iaps" products for real money, one at a time. Only the game server credits a purchase.</summary>
public sealed partial class PublishingIAP : StateMachine, IStoreListener
{
    private const string Table = "iaps";

    private static PublishingIAP? _Singleton;

    private IStoreController? _controller;
    private IStoreExtensions? _extensions;
    private int _typeId;
    private StoreProduct? _product;

    // It outlives its purchase, so that one which the store delivers unasked has somebody to report to.
    private IIAPDelegate? _purchaseDelegate;
    private int _delegateTypeId;

    private PublishingIAP() => toState<StateInitializing>();

    public static PublishingIAP Singleton => _Singleton ??= new();

    private static bool UsesStore => Config.DistributionPlatform is Distribution.GooglePlay or Distribution.AppleAppStore;

    private static bool UsesServer => Zanthe.UsesAuthority(Zanthe.AuthorityType.Server);

    public static PublishingIAP Initialize() => Singleton;

    public static void Purchase(int typeId, IIAPDelegate purchaseDelegate) => Singleton.purchase(typeId, purchaseDelegate);

    public static void RestoreIOS(Action<bool> callback)
    {
        if (Singleton is { state: StateReady, _extensions: { } extensions })
            Singleton.toState<StateRestoring>().restore(extensions, callback);
        else
            callback(false);
    }

    public void purchase(int typeId, IIAPDelegate purchaseDelegate)
    {
        var product = _controller?.Find(Values.ToText(typeId));
        Action? refusal = state switch
        {
            StateInitializing => purchaseDelegate.onNotInitialized,
            StateInitializeFailed => purchaseDelegate.onFailedToInitialize,
            not StateReady => purchaseDelegate.onTranscationAlreadyInProgress,
            _ when UsesStore && product is null => purchaseDelegate.onInvalidProduct,
            _ when product is { Available: false } => purchaseDelegate.onProductNotAvailable,
            _ => null,
        };
        if (refusal is not null)
        {
            refusal();
            return;
        }

        (_typeId, _delegateTypeId, _product, _purchaseDelegate) = (typeId, typeId, product, purchaseDelegate);
        toState<StateBuying>();
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        (_controller, _extensions) = (controller, extensions);
        toState<StateReady>();
    }

    public void OnInitializeFailed(string reason) => toState<StateInitializeFailed>();

    public PurchaseHandling ProcessPurchase(StorePurchase purchase)
    {
        if (state is StateReady)
            toState<StateRestoring>();

        if (state is StateBuying buying)
            buying.delivered(purchase);
        else if (state is StateRestoring restoring)
            restoring.delivered(purchase);
        return PurchaseHandling.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailure reason) =>
        (state as StateBuying)?.failed(reason.ToString(), product.LastPurchase);

    private static void TrackRevenue(StorePurchase purchase) =>
        Helpers.AttributionRevenueEvent((double)purchase.Product.Price, purchase.Product.CurrencyCode, purchase.TransactionId);

    private void logSocialPurchase(StoreProduct product) => Services.CanvasPayments.LogPurchase(
        (float)product.Price, product.CurrencyCode,
        new Dictionary<string, object?> { ["typeId"] = _typeId, ["product"] = product.StoreId });

    private void report(string command, StorePurchase? purchase) => _ = new ServerBase.ErrorLog(
        command, -1,
        new() { ["TransactionID"] = purchase?.TransactionId, ["receipt"] = purchase?.Receipt, ["typeId"] = _typeId });
}
