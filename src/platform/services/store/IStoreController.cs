namespace Sunvoyage.Platform;

/// <summary>A store that has started.</summary>
public interface IStoreController
{
    StoreProduct? Find(string id);

    void Buy(StoreProduct product);

    void Confirm(StorePurchase purchase);
}
