namespace Sunvoyage.Platform;

/// <summary>Why the attribution service could not track a session.</summary>
public sealed record AttributionFailure(string AttributionId, string Message, string JsonResponse);
