namespace Sunvoyage.Platform;

/// <summary>Hears from the store, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(string reason);

    PurchaseHandling ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailure reason);
}
