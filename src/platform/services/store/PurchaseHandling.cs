namespace Sunvoyage.Platform;

/// <summary>Whether a delivered purchase is done with, or will be confirmed later.</summary>
public enum PurchaseHandling { Complete, Pending }
