namespace Sunvoyage.Platform;

/// <summary>A product that has been paid for.</summary>
public sealed class StorePurchase(StoreProduct product, string transactionId, string receipt)
{
    public StoreProduct Product => product;

    public string TransactionId => transactionId;

    public string Receipt => receipt;
}
