namespace Sunvoyage.Platform;

/// <summary>Why the store did not sell a product.</summary>
public enum PurchaseFailure
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}
