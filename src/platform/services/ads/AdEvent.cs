namespace Sunvoyage.Platform;

/// <summary>What the ad service says about an ad.</summary>
public sealed record AdEvent(AdKind Kind, string Message = "");
