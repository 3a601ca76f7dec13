namespace Sunvoyage.Platform;

/// <summary>Why the ad service could not load its configuration.</summary>
public sealed record AdError(int Code, string Message, Dictionary<string, object?> SubErrors);
