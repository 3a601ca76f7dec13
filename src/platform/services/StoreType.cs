namespace Sunvoyage.Platform;

/// <summary>What a store takes as payment, as the analytics service groups it.</summary>
public enum StoreType { Soft, Premium }
