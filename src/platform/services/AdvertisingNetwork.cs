namespace Sunvoyage.Platform;

/// <summary>Where an ad came from, as the analytics service groups it.</summary>
public enum AdvertisingNetwork { None, Mediated }
