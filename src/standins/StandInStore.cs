/*
 * Keeps bought but unconfirmed purchases in a preference and hands them to the listener until they
 * are confirmed. Buy records an entry and delivers it; Deliver removes it at once if the listener
 * answers Complete, and otherwise it waits for Confirm. Start and Restore deliver whatever still
 * waits. Start has to come first, since it sets the listener and the products that the rest relies
 * on.
 */
using System.Text.Json;

namespace Sunvoyage.StandIns;

/// <summary>An app store that charges nothing and approves every purchase. Unconfirmed ones outlive the process.</summary>
public sealed class StandInStore : IStore, IStoreController, IStoreExtensions
{
    private const string PendingKey = "standIn.store.pending";

    private List<StoreProduct> _products = [];
    private IStoreListener _listener = null!;

    /// <summary>Makes purchases fail for this reason instead.</summary>
    public PurchaseFailure? Failure { get; set; }

    /// <summary>The unconfirmed purchases, each its transaction id, a colon and the store's id of the product.</summary>
    public static string[] Pending
    {
        get => Preferences.GetString(PendingKey).Split(',', StringSplitOptions.RemoveEmptyEntries);
        private set => Preferences.SetString(PendingKey, string.Join(',', value));
    }

    private static bool IsApple => Device.Player == PlayerKind.IPhone;

    public void Start(IReadOnlyList<ProductListing> products, IStoreListener listener)
    {
        _listener = listener;
        _products = [.. products.Select(Stock)];
        Later.Answer(() =>
        {
            listener.OnInitialized(this, this);
            // Pending gives a new array on each read, so Deliver may confirm entries, and so
            // rewrite the preference, during this loop.
            Array.ForEach(Pending, Deliver);
        });
    }

    public StoreProduct? Find(string id) => _products.Find(product => product.Id == id);

    public void Buy(StoreProduct product) => Later.Answer(() =>
    {
        if (Failure is { } failure)
        {
            _listener.OnPurchaseFailed(product, failure);
            return;
        }

        var entry = $"{Accounts.NextTransaction()}:{product.StoreId}";
        // Stored before delivery, so that Confirm finds the entry to remove and an unconfirmed
        // purchase is delivered again later.
        Pending = [.. Pending, entry];
        Deliver(entry);
    });

    public void Confirm(StorePurchase purchase) =>
        Pending = [.. Pending.Where(entry => entry.Split(':')[0] != purchase.TransactionId)];

    public void Restore(Action<bool> done) => Later.Answer(() =>
    {
        if (Failure is null)
            Array.ForEach(Pending, Deliver);
        done(Failure is null);
    });

    private static StoreProduct Stock(ProductListing listing)
    {
        var storeId = IsApple ? listing.AppleId : listing.PlayId;
        var priceText = FormattableString.Invariant($"${listing.PriceUsd:0.00}");
        // A listing without an id for this store falls back on its own id and is marked
        // unavailable. A price of 1.5 reads $1.50 in every culture.
        return new(listing.Id, storeId ?? listing.Id, listing.PriceUsd, priceText, "USD", Available: storeId is not null);
    }

    private void Deliver(string entry)
    {
        // An entry that is not two parts, or whose product is not in stock, is skipped but stays
        // pending.
        if (entry.Split(':') is not [var transaction, var storeId] || _products.Find(p => p.StoreId == storeId) is not { } product)
            return;

        var receipt = new { Store = IsApple ? "AppleAppStore" : "GooglePlay", TransactionID = transaction, Payload = storeId };
        var purchase = product.LastPurchase = new(product, transaction, JsonSerializer.Serialize(receipt));
        if (_listener.ProcessPurchase(purchase) == PurchaseHandling.Complete)
            Confirm(purchase);
    }
}
