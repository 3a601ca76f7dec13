namespace Sunvoyage.Platform;

/// <summary>A consumable product, with its id in each store that sells it and the price it is listed at.</summary>
public sealed record ProductListing(string Id, string? AppleId, string? PlayId, decimal PriceUsd);
