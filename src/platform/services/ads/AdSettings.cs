namespace Sunvoyage.Platform;

/// <summary>How the ad service knows this game, and whether it loads the next ad by itself.</summary>
public sealed record AdSettings(string? AndroidAppId, string? IosAppId, string? ClientKey, bool ReloadsAds);
