namespace Sunvoyage.Platform;

/// <summary>A product as this device's store sells it, priced in the player's currency.</summary>
public sealed record StoreProduct(string Id, string StoreId, decimal Price, string PriceText, string CurrencyCode, bool Available)
{
    /// <summary>Its latest purchase, if there has been one.</summary>
    public StorePurchase? LastPurchase { get; set; }
}
